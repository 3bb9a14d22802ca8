/*
 * Lists the characters a font maps to a glyph by walking its big-endian tables. Read scans the
 * table directory for 'cmap', ReadCmap picks the Unicode subtables, and one reader per format adds
 * code points to a shared sorted set, which merges repeats between subtables and keeps the result
 * ascending. The readers check no lengths themselves: a slice past the end throws, and Read turns
 * that into an empty result.
 */
using System.Buffers.Binary;

namespace Apexline.Engine.UI;

/// <summary>
/// Reads the Unicode character map ('cmap' formats 4 and 12) of an OpenType or TrueType file, so the font is
/// rasterised with exactly the characters it has and tests can check that every character the game shows is there.
/// </summary>
public static class OpenTypeCharacterMap
{
    /// <summary>The code points with a glyph, ascending; empty for data that is not a font.</summary>
    public static int[] Read(ReadOnlySpan<byte> font)
    {
        var found = new SortedSet<int>();
        try
        {
            int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
            for (int i = 0; i < tables; i++)
            {
                // Directory records start after a 12-byte header and take 16 bytes each: the tag
                // first, the table's file offset at byte 8.
                var rec = font.Slice(12 + (16 * i), 16);
                if (rec[0] == 'c' && rec[1] == 'm' && rec[2] == 'a' && rec[3] == 'p')
                    ReadCmap(font[(int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..])..], found);
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // Characters found before the failure are dropped too, so a truncated font never
            // yields a partial list.
            return [];
        }
        found.Remove(0);
        return [.. found];
    }

    private static void ReadCmap(ReadOnlySpan<byte> cmap, SortedSet<int> found)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (int i = 0; i < count; i++)
        {
            var rec = cmap.Slice(4 + (8 * i), 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            // Other platforms, such as 1 (Macintosh), number characters by their own encodings,
            // not Unicode.
            if (platform != 0 && platform != 3)
                continue;
            var sub = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..])..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            if (format == 4)
                ReadFormat4(sub, found);
            else if (format == 12)
                ReadFormat12(sub, found);
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> t, SortedSet<int> found)
    {
        // The field holds twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the end codes: 3 segments put them at 14, 22, 28 and 34.
        int segs = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        int ends = 14;
        int starts = ends + (2 * segs) + 2;
        int deltas = starts + (2 * segs);
        int offsets = deltas + (2 * segs);
        for (int s = 0; s < segs; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + (2 * s))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + (2 * s))..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + (2 * s))..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(t[(offsets + (2 * s))..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the offsets array, so that
                    // position is added back.
                    int at = offsets + (2 * s) + rangeOffset + (2 * (c - start));
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    found.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> t, SortedSet<int> found)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (int g = 0; g < groups; g++)
        {
            var rec = t.Slice(16 + (12 * g), 12);
            long start = BinaryPrimitives.ReadUInt32BigEndian(rec);
            // The cap at the last Unicode code point bounds the loop and keeps the cast to int
            // exact.
            long end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(rec[4..]), 0x10FFFF);
            for (long c = start; c <= end; c++)
                found.Add((int)c);
        }
    }
}

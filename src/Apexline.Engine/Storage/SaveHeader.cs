using System.Buffers.Binary;

namespace Apexline.Engine.Storage;

/// <summary>What the first 100 bytes of a save say about who can read and write it.</summary>
internal enum SaveHeaderVerdict
{
    /// <summary>A header this SQLite reads and writes, or no header to judge (SQLite then decides).</summary>
    Usable,

    /// <summary>Written by a newer SQLite file format that can be read but not written.</summary>
    NewerReadable,

    /// <summary>Written by a newer SQLite file format that cannot even be read.</summary>
    NewerUnreadable,
}

/// <summary>Checks the SQLite file header's version bytes before SQLite acts on them.</summary>
internal static class SaveHeader
{
    private const int Length = 100;
    private const int WriteVersionAt = 18;
    private const int ReadVersionAt = 19;
    private const int SchemaFormatAt = 44;
    private const int LatestFileFormat = 2;
    private const int LatestSchemaFormat = 4;
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <exception cref="InvalidDataException">The header's version bytes hold values no SQLite ever wrote.</exception>
    public static SaveHeaderVerdict Inspect(string path)
    {
        var header = new byte[Length];
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (file.ReadAtLeast(header, Length, throwOnEndOfStream: false) < Length)
                return SaveHeaderVerdict.Usable;
        }
        if (!header.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            return SaveHeaderVerdict.Usable;
        byte write = header[WriteVersionAt];
        byte read = header[ReadVersionAt];
        if (write == 0 || read == 0)
            throw new InvalidDataException($"file format bytes {write}/{read} in the header");
        // SQLite reports a schema format past 4 as "unsupported file format"; none it has written is.
        uint schema = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(SchemaFormatAt));
        if (schema > LatestSchemaFormat)
            throw new InvalidDataException($"schema format {schema} in the header");
        if (read > LatestFileFormat)
            return SaveHeaderVerdict.NewerUnreadable;
        return write > LatestFileFormat ? SaveHeaderVerdict.NewerReadable : SaveHeaderVerdict.Usable;
    }
}

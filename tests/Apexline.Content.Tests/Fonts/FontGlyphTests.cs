/*
 * Checks that the packed fonts can draw the text the game uses. The main test walks up to the
 * repository root, collects the wide characters from the sources and data under src, and compares
 * them with the code points each font style reports. The others check a fixed set of characters
 * and the licence file, and feed the character map reader bytes that are no font.
 */
using Apexline.Content.Fonts;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Content.Tests.Fonts;

public sealed class FontGlyphTests
{
    private static string RepoRoot()
    {
        // Tests run from a build output folder, so the search climbs parent by parent until it
        // meets the solution file; climbing past the drive's root leaves null, which throws below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Apexline.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found.");
    }

    /// <summary>Every wide (CJK) character in the game's source and data files, with where it was first seen.</summary>
    private static Dictionary<char, string> ChineseInSources()
    {
        var found = new Dictionary<char, string>();
        var src = Path.Combine(RepoRoot(), "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.*", SearchOption.AllDirectories))
        {
            // Only code and JSON count, and build output is skipped so that copied or generated
            // files can't ask for characters.
            if (!(file.EndsWith(".cs", StringComparison.Ordinal) || file.EndsWith(".json", StringComparison.Ordinal))
                || file.Contains("/bin/", StringComparison.Ordinal) || file.Contains("/obj/", StringComparison.Ordinal))
                continue;
            foreach (char c in File.ReadAllText(file))
            {
                // TryAdd keeps the first file for a character and ignores repeats.
                if (TextLayout.IsWide(c))
                    found.TryAdd(c, Path.GetRelativePath(src, file));
            }
        }
        return found;
    }

    [Theory]
    [InlineData(FontStyle.Regular)]
    [InlineData(FontStyle.Bold)]
    public void Every_chinese_character_in_code_and_content_is_in_the_font(FontStyle style)
    {
        var font = FontPack.Load(FontAsset.PathFor(style), style);
        Assert.NotNull(font);
        var have = new HashSet<int>(font.CodePoints());
        // Each gap names its character, code and file, for example '控' (U+63A7), so the failure
        // message shows what to add.
        var missing = ChineseInSources().Where(p => !have.Contains(p.Key)).Select(p => $"'{p.Key}' (U+{(int)p.Key:X4}) in {p.Value}").ToList();
        Assert.True(missing.Count == 0, "Run tools/fonts/subset.sh to add:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_font_has_latin_and_the_gallery_strings()
    {
        var font = FontPack.Load(FontAsset.PathFor(FontStyle.Regular), FontStyle.Regular)!;
        var have = new HashSet<int>(font.CodePoints());
        foreach (char c in "AZaz09%#,.?!" + "控件展示车库安装")
            Assert.Contains(c, have);
        Assert.True(File.Exists(Path.Combine(RepoRoot(), "src", "Apexline.Content", "Fonts", "LICENSE-OFL.txt")));
    }

    [Fact]
    public void Data_that_is_not_a_font_has_no_characters() => Assert.Empty(OpenTypeCharacterMap.Read(new byte[] { 1, 2, 3, 4, 5 }));
}

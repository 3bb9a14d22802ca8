/*
 * Scans the game's assemblies by reflection for public static readonly LocalText fields and checks
 * their wording and their glyphs. All is the one source: Texts turns its names into theory rows,
 * Find turns a name back into its text, and the font test walks it directly. A separate test
 * checks that the scan reaches known classes, since an empty scan would let the font test pass
 * with nothing checked.
 */
using System.Reflection;
using Apexline.Content.Fonts;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;
using Xunit;

namespace Apexline.Content.Tests.Localisation;

/// <summary>
/// Every text built in code is a public static readonly <see cref="LocalText"/> of some ...Texts class, so this finds
/// them all: each needs a Chinese form and every character of both forms in the shipped font.
/// </summary>
public sealed class LocalTextLintTests
{
    /// <summary>
    /// Each assembly is named through a type it holds. Texts in an assembly missing from this list
    /// go unchecked, so a new one has to be added here.
    /// </summary>
    private static readonly Assembly[] GameAssemblies =
    [
        typeof(LocalText).Assembly,
        typeof(ContentCatalog).Assembly,
        typeof(Apexline.Vehicles.Driving.NosTank).Assembly,
    ];

    /// <summary>
    /// Rows carry only the field's name, so each text passes or fails under a name that leads
    /// straight to its declaration.
    /// </summary>
    public static TheoryData<string> Texts()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in All())
            data.Add(name);
        return data;
    }

    private static IEnumerable<(string Name, LocalText Text)> All()
    {
        foreach (var assembly in GameAssemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    // IsInitOnly holds for readonly fields and leaves out those that can be
                    // reassigned. The fields are static, so GetValue needs no instance.
                    if (field.FieldType == typeof(LocalText) && field.IsInitOnly)
                        yield return ($"{type.FullName}.{field.Name}", (LocalText)field.GetValue(null)!);
                }
            }
        }
    }

    /// <summary>
    /// Scans again on each call, and Single throws if the name is absent or found twice.
    /// </summary>
    private static LocalText Find(string name) => All().Single(t => t.Name == name).Text;

    [Fact]
    public void The_lint_finds_the_texts_of_every_part_of_the_game()
    {
        var names = All().Select(t => t.Name).ToList();
        Assert.Contains(names, n => n.StartsWith("Apexline.Game.Racing.RaceTexts.", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("Apexline.Game.Menus.MenuTexts.", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith("Apexline.Content.Scenes.Title.TitleTexts.", StringComparison.Ordinal));
    }

    // A short capital abbreviation ("ABS", "R") may read the same in both; anything else needs its own Chinese.
    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_text_has_a_chinese_form(string name)
    {
        var text = Find(name);
        Assert.False(string.IsNullOrWhiteSpace(text.English), $"{name} has no English.");
        Assert.False(string.IsNullOrWhiteSpace(text.Chinese), $"{name} has no Chinese.");
        // Only lower-case letters are ruled out, so digits pass too: "4WD" may stay the same in
        // Chinese, while "Gear" has four characters but fails on its lower case.
        bool abbreviation = text.English.Length <= 4 && !text.English.Any(char.IsLower);
        Assert.True(text.Chinese != text.English || abbreviation, $"{name}: the Chinese is the English text \"{text.English}\".");
    }

    [Theory]
    [InlineData(FontStyle.Regular)]
    [InlineData(FontStyle.Bold)]
    public void Every_character_of_every_text_is_in_the_font(FontStyle style)
    {
        var font = FontPack.Load(FontAsset.PathFor(style), style)!;
        var have = new HashSet<int>(font.CodePoints());
        var missing = new List<string>();
        foreach (var (name, text) in All())
        {
            foreach (char c in text.Chinese + text.English)
            {
                if (!char.IsWhiteSpace(c) && !have.Contains(c))
                    missing.Add($"'{c}' (U+{(int)c:X4}) in {name}");
            }
        }
        // Distinct folds repeats of a character within one text; the same character in two texts
        // still gives two lines, because the name is part of the line.
        Assert.True(missing.Count == 0, "Run tools/fonts/subset.sh to add:\n" + string.Join("\n", missing.Distinct()));
    }
}

/*
 * Covers the string functions of LanguageText, which need no engine. Correct swaps known wrong
 * labels through the Corrections table, BreakLines turns break marks into newlines,
 * ForToolkitLabel also renames cash, and Pick chooses between two versions by language.
 */
using Apexline.Game.Localisation;
using Xunit;

namespace Apexline.Game.Tests.Localisation;

public sealed class LanguageTextTests
{
    /// <summary>
    /// 贮藏室 contains the table entry 贮藏 yet comes back unchanged, because a correction applies to
    /// the whole label and not to a part of it.
    /// </summary>
    [Theory]
    [InlineData("贮藏", "商店")]
    [InlineData("背", "返回")]
    [InlineData("不", "取消")]
    [InlineData("回到仓库", "回首页")]
    [InlineData("防抱死制动系统", "ABS")]
    [InlineData("贮藏室", "贮藏室")]
    [InlineData("", "")]
    public void Whole_labels_that_were_mistranslated_are_corrected(string chinese, string shown)
        => Assert.Equal(shown, LanguageText.Correct(chinese));

    [Fact]
    public void There_are_twenty_two_corrections_and_none_undoes_another()
    {
        Assert.Equal(22, LanguageText.Corrections.Count);
        foreach (var (wrong, right) in LanguageText.Corrections)
            Assert.Equal(right, LanguageText.Correct(wrong));
    }

    /// <summary>
    /// The second case holds a backslash and an n as two characters, which must come out as one
    /// newline.
    /// </summary>
    [Theory]
    [InlineData("获得现金*立即", "获得点卷\n立即")]
    [InlineData("Line one\\nLine two", "Line one\nLine two")]
    public void Toolkit_labels_break_lines_and_call_cash_by_its_shop_name(string authored, string shown)
        => Assert.Equal(shown, LanguageText.ForToolkitLabel(authored));

    [Fact]
    public void Other_texts_keep_the_word_for_cash()
        => Assert.Equal("获得现金\n立即", LanguageText.BreakLines("获得现金*立即"));

    [Theory]
    [InlineData(Language.Chinese, "中")]
    [InlineData(Language.English, "en")]
    public void The_setting_picks_the_version(Language language, string picked)
        => Assert.Equal(picked, LanguageText.Pick(language, "中", "en"));
}

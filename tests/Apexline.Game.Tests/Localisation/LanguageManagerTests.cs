/*
 * Checks how the game's language is chosen. A theory feeds system languages to the static
 * FromSystem, and a fact adds LanguageManager components inside an engine whose system language is
 * Traditional Chinese. The choice sits in the static mLanguage, so managers share it and it can be
 * changed without one.
 */
using Apexline.Engine.Core;
using Apexline.Game.Localisation;
using Apexline.Game.Tests.State;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Localisation;

public sealed class LanguageManagerTests : GameTest
{
    public LanguageManagerTests()
        : base(new EngineOptions { Language = "zh-Hant-TW", DataFolder = TempFolder.Create("apexline-data") })
    {
    }

    [Theory]
    [InlineData(SystemLanguage.Chinese, Language.Chinese)]
    [InlineData(SystemLanguage.ChineseSimplified, Language.Chinese)]
    [InlineData(SystemLanguage.ChineseTraditional, Language.Chinese)]
    [InlineData(SystemLanguage.English, Language.English)]
    [InlineData(SystemLanguage.Other, Language.English)]
    public void Only_a_chinese_system_gets_chinese(SystemLanguage system, Language language)
        => Assert.Equal(language, LanguageManager.FromSystem(system));

    [Fact]
    public void The_first_manager_decides_from_the_system_and_a_later_one_removes_itself()
    {
        var first = new GameObject("language").AddComponent<LanguageManager>();
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);

        // This is the opposite of what the system gives, so a second manager that decided afresh
        // would bring Chinese back and fail the check below.
        LanguageManager.mLanguage = Language.English;
        var second = new GameObject("language again").AddComponent<LanguageManager>();
        Step();

        Assert.False(second);
        Assert.True(first);
        Assert.Equal(Language.English, LanguageManager.mLanguage);
        Assert.True(LanguageManager.isLoad);
    }
}

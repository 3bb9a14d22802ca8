/*
 * Tests how text and image components pick Chinese or English content and which replacements they
 * make on the way. Make builds a widget with its language component while inactive, fills in both
 * texts and then activates it, which applies the current language. That language is static, so a
 * test sets it before building. The scene test covers the other route, where the manager refreshes
 * everything after a load or an explicit call.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Engine.UI.Basic;
using Apexline.Game.Localisation;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Localisation;

public sealed class LanguageComponentTests : GameTest
{
    [Fact]
    public void A_label_reading_storage_in_chinese_shows_shop()
    {
        LanguageManager.mLanguage = Language.Chinese;
        var label = LabelWith("贮藏", "Shop");
        // The Chinese text given is not what appears: this one word is swapped for another on
        // display.
        Assert.Equal("商店", label.text);
    }

    [Fact]
    public void Cash_and_stars_on_a_chinese_toolkit_label_become_points_and_line_breaks()
    {
        LanguageManager.mLanguage = Language.Chinese;
        // Two replacements happen here: the word for cash is exchanged and the star becomes a line
        // break.
        Assert.Equal("获得点卷\n奖励", LabelWith("获得现金*奖励", "").text);
    }

    [Fact]
    public void The_same_text_on_a_ui_text_or_text_mesh_keeps_cash()
    {
        LanguageManager.mLanguage = Language.Chinese;
        // Text and TextMesh share the star rule but not the word replacement, so the same input
        // keeps its cash.
        var text = Make<Text, LanguageTextComponent>(out var textLanguage, c => (c.ChineseText, c.EnglishText) = ("获得现金*奖励", ""));
        var mesh = Make<TextMesh, LanguageTextMeshComponent>(out _, c => (c.ChineseText, c.EnglishText) = ("获得现金*奖励", ""));

        Assert.Equal("获得现金\n奖励", text.text);
        Assert.Equal("获得现金\n奖励", mesh.text);
        Assert.Same(text, textLanguage.mText);
    }

    [Fact]
    public void A_written_backslash_n_in_english_breaks_the_line()
    {
        // The doubled backslash puts two characters, a backslash and an n, into the string. They
        // have to become one real line break.
        var label = LabelWith("", "FREE\\nCASH");
        Assert.Equal("FREE\nCASH", label.text);
        Assert.Equal(2, label.Layout.Lines.Count);
    }

    [Fact]
    public void After_a_scene_load_every_kind_takes_the_setting_and_images_change_only_then()
    {
        var english = new Texture2D(1, 1);
        var chinese = new Texture2D(1, 1);
        // The scene's contents are built by this callback, so the objects belong to the loaded
        // scene.
        SceneRegistry.Register("Localised", () =>
        {
            var image = new GameObject("image").AddComponent<Image>();
            var language = image.gameObject.AddComponent<LanguageImageComponent>();
            (language.ChineseSprite, language.EnglishSprite) = (chinese, english);
            LabelWith("中文", "English");
        });
        // Created before the load, so that it is there to refresh the new scene's components.
        _ = new GameObject("manager").AddComponent<LanguageManager>();
        LanguageManager.mLanguage = Language.Chinese;

        SceneManager.LoadScene("Localised");
        Step();

        Assert.Same(chinese, Object.FindObjectOfType<Image>()!.sprite);
        Assert.Equal("中文", Object.FindObjectOfType<Label>()!.text);

        LanguageManager.mLanguage = Language.English;
        var image = Object.FindObjectOfType<Image>()!;
        // Switching the object off and on does not make an image pick up the new language; it
        // keeps the Chinese picture until ChangLanguge runs.
        image.gameObject.SetActive(false);
        image.gameObject.SetActive(true);
        Assert.Same(chinese, image.sprite);
        LanguageManager.ChangLanguge();
        Assert.Same(english, image.sprite);
    }

    private static Label LabelWith(string chinese, string english)
        => Make<Label, LanguageLabelComponent>(out _, c => (c.ChineseText, c.EnglishText) = (chinese, english));

    /// <summary>
    /// The widget is added before its language component, which works on the widget beside it. The
    /// callback has to run before activation, or the texts would still be unset when they are
    /// applied.
    /// </summary>
    private static TWidget Make<TWidget, TLanguage>(out TLanguage language, Action<TLanguage> set)
        where TWidget : Behaviour, new()
        where TLanguage : Behaviour, new()
    {
        var go = new GameObject("text");
        go.SetActive(false);
        var widget = go.AddComponent<TWidget>();
        language = go.AddComponent<TLanguage>();
        set(language);
        go.SetActive(true);
        return widget;
    }
}

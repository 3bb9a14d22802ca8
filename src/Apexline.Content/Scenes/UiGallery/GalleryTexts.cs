/*
 * Supplies the gallery's wording from a single flag fixed at construction. Each property runs Pick
 * again when read, and UiGalleryScene and GalleryStage share one instance so the widgets and the
 * road sign agree on the language.
 */
using Apexline.Engine.Core;

namespace Apexline.Content.Scenes.UiGallery;

/// <summary>The gallery's words in English and Chinese, chosen once from the interface language.</summary>
internal sealed class GalleryTexts
{
    public GalleryTexts(bool chinese) => Chinese = chinese;

    public bool Chinese { get; }

    /// <summary>
    /// Any of the three Chinese settings selects Chinese; every other language falls back to
    /// English.
    /// </summary>
    public static GalleryTexts ForSystem()
        => new(Application.systemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional);

    /// <summary>
    /// English comes first here, the reverse of the order in TitleTexts.
    /// </summary>
    public string Pick(string english, string chinese) => Chinese ? chinese : english;

    public string Title => Pick("WIDGET GALLERY", "控件展示");
    public string Controls => Pick("Controls", "控件");
    public string Colour => Pick("Colour", "颜色");
    public string Tweens => Pick("Tweens", "动画");
    public string Maps => Pick("Maps", "地图");
    public string Install => Pick("INSTALL", "安装");
    public string Locked => Pick("LOCKED", "已锁定");
    public string Graphics => Pick("Graphics", "画面");
    public string Low => Pick("Low", "低");
    public string High => Pick("High", "高");
    public string Sound => Pick("Sound", "声音");
    public string Upgrade => Pick("Upgrade", "升级");
    public string Fade => Pick("Fade", "淡入");
    public string Slide => Pick("Slide", "滑动");
    public string Pop => Pick("Pop", "缩放");
    public string Spin => Pick("Spin", "旋转");
    public string Tint => Pick("Tint", "变色");
    public string Note => Pick("Drag the cards; release and the nearest one centres. Text wraps and keeps an outline over busy backgrounds.",
        "拖动卡片，松开后最近的一张会自动居中。文字自动换行，并带描边，在复杂背景上也清晰可读。");

    /// <summary>
    /// Both lists need the same places in the same order, since the position decides a card's
    /// colour, its lock badge and which one carries the live picture. The number of names sets the
    /// number of cards. Each read creates a new array.
    /// </summary>
    public string[] MapNames => Chinese
        ? ["城市街道", "海港", "沙漠公路", "山路", "机场", "赛道"]
        : ["City Streets", "Harbour", "Desert Highway", "Mountain Pass", "Airfield", "Race Track"];
}

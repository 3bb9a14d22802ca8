namespace Apexline.Game.Localisation;

/// <summary>The text rules the language components share.</summary>
public static class LanguageText
{
    /// <summary>Chinese labels that machine translation got wrong, and what they should read.</summary>
    public static readonly IReadOnlyList<(string Wrong, string Right)> Corrections =
    [
        ("背", "返回"), ("好呀", "确定"), ("创业", "成就"), ("不", "取消"), ("当然", "确定"), ("出口", "退出"),
        ("屋顶", "车顶"), ("卡尺", "刹车片"), ("边缘", "轮毂"), ("罩", "车头"), ("对", "确定"), ("贮藏", "商店"),
        ("一副现金", "点卷"), ("成功接收", "获取成功"), ("好啊", "好的"), ("防抱死制动系统", "ABS"), ("上", "开启"),
        ("握", "抓地跑"), ("手册", "手动"), ("医疗保险", "米"), ("将军", "显示设置"), ("回到仓库", "回首页"),
    ];

    public static string Pick(Language language, string chinese, string english) => language == Language.Chinese ? chinese : english;

    /// <summary>Authored texts mark line breaks as a written "\n" or as "*".</summary>
    public static string BreakLines(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal).Replace('*', '\n');

    /// <summary>Toolkit labels call the game's cash "点卷" in Chinese.</summary>
    public static string ForToolkitLabel(string text) => BreakLines(text).Replace("现金", "点卷", StringComparison.Ordinal);

    /// <summary>The corrected form of a whole Chinese label; every pair is tried in order.</summary>
    public static string Correct(string chinese)
    {
        foreach (var (wrong, right) in Corrections)
        {
            if (chinese == wrong)
                chinese = right;
        }
        return chinese;
    }
}

using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Localisation;

/// <summary>
/// Puts the English or Chinese text on a toolkit label. Its Chinese text is corrected once when it is enabled,
/// and toolkit labels call cash "点卷".
/// </summary>
public sealed class LanguageLabelComponent : Behaviour, ILanguageComponent
{
    /// <summary>Chinese labels to replace…</summary>
    public static readonly IReadOnlyList<string> TextArr = [.. LanguageText.Corrections.Select(c => c.Wrong)];

    /// <summary>…and what each becomes, in the same order.</summary>
    public static readonly IReadOnlyList<string> TextArr2 = [.. LanguageText.Corrections.Select(c => c.Right)];

    public Label? mText;
    public string ChineseText = "";
    public string EnglishText = "";

    protected override void OnEnable()
    {
        ChineseText = LanguageText.Correct(ChineseText);
        ChangLanguage(LanguageManager.mLanguage);
    }

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Label>();
        if (mText is null)
            return;
        mText.text = LanguageText.ForToolkitLabel(LanguageText.Pick(language, ChineseText, EnglishText));
        mText.MarkAsChanged();
    }
}

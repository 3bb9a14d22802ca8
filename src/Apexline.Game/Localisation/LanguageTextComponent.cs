using Apexline.Engine.Core;
using Apexline.Engine.UI.Basic;

namespace Apexline.Game.Localisation;

/// <summary>Puts the English or Chinese text on an engine UI text whenever it is enabled or the language is re-applied.</summary>
public sealed class LanguageTextComponent : Behaviour, ILanguageComponent
{
    public Text? mText;
    public string ChineseText = "";
    public string EnglishText = "";

    protected override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Text>();
        if (mText is not null)
            mText.text = LanguageText.BreakLines(LanguageText.Pick(language, ChineseText, EnglishText));
    }
}

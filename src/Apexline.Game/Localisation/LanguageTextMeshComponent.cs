using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Localisation;

/// <summary>Puts the English or Chinese text on a 3-D text mesh whenever it is enabled or the language is re-applied.</summary>
public sealed class LanguageTextMeshComponent : Behaviour, ILanguageComponent
{
    public TextMesh? mText;
    public string ChineseText = "";
    public string EnglishText = "";

    protected override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<TextMesh>();
        if (mText is not null)
            mText.text = LanguageText.BreakLines(LanguageText.Pick(language, ChineseText, EnglishText));
    }
}

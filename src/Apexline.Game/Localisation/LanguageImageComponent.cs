using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI.Basic;

namespace Apexline.Game.Localisation;

/// <summary>Shows the English or Chinese picture on an engine UI image; it changes only when the language is re-applied.</summary>
public sealed class LanguageImageComponent : Behaviour, ILanguageComponent
{
    public Image? mImage;
    public Texture? ChineseSprite;
    public Texture? EnglishSprite;

    public void ChangLanguage(Language language)
    {
        mImage ??= GetComponent<Image>();
        if (mImage is not null)
            mImage.sprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }
}

namespace Apexline.Game.Localisation;

/// <summary>A text in both interface languages, for texts built in code.</summary>
public readonly record struct LocalText(string Chinese, string English)
{
    /// <summary>The version for the current language setting.</summary>
    public string Current => LanguageManager.mLanguage == Language.Chinese ? Chinese : English;
}

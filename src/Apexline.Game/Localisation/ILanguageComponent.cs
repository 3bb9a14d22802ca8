namespace Apexline.Game.Localisation;

/// <summary>A component that shows its object's text or picture in the given language.</summary>
public interface ILanguageComponent
{
    void ChangLanguage(Language language);
}

namespace Apexline.Game.Localisation;

/// <summary>The interface language, decided once at start.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}

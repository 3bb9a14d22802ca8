namespace Apexline.Game.Garage;

/// <summary>The settings of the overlay's desktop pages that a button or a slider changes.</summary>
public enum DesktopSetting
{
    WindowMode,
    Vsync,
    FrameCap,
    Language,
    Interstitials,
    ResetBindings,
    InterfaceScale,
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    EngineVolume,
    InterfaceVolume,
}

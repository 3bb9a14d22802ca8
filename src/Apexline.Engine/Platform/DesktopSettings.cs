namespace Apexline.Engine.Platform;

/// <summary>
/// What a player sets for this machine rather than for a save: window mode, vsync, frame cap, interface size, the
/// volume of each bus and the language of the next start. Kept in <see cref="DesktopSettingsFile"/>, apart from the
/// save store, so a bad file can be reset without touching progress.
/// </summary>
public sealed record DesktopSettings
{
    /// <summary>The frame caps the settings offer; 0 is unlimited (no pacing at all, vsync off).</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>Borderless full screen at the desktop's resolution; false for a resizable window.</summary>
    public bool Borderless { get; init; }

    /// <summary>Wait for the display's refresh; has no effect with an unlimited <see cref="FrameCap"/>.</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>Frames per second at most, one of <see cref="FrameCaps"/>.</summary>
    public int FrameCap { get; init; } = 60;

    /// <summary>Interface size, 0.5..2 (1 is the 1280 × 720 design).</summary>
    public float InterfaceScale { get; init; } = 1f;

    /// <summary>Gain over every bus, 0 silent to 1 full: a plain multiplier of the samples, not decibels.</summary>
    public float MasterVolume { get; init; } = 1f;

    /// <summary>Gain of the music bus, 0..1.</summary>
    public float MusicVolume { get; init; } = 1f;

    /// <summary>Gain of the effects bus (impacts, skids, the world), 0..1.</summary>
    public float EffectsVolume { get; init; } = 1f;

    /// <summary>Gain of the car engine bus (engines, turbos), 0..1.</summary>
    public float EngineVolume { get; init; } = 1f;

    /// <summary>Gain of the interface bus (clicks, menu sounds), 0..1.</summary>
    public float InterfaceVolume { get; init; } = 1f;

    /// <summary>"en" or "zh" for the next start; empty follows the system.</summary>
    public string Language { get; init; } = "";

    /// <summary>The same settings with every value inside its range; an unknown cap or language falls back to the default.</summary>
    public DesktopSettings Sanitised()
    {
        var defaults = new DesktopSettings();
        return this with
        {
            FrameCap = FrameCaps.Contains(FrameCap) ? FrameCap : defaults.FrameCap,
            InterfaceScale = Unit(InterfaceScale, 0.5f, 2f, 1f),
            MasterVolume = Unit(MasterVolume, 0f, 1f, 1f),
            MusicVolume = Unit(MusicVolume, 0f, 1f, 1f),
            EffectsVolume = Unit(EffectsVolume, 0f, 1f, 1f),
            EngineVolume = Unit(EngineVolume, 0f, 1f, 1f),
            InterfaceVolume = Unit(InterfaceVolume, 0f, 1f, 1f),
            Language = Language is "en" or "zh" ? Language : "",
        };
    }

    private static float Unit(float value, float min, float max, float fallback) => float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}

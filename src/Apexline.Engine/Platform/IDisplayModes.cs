namespace Apexline.Engine.Platform;

/// <summary>
/// The window's mode, vsync and frame cap, changed while the game runs (the settings page). The desktop sets the
/// real one at start-up; headless runs and tests keep <see cref="DisplayModes.None"/>, which changes nothing.
/// </summary>
public interface IDisplayModes
{
    void SetBorderless(bool borderless);

    void SetVsync(bool vsync);

    /// <summary>Frames per second at most; 0 unlimited (no pacing at all).</summary>
    void SetFrameCap(int framesPerSecond);
}

/// <summary>The display modes of this run.</summary>
public static class DisplayModes
{
    public static readonly IDisplayModes None = new Fixed();

    public static IDisplayModes Current { get; private set; } = None;

    public static void Use(IDisplayModes? modes) => Current = modes ?? None;

    /// <summary>Puts the window, vsync and cap in line with <paramref name="settings"/>: unlimited frames means no vsync.</summary>
    public static void Apply(DesktopSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Current.SetBorderless(settings.Borderless);
        Current.SetVsync(settings.Vsync && settings.FrameCap != 0);
        Current.SetFrameCap(settings.FrameCap);
    }

    private sealed class Fixed : IDisplayModes
    {
        public void SetBorderless(bool borderless)
        {
        }

        public void SetVsync(bool vsync)
        {
        }

        public void SetFrameCap(int framesPerSecond)
        {
        }
    }
}

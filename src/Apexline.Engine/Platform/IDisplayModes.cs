namespace Apexline.Engine.Platform;

/// <summary>
/// The window's mode, vsync and frame cap, changed while the game runs (the settings page). The desktop sets the
/// real one at start-up; headless runs and tests keep <see cref="DisplayModes.None"/>, which changes nothing.
/// </summary>
public interface IDisplayModes
{
    /// <summary>Borderless full screen at the desktop's resolution (true) or a resizable window (false).</summary>
    void SetBorderless(bool borderless);

    /// <summary>Waits for the display's refresh before each frame is shown, or not.</summary>
    void SetVsync(bool vsync);

    /// <summary>Frames per second at most; 0 unlimited (no pacing at all).</summary>
    void SetFrameCap(int framesPerSecond);
}

/// <summary>The display modes of this run.</summary>
public static class DisplayModes
{
    /// <summary>Display modes that change nothing: headless runs, tests, and a window that cannot switch.</summary>
    public static readonly IDisplayModes None = new Fixed();

    /// <summary>What <see cref="Apply"/> changes; <see cref="None"/> until start-up installs the window's.</summary>
    public static IDisplayModes Current { get; private set; } = None;

    /// <summary>Installs the window's display modes for this run; null goes back to <see cref="None"/>.</summary>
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

using Apexline.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Windowing;

/// <summary>Changes the open window's mode and vsync in place, and hands the frame cap to the main loop's pacer.</summary>
public sealed class RaylibDisplayModes : IDisplayModes
{
    private readonly Action<int> setFrameCap;

    /// <param name="setFrameCap">Sets the main loop's cap (frames per second, 0 unlimited).</param>
    public RaylibDisplayModes(Action<int> setFrameCap) => this.setFrameCap = setFrameCap;

    public void SetBorderless(bool borderless)
    {
        if (Rl.IsWindowReady() && Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) != borderless)
            Rl.ToggleBorderlessWindowed();
    }

    public void SetVsync(bool vsync)
    {
        if (!Rl.IsWindowReady())
            return;
        if (vsync)
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        else
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetFrameCap(int framesPerSecond) => setFrameCap(Math.Max(0, framesPerSecond));
}

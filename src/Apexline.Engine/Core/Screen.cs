namespace Apexline.Engine.Core;

/// <summary>Size of the game's window in pixels.</summary>
public static class Screen
{
    /// <summary>Window width in pixels (1280 with no engine running).</summary>
    public static int width => EngineContext.Current?.Backend.Window.Width ?? 1280;

    /// <summary>Window height in pixels (720 with no engine running).</summary>
    public static int height => EngineContext.Current?.Backend.Window.Height ?? 720;

    /// <summary>Whether the window covers the screen.</summary>
    public static bool fullScreen => EngineContext.Current?.Backend.Window.IsFullscreen ?? false;
}

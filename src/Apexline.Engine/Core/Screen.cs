namespace Apexline.Engine.Core;

/// <summary>Size of the game's window in pixels.</summary>
public static class Screen
{
    public static int width => EngineContext.Current?.Backend.Window.Width ?? 1280;

    public static int height => EngineContext.Current?.Backend.Window.Height ?? 720;

    public static bool fullScreen => EngineContext.Current?.Backend.Window.IsFullscreen ?? false;
}

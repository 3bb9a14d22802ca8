using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>Draws a frame: the cameras' 3-D view, then the interface, then the overlays.</summary>
public sealed class ScreenRenderer : IRenderer, IDisposable
{
    private static readonly Color Background = new(8, 10, 16, 255);
    private readonly OverlayRenderer overlay;
    private readonly ScreenCapture capture;
    private readonly UI.UiRenderer ui = new();
    private readonly SceneRenderer scene = new();

    public ScreenRenderer(OverlayRenderer overlay, ScreenCapture capture)
    {
        this.overlay = overlay;
        this.capture = capture;
    }

    public FrameStats LastFrame
    {
        get
        {
            var a = scene.LastFrame;
            var b = overlay.LastFrame;
            return new FrameStats(a.DrawCalls + b.DrawCalls, a.Triangles + b.Triangles, a.CulledObjects + b.CulledObjects, a.TextureSwitches + b.TextureSwitches);
        }
    }

    public void RenderFrame(GameEngine engine)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Background);
        scene.Render(engine);
        ui.Draw(engine);
        overlay.Draw(engine);
        if (Graphics.ScreenCapture.TakeRequest() is { } shot)
            capture.Request(shot);
        capture.CaptureIfRequested();
        // EndDrawing also swaps buffers and polls the window's input events for the next frame.
        Rl.EndDrawing();
    }

    /// <summary>Frees the 3-D renderer's GPU objects; call while the window is still open.</summary>
    public void Dispose() => scene.Dispose();
}

using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>Draws a frame: the cameras' 3-D view, then the interface, then the overlays.</summary>
public sealed class ScreenRenderer : IRenderer, IDisposable
{
    private static readonly Engine.Graphics.Color Background = new(8 / 255f, 10 / 255f, 16 / 255f, 1f);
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
        // The 3-D view clears the screen itself, after any cameras that draw into textures: a clear made here would
        // be flushed on its own when the first of those binds its target, filling the whole screen for nothing.
        scene.Render(engine, Background);
        overlay.DrawUnderInterface(engine);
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

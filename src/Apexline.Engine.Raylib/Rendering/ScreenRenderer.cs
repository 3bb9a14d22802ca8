using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>Draws a frame that has no 3-D view yet: a cleared screen with the overlays on top.</summary>
public sealed class ScreenRenderer : IRenderer
{
    private static readonly Color Background = new(8, 10, 16, 255);
    private readonly OverlayRenderer overlay;
    private readonly ScreenCapture capture;
    private readonly UI.UiRenderer ui = new();

    public ScreenRenderer(OverlayRenderer overlay, ScreenCapture capture)
    {
        this.overlay = overlay;
        this.capture = capture;
    }

    public FrameStats LastFrame => overlay.LastFrame;

    public void RenderFrame(GameEngine engine)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Background);
        ui.Draw(engine);
        overlay.Draw(engine);
        capture.CaptureIfRequested();
        // EndDrawing also swaps buffers and polls the window's input events for the next frame.
        Rl.EndDrawing();
    }
}

using System.Globalization;
using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;
using Apexline.Engine.Raylib.Loop;

namespace Apexline.Engine.Raylib.Diagnostics;

/// <summary>
/// The <c>--debug</c> read-out in the top-left corner: frame time, frames per second, tick time and the renderer's
/// counters, averaged and re-written four times a second so it stays readable and allocates only then.
/// </summary>
public sealed class FrameTimeReadout : IOverlayDrawer
{
    private const double RefreshSeconds = 0.25;
    private const float TextSize = 20f;
    private const float Pad = 8f;
    private static readonly Color Panel = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Text = new(0.75f, 1f, 0.8f, 1f);
    private readonly FrameTimer timer;
    private readonly IRenderer renderer;
    private long lastFrame;
    private double frameSum;
    private double tickSum;
    private int samples;
    private string line1 = "frame -- ms   -- fps";
    private string line2 = "tick -- ms";
    private string line3 = "draws --   tris --";

    public FrameTimeReadout(FrameTimer timer, IRenderer renderer)
    {
        this.timer = timer;
        this.renderer = renderer;
    }

    /// <summary>Drawn above everything else.</summary>
    public int OverlayOrder => int.MaxValue;

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        Sample();
        float width = Math.Max(canvas.MeasureText(line1, TextSize), Math.Max(canvas.MeasureText(line2, TextSize), canvas.MeasureText(line3, TextSize)));
        // At the left edge a little above the middle: the corners hold the game's own panels (standing, title, map).
        float top = MathF.Round(canvas.Height * 0.36f);
        canvas.FillRect(0f, top, width + (2 * Pad), (3 * TextSize) + (2 * Pad) + 8f, Panel);
        canvas.DrawText(line1, Pad, top + Pad, TextSize, Text);
        canvas.DrawText(line2, Pad, top + Pad + TextSize + 4f, TextSize, Text);
        canvas.DrawText(line3, Pad, top + Pad + (2 * (TextSize + 4f)), TextSize, Text);
    }

    private void Sample()
    {
        if (timer.Frames == lastFrame)
            return;
        lastFrame = timer.Frames;
        frameSum += timer.FrameSeconds;
        tickSum += timer.TickSeconds;
        samples++;
        if (frameSum < RefreshSeconds)
            return;
        double frameMs = frameSum * 1000.0 / samples;
        var stats = renderer.LastFrame;
        line1 = string.Create(CultureInfo.InvariantCulture, $"frame {frameMs:0.00} ms   {1000.0 / frameMs:0} fps");
        line2 = string.Create(CultureInfo.InvariantCulture, $"tick {tickSum * 1000.0 / samples:0.00} ms");
        line3 = string.Create(CultureInfo.InvariantCulture, $"draws {stats.DrawCalls}   tris {stats.Triangles}   culled {stats.CulledObjects}   tex {stats.TextureSwitches}");
        frameSum = 0;
        tickSum = 0;
        samples = 0;
    }
}

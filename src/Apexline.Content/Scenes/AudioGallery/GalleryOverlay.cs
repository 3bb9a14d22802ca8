/*
 * Draws the gallery's screen from the state of the GalleryPlayer and its EngineSweep, changing
 * neither. While enabled it is registered with the engine context's overlays, and DrawOverlay
 * paints the background and title, then the list on the left and the gauges on the right. The
 * player field must be set before the first draw.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.AudioGallery;

/// <summary>The gallery on screen: the list of sounds with the one playing lit and its progress, and the engine's gauges.</summary>
internal sealed class GalleryOverlay : Behaviour, IOverlayDrawer
{
    private static readonly Color Background = Color.FromBytes(12, 16, 24);
    private static readonly Color Text = Color.FromBytes(220, 226, 235);
    private static readonly Color Dim = Color.FromBytes(110, 120, 135);
    private static readonly Color Accent = Color.FromBytes(255, 140, 40);
    private static readonly Color Track = Color.FromBytes(40, 48, 62);
    private static readonly NumberLabels Rpm = new(9990f, 10f, "0");
    private static readonly NumberLabels Unit = new(1f, 0.01f, "0.00");

    public GalleryPlayer player = null!;

    public int OverlayOrder => 0;

    /// <summary>
    /// Paired with OnDisable, so a disabled overlay is no longer drawn; without a current context
    /// both do nothing.
    /// </summary>
    protected override void OnEnable() => EngineContext.Current?.Overlays.Add(this);

    protected override void OnDisable() => EngineContext.Current?.Overlays.Remove(this);

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        // Sizes are written for a canvas 720 high and scaled by height: at 1080 the factor is 1.5
        // and a row of 26 becomes 39.
        float scale = canvas.Height / 720f;
        // Has to come first, since it covers the whole canvas and would hide anything drawn before
        // it.
        canvas.FillRect(0, 0, canvas.Width, canvas.Height, Background);
        canvas.DrawText("AUDIO GALLERY", 40 * scale, 28 * scale, 34 * scale, Accent);
        DrawList(canvas, scale);
        DrawEngine(canvas, scale, canvas.Width * 0.62f);
    }

    private void DrawList(IOverlayCanvas c, float scale)
    {
        var entries = player.entries;
        float row = 26f * scale;
        float top = 86f * scale;
        for (int i = 0; i < entries.Count; i++)
        {
            bool playing = i == player.current;
            float y = top + i * row;
            if (playing)
            {
                // The share of the entry's length that has passed: 1 s into a 4 s entry gives
                // 0.25, a bar of 160 out of 640. The 0.01 floor avoids dividing by a zero length,
                // and the clamp keeps the bar inside its track.
                float progress = Math.Clamp((Time.time - player.currentStarted) / Math.Max(entries[i].Length, 0.01f), 0f, 1f);
                c.FillRect(32 * scale, y - 3 * scale, 640 * scale, row - 2 * scale, Track);
                c.FillRect(32 * scale, y + row - 7 * scale, 640 * scale * progress, 3 * scale, Accent);
            }
            c.DrawText(entries[i].Label, 44 * scale, y, 18 * scale, playing ? Text : Dim);
        }
        // The player sets current to the entry count when it finishes. Before it starts current is
        // -1, so no row is lit and this line stays hidden.
        if (player.current >= entries.Count)
            c.DrawText("Done.", 44 * scale, top + entries.Count * row + 8 * scale, 18 * scale, Accent);
    }

    private void DrawEngine(IOverlayCanvas c, float scale, float left)
    {
        var voice = player.sweep.voice;
        // Leaves a margin of 40 on the right: on a 1280 by 720 canvas the column starts at 793.6
        // and is 446.4 wide.
        float width = c.Width - left - 40 * scale;
        float y = 96f * scale;
        c.DrawText("ENGINE  6 cylinders, turbo", left, y, 18 * scale, Text);
        // The bar is full at 8000 rpm, so the scene's 7000 limiter shows at 0.875 of its width.
        Gauge(c, scale, left, y + 34 * scale, width, "rpm", player.sweep.rpm / 8000f, Rpm.For(player.sweep.rpm));
        Gauge(c, scale, left, y + 84 * scale, width, "throttle", voice.throttle, Unit.For(voice.throttle));
        Gauge(c, scale, left, y + 134 * scale, width, "boost", voice.boost, Unit.For(voice.boost));
        if (voice.limiting)
            c.DrawText("LIMITER", left, y + 180 * scale, 22 * scale, Accent);
    }

    private static void Gauge(IOverlayCanvas c, float scale, float x, float y, float width, string label, float fill, string value)
    {
        c.DrawText(label, x, y, 15 * scale, Dim);
        // Right-aligned by measuring the text at the size it is drawn in; change both sizes
        // together.
        c.DrawText(value, x + width - c.MeasureText(value, 15 * scale), y, 15 * scale, Text);
        c.FillRect(x, y + 20 * scale, width, 10 * scale, Track);
        // Only the bar is clamped to 0..1; the number above it comes from the caller's unclamped
        // value.
        c.FillRect(x, y + 20 * scale, width * Math.Clamp(fill, 0f, 1f), 10 * scale, Accent);
    }
}

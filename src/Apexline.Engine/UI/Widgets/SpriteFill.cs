/*
 * Turns a sprite's rectangle, fill settings and texture window into canvas calls, holding no state
 * of its own. `Sprite.Draw` picks the entry: `Draw` for filled sprites, `DrawSliced` for a
 * textured sprite with a non-zero border. Straight fills become one cropped rectangle and radial
 * fills a fan of triangles around the centre. Both take texture coordinates from a point's place
 * in the full rectangle, so the picture is uncovered by the fill, not squeezed into it.
 */
using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>Geometry of filled and sliced sprites.</summary>
internal static class SpriteFill
{
    public static void Draw(Sprite s, IUiCanvas canvas, in UiTransform m, Vector2 min, Vector2 max, Color tint)
    {
        float f = Math.Clamp(s.fillAmount, 0f, 1f);
        if (f <= 0f)
            return;
        switch (s.fillMethod)
        {
            case FillMethod.Horizontal:
                // With x from -100 to 100 and a fill of 0.25, the band is -100 to -50, or 50 to
                // 100 when inverted.
                if (s.invertFill)
                    Part(s, canvas, m, new Vector2(max.X - ((max.X - min.X) * f), min.Y), max, min, max, tint);
                else
                    Part(s, canvas, m, min, new Vector2(min.X + ((max.X - min.X) * f), max.Y), min, max, tint);
                break;
            case FillMethod.Vertical:
                if (s.invertFill)
                    Part(s, canvas, m, new Vector2(min.X, max.Y - ((max.Y - min.Y) * f)), max, min, max, tint);
                else
                    Part(s, canvas, m, min, new Vector2(max.X, min.Y + ((max.Y - min.Y) * f)), min, max, tint);
                break;
            default:
                Radial(s, canvas, m, min, max, f, tint);
                break;
        }
    }

    /// <summary>
    /// `a` and `b` bound the visible band; `min` and `max` must stay the full rectangle, or the
    /// texture would shrink with the fill.
    /// </summary>
    private static void Part(Sprite s, IUiCanvas canvas, in UiTransform m, Vector2 a, Vector2 b, Vector2 min, Vector2 max, Color tint)
    {
        if (s.texture is null)
        {
            // The radius is capped at half the band's short side: a band 10 wide with radius 20
            // gets 5.
            canvas.FillRect(m, a, b, tint, Math.Min(s.cornerRadius, Math.Min(b.X - a.X, b.Y - a.Y) * 0.5f));
            return;
        }
        canvas.Texture(m, s.texture, a, b, Uv(s, a, min, max), Uv(s, b, min, max), tint);
    }

    private static Vector2 Uv(Sprite s, Vector2 p, Vector2 min, Vector2 max)
    {
        var size = max - min;
        // A rectangle without width or height maps to the window's start instead of dividing by
        // zero.
        float u = size.X > 0f ? (p.X - min.X) / size.X : 0f;
        float v = size.Y > 0f ? (p.Y - min.Y) / size.Y : 0f;
        return new Vector2(s.uvRect.X + (u * (s.uvRect.Z - s.uvRect.X)), s.uvRect.Y + (v * (s.uvRect.W - s.uvRect.Y)));
    }

    // Clockwise from the top (anticlockwise when inverted); the boundary is straight between the corner angles,
    // so each wedge between two break angles is one exact triangle. A plain shape trims the wedges to its corners.
    private static void Radial(Sprite s, IUiCanvas canvas, in UiTransform m, Vector2 min, Vector2 max, float f, Color tint)
    {
        var c = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        if (half.X <= 0f || half.Y <= 0f)
            return;
        // Angle from twelve o'clock to the top right corner: 45 for a square, larger for a wide
        // rectangle.
        float a = MathF.Atan2(half.X, half.Y) * (180f / MathF.PI);
        Span<float> breaks = [0f, a, 90f, 180f - a, 180f, 180f + a, 270f, 360f - a, 360f];
        float end = f * 360f;
        var uvC = Uv(s, c, min, max);
        // For a square filled to 0.3, `end` is 108, giving wedges 0–45, 45–90 and a shortened
        // 90–108.
        for (int i = 0; i < breaks.Length - 1 && breaks[i] < end; i++)
        {
            float from = breaks[i];
            float to = Math.Min(breaks[i + 1], end);
            var p0 = Edge(c, half, from, s.invertFill);
            var p1 = Edge(c, half, to, s.invertFill);
            if (s.texture is null)
                canvas.ShapeTriangle(m, c, p0, p1, min, max, s.cornerRadius, tint);
            else
                canvas.Triangle(m, s.texture, c, p0, p1, uvC, Uv(s, p0, min, max), Uv(s, p1, min, max), tint);
        }
    }

    private static Vector2 Edge(Vector2 c, Vector2 half, float degrees, bool anticlockwise)
    {
        float r = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Sin(r) * (anticlockwise ? -1f : 1f), MathF.Cos(r));
        // The nearer side stops the ray. At 90 degrees the vertical part is almost zero, so `ty`
        // becomes huge and the side at `half.X` wins.
        float tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return c + (dir * Math.Min(tx, ty));
    }

    /// <summary>
    /// Needs a non-null texture, which `Sprite.Draw` checks first.
    /// </summary>
    public static void DrawSliced(Sprite s, IUiCanvas canvas, in UiTransform m, Vector2 min, Vector2 max, Color tint)
    {
        var tex = s.texture!;
        var b = s.border;
        Span<float> xs = [min.X, min.X + b.X, max.X - b.Z, max.X];
        Span<float> ys = [min.Y, min.Y + b.Y, max.Y - b.W, max.Y];
        var uv = s.uvRect;
        float du = uv.Z - uv.X;
        float dv = uv.W - uv.Y;
        // With the full texture shown, 100 pixels wide and side borders of 10, the cuts fall at 0,
        // 0.1, 0.9 and 1.
        Span<float> us = [uv.X, uv.X + (b.X / tex.width * du), uv.Z - (b.Z / tex.width * du), uv.Z];
        Span<float> vs = [uv.Y, uv.Y + (b.Y / tex.height * dv), uv.W - (b.W / tex.height * dv), uv.W];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                // Drops empty cells, from a zero border or a rectangle too small for its borders:
                // width 30 with borders of 20 puts the middle column's end before its start.
                if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y])
                    continue;
                canvas.Texture(m, tex, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), tint);
            }
        }
    }
}

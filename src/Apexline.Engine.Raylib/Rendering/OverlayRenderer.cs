using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Raylib_cs;
using EngineColor = Apexline.Engine.Graphics.Color;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Draws the engine's overlays (read-outs, title cards) in window pixels over whatever the frame already holds.
/// A renderer calls <see cref="Draw"/> between BeginDrawing and EndDrawing, after its 3-D view.
/// </summary>
public sealed unsafe class OverlayRenderer : IOverlayCanvas
{
    // raylib's built-in font is a 10-pixel bitmap; its glyph spacing scales with the size.
    private const float DefaultFontBaseSize = 10f;
    private Font font;
    private bool fontLoaded;
    private int primitives;
    private int triangles;

    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    /// <summary>
    /// Counters of the last <see cref="Draw"/>. Every primitive counts as one draw call: raylib batches them, so
    /// this is an upper bound of the GL calls they cost.
    /// </summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>Draws the overlays registered with <paramref name="engine"/> that go under the interface; a frame starts here.</summary>
    public void DrawUnderInterface(GameEngine engine)
    {
        primitives = 0;
        triangles = 0;
        engine.Overlays.DrawAll(this, underInterface: true);
    }

    /// <summary>Draws the rest of the overlays, over the interface, and counts the frame's.</summary>
    public void Draw(GameEngine engine)
    {
        engine.Overlays.DrawAll(this);
        LastFrame = new FrameStats(primitives, triangles, 0, 0);
    }

    public void FillRect(float x, float y, float width, float height, EngineColor color)
    {
        Rl.DrawRectangleRec(new Rectangle(x, y, width, height), ToRaylib(color));
        Count(2);
    }

    public void FillGradient(float x, float y, float width, float height, EngineColor top, EngineColor bottom)
    {
        var t = ToRaylib(top);
        var b = ToRaylib(bottom);
        Rl.DrawRectangleGradientEx(new Rectangle(x, y, width, height), t, b, b, t);
        Count(2);
    }

    public void DrawLine(float x0, float y0, float x1, float y1, float thickness, EngineColor color)
    {
        Rl.DrawLineEx(new Vector2(x0, y0), new Vector2(x1, y1), thickness, ToRaylib(color));
        Count(2);
    }

    public void DrawText(string text, float x, float y, float size, EngineColor color)
    {
        if (text.Length == 0)
            return;
        using var native = new NativeText(text, stackalloc byte[NativeText.StackBytes]);
        fixed (byte* p = native.Bytes)
            Rl.DrawTextEx(CurrentFont(), (sbyte*)p, new Vector2(x, y), size, Spacing(size), ToRaylib(color));
        Count(2 * text.Length);
    }

    public float MeasureText(string text, float size)
    {
        if (text.Length == 0)
            return 0f;
        using var native = new NativeText(text, stackalloc byte[NativeText.StackBytes]);
        fixed (byte* p = native.Bytes)
            return Rl.MeasureTextEx(CurrentFont(), (sbyte*)p, size, Spacing(size)).X;
    }

    private Font CurrentFont()
    {
        if (!fontLoaded)
        {
            font = Rl.GetFontDefault();
            fontLoaded = true;
        }
        return font;
    }

    private static float Spacing(float size) => size / DefaultFontBaseSize;

    private void Count(int tris)
    {
        primitives++;
        triangles += tris;
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}

using System.Diagnostics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// The interface pass, after the 3-D view: text meshes in the world first, then every UI root's draw list back to
/// front, clipped where a scroll view or panel clips. Builds the UI atlas (shapes and the interface font) on first use.
/// </summary>
public sealed class UiRenderer
{
    private readonly UiAtlas atlas = new();
    private readonly UiTextureCache textures = new();
    private readonly UiBatch batch = new();
    private UiCanvas? canvas;
    private WorldTextPass? worldText;
    private int clip = -1;

    // The part of the window the current clip leaves visible: left, top, right, bottom in window pixels.
    private System.Numerics.Vector4 visible;

    /// <summary>Milliseconds the last pass took on the CPU (layout and drawing), for the benchmark.</summary>
    public double LastPassMilliseconds { get; private set; }

    /// <summary>Quads the last pass drew.</summary>
    public int LastQuads { get; private set; }

    public void Draw(GameEngine engine)
    {
        var system = engine.GetModule<UiSystem>();
        if (system is null || (system.Roots.Count == 0 && system.WorldTexts.Count == 0))
            return;
        long start = Stopwatch.GetTimestamp();
        var c = EnsureCanvas(engine, system);
        c.QuadCount = 0;
        worldText!.Draw(system);
        system.RefreshLayout();
        batch.Begin(Screen.width, Screen.height);
        SetClip(null, -1);
        var roots = system.Roots;
        for (int r = 0; r < roots.Count; r++)
            DrawRoot(roots[r], c);
        SetClip(null, -1);
        batch.Flush();
        textures.EndFrame();
        LastQuads = c.QuadCount + worldText.LastQuads;
        LastPassMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private UiCanvas EnsureCanvas(GameEngine engine, UiSystem system)
    {
        if (canvas is null)
        {
            atlas.Build(engine.Resources.Load<FontAsset>(FontAsset.PathFor(FontStyle.Regular)), engine.Resources.Load<FontAsset>(FontAsset.PathFor(FontStyle.Bold)));
            canvas = new UiCanvas(atlas, textures, batch);
            worldText = new WorldTextPass(atlas);
        }
        if (!ReferenceEquals(system.TextMeasurer, canvas) && atlas.HasFont)
            system.TextMeasurer = canvas;
        return canvas;
    }

    private void DrawRoot(UIRoot root, UiCanvas c)
    {
        var cam = root.uiCamera;
        var camPos = cam.transform.position;
        float k = cam.PixelsPerUnit;
        int w = Screen.width;
        int h = Screen.height;
        var list = root.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var widget = list[i];
            if (widget.finalAlpha <= 0f && widget.groupAlpha <= 0f)
                continue;
            if (widget.ClipIndex != clip)
                SetClip(root, widget.ClipIndex);
            var m = UiTransform.FromWorld(widget.transform.localToWorldMatrix, camPos, k, w, h);
            if (IsVisible(widget, m))
                widget.Draw(c, m);
        }
    }

    // Widgets wholly outside the screen or their clip (cards scrolled away, panels slid off) are skipped. Drawing
    // may spill past a widget's rectangle (shadows, slider thumbs, text longer than its label), so the test allows
    // the widget's own size, and at least 64 pixels, on every side.
    private bool IsVisible(Widget widget, in UiTransform m)
    {
        float margin = Math.Max(Math.Max(widget.width, widget.height), 64f);
        var min = widget.LocalMin - new System.Numerics.Vector2(margin);
        var max = widget.LocalMax + new System.Numerics.Vector2(margin);
        var a = m.Apply(min.X, min.Y);
        var b = m.Apply(max.X, min.Y);
        var c = m.Apply(min.X, max.Y);
        var d = m.Apply(max.X, max.Y);
        float left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float top = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float bottom = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return right >= visible.X && left <= visible.Z && bottom >= visible.Y && top <= visible.W;
    }

    private void SetClip(UIRoot? root, int index)
    {
        batch.Flush();
        if (clip >= 0)
            Rl.EndScissorMode();
        clip = index;
        visible = new System.Numerics.Vector4(0f, 0f, Screen.width, Screen.height);
        if (root is null || index < 0)
            return;
        var rect = root.Clips[index];
        var cam = root.uiCamera;
        var a = cam.WorldToWindow(new System.Numerics.Vector3(rect.Min, 0f));
        var b = cam.WorldToWindow(new System.Numerics.Vector3(rect.Max, 0f));
        int x = (int)MathF.Floor(MathF.Min(a.X, b.X));
        int y = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        int cw = (int)MathF.Ceiling(MathF.Abs(b.X - a.X));
        int ch = (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y));
        Rl.BeginScissorMode(x, y, cw, ch);
        visible = new System.Numerics.Vector4(Math.Max(x, 0), Math.Max(y, 0), Math.Min(x + cw, Screen.width), Math.Min(y + ch, Screen.height));
    }

    /// <summary>Frees the atlas, picture copies and batch buffers; the window's GL context takes them anyway when it closes.</summary>
    public void Release()
    {
        textures.Release();
        atlas.Release();
        batch.Release();
        canvas = null;
    }
}

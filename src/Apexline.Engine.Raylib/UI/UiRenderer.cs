using System.Diagnostics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// The 2-D interface pass: after the 3-D view, every UI root's draw list back to front, clipped where a scroll
/// view or panel clips. Builds the UI atlas (shapes and the interface font) on first use.
/// </summary>
public sealed class UiRenderer
{
    private readonly UiAtlas atlas = new();
    private readonly UiTextureCache textures = new();
    private UiCanvas? canvas;
    private int clip = -1;

    /// <summary>Milliseconds the last pass took on the CPU (layout and drawing), for the benchmark.</summary>
    public double LastPassMilliseconds { get; private set; }

    /// <summary>Quads the last pass drew.</summary>
    public int LastQuads { get; private set; }

    public void Draw(GameEngine engine)
    {
        var system = engine.GetModule<UiSystem>();
        if (system is null || system.Roots.Count == 0)
            return;
        long start = Stopwatch.GetTimestamp();
        var c = EnsureCanvas(engine, system);
        c.QuadCount = 0;
        system.RefreshLayout();
        var roots = system.Roots;
        for (int r = 0; r < roots.Count; r++)
            DrawRoot(roots[r], c);
        SetClip(null, -1);
        Rlgl.DrawRenderBatchActive();
        textures.EndFrame();
        LastQuads = c.QuadCount;
        LastPassMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private UiCanvas EnsureCanvas(GameEngine engine, UiSystem system)
    {
        if (canvas is null)
        {
            atlas.Build(engine.Resources.Load<FontAsset>(FontAsset.PathFor(FontStyle.Regular)), engine.Resources.Load<FontAsset>(FontAsset.PathFor(FontStyle.Bold)));
            canvas = new UiCanvas(atlas, textures);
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
            widget.Draw(c, m);
        }
    }

    private void SetClip(UIRoot? root, int index)
    {
        if (clip >= 0)
            Rl.EndScissorMode();
        clip = index;
        if (root is null || index < 0)
            return;
        var rect = root.Clips[index];
        var cam = root.uiCamera;
        var a = cam.WorldToWindow(new System.Numerics.Vector3(rect.Min, 0f));
        var b = cam.WorldToWindow(new System.Numerics.Vector3(rect.Max, 0f));
        int x = (int)MathF.Floor(MathF.Min(a.X, b.X));
        int y = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        Rl.BeginScissorMode(x, y, (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y)));
    }

    /// <summary>Frees the atlas and picture copies; the window's GL context takes them anyway when it closes.</summary>
    public void Release()
    {
        textures.Release();
        atlas.Release();
        canvas = null;
    }
}

using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// Walks a root's active hierarchy once per frame: applies anchors, multiplies alphas down the tree, collects clip
/// rectangles and lists the widgets back to front. Reuses its lists, so a frame with nothing new allocates nothing.
/// </summary>
internal sealed class WidgetTree
{
    private readonly UIRoot owner;
    private readonly List<Widget> drawList = new(256);
    private readonly List<ClipRect> clips = new(8);
    private readonly List<Transform> pending = new(256);
    private readonly List<Widget> onObject = new(4);
    private Vector2 virtualSize;
    private float scale;

    public WidgetTree(UIRoot owner) => this.owner = owner;

    public List<Widget> DrawList => drawList;

    public List<ClipRect> Clips => clips;

    public void Rebuild()
    {
        drawList.Clear();
        clips.Clear();
        pending.Clear();
        virtualSize = owner.VirtualSize;
        scale = owner.PixelScale;
        VisitChildren(owner.transform, 1f, -1);
    }

    private void VisitChildren(Transform parent, float inheritedAlpha, int clip)
    {
        int start = pending.Count;
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.activeSelf && !children[i].gameObject.IsDestroyed)
                pending.Add(children[i]);
        }
        SortByDepth(start, pending.Count);
        int end = pending.Count;
        for (int i = start; i < end; i++)
            Visit(pending[i], inheritedAlpha, clip);
        pending.RemoveRange(start, end - start);
    }

    private void Visit(Transform t, float inheritedAlpha, int clip)
    {
        var go = t.gameObject;
        var comps = go.Components;
        float alpha = inheritedAlpha;
        int firstWidget = drawList.Count;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Widget w || !w.enabled || w.IsDestroyed)
                continue;
            w.LayoutAnchor(owner, virtualSize, scale);
            alpha *= Math.Clamp(w.alpha, 0f, 1f);
            w.root = owner;
            w.ClipIndex = clip;
            drawList.Add(w);
        }
        for (int i = firstWidget; i < drawList.Count; i++)
        {
            drawList[i].groupAlpha = alpha;
            drawList[i].finalAlpha = alpha * Math.Clamp(drawList[i].color.a, 0f, 1f);
        }
        for (int i = firstWidget; i < drawList.Count; i++)
        {
            if (drawList[i] is IClipper clipper && clipper.Clips)
                clip = AddClip(clipper.WorldClip(), clip);
        }
        if (t.Children.Count > 0)
            VisitChildren(t, alpha, clip);
    }

    /// <summary>The top widget at a screen point that takes pointer events, or null.</summary>
    public Widget? Raycast(Vector2 screen)
    {
        var world = owner.uiCamera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var flat = new Vector2(world.X, world.Y);
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var w = drawList[i];
            // Faded-out subtrees let the pointer through; a colour with alpha 0 still makes an invisible hit zone.
            if (!w.AcceptsPointer || w.groupAlpha <= 0.001f || !w.isActiveAndEnabled)
                continue;
            if (w.ClipIndex >= 0 && !clips[w.ClipIndex].Contains(flat))
                continue;
            if (w.Contains(world))
                return w;
        }
        return null;
    }

    private int AddClip(ClipRect rect, int parentClip)
    {
        clips.Add(parentClip >= 0 ? rect.Intersect(clips[parentClip]) : rect);
        return clips.Count - 1;
    }

    // Insertion sort keeps hierarchy order among equal depths and costs nothing when already in order.
    private void SortByDepth(int start, int end)
    {
        for (int i = start + 1; i < end; i++)
        {
            var t = pending[i];
            int d = DepthOf(t);
            int j = i - 1;
            while (j >= start && DepthOf(pending[j]) > d)
            {
                pending[j + 1] = pending[j];
                j--;
            }
            pending[j + 1] = t;
        }
    }

    private static int DepthOf(Transform t)
    {
        var comps = t.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Widget w)
                return w.depth;
        }
        return 0;
    }
}

/// <summary>A widget that clips what is under it (scroll views, clipping panels).</summary>
internal interface IClipper
{
    bool Clips { get; }

    ClipRect WorldClip();
}

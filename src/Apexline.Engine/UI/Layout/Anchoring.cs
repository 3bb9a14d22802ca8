using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>Places anchored widgets on the visible screen of their root, in the root's design pixels.</summary>
internal static class Anchoring
{
    /// <summary>The anchor's point on a screen of <paramref name="virtualSize"/> design pixels centred on the root.</summary>
    public static Vector2 PointOf(AnchorPoint anchor, Vector2 virtualSize)
    {
        float hw = virtualSize.X * 0.5f;
        float hh = virtualSize.Y * 0.5f;
        return anchor switch
        {
            AnchorPoint.TopLeft => new Vector2(-hw, hh),
            AnchorPoint.Top => new Vector2(0f, hh),
            AnchorPoint.TopRight => new Vector2(hw, hh),
            AnchorPoint.Left => new Vector2(-hw, 0f),
            AnchorPoint.Right => new Vector2(hw, 0f),
            AnchorPoint.BottomLeft => new Vector2(-hw, -hh),
            AnchorPoint.Bottom => new Vector2(0f, -hh),
            AnchorPoint.BottomRight => new Vector2(hw, -hh),
            _ => Vector2.Zero,
        };
    }

    /// <summary>Moves (and for Stretch, sizes) <paramref name="w"/> so its pivot sits at the anchor plus its offset.</summary>
    public static void Apply(Widget w, UIRoot root, Vector2 virtualSize)
    {
        var inRoot = PointOf(w.anchor, virtualSize) + w.anchorOffset;
        if (w.anchor == AnchorPoint.Stretch)
        {
            // The offset insets each edge, so (20, 20) leaves a 20-pixel margin all round.
            w.width = Math.Max(0f, virtualSize.X - (2f * w.anchorOffset.X));
            w.height = Math.Max(0f, virtualSize.Y - (2f * w.anchorOffset.Y));
            inRoot = new Vector2((w.pivot.X - 0.5f) * w.width, (w.pivot.Y - 0.5f) * w.height);
        }
        var t = w.transform;
        var world = root.transform.TransformPoint(new Vector3(inRoot, 0f));
        var parent = t.parent;
        var local = parent is null ? world : parent.InverseTransformPoint(world);
        t.localPosition = new Vector3(local.X, local.Y, t.localPosition.Z);
    }
}

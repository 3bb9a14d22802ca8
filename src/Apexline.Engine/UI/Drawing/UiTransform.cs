using System.Numerics;

namespace Apexline.Engine.UI;

/// <summary>
/// A 2-D affine map from a widget's local design pixels to window pixels (origin top-left, y down):
/// p' = Origin + X·p.x + Y·p.y.
/// </summary>
public readonly record struct UiTransform(Vector2 X, Vector2 Y, Vector2 Origin)
{
    /// <summary>The window pixel of local point <paramref name="p"/>.</summary>
    public Vector2 Apply(Vector2 p) => Origin + (X * p.X) + (Y * p.Y);

    /// <summary>The window pixel of local point (<paramref name="x"/>, <paramref name="y"/>), without building a vector.</summary>
    public Vector2 Apply(float x, float y) => Origin + (X * x) + (Y * y);

    /// <summary>Window pixels per local design pixel (the mean of both axes).</summary>
    public float Scale => (X.Length() + Y.Length()) * 0.5f;

    /// <summary>True when the map neither rotates nor skews, so rectangles stay axis-aligned.</summary>
    public bool IsAxisAligned => MathF.Abs(X.Y) < 1e-4f && MathF.Abs(Y.X) < 1e-4f;

    /// <summary>The map of a world transform seen through a UI camera on a screen of the given size.</summary>
    public static UiTransform FromWorld(in Matrix4x4 localToWorld, Vector3 cameraPosition, float pixelsPerUnit, int screenWidth, int screenHeight)
    {
        float k = pixelsPerUnit;
        return new UiTransform(
            new Vector2(localToWorld.M11 * k, -localToWorld.M12 * k),
            new Vector2(localToWorld.M21 * k, -localToWorld.M22 * k),
            new Vector2(((localToWorld.M41 - cameraPosition.X) * k) + (screenWidth * 0.5f), (screenHeight * 0.5f) - ((localToWorld.M42 - cameraPosition.Y) * k)));
    }
}

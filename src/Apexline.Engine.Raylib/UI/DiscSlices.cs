using System.Numerics;

namespace Apexline.Engine.Raylib.UI;

/// <summary>
/// A rounded rectangle cut three by three around an atlas disc: corner cells show the disc's quadrants, edge cells
/// a line through its middle and the centre cell its middle texel. Inside one cell the local-to-atlas map is linear.
/// </summary>
internal readonly struct DiscSlices
{
    private readonly Vector4 xs;
    private readonly Vector4 ys;
    private readonly Vector4 us;
    private readonly Vector4 vs;

    /// <summary>Cells of the rectangle <paramref name="min"/>..<paramref name="max"/> with corner <paramref name="radius"/>, over a disc region (x, y, size) in atlas pixels, whose v grows downwards.</summary>
    public DiscSlices(Vector2 min, Vector2 max, float radius, (int X, int Y, int Size) disc)
    {
        float h = disc.Size * 0.5f;
        xs = new Vector4(min.X, min.X + radius, max.X - radius, max.X);
        ys = new Vector4(min.Y, min.Y + radius, max.Y - radius, max.Y);
        us = new Vector4(disc.X, disc.X + h, disc.X + h, disc.X + disc.Size);
        // The disc's top row (atlas y = disc.Y) is the shape's local top.
        vs = new Vector4(disc.Y + disc.Size, disc.Y + h, disc.Y + h, disc.Y);
    }

    public Vector2 CellMin(int x, int y) => new(xs[x], ys[y]);

    public Vector2 CellMax(int x, int y) => new(xs[x + 1], ys[y + 1]);

    public bool IsEmpty(int x, int y) => xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y];

    /// <summary>Atlas pixel of local point <paramref name="p"/> inside cell (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2 AtlasPixel(Vector2 p, int x, int y)
        => new(Map(p.X, xs[x], xs[x + 1], us[x], us[x + 1]), Map(p.Y, ys[y], ys[y + 1], vs[y], vs[y + 1]));

    private static float Map(float v, float from0, float from1, float to0, float to1)
        => from1 > from0 ? to0 + ((to1 - to0) * Math.Clamp((v - from0) / (from1 - from0), 0f, 1f)) : to0;
}

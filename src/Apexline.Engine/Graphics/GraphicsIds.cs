namespace Apexline.Engine.Graphics;

/// <summary>Small unique numbers for meshes and materials, used as sort keys.</summary>
internal static class GraphicsIds
{
    private static int last;

    public static int Next() => Interlocked.Increment(ref last);
}

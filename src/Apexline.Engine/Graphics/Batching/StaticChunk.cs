namespace Apexline.Engine.Graphics.Batching;

/// <summary>One merged mesh of a static group: every submesh of its members that uses one material, in world space.</summary>
public sealed class StaticChunk
{
    internal StaticChunk(Material material, bool castsShadows, bool receivesShadows, Mesh mesh, int layer)
    {
        Material = material;
        CastsShadows = castsShadows;
        ReceivesShadows = receivesShadows;
        Mesh = mesh;
        Layer = layer;
        Bounds = mesh.bounds;
    }

    public Material Material { get; }

    public bool CastsShadows { get; }

    public bool ReceivesShadows { get; }

    public Mesh Mesh { get; }

    public int Layer { get; }

    public Bounds Bounds { get; }
}

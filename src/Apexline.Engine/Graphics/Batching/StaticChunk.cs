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

    /// <summary>The material every submesh in the chunk shares.</summary>
    public Material Material { get; }

    /// <summary>Whether the merged members cast sun shadows.</summary>
    public bool CastsShadows { get; }

    /// <summary>Whether sun shadows fall on the merged members.</summary>
    public bool ReceivesShadows { get; }

    /// <summary>The merged mesh in world space (draw it with the identity matrix), owned by its group.</summary>
    public Mesh Mesh { get; }

    /// <summary>The object layer all its members share, for camera culling masks.</summary>
    public int Layer { get; }

    /// <summary>World-space box around the mesh, fixed when the chunk was built.</summary>
    public Bounds Bounds { get; }
}

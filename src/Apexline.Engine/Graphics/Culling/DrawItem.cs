using System.Numerics;

namespace Apexline.Engine.Graphics.Culling;

/// <summary>One submesh to draw with one material and one model matrix.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public int Submesh;
    public Material Material;

    /// <summary>Local to world, row vectors.</summary>
    public Matrix4x4 Model;

    /// <summary>The model matrix is the identity (merged static chunks, trails).</summary>
    public bool WorldSpace;
    public float Distance;
    public int Queue;
    public bool ReceiveShadows;
    public bool CastShadows;
    public int Layer;
    public Bounds Bounds;
}

using System.Numerics;

namespace Apexline.Engine.Graphics.Culling;

/// <summary>One submesh to draw with one material and one model matrix.</summary>
public struct DrawItem
{
    /// <summary>The mesh to draw; alive for the frame the list was built in.</summary>
    public Mesh Mesh;

    /// <summary>Which submesh of <see cref="Mesh"/>.</summary>
    public int Submesh;

    /// <summary>What to draw it with.</summary>
    public Material Material;

    /// <summary>Local to world, row vectors.</summary>
    public Matrix4x4 Model;

    /// <summary>The model matrix is the identity (merged static chunks, trails).</summary>
    public bool WorldSpace;

    /// <summary>Metres from the eye to the centre of <see cref="Bounds"/>; orders the draws.</summary>
    public float Distance;

    /// <summary>
    /// The <see cref="RenderQueue"/> bucket, from the material (skid trails at least
    /// <see cref="RenderQueue.AlphaTest"/>).
    /// </summary>
    public int Queue;

    /// <summary>Whether sun shadows fall on it.</summary>
    public bool ReceiveShadows;

    /// <summary>Whether it goes into the sun's shadow map.</summary>
    public bool CastShadows;

    /// <summary>The object layer it came from.</summary>
    public int Layer;

    /// <summary>World-space bounds of the whole renderer or chunk it came from, all submeshes together.</summary>
    public Bounds Bounds;
}

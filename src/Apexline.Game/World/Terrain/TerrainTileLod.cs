using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.World.Terrain;

/// <summary>
/// One terrain tile drawn at full detail near the main camera and from a coarse mesh beyond
/// <see cref="switchDistance"/>: switching renderers on and off costs nothing, where swapping meshes in a merged
/// batch would rebuild it.
/// </summary>
public sealed class TerrainTileLod : Behaviour
{
    public MeshRenderer? near;
    public MeshRenderer? far;

    /// <summary>World centre of the tile.</summary>
    public Vector3 centre;

    /// <summary>Distance from the camera to the tile's centre where the coarse mesh takes over, m.</summary>
    public float switchDistance = 170f;

    protected override void LateUpdate()
    {
        if (Camera.main is not { } camera || near is null || far is null)
            return;
        var eye = camera.transform.position;
        bool close = Vector2.Distance(new Vector2(eye.X, eye.Z), new Vector2(centre.X, centre.Z)) < switchDistance;
        if (near.enabled != close)
            near.enabled = close;
        if (far.enabled == close)
            far.enabled = !close;
    }
}

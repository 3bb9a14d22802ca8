using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.State;

namespace Apexline.Game.World;

/// <summary>
/// A light flare that fades as the camera moves away from its car: brightness = clamp(sb − d² / 70, 0, sb), with d
/// the distance from the Game state's camera to the car's flare pivot. Without a camera (or a pivot) the flare
/// keeps its last brightness.
/// </summary>
public abstract class DistanceFadedFlare : Behaviour
{
    /// <summary>The flare driven.</summary>
    public LensFlare? lf;

    /// <summary>The flare's brightness when it started.</summary>
    public float sb;

    /// <summary>Camera distance of the last update, metres.</summary>
    public float distance;

    /// <summary>The pivot of the current car this kind of flare measures from.</summary>
    protected abstract Transform? Pivot { get; }

    /// <summary>Multiplies the faded brightness (the head-light strength of the shown car, or 1).</summary>
    protected abstract float Strength { get; }

    /// <summary>The faded brightness at camera distance <paramref name="d"/> for start brightness <paramref name="start"/>.</summary>
    public static float Faded(float start, float d) => Math.Clamp(start - (d * d / 70f), 0f, Math.Max(start, 0f));

    protected override void Start()
    {
        lf = GetComponent<LensFlare>();
        if (lf is not null)
            sb = lf.brightness;
    }

    protected override void Update()
    {
        var camera = TheManager.cameraPosition;
        var pivot = Pivot;
        if (lf is null || camera is null || pivot is null)
            return;
        distance = Vector3.Distance(camera.position, pivot.position);
        lf.brightness = Faded(sb, distance) * Strength;
    }
}

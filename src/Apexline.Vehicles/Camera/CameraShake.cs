using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Camera;

/// <summary>
/// Ping-pongs its object's local position between zero and <see cref="endOffset"/>: the shake of drifts and
/// rough ground. Disabling it puts the object back at rest.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private float phase;

    /// <summary>Far end of the shake, local metres.</summary>
    public Vector3 endOffset;

    /// <summary>Seconds from rest to the far end.</summary>
    public float halfPeriod = 0.05f;

    protected override void Update()
    {
        phase += Time.deltaTime / Math.Max(halfPeriod, 1e-3f);
        transform.localPosition = endOffset * Mathf.PingPong(phase, 1f);
    }

    protected override void OnDisable()
    {
        phase = 0f;
        transform.localPosition = Vector3.Zero;
    }
}

using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Vehicles;

namespace Apexline.Content.Freeroam.Condition;

/// <summary>
/// Sparks from a bare rim where it rolls on the road, thrown back and up, more the faster the car goes. It rides on a
/// rear wheel of the car (its parent) and stays dark in the air and at a standstill.
/// </summary>
public sealed class RimSparkle : Behaviour
{
    /// <summary>Sparks a second per km/h.</summary>
    public float sparksPerKmh = 2.5f;

    /// <summary>The most sparks a second.</summary>
    public float mostSparks = 220f;

    private ParticleSystem? sparks;
    private VehicleWheel? wheel;
    private VehicleController? car;

    protected override void Start()
    {
        sparks = GetComponent<ParticleSystem>();
        wheel = GetComponentInParent<VehicleWheel>();
        car = GetComponentInParent<VehicleController>();
    }

    protected override void LateUpdate()
    {
        if (sparks is null)
            return;
        float speed = car?.speed ?? 0f;
        bool rolling = wheel is { isGrounded: true } && speed > 3f && car?.drivingState.menu != true;
        sparks.emission.enabled = rolling;
        if (!rolling)
            return;
        sparks.emission.rateOverTime = MathF.Min(speed * sparksPerKmh, mostSparks);
        var contact = wheel!.contact;
        var back = -car!.transform.forward;
        transform.position = contact.point + (contact.normal * 0.04f);
        transform.LookAt(transform.position + back + (contact.normal * 0.6f));
    }
}

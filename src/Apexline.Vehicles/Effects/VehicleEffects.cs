using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Effects;

/// <summary>
/// Skid marks on the ground and tyre smoke from slipping wheels (rim sparks from burnt rear tyres), drawn in the
/// colour the driving rules choose. Nothing is laid while the car stands in a menu.
/// </summary>
public sealed class VehicleEffects : Behaviour
{
    private readonly WheelMarks?[] marks = new WheelMarks?[4];
    private VehicleController? car;
    private Material? ownSkidMaterial;

    /// <summary>Combined slip (|forward| + |sideways|) from which a tyre marks the ground.</summary>
    public float skidSlip = 0.35f;

    /// <summary>Combined slip of the darkest mark and thickest smoke.</summary>
    public float fullSkidSlip = 0.9f;

    /// <summary>Material of the tyre smoke.</summary>
    public Material? smokeMaterial;

    /// <summary>Material of the rim sparks.</summary>
    public Material? sparkMaterial;

    /// <summary>Skid strength of each wheel this frame, 0..1 (FL, FR, RL, RR).</summary>
    public readonly float[] skids = new float[4];

    protected override void Start()
    {
        car = GetComponent<VehicleController>();
        if (car is null)
            return;
        ownSkidMaterial = new Material(ShaderNames.Unlit) { color = Color.black };
        for (int i = 0; i < 4; i++)
        {
            var w = car.Wheels[i];
            if (w is not null)
                marks[i] = new WheelMarks(w.name, smokeMaterial, sparkMaterial, i >= 2);
        }
    }

    protected override void LateUpdate()
    {
        if (car is null)
            return;
        var state = car.drivingState;
        // The shared skid material takes its colour from the off-road rule; the car's own follows the same colour.
        var skidMaterial = state.skidMat ?? ownSkidMaterial!;
        if (state.skidMat is null)
            skidMaterial.color = car.skidColor;
        var forward = car.transform.forward;
        for (int i = 0; i < 4; i++)
        {
            var w = car.Wheels[i];
            var m = marks[i];
            if (w is null || m is null)
                continue;
            m.trailMaterial = skidMaterial;
            float skid = state.menu || !w.isGrounded ? 0f : Skid(w) * Mathf.Clamp01((car.speed - 3f) / 10f);
            skids[i] = skid;
            m.Update(w.isGrounded ? w.contact : null, forward, skid, state.burnedTires && i >= 2);
        }
    }

    private float Skid(VehicleWheel w)
    {
        float slip = MathF.Abs(w.contact.forwardSlip) + MathF.Abs(w.contact.sidewaysSlip);
        return Mathf.Clamp01((slip - skidSlip) / (fullSkidSlip - skidSlip));
    }
}

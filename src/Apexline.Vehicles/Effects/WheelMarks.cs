using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;

namespace Apexline.Vehicles.Effects;

/// <summary>The skid mark, tyre smoke and rim sparks of one wheel, placed in the world at its contact.</summary>
internal sealed class WheelMarks
{
    private const float MinSpacing = 0.15f;

    private readonly SkidTrail trail;
    private readonly ParticleSystem smoke;
    private readonly ParticleSystem? sparks;
    private Vector3 lastPoint;
    private bool marking;

    public WheelMarks(string wheelName, Material? smokeMaterial, Material? sparkMaterial, bool rear)
    {
        trail = new GameObject(wheelName + "Skid").AddComponent<SkidTrail>();
        trail.width = 0.24f;
        // Few large puffs: on a software renderer every overlapping layer of smoke costs a screen of fill.
        smoke = Emitter(wheelName + "Smoke", smokeMaterial, new Color(0.9f, 0.9f, 0.92f, 0.55f), 0.8f, 0.6f, 1.4f, -0.03f);
        smoke.main.endSizeMultiplier = 4f;
        smoke.main.maxParticles = 80;
        if (rear)
            sparks = Emitter(wheelName + "Sparks", sparkMaterial, new Color(1f, 0.72f, 0.3f, 1f), 4f, 0.06f, 0.5f, 1f);
    }

    /// <summary>The trail's material (the shared skid material, or the car's own).</summary>
    public Material? trailMaterial
    {
        set => trail.material = value;
    }

    /// <summary>Updates the effects for one frame.</summary>
    /// <param name="contact">Where the tyre touches, or null in the air.</param>
    /// <param name="forward">Car heading.</param>
    /// <param name="skid">Skid strength 0..1 (0 = rolling cleanly).</param>
    /// <param name="burned">The tyre is burnt: sparks replace the smoke.</param>
    public void Update(Chassis.WheelContact? contact, Vector3 forward, float skid, bool burned)
    {
        bool skidding = contact.HasValue && skid > 0f;
        if (skidding)
            Mark(contact!.Value, forward, skid);
        else
            Lift();
        bool sparking = skidding && burned && sparks is not null;
        Emit(smoke, skidding && !sparking, contact, 45f * skid);
        if (sparks is not null)
            Emit(sparks, sparking, contact, 200f * skid);
    }

    private void Mark(Chassis.WheelContact c, Vector3 forward, float skid)
    {
        if (marking && Vector3.DistanceSquared(c.point, lastPoint) < MinSpacing * MinSpacing)
            return;
        trail.AddPoint(c.point, c.normal, forward, Mathf.Clamp01(0.3f + skid));
        lastPoint = c.point;
        marking = true;
    }

    private void Lift()
    {
        if (!marking)
            return;
        trail.Break();
        marking = false;
    }

    private static void Emit(ParticleSystem system, bool on, Chassis.WheelContact? contact, float rate)
    {
        system.emission.enabled = on;
        if (!on)
            return;
        system.emission.rateOverTime = rate;
        system.transform.position = contact!.Value.point + new Vector3(0f, 0.15f, 0f);
    }

    private static ParticleSystem Emitter(string name, Material? material, Color color, float speed, float size, float lifetime, float gravity)
    {
        var system = ParticleEmitters.Make(name, material, color, speed, size, lifetime, gravity);
        system.shape.angle = 35f;
        system.emission.enabled = false;
        system.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return system;
    }
}

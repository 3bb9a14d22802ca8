using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;

namespace Apexline.Game.Racing;

/// <summary>
/// Tyre smoke, skid sound and skid marks of one kit-car wheel, driven by the drivetrain's wheel-spin check. Sits on
/// the physics wheel's object; every part is optional.
/// </summary>
public sealed class WheelEffects : Behaviour
{
    /// <summary>Particles emitted at the contact patch, one puff per call.</summary>
    public ParticleSystem? tyreSmoke;

    /// <summary>Marks laid under the tyre while it slides.</summary>
    public SkidTrail? skidTrail;

    /// <summary>The looping skid noise.</summary>
    public AudioSource? skidSound;

    /// <summary>Darkness of fresh skid marks, 0..1.</summary>
    public float skidIntensity = 0.8f;

    private PhysicsWheel? wheel;
    private bool audioPlaying;

    /// <summary>Whether this wheel's skid sound is on.</summary>
    public bool PlayingAudio => audioPlaying;

    protected override void Awake() => wheel = GetComponent<PhysicsWheel>();

    /// <summary>One puff of smoke at the contact patch and a skid-mark point under it.</summary>
    public void EmitTyreSmoke()
    {
        if (wheel is null || !wheel.GetGroundHit(out var hit))
            return;
        if (tyreSmoke is not null && tyreSmoke)
        {
            tyreSmoke.transform.position = hit.point;
            tyreSmoke.Emit(1);
        }
        if (skidTrail is not null && skidTrail)
            skidTrail.AddPoint(hit.point, hit.normal, hit.forwardDir, skidIntensity);
    }

    public void PlayAudio()
    {
        audioPlaying = true;
        if (skidSound is not null && skidSound)
            skidSound.Play();
    }

    public void StopAudio()
    {
        audioPlaying = false;
        if (skidSound is not null && skidSound)
            skidSound.Stop();
    }

    /// <summary>Lifts the tyre off the current mark; the next slide starts a new one.</summary>
    public void EndSkidTrail()
    {
        if (skidTrail is not null && skidTrail)
            skidTrail.Break();
    }
}

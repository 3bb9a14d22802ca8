using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Vehicles.Drivetrain;
using Apexline.Vehicles.Driving;

namespace Apexline.Vehicles.Effects;

/// <summary>
/// The car's voices: a synthesised engine note that follows rpm and gas, the skid of its tyres, the NOS hiss and
/// its start, turbo blow-offs and crash thumps. Engine and skid are not updated while the car stands in a menu.
/// </summary>
public sealed class VehicleSounds : Behaviour
{
    /// <summary>The engine-sound pitch setting that plays the note as synthesised.</summary>
    public const float NeutralPitch = 1.6f;

    private VehicleController? car;
    private VehicleEffects? effects;
    private EngineVoice? voice;
    private AudioSource? engine;
    private AudioSource? skid;
    private AudioSource? nos;
    private AudioSource? nosSecond;
    private AudioSource? shots;
    private int heardImpacts;

    /// <summary>Tyre skid loop.</summary>
    public AudioClip? skidClip;

    /// <summary>NOS hiss loop (played twice over, the second layer ends with the effects).</summary>
    public AudioClip? nosClip;

    /// <summary>NOS start.</summary>
    public AudioClip? nosStartClip;

    /// <summary>Blow-off of a first-level turbo (also the NOS purge).</summary>
    public AudioClip? lightBlowOffClip;

    /// <summary>Flutter of a big turbo at high rpm in the low gears.</summary>
    public AudioClip? heavyBlowOffClip;

    /// <summary>Impact thumps from a nudge to a heavy hit.</summary>
    public AudioClip[] crashClips = [];

    /// <summary>Skid pitch at silence (the car's own); it rises to 0.9 at full skid.</summary>
    public float skidAudioPitch = 0.7f;

    /// <summary>Cylinders of the engine note.</summary>
    public int cylinders = 6;

    protected override void Start()
    {
        car = GetComponent<VehicleController>();
        effects = GetComponent<VehicleEffects>();
        CreateSources();
    }

    /// <summary>
    /// Makes the car's sound sources now (a car template calls this while it is built, so the game's switch of all
    /// sound sources under the car finds them); later calls do nothing.
    /// </summary>
    public void CreateSources()
    {
        if (engine is not null)
            return;
        voice = new EngineVoice(cylinders);
        engine = Source("EngineSound", null, loop: true);
        engine.generator = voice;
        skid = Source("SkidSound", skidClip, loop: true);
        nos = Source("NosSound", nosClip, loop: true);
        nosSecond = Source("NosSound2", nosClip, loop: true);
        shots = Source("CarShots", null, loop: false);
    }

    protected override void Update()
    {
        if (car is null || engine is null)
            return;
        PlayEvents();
        if (car.drivingState.menu)
            return;
        UpdateEngine();
        UpdateSkid();
    }

    private void UpdateEngine()
    {
        var c = car!;
        if (!c.engineRunning)
        {
            engine!.Stop();
            return;
        }
        if (!engine!.isPlaying && engine.isActiveAndEnabled)
            engine.Play();
        voice!.rpm = c.engineRPM;
        voice.throttle = Mathf.Clamp01(c.gasInput);
        voice.turbo = c.useTurbo;
        voice.limiterRpm = c.maxEngineRPM;
        engine.pitch = c.maxEngineSoundPitch / NeutralPitch;
        engine.volume = Mathf.Lerp(0.45f, 1f, voice.throttle) * c.maxEngineSoundVolume;
    }

    private void UpdateSkid()
    {
        float strength = 0f;
        if (effects is not null)
        {
            foreach (float s in effects.skids)
                strength = Math.Max(strength, s);
        }
        var clip = car!.drivingState.burnedTires ? car.drivingState.menuController?.BurnedTiresSkidClip ?? skidClip : skidClip;
        if (skid!.clip != clip)
            skid.clip = clip;
        skid.volume = strength;
        skid.pitch = DrivingRules.SkidPitch(skidAudioPitch, strength);
        if (strength > 0f && !skid.isPlaying && skid.isActiveAndEnabled)
            skid.Play();
        else if (strength <= 0f && skid.isPlaying)
            skid.Stop();
    }

    private void PlayEvents()
    {
        var c = car!;
        var nosEvents = c.TakeNosEvents();
        if ((nosEvents & NosEvents.Started) != 0)
            shots!.PlayOneShot(nosStartClip);
        if ((nosEvents & NosEvents.Burning) != 0)
        {
            Loop(nos!);
            Loop(nosSecond!);
        }
        if ((nosEvents & NosEvents.StopSound) != 0)
            nos!.Stop();
        if ((nosEvents & NosEvents.EffectsOff) != 0)
            nosSecond!.Stop();
        if ((nosEvents & NosEvents.BlowOff) != 0)
            shots!.PlayOneShot(lightBlowOffClip);
        switch (c.TakeBlowOff())
        {
            case BlowOffClip.Light:
                shots!.PlayOneShot(lightBlowOffClip);
                break;
            case BlowOffClip.Heavy:
                shots!.PlayOneShot(heavyBlowOffClip);
                break;
        }
        if (c.impactCount != heardImpacts)
        {
            heardImpacts = c.impactCount;
            Crash(c.lastImpactImpulse / c.body!.mass);
        }
    }

    private void Crash(float closingSpeed)
    {
        if (crashClips.Length == 0)
            return;
        // 1 m/s is a nudge, 12 m/s and more the heaviest thump.
        int index = Math.Clamp((int)(closingSpeed / 12f * crashClips.Length), 0, crashClips.Length - 1);
        shots!.PlayOneShot(crashClips[index], Mathf.Clamp01(closingSpeed / 6f));
    }

    private static void Loop(AudioSource source)
    {
        if (!source.isPlaying && source.isActiveAndEnabled)
            source.Play();
    }

    private AudioSource Source(string name, AudioClip? clip, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = clip;
        source.spatialBlend = 1f;
        return source;
    }
}

using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Vehicles.Effects;

namespace Apexline.Content.Scenes.AudioGallery;

/// <summary>
/// A free-revving engine for the gallery: idles, pulls to the limiter under full throttle and bounces there, then
/// lifts off (dumping the turbo with a blow-off) and falls back to idle. It drives the engine voice every frame.
/// </summary>
internal sealed class EngineSweep : Behaviour
{
    public EngineVoice voice = null!;
    public AudioSource blowOffSource = null!;
    public AudioClip? blowOff;
    public float idleRpm = 900f;

    private bool cutting;
    private float lastPedal;

    public float rpm { get; private set; }

    /// <summary>What the driver asks for, 0..1.</summary>
    public float pedal { get; set; }

    protected override void Awake() => rpm = idleRpm;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float limit = voice.limiterRpm;
        if (pedal < 0.5f && lastPedal >= 0.5f && voice.boost > 0.25f && blowOff is not null)
            blowOffSource.PlayOneShot(blowOff, 0.8f);
        lastPedal = pedal;
        // The rev limiter cuts the fuel at the limit and lets it back in a little lower: the bounce on the limiter.
        if (rpm >= limit)
            cutting = true;
        else if (rpm <= limit * 0.97f)
            cutting = false;
        float gas = cutting ? 0f : pedal;
        if (gas > 0.5f)
            rpm += 2000f * (1f - 0.45f * rpm / limit) * dt;
        else
            rpm = Math.Max(idleRpm, rpm - (700f + 0.35f * rpm) * dt * (cutting ? 2.5f : 1f));
        voice.rpm = rpm;
        voice.throttle = gas;
    }
}

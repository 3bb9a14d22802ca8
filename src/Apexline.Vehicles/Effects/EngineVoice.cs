using System.Runtime.CompilerServices;

using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Synthesis;

namespace Apexline.Vehicles.Effects;

/// <summary>
/// A car engine's note, synthesised as it plays from <see cref="rpm"/> and <see cref="throttle"/>. Each cylinder
/// fires an exhaust pulse once per two crank turns, so the note's fundamental is rpm / 60 × cylinders / 2 Hz.
/// Pulses differ a little from cylinder to cylinder and from firing to firing (the uneven burble of a real
/// engine rather than a steady buzz), grow sharper and brighter under load, and ring through the pipe's
/// resonances with a burst of combustion noise each. At <see cref="limiterRpm"/> the ignition cuts in a stutter;
/// lifting off at high revs pops now and then; with <see cref="turbo"/> a spool whine builds with boost.
/// </summary>
public sealed class EngineVoice : AudioGenerator
{
    private const int ControlBlock = 32;
    private const float OutputGain = 0.25f;

    private readonly float[] cylinderGain;
    private readonly float[] cylinderTiming;
    private NoiseSource noise;
    private TurboSpool spool;
    private Biquad body;
    private Biquad throat;
    private Biquad rasp;
    private Biquad bright;
    private Biquad intake;
    private int filterRate;
    private bool primed;
    private int blockLeft;

    private float rpmNow;
    private float throttleNow;
    private float cycle;
    private int lastCylinder = -1;
    private float pulseAmp;
    private float pulseTarget;
    private float pulseTiming = 1f;
    private float crackle;
    private float limiterClock;
    private float dcIn;
    private float dcOut;

    private float increment;
    private int mip;
    private float hardness;
    private float level;
    private float raspGain;
    private float noiseLevel;
    private float popChance;
    private float revs;

    /// <summary>Crank speed in revolutions per minute (0..20,000); glides over about 20 ms.</summary>
    public float rpm = 800f;

    /// <summary>Engine load 0..1 (the accelerator); sets loudness and brightness.</summary>
    public float throttle;

    /// <summary>Rpm at which the rev limiter cuts the ignition.</summary>
    public float limiterRpm = 7000f;

    /// <summary>Adds the turbocharger's spool whine and hiss, building with boost.</summary>
    public bool turbo;

    /// <param name="cylinders">1..16; a four-stroke fires cylinders / 2 times per crank turn.</param>
    /// <param name="seed">Chooses the small per-cylinder differences, so two cars of one model can still differ.</param>
    public EngineVoice(int cylinders = 4, int seed = 1)
    {
        this.cylinders = Math.Clamp(cylinders, 1, 16);
        noise = new NoiseSource(seed);
        cylinderGain = new float[this.cylinders];
        cylinderTiming = new float[this.cylinders];
        float slowness = 0f;
        for (int i = 0; i < cylinderGain.Length; i++)
        {
            cylinderGain[i] = 0.82f + 0.36f * noise.Unit();
            cylinderTiming[i] = 0.95f + 0.1f * noise.Unit();
            slowness += 1f / cylinderTiming[i];
        }
        // Uneven firing intervals that still add up to exactly one engine cycle, so the pitch stays true.
        float scale = slowness / this.cylinders;
        for (int i = 0; i < cylinderTiming.Length; i++)
            cylinderTiming[i] *= scale;
    }

    public int cylinders { get; }

    /// <summary>Turbo boost 0..1 (0 without a turbo); a blow-off is due when the driver lifts off at high boost.</summary>
    public float boost => spool.Boost;

    /// <summary>True while the rev limiter is cutting.</summary>
    public bool limiting { get; private set; }

    /// <summary>The firing frequency in Hz for <paramref name="revolutionsPerMinute"/>.</summary>
    public float FiringFrequency(float revolutionsPerMinute) => revolutionsPerMinute / 60f * cylinders / 2f;

    public override void Render(Span<float> output, int sampleRate, float pitch)
    {
        if (filterRate != sampleRate)
            Configure(sampleRate);
        int done = 0;
        while (done < output.Length)
        {
            if (blockLeft == 0)
            {
                UpdateControl(sampleRate, Math.Clamp(pitch, 0f, 3f));
                blockLeft = ControlBlock;
            }
            int n = Math.Min(blockLeft, output.Length - done);
            RenderBlock(output.Slice(done, n), sampleRate);
            blockLeft -= n;
            done += n;
        }
    }

    private void Configure(int sampleRate)
    {
        filterRate = sampleRate;
        body = Biquad.BandPass(75f, 0.8f, sampleRate);
        throat = Biquad.BandPass(420f, 1.4f, sampleRate);
        rasp = Biquad.BandPass(1700f, 2f, sampleRate);
        intake = Biquad.BandPass(2600f, 1.2f, sampleRate);
        bright = Biquad.LowPass(2000f, 0.8f, sampleRate);
    }

    private void UpdateControl(int sampleRate, float pitch)
    {
        float dt = ControlBlock / (float)sampleRate;
        float targetRpm = float.IsFinite(rpm) ? Math.Clamp(rpm, 0f, 20000f) : 0f;
        float targetThrottle = float.IsFinite(throttle) ? Math.Clamp(throttle, 0f, 1f) : 0f;
        float limit = Math.Max(float.IsFinite(limiterRpm) ? limiterRpm : 7000f, 1000f);
        if (!primed)
        {
            primed = true;
            rpmNow = targetRpm;
            throttleNow = targetThrottle;
        }
        rpmNow += (targetRpm - rpmNow) * (1f - MathF.Exp(-dt / 0.02f));
        throttleNow += (targetThrottle - throttleNow) * (1f - MathF.Exp(-dt / 0.04f));
        revs = rpmNow / limit;

        // The limiter cuts for 40 ms out of every 70 ms while the engine sits on it: the familiar stutter.
        if (rpmNow >= limit)
        {
            limiterClock += dt;
            limiting = limiterClock % 0.07f < 0.04f;
        }
        else
        {
            limiterClock = 0f;
            limiting = false;
        }
        float load = limiting ? 0.05f : throttleNow;
        float revsCapped = Math.Min(revs, 1f);

        increment = rpmNow / 120f * pitch / sampleRate;
        mip = PulseTables.MipFor(FiringFrequency(rpmNow) * pitch);
        hardness = Math.Clamp(0.1f + 0.7f * load + 0.2f * revsCapped, 0f, 1f);
        level = (0.3f + 0.7f * load) * (0.55f + 0.45f * revsCapped) * (limiting ? 0.35f : 1f);
        raspGain = 0.5f * load * revsCapped;
        noiseLevel = 0.9f * (0.15f + load) * (0.5f + 0.5f * revsCapped);
        popChance = limiting ? 0.15f : throttleNow < 0.08f && revs > 0.45f ? 0.05f : 0f;
        bright.SetLowPass(700f + 7500f * hardness * hardness, 0.8f, sampleRate);
        spool.Update(turbo && !limiting ? throttleNow : 0f, revs, dt, sampleRate);
    }

    // Runs within one control block; the filters and running values sit in locals so the loop stays in registers.
    // Compiled fully optimised from the first call: the first seconds of engine sound matter as much as the rest.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RenderBlock(Span<float> output, int sampleRate)
    {
        var soft = PulseTables.SoftTable(mip);
        var hard = PulseTables.HardTable(mip);
        var burst = PulseTables.Burst;
        Span<float> noiseBlock = stackalloc float[ControlBlock];
        var bodyF = body;
        var throatF = throat;
        var raspF = rasp;
        var brightF = bright;
        var intakeF = intake;
        var rng = noise;
        float cyc = cycle;
        float amp = pulseAmp;
        float inc = increment * pulseTiming;
        float dcI = dcIn;
        float dcO = dcOut;
        float hard01 = hardness;
        float noiseGain = noiseLevel * (1f + crackle);
        float raspG = raspGain;
        int cyl = cylinders;
        for (int i = 0; i < output.Length; i++)
        {
            cyc += inc;
            if (cyc >= 1f)
                cyc -= MathF.Floor(cyc);
            float pos = cyc * cyl;
            int cylinder = Math.Min((int)pos, cyl - 1);
            if (cylinder != lastCylinder)
            {
                Fire(cylinder, ref rng);
                inc = increment * pulseTiming;
                noiseGain = noiseLevel * (1f + crackle);
            }
            // The pulse height glides over about a millisecond so uneven firings never step.
            amp += (pulseTarget - amp) * 0.03f;
            float table = (pos - cylinder) * PulseTables.Size;
            int k = Math.Min((int)table, PulseTables.Size - 1);
            float frac = table - k;
            float sv = soft[k] + (soft[k + 1] - soft[k]) * frac;
            float hv = hard[k] + (hard[k + 1] - hard[k]) * frac;
            float x = (sv + (hv - sv) * hard01) * amp;
            float n = rng.Next();
            noiseBlock[i] = n;
            float combustion = intakeF.Process(n) * burst[k] * noiseGain * amp;
            float y = x + bodyF.Process(x) * 0.5f + throatF.Process(x) * 0.4f + raspF.Process(x) * raspG + combustion;
            y = brightF.Process(y);
            float dc = y - dcI + 0.999f * dcO;
            dcI = y;
            dcO = dc;
            output[i] = dc * OutputGain;
        }
        body = bodyF;
        throat = throatF;
        rasp = raspF;
        bright = brightF;
        intake = intakeF;
        noise = rng;
        cycle = cyc;
        pulseAmp = amp;
        dcIn = dcI;
        dcOut = dcO;
        if (spool.Audible)
            spool.Add(output, noiseBlock);
    }

    private void Fire(int cylinder, ref NoiseSource rng)
    {
        lastCylinder = cylinder;
        float lope = Math.Clamp(1f - revs * 2f, 0f, 1f);
        pulseTiming = cylinderTiming[cylinder] * (1f + (rng.Unit() - 0.5f) * (0.008f + 0.05f * lope));
        float amp = level * cylinderGain[cylinder] * (1f + (rng.Unit() - 0.5f) * 0.2f);
        crackle = 0f;
        if (rng.Unit() < popChance)
        {
            amp *= 2f;
            crackle = 4f;
        }
        pulseTarget = amp;
    }
}

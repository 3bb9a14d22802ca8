using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

/// <summary>Which space a particle system's positions and velocities live in.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the emitter's object.</summary>
    Local,

    /// <summary>Particles stay where they were emitted (exhaust smoke trails behind the car).</summary>
    World,
}

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>
    /// Centre of the billboard in metres: world space, or the emitter's local space with
    /// <see cref="ParticleSystemSimulationSpace.Local"/>.
    /// </summary>
    public Vector3 position;

    /// <summary>Metres per second, in the same space as <see cref="position"/>.</summary>
    public Vector3 velocity;

    /// <summary>
    /// Current tint, linear; its alpha runs down to zero over the life with <see cref="MainModule.fadeOut"/>.
    /// </summary>
    public Color color;

    /// <summary>
    /// Edge of the square billboard in metres, going from the start size to <see cref="MainModule.endSizeMultiplier"/>
    /// times it.
    /// </summary>
    public float size;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    /// <summary>Seconds it lives in all (at least 0.01); it goes once <see cref="age"/> reaches it.</summary>
    public float lifetime;

    /// <summary>Roll of the billboard in degrees, random at birth and fixed after.</summary>
    public float rotation;
}

/// <summary>How many particles appear per second while playing.</summary>
[Serializable]
public sealed class EmissionModule
{
    /// <summary>
    /// Whether <see cref="rateOverTime"/> emits; bursts from <see cref="ParticleSystem.Emit"/> come either way.
    /// </summary>
    public bool enabled = true;

    /// <summary>Particles per second, 0..10000.</summary>
    public float rateOverTime = 10f;
}

/// <summary>Start values of new particles and the forces on them.</summary>
[Serializable]
public sealed class MainModule
{
    /// <summary>Colour of new particles, multiplied by the material's colour and texture.</summary>
    public Color startColor = Color.white;

    /// <summary>Metres per second along the emission cone.</summary>
    public float startSpeed = 2f;

    /// <summary>Billboard size in metres.</summary>
    public float startSize = 0.5f;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime = 2f;

    /// <summary>Fraction of world gravity (9.81 m/s² down) acting on particles; negative rises.</summary>
    public float gravityModifier;

    /// <summary>
    /// World (default): particles stay where they were born as the emitter moves on. Local: they ride along with it,
    /// and <see cref="VelocityOverLifetimeModule"/> then acts along the emitter's own axes; gravity still pulls
    /// world-down however the emitter is turned.
    /// </summary>
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.World;

    /// <summary>
    /// Most particles alive at once, 0..100000; none are emitted while the cap is reached. Lowering it drops the
    /// particles above the new cap on the next step.
    /// </summary>
    public int maxParticles = 500;

    /// <summary>Start playing when the component wakes; otherwise wait for <see cref="ParticleSystem.Play"/>.</summary>
    public bool playOnAwake = true;

    /// <summary>Size at the end of life as a multiple of the start size (smoke grows).</summary>
    public float endSizeMultiplier = 1f;

    /// <summary>Alpha fades to zero over the particle's life.</summary>
    public bool fadeOut = true;
}

/// <summary>Extra velocity over a particle's life, per axis, and a multiplier on all of its velocity.</summary>
[Serializable]
public sealed class VelocityOverLifetimeModule
{
    /// <summary>Whether the drift and <see cref="speedModifier"/> apply; off by default.</summary>
    public bool enabled;

    /// <summary>Metres per second added along world (or local) X, Y (vertical) and Z.</summary>
    public float x;

    /// <summary>Metres per second added along Y (up); see <see cref="x"/>.</summary>
    public float y;

    /// <summary>Metres per second added along Z; see <see cref="x"/>.</summary>
    public float z;

    /// <summary>Multiplies the particle's own velocity, 0..10.</summary>
    public float speedModifier = 1f;
}

/// <summary>Where new particles start and which way they fly: a cone along +Z of the object.</summary>
[Serializable]
public sealed class ShapeModule
{
    /// <summary>Half-angle of the cone in degrees, 0..90.</summary>
    public float angle = 15f;

    /// <summary>Radius in metres of the disc particles start on.</summary>
    public float radius = 0.05f;
}

/// <summary>
/// Billboard particles simulated on the CPU each frame (scaled time). Drawn with <see cref="material"/> (a
/// particles shader, alpha blended or additive).
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;
    private Particle[] particles = [];
    private int count;
    private float emitDebt;
    private bool playing;

    /// <summary>Start values, gravity, simulation space and the particle cap.</summary>
    public MainModule main = new();

    /// <summary>How fast particles appear while playing.</summary>
    public EmissionModule emission = new();

    /// <summary>Drift and speed scaling as particles age.</summary>
    public VelocityOverLifetimeModule velocityOverLifetime = new();

    /// <summary>The cone new particles start in and fly out along.</summary>
    public ShapeModule shape = new();

    /// <summary>
    /// What the particles are drawn with, normally <see cref="ShaderNames.Particles"/> or
    /// <see cref="ShaderNames.ParticlesAdditive"/>; null draws nothing, though the particles still simulate.
    /// </summary>
    public Material? material;

    /// <summary>
    /// True from <see cref="Play"/> (or waking with <see cref="MainModule.playOnAwake"/>) until <see cref="Stop"/>;
    /// particles may still be alive after it turns false.
    /// </summary>
    public bool isPlaying => playing;

    /// <summary>Particles alive now, at most <see cref="MainModule.maxParticles"/>.</summary>
    public int particleCount => count;

    /// <summary>The live particles; positions are local when simulating in local space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>
    /// Starts emitting at <see cref="EmissionModule.rateOverTime"/>; particles already alive carry on.
    /// </summary>
    public void Play() => playing = true;

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Removes every live particle at once; whether it is playing stays as it was.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles at once.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        for (int i = 0; i < n && count < particles.Length; i++)
            particles[count++] = Spawn();
    }

    /// <summary>Starts playing when <see cref="MainModule.playOnAwake"/> is set.</summary>
    protected override void Awake()
    {
        if (main.playOnAwake)
            playing = true;
    }

    /// <summary>Steps the particles by the frame's scaled time, so a paused game (time scale 0) freezes them.</summary>
    protected override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        EnsureCapacity();
        Age(dt);
        if (playing && emission.enabled && emission.rateOverTime > 0f)
        {
            emitDebt += Math.Min(emission.rateOverTime, 10000f) * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
    }

    private void Age(float dt)
    {
        var gravity = GravityInSimulationSpace();
        var vol = velocityOverLifetime;
        var drift = vol.enabled ? new Vector3(vol.x, vol.y, vol.z) : Vector3.Zero;
        float speedScale = vol.enabled ? Math.Clamp(vol.speedModifier, 0f, 10f) : 1f;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += ((p.velocity * speedScale) + drift) * dt;
            float life = p.age / p.lifetime;
            p.size = main.startSize * (1f + ((main.endSizeMultiplier - 1f) * life));
            p.color = main.fadeOut ? main.startColor.WithAlpha(main.startColor.a * (1f - life)) : main.startColor;
        }
    }

    // Gravity is a world force: local particles take it turned (and scaled) into the emitter's frame.
    private Vector3 GravityInSimulationSpace()
    {
        var down = new Vector3(0f, -Gravity * main.gravityModifier, 0f);
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        return local && down != Vector3.Zero ? transform.InverseTransformVector(down) : down;
    }

    private Particle Spawn()
    {
        float spread = MathF.Tan(Math.Clamp(shape.angle, 0f, 89f) * MathF.PI / 180f);
        float a = Random.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(Random.Range(0f, 1f));
        var dirLocal = Vector3.Normalize(new Vector3(MathF.Cos(a) * r * spread, MathF.Sin(a) * r * spread, 1f));
        var posLocal = new Vector3(MathF.Cos(a) * r * shape.radius, MathF.Sin(a) * r * shape.radius, 0f);
        Vector3 pos, dir;
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = transform.TransformPoint(posLocal);
            dir = transform.TransformDirection(dirLocal);
        }
        else
        {
            pos = posLocal;
            dir = dirLocal;
        }
        return new Particle
        {
            position = pos,
            velocity = dir * main.startSpeed,
            color = main.startColor,
            size = main.startSize,
            lifetime = Math.Max(main.startLifetime, 0.01f),
            rotation = Random.Range(0f, 360f),
        };
    }

    private void EnsureCapacity()
    {
        int max = Math.Clamp(main.maxParticles, 0, 100_000);
        if (particles.Length != max)
        {
            Array.Resize(ref particles, max);
            count = Math.Min(count, max);
        }
    }

    internal override void OnAttached() => Join();

    internal override void OnCloned(Component template)
    {
        // The cloner copied the array reference; a clone simulates its own particles.
        particles = [];
        count = 0;
        Join();
    }

    internal override void OnDetached() => RenderWorld.IfRunning?.ParticleSystems.Remove(this);

    private void Join()
    {
        if (!gameObject.IsTemplate)
            RenderWorld.Add(RenderWorld.Current.ParticleSystems, this);
    }
}

using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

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
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;
    public float age;
    public float lifetime;
    public float rotation;
}

/// <summary>How many particles appear per second while playing.</summary>
[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;

    /// <summary>Particles per second, 0..10000.</summary>
    public float rateOverTime = 10f;
}

/// <summary>Start values of new particles and the forces on them.</summary>
[Serializable]
public sealed class MainModule
{
    public Color startColor = Color.white;

    /// <summary>Metres per second along the emission cone.</summary>
    public float startSpeed = 2f;

    /// <summary>Billboard size in metres.</summary>
    public float startSize = 0.5f;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime = 2f;

    /// <summary>Fraction of world gravity (9.81 m/s² down) acting on particles; negative rises.</summary>
    public float gravityModifier;

    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.World;

    public int maxParticles = 500;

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
    public bool enabled;

    /// <summary>Metres per second added along world (or local) X, Y (vertical) and Z.</summary>
    public float x;

    public float y;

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

    public MainModule main = new();

    public EmissionModule emission = new();

    public VelocityOverLifetimeModule velocityOverLifetime = new();

    public ShapeModule shape = new();

    public Material? material;

    public bool isPlaying => playing;

    public int particleCount => count;

    /// <summary>The live particles; positions are local when simulating in local space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play() => playing = true;

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles at once.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        for (int i = 0; i < n && count < particles.Length; i++)
            particles[count++] = Spawn();
    }

    protected override void Awake()
    {
        if (main.playOnAwake)
            playing = true;
    }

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
        var gravity = new Vector3(0f, -Gravity * main.gravityModifier, 0f);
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

using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Vehicles.Effects;

/// <summary>The particle systems a car's effects are made of: one emitter on a new object, set up from its look.</summary>
public static class ParticleEmitters
{
    /// <summary>
    /// An emitter named <paramref name="name"/> drawing <paramref name="material"/> in <paramref name="color"/>; particles
    /// leave at <paramref name="speed"/> m/s, <paramref name="size"/> m wide, live <paramref name="lifetime"/> s and fall
    /// by <paramref name="gravity"/> times gravity (negative rises).
    /// </summary>
    public static ParticleSystem Make(string name, Material? material, Color color, float speed, float size, float lifetime, float gravity)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.material = material;
        system.main.startColor = color;
        system.main.startSpeed = speed;
        system.main.startSize = size;
        system.main.startLifetime = lifetime;
        system.main.gravityModifier = gravity;
        system.main.maxParticles = 300;
        return system;
    }
}

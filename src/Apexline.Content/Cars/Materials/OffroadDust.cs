using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Materials;

/// <summary>The sand dust a car throws up behind it off the road; the vehicle controller switches its emission.</summary>
internal static class OffroadDust
{
    /// <summary>A dust emitter on a new object named <paramref name="name"/>, tilted back over the ground, emission off.</summary>
    public static ParticleSystem Make(string name, Material? material)
    {
        var go = new GameObject(name);
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -2.4f);
        var dust = go.AddComponent<ParticleSystem>();
        dust.material = material;
        dust.main.startSpeed = 2.5f;
        dust.main.startSize = 0.9f;
        dust.main.endSizeMultiplier = 4f;
        dust.main.startLifetime = 1.6f;
        dust.main.gravityModifier = 0.05f;
        dust.emission.rateOverTime = 40f;
        dust.emission.enabled = false;
        dust.shape.angle = 40f;
        return dust;
    }
}

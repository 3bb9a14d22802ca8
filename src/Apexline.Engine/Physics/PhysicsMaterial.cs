namespace Apexline.Engine.Physics;

/// <summary>
/// Surface properties of a collider, shared by reference like any asset. Its <see cref="Object.name"/> doubles as the
/// ground-material tag the driving code asks about ("offroad", "sand").
/// </summary>
public sealed class PhysicsMaterial : Assets.Asset
{
    /// <summary>Default material of a collider without one: friction 0.6, no bounce.</summary>
    public static readonly PhysicsMaterial Default = new("Default");

    private float frictionValue = 0.6f;
    private float bouncinessValue;

    /// <summary>A material with the default friction (0.6) and no bounce.</summary>
    public PhysicsMaterial()
    {
    }

    /// <summary>A default material named <paramref name="name"/>.</summary>
    public PhysicsMaterial(string name) => this.name = name;

    /// <summary>Coulomb friction coefficient, 0 (ice) and up. Where two materials touch, the larger applies; a body uses its first collider's material.</summary>
    public float friction
    {
        get => frictionValue;
        set => frictionValue = float.IsFinite(value) ? Math.Max(value, 0f) : 0.6f;
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (elastic).</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set => bouncinessValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
}

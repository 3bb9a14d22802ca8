namespace Apexline.Engine.Physics;

/// <summary>A spring and damper pulling towards a target position.</summary>
public struct JointSpring
{
    /// <summary>Spring rate, N/m.</summary>
    public float spring;

    /// <summary>Damper rate, N·s/m.</summary>
    public float damper;

    /// <summary>
    /// For a wheel: where it rests under its share of the body's weight, as a fraction of the suspension travel from
    /// fully compressed (0) to fully extended (1).
    /// </summary>
    public float targetPosition;

    /// <summary>A spring of <paramref name="spring"/> N/m and <paramref name="damper"/> N·s/m resting at <paramref name="targetPosition"/>.</summary>
    public JointSpring(float spring, float damper, float targetPosition)
    {
        this.spring = spring;
        this.damper = damper;
        this.targetPosition = targetPosition;
    }
}

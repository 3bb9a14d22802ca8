namespace Apexline.Engine.Tween;

/// <summary>Named easing curves of the value tweens; names match without regard to case ("easeInOutCubic").</summary>
public enum EaseType
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow, t².</summary>
    EaseInQuad,
    /// <summary>Ends slow, quadratic.</summary>
    EaseOutQuad,
    /// <summary>Slow at both ends, quadratic.</summary>
    EaseInOutQuad,
    /// <summary>Starts slow, t³.</summary>
    EaseInCubic,
    /// <summary>Ends slow, cubic.</summary>
    EaseOutCubic,
    /// <summary>Slow at both ends, cubic.</summary>
    EaseInOutCubic,
    /// <summary>Starts slow along a quarter sine.</summary>
    EaseInSine,
    /// <summary>Ends slow along a quarter sine.</summary>
    EaseOutSine,
    /// <summary>Slow at both ends along a half sine.</summary>
    EaseInOutSine,
    /// <summary>Starts very slow, exponential.</summary>
    EaseInExpo,
    /// <summary>Ends very slow, exponential.</summary>
    EaseOutExpo,
    /// <summary>Very slow at both ends, exponential.</summary>
    EaseInOutExpo,
}

/// <summary>Easing functions: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>The value tweens' curve when a call names none.</summary>
    public const EaseType Default = EaseType.EaseOutExpo;

    /// <summary>The eased progress for <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            EaseType.EaseInQuad => t * t,
            EaseType.EaseOutQuad => 1f - ((1f - t) * (1f - t)),
            EaseType.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) * 0.5f),
            EaseType.EaseInCubic => t * t * t,
            EaseType.EaseOutCubic => 1f - MathF.Pow(1f - t, 3f),
            EaseType.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) * 0.5f),
            EaseType.EaseInSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            EaseType.EaseOutSine => MathF.Sin(t * MathF.PI * 0.5f),
            EaseType.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
            EaseType.EaseInExpo => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
            EaseType.EaseOutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            EaseType.EaseInOutExpo => t <= 0f ? 0f : t >= 1f ? 1f : t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) * 0.5f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) * 0.5f,
            _ => t,
        };
    }

    /// <summary>Reads an easing name such as "easeInOutCubic" or "EASEOUTCUBIC"; false for an unknown name.</summary>
    public static bool TryParse(string? name, out EaseType ease)
    {
        ease = Default;
        return !string.IsNullOrWhiteSpace(name) && Enum.TryParse(name.Trim(), ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }
}

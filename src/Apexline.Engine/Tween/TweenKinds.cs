using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.UI;

namespace Apexline.Engine.Tween;

/// <summary>Fades the alpha of every widget on its object (a panel fades its whole subtree).</summary>
public sealed class TweenAlpha : UITweener
{
    /// <summary>The alpha at the start.</summary>
    public float from = 1f;
    /// <summary>The alpha at the end.</summary>
    public float to = 1f;

    /// <summary>The alpha shown now (the first widget's), or 1 without a widget.</summary>
    public float value
    {
        get => GetComponent<Widget>()?.alpha ?? 1f;
        set
        {
            foreach (var c in gameObject.Components)
            {
                if (c is Widget w)
                    w.alpha = value;
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate(float eased, bool isFinished) => value = Mathf.LerpUnclamped(from, to, eased);
}

/// <summary>Moves its object between two local (or world) positions.</summary>
public sealed class TweenPosition : UITweener
{
    /// <summary>The local position at the start.</summary>
    public Vector3 from;
    /// <summary>The local position at the end.</summary>
    public Vector3 to;

    /// <summary>Positions are world positions instead of local ones.</summary>
    public bool worldSpace;

    /// <inheritdoc/>
    protected override void OnUpdate(float eased, bool isFinished)
    {
        var p = Vector3.Lerp(from, to, eased);
        if (worldSpace)
            transform.position = p;
        else
            transform.localPosition = p;
    }
}

/// <summary>Scales its object between two local scales.</summary>
public sealed class TweenScale : UITweener
{
    /// <summary>The local scale at the start.</summary>
    public Vector3 from = Vector3.One;
    /// <summary>The local scale at the end.</summary>
    public Vector3 to = Vector3.One;

    /// <inheritdoc/>
    protected override void OnUpdate(float eased, bool isFinished) => transform.localScale = Vector3.Lerp(from, to, eased);
}

/// <summary>
/// Turns its object between two sets of local Euler angles (degrees), each angle interpolated on its own, so
/// (0, 0, 0) to (0, 0, −360) spins one full turn.
/// </summary>
public sealed class TweenRotation : UITweener
{
    /// <summary>The local Euler angles, degrees at the start.</summary>
    public Vector3 from;
    /// <summary>The local Euler angles at the end.</summary>
    public Vector3 to;

    /// <inheritdoc/>
    protected override void OnUpdate(float eased, bool isFinished)
        => transform.localRotation = Euler.ToQuaternion(Vector3.Lerp(from, to, eased));
}

/// <summary>Blends the colour of every widget on its object.</summary>
public sealed class TweenColor : UITweener
{
    /// <summary>The colour at the start.</summary>
    public Color from = Color.white;
    /// <summary>The colour at the end.</summary>
    public Color to = Color.white;

    /// <inheritdoc/>
    protected override void OnUpdate(float eased, bool isFinished)
    {
        var c = new Color(
            Mathf.LerpUnclamped(from.r, to.r, eased),
            Mathf.LerpUnclamped(from.g, to.g, eased),
            Mathf.LerpUnclamped(from.b, to.b, eased),
            Mathf.LerpUnclamped(from.a, to.a, eased));
        foreach (var comp in gameObject.Components)
        {
            if (comp is Widget w)
                w.color = c;
        }
    }
}

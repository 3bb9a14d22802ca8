using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Engine.UI;

namespace Apexline.Engine.Tween;

/// <summary>The shape of an authored tween's progress.</summary>
public enum TweenMethod
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow.</summary>
    EaseIn,
    /// <summary>Ends slow.</summary>
    EaseOut,
    /// <summary>Slow at both ends.</summary>
    EaseInOut,
}

/// <summary>What an authored tween does when it reaches its end.</summary>
public enum TweenStyle
{
    /// <summary>Stop, disable itself and fire <see cref="UITweener.onFinished"/>.</summary>
    Once,
    /// <summary>Starts over from the beginning.</summary>
    Loop,
    /// <summary>Plays back and forth.</summary>
    PingPong,
}

/// <summary>
/// An authored tween on a widget or transform: goes from its "from" to its "to" value over <see cref="duration"/>
/// seconds after <see cref="delay"/>, shaped by <see cref="method"/> (or <see cref="animationCurve"/>). It runs
/// while enabled; <see cref="ResetToBeginning"/> + <see cref="PlayForward"/> replays it. With
/// <see cref="ignoreTimeScale"/> (the default) it runs on real time, so menus over a frozen game still animate.
/// </summary>
public abstract class UITweener : Behaviour
{
    private float factor;
    private bool forward = true;
    private bool started;
    private float waited;

    [NonSerialized]
    internal int Slot = -1;

    /// <summary>The shape of the progress.</summary>
    public TweenMethod method = TweenMethod.Linear;

    /// <summary>Optional curve applied to the progress after <see cref="method"/> (time and value 0..1).</summary>
    public Curve? animationCurve;

    /// <summary>What happens at the end.</summary>
    public TweenStyle style = TweenStyle.Once;

    /// <summary>Seconds from start to end; 0 jumps straight to the end.</summary>
    public float duration = 1f;

    /// <summary>Seconds to wait after each (re)start before moving.</summary>
    public float delay;

    /// <summary>Run on unscaled time (true) or on the game's scaled time.</summary>
    public bool ignoreTimeScale = true;

    /// <summary>Fired when a <see cref="TweenStyle.Once"/> tween reaches its end.</summary>
    public UIEvent onFinished = new();

    /// <summary>Progress 0..1 before easing; setting it samples at once.</summary>
    public float tweenFactor
    {
        get => factor;
        set
        {
            factor = Math.Clamp(value, 0f, 1f);
            Sample(factor, false);
        }
    }

    /// <summary>True while playing towards the "to" value.</summary>
    public bool isForward => forward;

    /// <summary>Puts the tween back at its start (the "to" end when playing in reverse) and shows that value.</summary>
    public void ResetToBeginning()
    {
        started = false;
        waited = 0f;
        factor = forward ? 0f : 1f;
        Sample(factor, false);
    }

    /// <summary>Enables the tween and plays it towards the end.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Enables the tween and plays it back to the start.</summary>
    public void PlayReverse() => Play(false);

    /// <summary>Enables the tween and plays it towards the end (<paramref name="playForward"/>) or back to the start.</summary>
    public void Play(bool playForward)
    {
        forward = playForward;
        enabled = true;
        Sample(factor, false);
    }

    /// <summary>Shows the value at progress <paramref name="f"/> (0..1, before easing).</summary>
    public void Sample(float f, bool isFinished) => OnUpdate(Shape(Math.Clamp(f, 0f, 1f)), isFinished);

    /// <summary>Applies the eased progress to the target.</summary>
    protected abstract void OnUpdate(float eased, bool isFinished);

    /// <summary>Starts being stepped each frame.</summary>
    protected override void OnEnable() => TweenModule.Current.Add(this);

    /// <summary>Stops being stepped, holding its value.</summary>
    protected override void OnDisable() => EngineContext.Current?.GetModule<TweenModule>()?.Remove(this);

    internal override void OnCloned(Component template)
    {
        Slot = -1;
        onFinished.ForgetListeners();
    }

    internal void Advance()
    {
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!started)
        {
            started = true;
            waited = 0f;
        }
        if (waited < delay)
        {
            waited += dt;
            if (waited < delay)
                return;
            dt = waited - delay;
        }
        float step = duration > 0f ? dt / duration : 1f;
        factor += forward ? step : -step;
        switch (style)
        {
            case TweenStyle.Loop:
                if (factor > 1f || factor < 0f)
                    factor -= MathF.Floor(factor);
                break;
            case TweenStyle.PingPong:
                if (factor > 1f)
                {
                    factor = 2f - factor;
                    forward = false;
                }
                else if (factor < 0f)
                {
                    factor = -factor;
                    forward = true;
                }
                break;
        }
        if (style == TweenStyle.Once && (factor >= 1f || factor <= 0f))
        {
            factor = Math.Clamp(factor, 0f, 1f);
            Sample(factor, true);
            enabled = false;
            onFinished.Invoke();
            return;
        }
        Sample(factor, false);
    }

    private float Shape(float f)
    {
        float v = method switch
        {
            TweenMethod.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - f)),
            TweenMethod.EaseOut => MathF.Sin(0.5f * MathF.PI * f),
            TweenMethod.EaseInOut => f - (MathF.Sin(2f * MathF.PI * f) / (2f * MathF.PI)),
            _ => f,
        };
        return animationCurve is null ? v : animationCurve.Evaluate(v);
    }

    /// <summary>Calls <paramref name="methodName"/> on <paramref name="target"/> by name when the tween finishes.</summary>
    public void AddOnFinished(Behaviour target, string methodName) => onFinished.Add(target, methodName);
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;

namespace Apexline.Engine.Tween;

/// <summary>What a value tween changes.</summary>
internal enum TweenProperty
{
    Position,
    Rotation,
}

/// <summary>Repeats of a value tween.</summary>
public enum LoopType
{
    /// <summary>Once.</summary>
    None,
    /// <summary>Starts over from the beginning.</summary>
    Loop,
    /// <summary>Plays back and forth.</summary>
    PingPong,
}

/// <summary>One running move or rotate tween; kept in a pool and reused.</summary>
internal sealed class ValueTweenState
{
    public Transform Target = null!;
    public TweenProperty Property;
    public bool IsLocal;
    public bool IgnoreTimeScale;
    public EaseType Ease;
    public LoopType Loop;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public bool Forward = true;
    public bool Begun;
    public Vector3 From;

    /// <summary>Goal per axis; NaN keeps that axis as it was when the tween began.</summary>
    public Vector3 To;
}

/// <summary>Runs the value tweens: a new tween on the same property of the same object replaces the running one.</summary>
internal sealed class ValueTweenRunner
{
    private readonly List<ValueTweenState> running = new(32);
    private readonly Stack<ValueTweenState> pool = new();

    public int Count => running.Count;

    public ValueTweenState Start(Transform target, TweenProperty property)
    {
        Stop(target, property);
        var s = pool.Count > 0 ? pool.Pop() : new ValueTweenState();
        s.Target = target;
        s.Property = property;
        s.Elapsed = 0f;
        s.Forward = true;
        s.Begun = false;
        running.Add(s);
        return s;
    }

    public bool IsRunning(Transform target)
    {
        foreach (var s in running)
        {
            if (ReferenceEquals(s.Target, target))
                return true;
        }
        return false;
    }

    /// <summary>Stops every tween on <paramref name="target"/> (of <paramref name="property"/> only, when given).</summary>
    public void Stop(Transform target, TweenProperty? property = null)
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var s = running[i];
            if (ReferenceEquals(s.Target, target) && (property is null || s.Property == property))
                Recycle(i);
        }
    }

    public void Clear()
    {
        for (int i = running.Count - 1; i >= 0; i--)
            Recycle(i);
    }

    public void Advance()
    {
        // Steps only write transforms (no callbacks), so indices stay valid while walking back.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var s = running[i];
            if (s.Target is null || !s.Target || Step(s))
                Recycle(i);
        }
    }

    /// <summary>Advances one tween; true when it has ended.</summary>
    private static bool Step(ValueTweenState s)
    {
        float dt = s.IgnoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (s.Delay > 0f)
        {
            s.Delay -= dt;
            if (s.Delay > 0f)
                return false;
            dt = -s.Delay;
            s.Delay = 0f;
        }
        if (!s.Begun)
            Begin(s);
        s.Elapsed += dt;
        float t = s.Duration > 0f ? s.Elapsed / s.Duration : 1f;
        bool ended = false;
        if (t >= 1f)
        {
            switch (s.Loop)
            {
                case LoopType.None:
                    t = 1f;
                    ended = true;
                    break;
                case LoopType.Loop:
                    s.Elapsed -= s.Duration * MathF.Floor(t);
                    t = s.Duration > 0f ? s.Elapsed / s.Duration : 0f;
                    break;
                default:
                    s.Elapsed -= s.Duration * MathF.Floor(t);
                    s.Forward = !s.Forward;
                    t = s.Duration > 0f ? s.Elapsed / s.Duration : 0f;
                    break;
            }
        }
        float eased = Easing.Evaluate(s.Ease, s.Forward ? t : 1f - t);
        Apply(s, eased);
        return ended;
    }

    private static void Begin(ValueTweenState s)
    {
        s.Begun = true;
        var t = s.Target;
        s.From = s.Property == TweenProperty.Position
            ? (s.IsLocal ? t.localPosition : t.position)
            : (s.IsLocal ? t.localEulerAngles : t.eulerAngles);
        var to = new Vector3(
            float.IsNaN(s.To.X) ? s.From.X : s.To.X,
            float.IsNaN(s.To.Y) ? s.From.Y : s.To.Y,
            float.IsNaN(s.To.Z) ? s.From.Z : s.To.Z);
        if (s.Property == TweenProperty.Rotation)
        {
            // Each angle takes the short way round, as a turn to 350 from 10 should go back 20 degrees.
            to = new Vector3(
                s.From.X + Mathf.DeltaAngle(s.From.X, to.X),
                s.From.Y + Mathf.DeltaAngle(s.From.Y, to.Y),
                s.From.Z + Mathf.DeltaAngle(s.From.Z, to.Z));
        }
        s.To = to;
    }

    private static void Apply(ValueTweenState s, float eased)
    {
        var v = Vector3.Lerp(s.From, s.To, eased);
        var t = s.Target;
        if (s.Property == TweenProperty.Position)
        {
            if (s.IsLocal)
                t.localPosition = v;
            else
                t.position = v;
        }
        else if (s.IsLocal)
        {
            t.localRotation = Euler.ToQuaternion(v);
        }
        else
        {
            t.rotation = Euler.ToQuaternion(v);
        }
    }

    private void Recycle(int index)
    {
        var s = running[index];
        running.RemoveAt(index);
        s.Target = null!;
        pool.Push(s);
    }
}

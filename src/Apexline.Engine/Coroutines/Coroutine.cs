using System.Collections;
using Apexline.Engine.Core;

namespace Apexline.Engine.Coroutines;

/// <summary>Handle of a running routine; yield it to wait for it, or pass it to <c>StopCoroutine</c>.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal Coroutine? WaitingOn;
    internal Func<bool>? Condition;
    internal bool ConditionValue;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    FixedUpdate,
    EndOfFrame,
    Child,
    Condition,
}

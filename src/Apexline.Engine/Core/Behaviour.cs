using System.Collections;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Physics;

namespace Apexline.Engine.Core;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. The engine calls, per behaviour:
/// <list type="number">
/// <item><c>Awake</c> once, when its object is first active (at <c>AddComponent</c>, instantiation or scene load);</item>
/// <item><c>OnEnable</c> right after <c>Awake</c> and whenever it becomes enabled and active again;</item>
/// <item><c>Start</c> once, before its first <c>FixedUpdate</c> or <c>Update</c> (an object created during an
/// <c>Update</c> starts on the next frame);</item>
/// <item>each frame: <c>FixedUpdate</c> per 0.02 s fixed step, then <c>Update</c>, coroutines and invokes, tweens,
/// <c>LateUpdate</c>;</item>
/// <item><c>OnDisable</c> when disabled or deactivated, and before <c>OnDestroy</c> when destroyed while enabled.</item>
/// </list>
/// Nothing runs on an inactive object. Deactivating the object stops its coroutines; disabling the behaviour alone
/// does not, as in the engines the game's code was written against.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledField = true;

    internal Hooks HookMask;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool Live;
    internal int FixedSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;

    /// <summary>Finds the hooks this type overrides (cached per type).</summary>
    protected Behaviour()
    {
        HookMask = HookSet.For(GetType());
    }

    /// <summary>Enabled behaviours on active objects get their per-frame hooks.</summary>
    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value)
                return;
            enabledField = value;
            if (Awoken && !IsDestroyed && gameObject.activeInHierarchy)
            {
                if (value)
                    Lifecycle.Enable(this);
                else
                    Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Enabled, awake, alive and on an object active in its hierarchy: whether the hooks run.</summary>
    public bool isActiveAndEnabled => enabledField && Awoken && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Once, as the object appears (at once for <c>AddComponent</c>, after the build for a scene).</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes active and enabled, right after <see cref="Awake"/> the first time.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first <see cref="Update"/> (or fixed step) of an active, enabled behaviour.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Each fixed step, before the physics step; <see cref="Time.deltaTime"/> reads the fixed step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Once a frame, after the fixed steps.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Once a frame after every <see cref="Update"/>, coroutine and tween: cameras follow here.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>When the behaviour stops being active and enabled, and before it is destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, when the destroy takes effect (end of frame) or the scene unloads.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>After the physics step in which <paramref name="other"/> began to overlap a trigger of this object (or this object's collider entered one).</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>After the physics step in which <paramref name="other"/> stopped overlapping.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>After the physics step in which this object's body first touched another.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>After each physics step in which the contact goes on.</summary>
    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>Starts a routine; it runs to its first yield at once. Returns a handle for <see cref="StopCoroutine"/>.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return EngineContext.Require().Coroutines.Start(this, routine);
    }

    /// <summary>Starts a routine returned by a parameterless method of this behaviour, found by name.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var routine = MessageDispatcher.CallRoutine(this, methodName);
        return routine is null ? null : StartCoroutine(routine);
    }

    /// <summary>Stops the coroutine <paramref name="handle"/> names; a null or finished one is ignored.</summary>
    public void StopCoroutine(Coroutine? handle)
    {
        if (handle is not null)
            EngineContext.Current?.Coroutines.Stop(handle);
    }

    /// <summary>Stops every coroutine this behaviour started.</summary>
    public void StopAllCoroutines() => EngineContext.Current?.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float time) => EngineContext.Require().Invokes.Schedule(this, methodName, time, -1f);

    /// <summary>Calls the method after <paramref name="time"/> seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
        => EngineContext.Require().Invokes.Schedule(this, methodName, time, Math.Max(repeatRate, 0.0001f));

    /// <summary>Cancels every pending invoke of this behaviour.</summary>
    public void CancelInvoke() => EngineContext.Current?.Invokes.Cancel(this, null);

    /// <summary>Cancels the pending calls of <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => EngineContext.Current?.Invokes.Cancel(this, methodName);

    /// <summary>Whether a call of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName) => EngineContext.Current?.Invokes.IsPending(this, methodName) ?? false;

    /// <summary>Whether any call is pending on this behaviour.</summary>
    public bool IsInvoking() => EngineContext.Current?.Invokes.IsPending(this, null) ?? false;

    internal bool Has(Hooks hook) => (HookMask & hook) != 0;

    // The engine calls hooks through these so overrides stay plain "protected override" in every assembly.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void CallOnCollisionStay(Collision collision) => OnCollisionStay(collision);
}

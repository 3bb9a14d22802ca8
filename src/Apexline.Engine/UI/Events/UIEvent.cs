using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// A handler stored as data: a behaviour and the name of its method, so it survives <c>Object.Instantiate</c>
/// (the copy calls the copied behaviour) the way a scene wires a button to a controller by name.
/// </summary>
[Serializable]
public sealed class UICall
{
    /// <summary>The behaviour called; a destroyed or null one is skipped.</summary>
    public Behaviour? target;

    /// <summary>
    /// Name of a method on <see cref="target"/> taking the event's value or nothing; an unknown name does nothing, and
    /// one that throws is logged without stopping the other calls.
    /// </summary>
    public string method = "";

    /// <summary>An empty call that does nothing until both fields are set.</summary>
    public UICall()
    {
    }

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public UICall(Behaviour target, string method)
    {
        this.target = target;
        this.method = method;
    }

    internal void Invoke(object? argument)
    {
        // A destroyed target is skipped: the call belongs to an object that is gone.
        if (target is not null && target && method.Length > 0)
            MessageDispatcher.Call(target, method, argument);
    }
}

/// <summary>
/// A control's event without an argument: persistent calls by name (copied with the control) plus optional
/// runtime listeners (not copied: a delegate would keep calling the template's objects).
/// </summary>
[Serializable]
public sealed class UIEvent
{
    /// <summary>The persistent calls, run in order before the listeners.</summary>
    public List<UICall> calls = new();

    [NonSerialized]
    private Action? listeners;

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> by name when the event fires.</summary>
    public void Add(Behaviour target, string method) => calls.Add(new UICall(target, method));

    /// <summary>Adds a runtime listener; a copy of the control does not get it.</summary>
    public void AddListener(Action listener) => listeners += listener;

    /// <summary>Removes a listener added before; an unknown one is ignored.</summary>
    public void RemoveListener(Action listener) => listeners -= listener;

    /// <summary>Runs the persistent calls, then the listeners; a listener that throws stops those after it and reaches the caller.</summary>
    public void Invoke()
    {
        for (int i = 0; i < calls.Count; i++)
            calls[i].Invoke(null);
        listeners?.Invoke();
    }

    internal void ForgetListeners() => listeners = null;
}

/// <summary>A control's event with a value (pressed state, slider value); persistent calls get it as their argument.</summary>
[Serializable]
public sealed class UIEvent<T>
{
    /// <summary>The persistent calls, run in order before the listeners.</summary>
    public List<UICall> calls = new();

    [NonSerialized]
    private Action<T>? listeners;

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> by name, with the value, when the event fires.</summary>
    public void Add(Behaviour target, string method) => calls.Add(new UICall(target, method));

    /// <summary>Adds a runtime listener; a copy of the control does not get it.</summary>
    public void AddListener(Action<T> listener) => listeners += listener;

    /// <summary>Removes a listener added before; an unknown one is ignored.</summary>
    public void RemoveListener(Action<T> listener) => listeners -= listener;

    /// <summary>
    /// Runs the persistent calls with <paramref name="value"/>, then the listeners. A value type is boxed once only when
    /// there are persistent calls, so a listener-only event allocates nothing.
    /// </summary>
    public void Invoke(T value)
    {
        if (calls.Count > 0)
        {
            object? boxed = value;
            for (int i = 0; i < calls.Count; i++)
                calls[i].Invoke(boxed);
        }
        listeners?.Invoke(value);
    }

    internal void ForgetListeners() => listeners = null;
}

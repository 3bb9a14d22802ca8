namespace Apexline.Engine.Core;

/// <summary>A part of a <see cref="GameObject"/>. Plain components have no hooks; see <see cref="Behaviour"/>.</summary>
public abstract class Component : Object
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    /// <summary>The transform of the object this component is on.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>Components share their object's name.</summary>
    public override string name
    {
        get => gameObject is null ? base.name : gameObject.name;
        set
        {
            if (gameObject is null)
                base.name = value;
            else
                gameObject.name = value;
        }
    }

    /// <summary>The object's tag.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>The first component of <paramref name="type"/> on this object, or null.</summary>
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    /// <summary>Whether this object has a <typeparamref name="T"/>, handing it out when it does.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>Every <typeparamref name="T"/> on this object, in the order they were added.</summary>
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Whether the object's tag is <paramref name="tagName"/>.</summary>
    public bool CompareTag(string tagName) => gameObject.CompareTag(tagName);

    /// <summary>Calls <paramref name="methodName"/> on every behaviour of this object (cached look-up by name).</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => gameObject.SendMessage(methodName, value, options);

    /// <summary>Calls <paramref name="methodName"/> on every behaviour of this object and of the active objects below it.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => gameObject.BroadcastMessage(methodName, value, options);

    /// <summary>Calls <paramref name="methodName"/> on this object and every object above it.</summary>
    public void SendMessageUpwards(string methodName, object? value = null) => gameObject.SendMessageUpwards(methodName, value);

    /// <summary>Called once when the component joins its object, before any hook; engine components register here.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called after a clone has been assembled and its references remapped.</summary>
    internal virtual void OnCloned(Component template)
    {
    }

    /// <summary>Called when the component is torn down, after any OnDestroy hook.</summary>
    internal virtual void OnDetached()
    {
    }

    internal override void DestroyNow() => Lifecycle.DestroyComponent(this);
}

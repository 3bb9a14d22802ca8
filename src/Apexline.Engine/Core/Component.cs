namespace Apexline.Engine.Core;

/// <summary>A part of a <see cref="GameObject"/>. Plain components have no hooks; see <see cref="Behaviour"/>.</summary>
public abstract class Component : Object
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; internal set; } = null!;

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

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string tagName) => gameObject.CompareTag(tagName);

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => gameObject.SendMessage(methodName, value, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => gameObject.BroadcastMessage(methodName, value, options);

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

namespace Apexline.Engine.Core;

/// <summary>
/// A named node of the scene: a <see cref="Transform"/> plus components. Objects created inside a template build
/// (<see cref="Assets.Resources"/>) are inert templates; all others live in the active scene.
/// </summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> Components = new(4);
    private string tagValue = Tags.Untagged;
    private bool selfActive = true;

    /// <summary>Creates a root object in the active scene (or in the template being built).</summary>
    public GameObject(string name = "New Game Object")
    {
        this.name = name;
        var engine = EngineContext.Require();
        IsTemplate = engine.Templates.IsBuilding;
        transform = new Transform { gameObject = this };
        Components.Add(transform);
        if (!IsTemplate)
            engine.Scenes.AddRoot(this);
    }

    /// <summary>Creates a root object and adds components of the given types in order.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var type in componentTypes)
            AddComponent(type);
    }

    // Used by the cloner: no scene registration until the clone is complete.
    internal GameObject(GameObject template, bool isTemplate)
    {
        name = template.name;
        tagValue = template.tagValue;
        layer = template.layer;
        selfActive = template.selfActive;
        isStatic = template.isStatic;
        IsTemplate = isTemplate;
        transform = null!;
    }

    /// <summary>The object's place in the scene; every object has one.</summary>
    public Transform transform { get; internal set; }

    /// <summary>Collision/render layer, 0..31.</summary>
    public int layer;

    /// <summary>Marks geometry the renderer may merge into static batches.</summary>
    public bool isStatic;

    /// <summary>A label for finding the object (see <see cref="Tags"/>); "Untagged" by default.</summary>
    public string tag
    {
        get => tagValue;
        set => tagValue = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
    }

    /// <summary>The object's own active flag, whatever its parents say.</summary>
    public bool activeSelf => selfActive;

    /// <summary>True when this object and every parent are active.</summary>
    public bool activeInHierarchy => !IsTemplate && !IsDestroyed && ActiveInTree;

    internal bool ActiveInTree => selfActive && (transform.parent is null || transform.parent.gameObject.ActiveInTree);

    internal bool IsTemplate { get; set; }

    internal bool KeepAcrossScenes { get; set; }

    /// <summary>Name of the scene this object lives in (a kept object reports "DontDestroyOnLoad").</summary>
    public string sceneName => KeepAcrossScenes ? "DontDestroyOnLoad" : EngineContext.Current?.Scenes.ActiveSceneName ?? "";

    /// <summary>Activates or deactivates this object; hooks run on every component whose effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (selfActive == value || IsDestroyed)
            return;
        bool wasActive = activeInHierarchy;
        selfActive = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive)
            Lifecycle.PropagateActivation(this, nowActive);
    }

    /// <summary>Adds a new <typeparamref name="T"/>; its <c>Awake</c> and <c>OnEnable</c> run at once on an active object.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a new component of <paramref name="type"/>, which needs a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component component)
    {
        component.gameObject = this;
        Components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour && activeInHierarchy)
            Lifecycle.Activate(behaviour);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    /// <summary>The first component of <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    /// <summary>Whether the object has a <typeparamref name="T"/>, handing it out when it does.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every <typeparamref name="T"/> on the object, in the order they were added.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    /// <summary>Depth-first search of this object and its children, skipping inactive ones unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate)
            return null;
        if (!includeInactive && IsTemplate && !activeSelf)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on the object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Adds every <typeparamref name="T"/> on the object and below it to <paramref name="results"/>, without allocating a new array.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf)
            return;
        foreach (var c in Components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> on the object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Whether the tag is <paramref name="tagName"/>.</summary>
    public bool CompareTag(string tagName) => tagValue == tagName;

    /// <summary>Calls the method <paramref name="methodName"/> on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (!MessageDispatcher.Send(this, methodName, value) && options == SendMessageOptions.RequireReceiver)
            Logging.Log.Warn($"SendMessage {methodName} on {name} has no receiver.");
    }

    /// <summary>Calls the method on every behaviour of this object and of its active children.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (!Broadcast(methodName, value) && options == SendMessageOptions.RequireReceiver)
            Logging.Log.Warn($"BroadcastMessage {methodName} on {name} has no receiver.");
    }

    private bool Broadcast(string methodName, object? value)
    {
        if (!activeInHierarchy)
            return false;
        bool received = MessageDispatcher.Send(this, methodName, value);
        // Children can be destroyed by a receiver; walk a copy of the count and re-check.
        for (int i = 0; i < transform.childCount; i++)
            received |= transform.GetChild(i).gameObject.Broadcast(methodName, value);
        return received;
    }

    /// <summary>Calls the method on this object and on each parent up to the root.</summary>
    public void SendMessageUpwards(string methodName, object? value = null)
    {
        for (var t = transform; t is not null; t = t.parent)
            MessageDispatcher.Send(t.gameObject, methodName, value);
    }

    /// <summary>The first active object with this name, or a path "Parent/Child" from a root.</summary>
    public static GameObject? Find(string name) => EngineContext.Require().Scenes.FindByName(name);

    /// <summary>The first active object tagged <paramref name="tag"/>, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineContext.Require().Scenes.FindFirstWithTag(tag);

    /// <summary>The same as <see cref="FindWithTag"/>.</summary>
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Active objects carrying <paramref name="tag"/>, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineContext.Require().Scenes.FindAllWithTag(tag);

    internal override void DestroyNow() => Lifecycle.DestroyGameObject(this);
}

/// <summary>Whether a message with no receiver is reported.</summary>
public enum SendMessageOptions
{
    /// <summary>A message nobody receives is logged.</summary>
    RequireReceiver,
    /// <summary>A message nobody receives does nothing.</summary>
    DontRequireReceiver,
}

namespace Apexline.Engine.Core;

/// <summary>
/// Base of everything the engine owns: game objects, components and loaded assets.
/// A destroyed object compares equal to null, so game code can keep stale handles and test them with <c>== null</c>.
/// </summary>
public abstract class Object
{
    private string objectName = "";

    /// <summary>Name shown in the hierarchy; a template's clone keeps its template's name.</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True until a destroy has taken effect.</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    /// <summary>
    /// Schedules <paramref name="obj"/> for destruction at the end of this frame, or after <paramref name="delay"/>
    /// seconds of scaled time. A second call never postpones an earlier schedule.
    /// </summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        EngineContext.Require().Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys at once. Meant for tools and teardown, not for game code inside a frame.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        obj.DestroyNow();
    }

    /// <summary>Keeps a root game object (or the object of a component) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null)
            return;
        go.transform.root.gameObject.KeepAcrossScenes = true;
    }

    /// <summary>Deep-clones <paramref name="original"/> into the live scene; references inside the clone are remapped.</summary>
    public static T Instantiate<T>(T original) where T : Object
        => ObjectCloner.Clone(original, null, null, null, false);

    /// <summary>Clones under <paramref name="parent"/>, keeping the template's local pose relative to it.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : Object
        => ObjectCloner.Clone(original, null, null, parent, false);

    /// <summary>Clones under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object
        => ObjectCloner.Clone(original, null, null, parent, worldPositionStays);

    /// <summary>Clones at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : Object
        => ObjectCloner.Clone(original, position, rotation, parent, true);

    /// <summary>Enabled components of type <typeparamref name="T"/> on active objects, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>() where T : Component
        => EngineContext.Require().Scenes.FindObjectsOfType<T>(includeInactive: false);

    /// <summary>The first of <see cref="FindObjectsOfType{T}"/>, or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component
        => EngineContext.Require().Scenes.FindFirstObjectOfType<T>();

    internal abstract void DestroyNow();

    /// <summary>Called by the cloner on a fresh shallow copy; the default copies nothing more.</summary>
    internal Object ShallowCopy() => (Object)MemberwiseClone();

    /// <summary>Equal when both are the same live object, or both are null or destroyed: a destroyed object reads as null.</summary>
    public static bool operator ==(Object? a, Object? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    /// <summary>The opposite of ==.</summary>
    public static bool operator !=(Object? a, Object? b) => !(a == b);

    /// <summary>Lets <c>if (obj)</c> read as "exists and is not destroyed".</summary>
    public static implicit operator bool(Object? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>As ==, so a destroyed object equals null.</summary>
    public override bool Equals(object? obj) => obj is Object o ? this == o : obj is null && IsDestroyed;

    /// <summary>By identity, stable across the object's life.</summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>The object's name.</summary>
    public override string ToString() => name;
}

namespace Apexline.Engine.Scenes;

/// <summary>A loaded scene: its registered name and its place in registration order (−1 before the first load).</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    /// <summary>False before the first scene loads.</summary>
    public bool IsValid => !string.IsNullOrEmpty(name);
}

/// <summary>How a scene was loaded; only single-scene loads exist.</summary>
public enum LoadSceneMode
{
    /// <summary>The new scene replaces the old one; kept objects stay.</summary>
    Single,
}

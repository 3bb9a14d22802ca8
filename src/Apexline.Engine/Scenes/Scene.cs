namespace Apexline.Engine.Scenes;

/// <summary>A loaded scene: its registered name and the count of loads so far (0 before the first).</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid => !string.IsNullOrEmpty(name);
}

/// <summary>How a scene was loaded; only single-scene loads exist.</summary>
public enum LoadSceneMode
{
    Single,
}

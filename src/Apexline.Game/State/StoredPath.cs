using Apexline.Engine.Assets;
using Apexline.Engine.Logging;

namespace Apexline.Game.State;

/// <summary>
/// Resource paths built from saved values (a Car ID, a rim ID). A damaged or edited save can hold anything, so the
/// joined path is checked before it reaches the resources; a bad one reads as a missing resource.
/// </summary>
public static class StoredPath
{
    /// <summary>
    /// <paramref name="prefix"/> + <paramref name="stored"/> + <paramref name="suffix"/>, or null when that is not a
    /// valid resource path. An empty value is a key never set, not damage, so only a refused value is logged.
    /// </summary>
    public static string? Join(string prefix, string stored, string suffix = "")
    {
        if (stored.Length == 0)
            return null;
        var path = string.Concat(prefix, stored, suffix);
        if (ResourcePath.IsValid(path))
            return path;
        Log.Warn($"Saved value '{Shorten(stored)}' does not make a valid resource path; it reads as missing.");
        return null;
    }

    private static string Shorten(string value) => value.Length <= 64 ? value : string.Concat(value.AsSpan(0, 64), "…");
}

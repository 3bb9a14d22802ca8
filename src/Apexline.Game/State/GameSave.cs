using Apexline.Engine.Graphics;
using Apexline.Engine.Logging;
using Apexline.Engine.Storage;

namespace Apexline.Game.State;

/// <summary>
/// The game's save store: ints, floats, strings and stored colours by key. The executable hands over the engine's
/// store once at start-up with <see cref="Use(SaveStore)"/>; until then (or if it never does) the game keeps its
/// progress in memory so nothing crashes.
/// </summary>
public static class GameSave
{
    private static IKeyValueStore? store;

    /// <summary>The store in use; an in-memory one is opened, with a warning, if none was handed over.</summary>
    public static IKeyValueStore Store => store ??= OpenFallback();

    public static void Use(SaveStore saveStore) => store = new SaveStoreAdapter(saveStore);

    public static void Use(IKeyValueStore keyValueStore) => store = keyValueStore;

    public static int GetInt(string key) => Store.GetInt(key);

    public static float GetFloat(string key) => Store.GetFloat(key);

    public static string GetString(string key) => Store.GetString(key);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// Adds <paramref name="amount"/> to an int key (negative to take away), stopping at the int range rather than
    /// wrapping round: a full wallet stays full.
    /// </summary>
    public static void AddInt(string key, int amount) => SetInt(key, SaturatingAdd(GetInt(key), amount));

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held to <see cref="int.MinValue"/>..<see cref="int.MaxValue"/>.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Writes that belong together (a price and what it bought) land together or not at all.</summary>
    public static void Transaction(Action changes) => Store.Transaction(changes);

    /// <summary>Stores a colour in the stored-colour format (Base64 of a 0 byte and four little-endian floats).</summary>
    public static void SetColor(string key, Color color) => SetString(key, StoredColor.Encode(color));

    /// <summary>Reads a stored colour; a missing or damaged value reads (0, 0, 0, 0), and damage is logged.</summary>
    public static Color GetColor(string key)
    {
        if (!HasKey(key))
            return default;
        var problem = StoredColor.TryDecode(GetString(key), out var color);
        switch (problem)
        {
            case StoredColorProblem.Corrupt:
                Log.Error("Corrupt preference file for " + key);
                break;
            case StoredColorProblem.WrongKind:
                Log.Error(key + " is not a " + "Float" + " array");
                break;
        }
        return color;
    }

    private static IKeyValueStore OpenFallback()
    {
        Log.Warn("No save store was handed to the game; progress is kept in memory for this run only.");
        return new SaveStoreAdapter(SaveStore.Open(":memory:", Log.Warn));
    }
}

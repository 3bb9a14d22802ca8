namespace Apexline.Game.State;

/// <summary>
/// The operations the game needs from its save store. The engine's SQLite store is the real one
/// (<see cref="SaveStoreAdapter"/>); tests put a recorder in front of it to see the order of writes.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);

    float GetFloat(string key);

    string GetString(string key);

    bool HasKey(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Runs <paramref name="changes"/> so that their writes land together or not at all.</summary>
    void Transaction(Action changes) => changes();
}

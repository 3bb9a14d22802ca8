/*
 * Passes each call straight to the engine store, keeping no copy of values; GameSave wraps both
 * the handed-over store and its in-memory fallback in it.
 */
using Apexline.Engine.Storage;

namespace Apexline.Game.State;

/// <summary>The engine's save store seen through <see cref="IKeyValueStore"/>; missing keys read 0, 0.0 or "".</summary>
public sealed class SaveStoreAdapter(SaveStore store) : IKeyValueStore
{
    public int GetInt(string key) => store.GetInt(key);

    public float GetFloat(string key) => store.GetFloat(key);

    public string GetString(string key) => store.GetString(key);

    public bool HasKey(string key) => store.HasKey(key);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public void SetFloat(string key, float value) => store.SetFloat(key, value);

    public void SetString(string key, string value) => store.SetString(key, value);

    /// <summary>
    /// Replaces the interface's default, which merely runs the changes without grouping their
    /// writes.
    /// </summary>
    public void Transaction(Action changes) => store.Transaction(changes);
}

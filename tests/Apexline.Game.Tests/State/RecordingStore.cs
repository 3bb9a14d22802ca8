using Apexline.Engine.Storage;
using Apexline.Game.State;

namespace Apexline.Game.Tests.State;

/// <summary>An in-memory save store that remembers the order of writes.</summary>
internal sealed class RecordingStore : IKeyValueStore, IDisposable
{
    private readonly SaveStore store = SaveStore.Open(":memory:");
    private readonly SaveStoreAdapter inner;

    public RecordingStore() => inner = new SaveStoreAdapter(store);

    /// <summary>Keys in the order they were written (a key written twice appears twice).</summary>
    public List<string> Writes { get; } = new();

    /// <summary>Each transaction's keys, in the order written.</summary>
    public List<List<string>> Transactions { get; } = new();

    public int GetInt(string key) => inner.GetInt(key);

    public float GetFloat(string key) => inner.GetFloat(key);

    public string GetString(string key) => inner.GetString(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add(key);
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        inner.SetString(key, value);
    }

    public void Transaction(Action changes)
    {
        int first = Writes.Count;
        inner.Transaction(changes);
        Transactions.Add(Writes[first..]);
    }

    public void Dispose() => store.Dispose();
}

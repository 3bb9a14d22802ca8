namespace Apexline.Engine.Storage;

/// <summary>One change of a key that has not reached the file yet: a value of a kind, or a deletion.</summary>
internal readonly record struct PendingValue(SaveValueKind Kind, long Integer, string? Text)
{
    public static readonly PendingValue Deletion = new(0, 0, null);

    public bool IsDeletion => Kind == 0;

    public float AsFloat => BitConverter.Int32BitsToSingle((int)Integer);
}

/// <summary>
/// Changes the store holds in memory until the file takes them, newest per key. Reads look here first, so a change
/// that has not landed still reads back.
/// </summary>
internal sealed class PendingWrites
{
    private readonly Dictionary<string, PendingValue> entries = new(StringComparer.Ordinal);

    /// <summary>Every key was deleted before the entries were made: the file's rows no longer count.</summary>
    public bool WipesAll { get; private set; }

    public int Count => entries.Count + (WipesAll ? 1 : 0);

    public IEnumerable<KeyValuePair<string, PendingValue>> Entries => entries;

    public void Set(string key, PendingValue value) => entries[key] = value;

    public void WipeAll()
    {
        entries.Clear();
        WipesAll = true;
    }

    public bool TryGet(string key, out PendingValue value) => entries.TryGetValue(key, out value);

    public void Clear()
    {
        entries.Clear();
        WipesAll = false;
    }

    /// <summary>A copy to go back to with <see cref="Restore"/>.</summary>
    public PendingWrites Copy()
    {
        var copy = new PendingWrites { WipesAll = WipesAll };
        foreach (var (key, value) in entries)
            copy.entries[key] = value;
        return copy;
    }

    public void Restore(PendingWrites copy)
    {
        Clear();
        foreach (var (key, value) in copy.entries)
            entries[key] = value;
        WipesAll = copy.WipesAll;
    }
}

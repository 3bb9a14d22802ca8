/*
 * Passes reads and writes on to the wrapped store and notes the key of each write in one shared
 * list, whatever the value's type. Reads leave no trace.
 */
using Apexline.Game.State;

namespace Apexline.Content.Tests.Garage.Customisation;

/// <summary>A save store in front of another that notes every key written, in order.</summary>
public sealed class WriteLog(IKeyValueStore inner) : IKeyValueStore
{
    public List<string> Keys { get; } = new();

    public int GetInt(string key) => inner.GetInt(key);

    public float GetFloat(string key) => inner.GetFloat(key);

    public string GetString(string key) => inner.GetString(key);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        // Noted before the write is passed on, so Keys follows the order of the calls.
        Keys.Add(key);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Keys.Add(key);
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Keys.Add(key);
        inner.SetString(key, value);
    }
}

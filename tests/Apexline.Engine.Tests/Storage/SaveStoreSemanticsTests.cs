/*
 * Checks the key and value rules of SaveStore on an in-memory database, with no file involved:
 * defaults, the three kinds of value, odd strings, case and deletion. The constructor opens a new
 * store for each test, since xUnit makes a new instance per test, so keys cannot leak between
 * them. Dispose closes the store and then requires that it gave no warnings. The tests on kinds
 * write through Write, whose fixed values their asserts repeat.
 */
using Apexline.Engine.Storage;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

public sealed class SaveStoreSemanticsTests : IDisposable
{
    private readonly List<string> warnings = [];
    private readonly SaveStore store;

    public SaveStoreSemanticsTests() => store = SaveStore.Open(":memory:", warnings.Add);

    public void Dispose()
    {
        // The store closes first, so a warning raised while closing is caught by the assert as
        // well.
        store.Dispose();
        Assert.Empty(warnings);
    }

    [Fact]
    public void MissingKeyReadsZeroValuesOrTheCallersDefault()
    {
        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal(0f, store.GetFloat("Cash"));
        Assert.Equal("", store.GetString("Cash"));
        Assert.Equal(7, store.GetInt("Cash", 7));
        Assert.Equal(2.5f, store.GetFloat("Cash", 2.5f));
        Assert.Equal("KM", store.GetString("Cash", "KM"));
        Assert.False(store.HasKey("Cash"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void ReadingAsAnotherKindGivesTheDefault(string writtenAs)
    {
        Write(writtenAs, "key");

        // Only the getter of the written kind may see the value. With "int" this reads 42, while
        // GetFloat and GetString below return -1 and "none", with no conversion and no warning.
        Assert.Equal(writtenAs == "int" ? 42 : -1, store.GetInt("key", -1));
        Assert.Equal(writtenAs == "float" ? 4.2f : -1f, store.GetFloat("key", -1f));
        Assert.Equal(writtenAs == "string" ? "forty-two" : "none", store.GetString("key", "none"));
    }

    /// <summary>
    /// The three pairs use each kind once as the old value and once as the new one.
    /// </summary>
    [Theory]
    [InlineData("int", "string")]
    [InlineData("string", "float")]
    [InlineData("float", "int")]
    public void OverwritingWithAnotherKindReplacesTheValue(string first, string second)
    {
        Write(first, "key");
        Write(second, "key");

        // One key must remain, not one per kind, and the getters below must find nothing of the
        // first value.
        Assert.Equal(["key"], store.Keys);
        Assert.Equal(second == "int" ? 42 : 0, store.GetInt("key"));
        Assert.Equal(second == "float" ? 4.2f : 0f, store.GetFloat("key"));
        Assert.Equal(second == "string" ? "forty-two" : "", store.GetString("key"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsRoundTrip(int value)
    {
        store.SetInt("n", value);

        Assert.Equal(value, store.GetInt("n", 12345));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void StringsRoundTripAsKeysAndValues(string text)
    {
        // The text serves as both key and value, so one case tests both paths.
        store.SetString(text, text);

        Assert.True(store.HasKey(text));
        Assert.Equal(text, store.GetString(text, "default"));
        Assert.Equal([text], store.Keys);
    }

    /// <summary>
    /// These are texts that break careless storage: empty, quotes, SQL, something shaped like a
    /// parameter name, characters outside ASCII including a surrogate pair, an embedded nul that
    /// could cut the text short, and 1,048,576 characters.
    /// </summary>
    public static TheoryData<string> Texts() =>
    [
        "",
        "it's",
        "\"quoted\"",
        "'; DROP TABLE save; --",
        "$key",
        "车漆 Größe 🚗",
        "nul\0inside",
        new string('x', 1 << 20),
    ];

    [Fact]
    public void KeysAreCaseSensitive()
    {
        store.SetInt("cash", 1);
        store.SetInt("Cash", 2);

        Assert.Equal(1, store.GetInt("cash"));
        Assert.Equal(2, store.GetInt("Cash"));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKey()
    {
        store.SetInt("a", 1);
        store.SetString("b", "two");

        store.DeleteKey("a");
        // Deleting a key that does not exist must do nothing, without an exception or a warning.
        store.DeleteKey("never written");

        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        Assert.True(store.HasKey("b"));
        Assert.Equal(["b"], store.Keys);
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndItStaysUsable()
    {
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);

        store.DeleteAll();
        store.SetString("c", "three");

        Assert.Equal(["c"], store.Keys);
        Assert.Equal(0, store.GetInt("a"));
    }

    /// <summary>
    /// Writes the fixed value of a kind; any other kind name falls through to string. The asserts
    /// above repeat 42, 4.2f and "forty-two", so change them together.
    /// </summary>
    private void Write(string kind, string key)
    {
        switch (kind)
        {
            case "int": store.SetInt(key, 42); break;
            case "float": store.SetFloat(key, 4.2f); break;
            default: store.SetString(key, "forty-two"); break;
        }
    }
}

using System.Text.Json;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;

namespace Apexline.Engine.Input;

/// <summary>
/// Keeps the binding table in the settings folder as JSON: <c>{"deadZone": 0.15, "bindings": {"Gas": ["Key:W",
/// "Axis:RightTrigger+"], ...}}</c>. A missing file gives the defaults; a damaged file, or a damaged entry, is
/// logged and gives the defaults for what it could not read. Writes go to a temporary file first, so a crash
/// mid-write never leaves half a file.
/// </summary>
public static class InputSettingsFile
{
    /// <summary>The bindings file's name in the settings folder.</summary>
    public const string FileName = "input.json";

    /// <summary>The file in the platform's settings folder.</summary>
    public static string DefaultPath => Path.Combine(AppPaths.DefaultConfigFolder(), FileName);

    /// <summary>Reads <paramref name="path"/> into <paramref name="into"/>, which starts from the defaults.</summary>
    public static void Load(string path, InputBindings into)
    {
        into.ResetToDefaults();
        if (SettingsFileReader.Read(path, "Input settings", "the default bindings are used") is not { } text)
            return;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold a JSON object");
            Read(doc.RootElement, into, path);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warn($"Input settings '{path}' could not be read ({e.Message}); using the default bindings.");
            into.ResetToDefaults();
        }
    }

    private static void Read(JsonElement root, InputBindings into, string path)
    {
        if (root.TryGetProperty("deadZone", out var dz))
            ReadDeadZone(dz, into, path);
        if (!root.TryGetProperty("bindings", out var table) || table.ValueKind != JsonValueKind.Object)
            return;
        foreach (var action in table.EnumerateObject())
        {
            if (action.Value.ValueKind != JsonValueKind.Array)
            {
                Log.Warn($"Input settings '{path}': '{action.Name}' is not a list; its defaults are kept.");
                continue;
            }
            var parsed = new List<InputBinding>();
            foreach (var item in action.Value.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String && InputBinding.TryParse(item.GetString(), out var b))
                    parsed.Add(b);
                else
                    Log.Warn($"Input settings '{path}': '{action.Name}' entry {item.GetRawText()} is not a binding (\"Key:W\", \"Pad:South\", \"Axis:LeftX-\"); it is skipped.");
            }
            into.Clear(action.Name);
            foreach (var b in parsed)
                into.Add(action.Name, b);
        }
    }

    /// <summary>
    /// Writes <paramref name="bindings"/> to <paramref name="path"/> whenever they change from now on: the file appears
    /// with the player's first change of a binding and keeps every later one. Call it after loading, which changes the
    /// table itself.
    /// </summary>
    public static void SaveOnChange(string path, InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Changed += () => Save(path, bindings);
    }

    private static void ReadDeadZone(JsonElement value, InputBindings into, string path)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double zone) && zone is >= 0 and <= InputBindings.MaximumDeadZone)
        {
            into.DeadZone = (float)zone;
            return;
        }
        Log.Warn($"Input settings '{path}': deadZone {value.GetRawText()} is not a number from 0 to {InputBindings.MaximumDeadZone}; {InputBindings.DefaultDeadZone} is used.");
    }

    /// <summary>Writes the table to <paramref name="path"/>; false (and a log line) when it cannot be written.</summary>
    public static bool Save(string path, InputBindings bindings)
    {
        try
        {
            DurableFile.Replace(path, stream =>
            {
                using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                w.WriteStartObject();
                w.WriteNumber("deadZone", bindings.DeadZone);
                w.WriteStartObject("bindings");
                foreach (var action in bindings.Actions)
                {
                    w.WriteStartArray(action);
                    foreach (var b in bindings.Get(action))
                        w.WriteStringValue(b.ToString());
                    w.WriteEndArray();
                }
                w.WriteEndObject();
                w.WriteEndObject();
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Input settings could not be saved to '{path}': {e.Message}");
            return false;
        }
    }
}

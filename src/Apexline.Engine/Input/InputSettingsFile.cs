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
    public const string FileName = "input.json";

    /// <summary>The file in the platform's settings folder.</summary>
    public static string DefaultPath => Path.Combine(AppPaths.DefaultConfigFolder(), FileName);

    /// <summary>Reads <paramref name="path"/> into <paramref name="into"/>, which starts from the defaults.</summary>
    public static void Load(string path, InputBindings into)
    {
        into.ResetToDefaults();
        if (!File.Exists(path))
            return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            Read(doc.RootElement, into, path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warn($"Input settings '{path}' could not be read ({e.Message}); using the default bindings.");
            into.ResetToDefaults();
        }
    }

    private static void Read(JsonElement root, InputBindings into, string path)
    {
        if (root.TryGetProperty("deadZone", out var dz) && dz.ValueKind == JsonValueKind.Number)
            into.DeadZone = dz.GetSingle();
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
            bool damaged = false;
            foreach (var item in action.Value.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String && InputBinding.TryParse(item.GetString(), out var b))
                    parsed.Add(b);
                else
                    damaged = true;
            }
            if (damaged)
                Log.Warn($"Input settings '{path}': '{action.Name}' has entries that are not bindings; they are skipped.");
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

    /// <summary>Writes the table to <paramref name="path"/>; false (and a log line) when it cannot be written.</summary>
    public static bool Save(string path, InputBindings bindings)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            var temp = path + ".tmp";
            using (var stream = File.Create(temp))
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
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
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Input settings could not be saved to '{path}': {e.Message}");
            return false;
        }
    }
}

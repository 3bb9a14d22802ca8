using System.Globalization;
using System.Text.Json;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Platform;

/// <summary>
/// "settings.json" in the settings folder: read once at start (not at all in safe mode) and written whenever the
/// player changes a setting. A file that cannot be read as settings is moved aside with a time stamp and a log
/// line, and the defaults are used: nothing the player wrote is deleted.
/// </summary>
public static class DesktopSettingsFile
{
    /// <summary>The file's name in the settings folder.</summary>
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>"settings.json" in this user's settings folder; start-up may choose another with <see cref="Use"/>.</summary>
    public static string DefaultPath => Path.Combine(AppPaths.DefaultConfigFolder(), FileName);

    /// <summary>The settings in use this run.</summary>
    public static DesktopSettings Current { get; private set; } = new();

    /// <summary>Where changes are written; null in safe mode or before start-up chose a file (nothing is written).</summary>
    public static string? ActivePath { get; private set; }

    /// <summary>Raised after every change, so the display and the mixer can follow it.</summary>
    public static event Action<DesktopSettings>? Changed;

    /// <summary>Uses <paramref name="path"/> for this run: its settings, or the defaults when it is missing or damaged.</summary>
    public static DesktopSettings Use(string? path)
    {
        ActivePath = path;
        Current = path is null ? new DesktopSettings() : Read(path);
        return Current;
    }

    /// <summary>Changes the settings in use, writes them and tells the listeners.</summary>
    public static void Update(Func<DesktopSettings, DesktopSettings> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        Current = change(Current).Sanitised();
        if (ActivePath is not null)
            Write(ActivePath, Current);
        Changed?.Invoke(Current);
    }

    /// <summary>
    /// The settings in <paramref name="path"/>, every value brought into range; the defaults when there is no file. A
    /// file that cannot be read or parsed is moved aside to <c>settings.json.damaged-YYYYMMDD-HHMMSS</c> with a warning,
    /// and the defaults are returned. Never throws for a bad file.
    /// </summary>
    public static DesktopSettings Read(string path)
    {
        if (!File.Exists(path))
            return new DesktopSettings();
        try
        {
            var settings = JsonSerializer.Deserialize<DesktopSettings>(File.ReadAllText(path), Json);
            if (settings is not null)
                return settings.Sanitised();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            MoveAside(path, e.Message);
            return new DesktopSettings();
        }
        MoveAside(path, "it holds no settings");
        return new DesktopSettings();
    }

    /// <summary>
    /// Writes the file through a temporary one that reaches the disk first, so a crash or power cut never leaves half a file. False, with a warning,
    /// when it cannot be written: the settings then last for this run only.
    /// </summary>
    public static bool Write(string path, DesktopSettings settings)
    {
        try
        {
            DurableFile.Replace(path, stream => JsonSerializer.Serialize(stream, settings, Json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Settings could not be written to '{path}' ({e.Message}); they last for this run only.");
            return false;
        }
    }

    private static void MoveAside(string path, string reason)
    {
        var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.Warn($"Settings '{path}' could not be read ({reason}); moved to '{aside}' and the defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Settings '{path}' could not be read ({reason}) nor moved aside ({e.Message}); the defaults are used.");
        }
    }

    /// <summary>Forgets this run's settings (tests, a second engine in one process).</summary>
    public static void Reset()
    {
        Current = new DesktopSettings();
        ActivePath = null;
        Changed = null;
    }
}

using System.Globalization;
using Apexline.Engine.Logging;

namespace Apexline.App.Startup;

/// <summary>
/// A file in the data folder that exists while a session runs. Finding it at start means the last session crashed
/// or was killed, so the player is pointed at <c>--safe-mode</c>.
/// </summary>
internal sealed class CrashMarker
{
    public const string FileName = "session-running.txt";
    private readonly string path;

    public CrashMarker(string dataFolder) => path = Path.Combine(dataFolder, FileName);

    /// <summary>Logs a hint when the previous session did not end cleanly, then marks this one as running.</summary>
    public void Begin(bool safeMode)
    {
        var previous = ReadPrevious();
        if (previous is not null && !safeMode)
            Log.Warn($"The last session did not end cleanly ({previous}). If the game does not start, run it with --safe-mode.");
        Write(string.Create(CultureInfo.InvariantCulture, $"started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss}Z, {OwnProcess}"));
    }

    private static string OwnProcess => string.Create(CultureInfo.InvariantCulture, $"process {Environment.ProcessId}");

    /// <summary>Adds what went wrong, for the next start's hint.</summary>
    public void NoteCrash(Exception e) => Write(string.Create(CultureInfo.InvariantCulture, $"crashed {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss}Z: {e.GetType().Name}: {e.Message}"));

    /// <summary>The session ended normally. A marker another session wrote since is left for it.</summary>
    public void End()
    {
        try
        {
            if (ReadPrevious() is { } text && !text.EndsWith(OwnProcess, StringComparison.Ordinal))
                return;
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not remove {path}: {e.Message}");
        }
    }

    private string? ReadPrevious()
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void Write(string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not write {path}: {e.Message}");
        }
    }
}

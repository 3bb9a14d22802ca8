using Apexline.Engine.Logging;

namespace Apexline.Engine.Platform;

/// <summary>Reads a small settings file, saying why one that is there cannot be used.</summary>
public static class SettingsFileReader
{
    /// <summary>
    /// The text of <paramref name="path"/>; null without a word when there is no such file, or null with a warning that
    /// ends in <paramref name="fallback"/> when it cannot be used (a folder in its place, too large, unreadable).
    /// </summary>
    /// <param name="path">The settings file.</param>
    /// <param name="what">What the file holds, to start the warning ("Input settings").</param>
    /// <param name="fallback">What is used instead ("the default bindings are used").</param>
    /// <param name="maxBytes">Larger files are refused: a settings file is small.</param>
    public static string? Read(string path, string what, string fallback, long maxBytes = 1024 * 1024)
    {
        try
        {
            if (Directory.Exists(path))
                return Refuse(path, what, "it is a folder, not a file", fallback);
            var file = new FileInfo(path);
            if (!file.Exists)
                return null;
            if (file.Length > maxBytes)
                return Refuse(path, what, $"it is {file.Length} bytes, more than a settings file holds", fallback);
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(path, what, e.Message, fallback);
        }
    }

    private static string? Refuse(string path, string what, string reason, string fallback)
    {
        Log.Warn($"{what} '{path}' cannot be used ({reason}); {fallback}.");
        return null;
    }
}

using System.Globalization;
using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

/// <summary>
/// Saves the next drawn frame as a PNG in the data folder's <c>screenshots/</c>. An existing file is never
/// overwritten: the name gets the first free number.
/// </summary>
public static class ScreenCapture
{
    private static readonly Queue<string> Pending = new();

    // A shot asked for in one run is never written by the next.
    static ScreenCapture() => RunStatics.Register(Pending.Clear);

    /// <summary>
    /// Asks for the next frame to be written. <paramref name="fileName"/> is a bare name such as "screenshot.png"
    /// (folders and other extensions are dropped). Returns the path that will be written.
    /// </summary>
    public static string CaptureScreenshot(string fileName = "screenshot.png")
    {
        var engine = EngineContext.Require();
        var folder = Platform.AppPaths.ScreenshotFolder(engine.Options.DataFolder);
        var path = FreePath(folder, fileName);
        Pending.Enqueue(path);
        return path;
    }

    /// <summary>The next requested path, or null; the backend writes it after the frame is drawn.</summary>
    public static string? TakeRequest() => Pending.Count > 0 ? Pending.Dequeue() : null;

    /// <summary>Whether a screenshot is waiting to be written after the next drawn frame.</summary>
    public static bool HasRequest => Pending.Count > 0;

    /// <summary>"shot.png", else "shot1.png", "shot2.png"... — the first that names no file in <paramref name="folder"/>.</summary>
    public static string FreePath(string folder, string fileName)
    {
        var stem = Path.GetFileNameWithoutExtension(Path.GetFileName(fileName ?? ""));
        if (string.IsNullOrWhiteSpace(stem))
            stem = "screenshot";
        var first = Path.Combine(folder, stem + ".png");
        if (!File.Exists(first) && !Pending.Contains(first))
            return first;
        for (int i = 1; ; i++)
        {
            var candidate = Path.Combine(folder, stem + i.ToString(CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(candidate) && !Pending.Contains(candidate))
                return candidate;
        }
    }
}

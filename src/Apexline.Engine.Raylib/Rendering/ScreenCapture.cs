using Apexline.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Saves the frame being drawn as a PNG. Renderers call <see cref="CaptureIfRequested"/> just before EndDrawing,
/// while the back buffer still holds the finished frame. raylib's TakeScreenshot is not used: it drops the folder
/// of the path it is given.
/// </summary>
public sealed class ScreenCapture
{
    private string? pendingPath;

    /// <summary>Whether the last capture was written.</summary>
    public bool LastSucceeded { get; private set; }

    /// <summary>Asks for the next drawn frame to be written to <paramref name="fullPath"/> (folders are created).</summary>
    public void Request(string fullPath)
    {
        pendingPath = fullPath;
        LastSucceeded = false;
    }

    public void CaptureIfRequested()
    {
        var path = pendingPath;
        if (path is null)
            return;
        pendingPath = null;
        LastSucceeded = Write(path);
    }

    private static bool Write(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot: cannot create the folder of '{path}': {e.Message}");
            return false;
        }
        // Flush raylib's batch so the pixels read back include everything drawn this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            bool ok = Rl.ExportImage(image, path);
            if (ok)
                Log.Info($"Screenshot saved: {path} ({image.Width}x{image.Height}).");
            else
                Log.Error($"Screenshot: could not write '{path}'.");
            return ok;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}

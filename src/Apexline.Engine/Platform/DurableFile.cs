namespace Apexline.Engine.Platform;

/// <summary>
/// Replaces a small settings file so that it is always either the old file or the whole new one: the new content
/// goes to a temporary file beside it, reaches the disk, and only then takes the old file's name. Without the flush a
/// power cut after the rename could leave an empty file on file systems that order metadata before data.
/// </summary>
public static class DurableFile
{
    /// <summary>
    /// Writes <paramref name="path"/> through <paramref name="write"/>, creating its folder when missing. I/O and access
    /// failures reach the caller as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>; the old file
    /// is then untouched.
    /// </summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}

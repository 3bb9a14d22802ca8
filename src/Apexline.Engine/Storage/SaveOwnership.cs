namespace Apexline.Engine.Storage;

/// <summary>
/// An exclusive lock on <c>save.db.lock</c> beside the save, held while the store is open. The system drops it when
/// the process ends however it ends, so a crash never leaves a stale claim behind.
/// </summary>
internal sealed class SaveOwnership : IDisposable
{
    // How a held lock shows in IOException.HResult: the sharing violation on Windows, EWOULDBLOCK from flock on
    // Linux (11) and macOS (35).
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];
    private readonly FileStream lockFile;

    private SaveOwnership(FileStream lockFile) => this.lockFile = lockFile;

    public static string LockPath(string savePath) => savePath + ".lock";

    /// <summary>
    /// Claims the save at <paramref name="savePath"/>; null (and a warning) when no lock file can be made there,
    /// where nothing else can be written either.
    /// </summary>
    /// <exception cref="SaveInUseException">Another process holds the claim.</exception>
    public static SaveOwnership? Claim(string savePath, Action<string> warn)
    {
        var path = LockPath(savePath);
        try
        {
            return new SaveOwnership(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            throw new SaveInUseException($"The save '{savePath}' is in use by another Apexline that is still running.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Could not claim the save with '{path}' ({e.Message}); another start could use it at the same time.");
            return null;
        }
    }

    public void Dispose() => lockFile.Dispose();
}

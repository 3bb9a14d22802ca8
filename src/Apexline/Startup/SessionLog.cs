using System.Runtime.InteropServices;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;

namespace Apexline.App.Startup;

/// <summary>This session's log: the console and one file in the data folder's logs/, opened with the facts a bug report needs.</summary>
internal sealed class SessionLog : IDisposable
{
    private readonly FileLogSink? file;

    private SessionLog(FileLogSink? file) => this.file = file;

    /// <summary>Full path of this session's log file, or null when none could be written.</summary>
    public string? FilePath => file?.Path;

    public static SessionLog Start(string dataFolder, LogLevel level)
    {
        Log.MinimumLevel = level;
        FileLogSink? file = null;
        string? failure = null;
        try
        {
            file = new FileLogSink(AppPaths.LogFolder(dataFolder));
            Log.AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }
        var session = new SessionLog(file);
        session.WriteHeader(dataFolder);
        if (failure is not null)
            Log.Warn($"No log file this session: {failure}");
        return session;
    }

    private void WriteHeader(string dataFolder)
    {
        Log.Info($"Apexline {BuildInfo.Version}");
        Log.Info($"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        Log.Info($".NET: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier})");
        Log.Info($"Data folder: {dataFolder}");
        if (UserFolders.Current.Fallback is { } fallback)
            Log.Warn(fallback);
        if (FilePath is not null)
            Log.Info($"Log file: {FilePath}");
    }

    public void Dispose()
    {
        if (file is not null)
            Log.RemoveSink(file);
    }
}

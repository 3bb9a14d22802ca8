using Apexline.Engine.Logging;

namespace Apexline.App.Startup;

/// <summary>
/// The step of the start that opens the session's save store (<c>--save PATH</c>, else <c>APEXLINE_SAVE</c>, else the
/// data folder's save.db). The store is not part of the build yet, so for now it only reports what was asked for.
/// </summary>
internal static class SaveStoreWiring
{
    public static void Attach(string? savePathArgument)
    {
        var requested = savePathArgument ?? Environment.GetEnvironmentVariable("APEXLINE_SAVE");
        Log.Info(requested is null
            ? "Save store: not wired in this build (default location)."
            : $"Save store: not wired in this build (requested: {requested}).");
    }
}

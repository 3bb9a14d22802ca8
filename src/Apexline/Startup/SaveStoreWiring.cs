using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Storage;

namespace Apexline.App.Startup;

/// <summary>
/// Opens the session's save store (<c>--save PATH</c>, else <c>APEXLINE_SAVE</c>, else the data folder's save.db)
/// and, when a damaged save had to be moved aside, tells the player once in the log and on screen.
/// </summary>
internal static class SaveStoreWiring
{
    public static SaveStore Open(string? savePathArgument, GameEngine engine)
    {
        var path = SaveLocation.Resolve(savePathArgument);
        var store = SaveStore.Open(path, Log.Warn);
        Log.Info(store.IsPersistent ? $"Save store: {path}" : $"Save store: in memory ({path} could not be used).");
        if (store.RecoveredFrom is { } movedTo)
        {
            Log.Warn($"The save at {path} was damaged; it was kept as {movedTo} and a fresh save was started.");
            engine.Overlays.Add(new SaveRecoveredNotice(movedTo));
        }
        return store;
    }
}

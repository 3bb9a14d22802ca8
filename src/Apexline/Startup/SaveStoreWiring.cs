using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Storage;

namespace Apexline.App.Startup;

/// <summary>
/// Opens the session's save store (<c>--save PATH</c>, else <c>APEXLINE_SAVE</c>, else the data folder's save.db)
/// before anything else claims the session, and once the engine runs keeps retrying what the file has not taken.
/// What the player is told about the save is <see cref="Apexline.Game.State.SavingNotice"/>'s.
/// </summary>
internal static class SaveStoreWiring
{
    /// <exception cref="SaveInUseException">Another Apexline runs on this save.</exception>
    public static SaveStore Open(string? savePathArgument)
    {
        var path = SaveLocation.Resolve(savePathArgument);
        var store = SaveStore.Open(path, Log.Warn);
        Log.Info(!store.IsPersistent ? $"Save store: in memory ({path} could not be used)."
            : store.SavingProblem is { } problem ? $"Save store: {path}, read but not written ({problem})."
            : $"Save store: {path}");
        return store;
    }

    public static void Attach(SaveStore store, GameEngine engine) => engine.AddModule(new SaveRetryModule(store));

    // Changes the file refused are tried again between frames, so they land soon after space or the lock returns.
    private sealed class SaveRetryModule(SaveStore store) : IEngineModule
    {
        public void EndOfFrame() => store.RetryUnsavedChanges();
    }
}

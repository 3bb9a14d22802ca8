using Apexline.Engine.Logging;
using Apexline.Engine.Storage;
using Apexline.Game.Ads;

namespace Apexline.Game.State;

/// <summary>
/// Tells the player about the save once: at start that a damaged save was moved aside, or that the save can only be
/// read; later, once per spell of failures, that progress is not reaching the file (the store keeps it in memory).
/// </summary>
public static class SavingNotice
{
    private const float ShownSeconds = 8f;

    public static void Watch(SaveStore store)
    {
        store.SavingFailed += reason => Show(Text(store, reason));
        if (store.SavingProblem is { } problem)
            Show(Text(store, problem));
        else if (store.RecoveredFrom is { } movedTo)
            Show(SaveTexts.Recovered.Current + movedTo);
    }

    /// <summary>The notice in the interface language.</summary>
    public static string Text(SaveStore store, string reason)
        => store.IsFromNewerVersion ? SaveTexts.NewerVersion.Current : SaveTexts.CannotSave.Current + reason;

    private static void Show(string text)
    {
        Log.Warn("Shown to the player: " + text);
        AlertToast.Show(text, ShownSeconds);
    }
}

using Apexline.Engine.Logging;
using Apexline.Engine.Storage;
using Apexline.Game.Ads;

namespace Apexline.Game.State;

/// <summary>
/// Tells the player, once per spell of failures, that progress is not reaching the save file: at start for a save
/// that can only be read, and later when writes start failing. The store keeps the changes in memory meanwhile.
/// </summary>
public static class SavingNotice
{
    private const float ShownSeconds = 8f;

    public static void Watch(SaveStore store)
    {
        store.SavingFailed += reason => Show(Text(store, reason));
        if (store.SavingProblem is { } problem)
            Show(Text(store, problem));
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

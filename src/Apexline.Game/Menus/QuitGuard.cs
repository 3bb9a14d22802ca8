using Apexline.Engine.Core;

namespace Apexline.Game.Menus;

/// <summary>
/// Leaving the program always asks first: every Quit of the game's screens comes here, and so does the window's
/// close button. Closing the window again while the question is up closes it for good.
/// </summary>
public static class QuitGuard
{
    private static ConfirmDialog? asking;

    static QuitGuard() => RunStatics.Register(static () => asking = null);

    /// <summary>Asks "Quit Apexline?"; quits only when the player confirms.</summary>
    public static void AskToQuit()
    {
        if (IsAsking)
            return;
        asking = ConfirmDialog.Show(MenuTexts.QuitGameQuestion, MenuTexts.QuitGameDetail, MenuTexts.QuitGameYes, Application.Quit);
    }

    /// <summary>Has the window's close button ask too (once per engine run).</summary>
    public static void AskBeforeClosing()
    {
        Application.wantsToQuit -= OnWindowClosing;
        Application.wantsToQuit += OnWindowClosing;
    }

    private static bool IsAsking => asking is not null && asking && ReferenceEquals(ConfirmDialog.Open, asking);

    private static bool OnWindowClosing()
    {
        if (IsAsking)
            return true;
        // Another question on screen gives way to this one.
        ConfirmDialog.Open?.Cancel();
        AskToQuit();
        return false;
    }
}

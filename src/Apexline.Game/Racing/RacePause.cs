using Apexline.Game.Menus;

namespace Apexline.Game.Racing;

/// <summary>
/// Pauses the race: the pause card offers Resume, Restart and Quit, and the race's Quit buttons ask before leaving.
/// </summary>
public sealed class RacePause : DrivePause
{
    public UiManager? ui;

    /// <summary>Pauses a running race; the final menu has its own buttons.</summary>
    public void Pause()
    {
        if (!Paused && ui is not null && ui && ui.lap <= ui.totalLaps)
            Hold(true);
    }

    public void Restart()
    {
        Hold(false);
        ui?.SceneLoad();
    }

    /// <summary>The pause card's Quit: asks before leaving; cancelling keeps the card up.</summary>
    public void Quit() => AskToLeave(resumeOnCancel: false);

    /// <summary>
    /// The always-visible Quit: a race under way is paused behind the question and runs on if the player stays; a race
    /// that is over is left at once, as there is nothing to lose.
    /// </summary>
    public void QuitFromHud()
    {
        if (ui is null || !ui || ui.lap > ui.totalLaps)
        {
            Leave();
            return;
        }
        bool wasPaused = Paused;
        Pause();
        AskToLeave(resumeOnCancel: !wasPaused);
    }

    private void AskToLeave(bool resumeOnCancel)
        => ConfirmDialog.Show(MenuTexts.LeaveRaceQuestion, MenuTexts.LeaveRaceDetail, MenuTexts.LeaveRaceYes, Leave, resumeOnCancel ? Resume : null);

    private void Leave()
    {
        Hold(false);
        ui?.Quit();
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Events;

/// <summary>Challenges played on the real world, headless: entered, driven through their gates, won, lost, retried and left.</summary>
public sealed class EventFlowTests : EventTest
{
    [Fact]
    public void A_time_trial_won_at_level_0_pays_its_prize_once_levels_up_and_is_replaced_by_its_next_level()
    {
        var record = EnterStarter("TimeTrial", "0");
        int stake = record.loseCash, prize = record.winCash;
        StartAndWaitForGo(record);
        Assert.Equal(StartCash - stake, GameSave.GetInt("Cash"));
        Assert.Equal(1, GameSave.GetInt("TotalLose"));
        Assert.True(Mc.timerObject!.activeSelf);
        Assert.True(Mc.checkpoints.Count >= 4);
        Assert.True(Mc.navArrow != null, "an arrow over the car shows the way to the next gate");
        Assert.Same(Mc.checkpointCollider!.transform, Mc.navArrow.target);

        DriveThroughEveryGate();
        Mc.FinishedEvent();

        Assert.Equal(StartCash - stake + prize, GameSave.GetInt("Cash"));
        Assert.Equal(1, GameSave.GetInt("TimeTrialLevel0"));
        Assert.Equal(1, GameSave.GetInt("TotalWin"));
        Assert.Equal(0, GameSave.GetInt("TotalLose"));
        Assert.Equal(1, GameSave.GetInt("CurrentCompletedEventCount"));
        Assert.False(Mc.timerObject.activeSelf);
        Step((int)(8f * 60f));
        Assert.True(Mc.continueWidget!.activeSelf);
        // The count-up ends on the wallet as saved (the landing of the last teleport may have scored a jump too).
        Assert.Equal(GameSave.GetInt("Cash").ToString("n0", System.Globalization.CultureInfo.InvariantCulture), Mc.cashTopLabel!.text);
        Mc.FinishedContinue();
        Step(30);
        Assert.False(Mc.resultScreen!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Mc.gameplayHud!.activeSelf);
        Assert.Null(Mc.checkpointCollider);
        Assert.True(Mc.navArrow == null, "the gate arrow goes with the course");
        var next = Starter("TimeTrial", "0");
        Assert.True(next.loseCash > stake && next.winCash > prize);
    }

    [Fact]
    public void A_time_trial_lost_on_time_keeps_the_stake_and_a_retry_takes_it_again_then_leaving_ends_it()
    {
        var record = EnterStarter("TimeTrial", "1");
        int stake = record.loseCash;
        StartAndWaitForGo(record);
        Mc.PauseGame();
        Assert.True(Mc.pauseForfeitNote!.activeSelf, "the pause menu says leaving forfeits the running event");
        Mc.PlayGame();
        Mc.timerClass!.time = 0.01f;
        Step(2);
        Assert.False(Mc.timerObject!.activeSelf);
        Assert.Equal("00:00:00", Mc.timeTrialTimerLabel!.text);
        Step((int)(4f * 60f));
        Assert.True(Mc.finalButtons!.activeSelf);
        Mc.FinishedEvent();
        Assert.Equal(StartCash - stake, GameSave.GetInt("Cash"));
        Assert.Equal(0, GameSave.GetInt("TimeTrialLevel1"));

        Mc.RetryButton();
        Step((int)(6f * 60f));
        Assert.Equal(StartCash - (2 * stake), GameSave.GetInt("Cash"));
        Assert.Equal(2, GameSave.GetInt("TotalLose"));

        Mc.LeaveButton();
        Step(30);
        Assert.False(Mc.eventRunning);
        Assert.Null(Mc.timeTrialParent);
        Assert.True(TheManager.currentEventParent!.activeSelf);
        Assert.Equal(StartCash - (2 * stake), GameSave.GetInt("Cash"));
        Assert.Equal(2, GameSave.GetInt("TotalLose"));
        Assert.Equal(0, GameSave.GetInt("TotalWin"));
        Mc.PauseGame();
        Assert.False(Mc.pauseForfeitNote.activeSelf);
    }

    [Fact]
    public void A_parkour_runs_with_less_downforce_and_is_won_at_its_last_checkpoint()
    {
        var record = EnterStarter("Parkour", "1");
        StartAndWaitForGo(record);
        Assert.True(TheManager.dontApplyDownforce);
        Assert.True(Mc.parkourDashboard!.activeSelf);
        DriveThroughEveryGate();
        Assert.Equal(1, GameSave.GetInt("ParkourLevel1"));
        Assert.False(TheManager.dontApplyDownforce);
    }

    [Fact]
    public void Leaving_the_starter_without_betting_changes_nothing_saved_and_a_short_wallet_cannot_accept()
    {
        var record = EnterStarter("TimeTrial", "2");
        Place(record.transform.position + new Vector3(0f, 0.6f, 40f));
        Step(3);
        Assert.False(Mc.eventPanel!.activeSelf);
        Assert.Equal(StartCash, GameSave.GetInt("Cash"));
        Assert.Equal(0, GameSave.GetInt("TotalLose"));

        GameSave.SetInt("Cash", record.loseCash - 1);
        Place(record.transform.position + new Vector3(0f, 0.6f, 0f));
        Step(3);
        Mc.ActivateAcceptBetParent();
        Assert.False(Mc.acceptBetButton!.isEnabled);
        GameSave.SetInt("Cash", record.loseCash);
        Mc.DisableAcceptBetParent();
        Mc.ActivateAcceptBetParent();
        Assert.True(Mc.acceptBetButton.isEnabled);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    public void A_speed_camera_capture_counts_its_cups_toward_the_league_as_a_win_does(int cameraLevel, int league)
    {
        // One capture short of the league: the capture's cups (a win's at the camera's level) promote.
        int cups = Apexline.Content.Events.EventLevels.Cups(cameraLevel);
        GameSave.SetInt("SpeedCameraLevel0", cameraLevel);
        GameSave.SetInt("Cup", TheManager.requiredCups[league] - cups);
        GameSave.SetInt("CurrentEventLevel", league - 1);
        GameSave.SetInt("Cash", StartCash);
        Drive(Apexline.Content.Scenes.Freeroam.FreeroamScene.Name);
        var camera = Object.FindObjectsOfType<Apexline.Game.Freeroam.EventProperties>().First(c => c.eventType == "SpeedCamera" && c.eventNo == "0");
        Assert.Equal(cups, camera.cupReward);
        int prize = camera.winCash;

        RushAtSpeedCamera("0");
        Step(30);

        Assert.True(Mc.capturedPanel!.activeSelf);
        Assert.Equal(TheManager.requiredCups[league], GameSave.GetInt("Cup"));
        Assert.Equal(league, GameSave.GetInt("CurrentEventLevel"));
        Assert.Equal(league, Mc.eventLevel);
        Assert.Equal(StartCash + prize, GameSave.GetInt("Cash"));
        Assert.Equal(cameraLevel + 1, GameSave.GetInt("SpeedCameraLevel0"));
        // The promotion banner follows over the frozen shot, as after a won event.
        Step((int)(4.2f * 60f));
        Assert.True(Mc.messageBanner!.activeSelf);
        Assert.Contains(TheManager.leagues[league], Mc.messageLabel!.text, StringComparison.Ordinal);
    }
}

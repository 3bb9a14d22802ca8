using System.Numerics;
using Apexline.Game.Ads;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Events;

/// <summary>
/// The rewarded videos offered during a drive, answered by the scripted publisher's side: each grants its reward once
/// on a watched video, and a refused one changes nothing.
/// </summary>
public sealed class EventRewardTests : EventTest
{
    private const float Frame = 1f / 60f;

    // Asks for a video and answers it, watched or not; the answer arrives in the next frame.
    private void Watch(Action request, string reason, bool watched)
    {
        Bridge.Clear();
        request();
        Assert.Equal(("TestADShowVideo", reason), Bridge.Commands.Single(c => c.Command.EndsWith("ADShowVideo", StringComparison.Ordinal)));
        if (watched)
            Bridge.ReplyVideoSuccess();
        else
            Bridge.ReplyVideoFailure();
        Step();
    }

    private IEnumerable<string> Alerts() => Bridge.Commands.Where(c => c.Command == "ADShowAlert").Select(c => c.Parameter);

    [Theory]
    [InlineData("TimeTrial", RewardedVideo.ExtraTime)]
    [InlineData("StreetShow", RewardedVideo.ExtraTimeSmash)]
    public void Extra_time_adds_its_seconds_once_for_a_diamond_and_a_refused_video_adds_nothing(string type, string reason)
    {
        var record = EnterStarter(type, "0");
        StartAndWaitForGo(record);
        Action request = type == "TimeTrial" ? Mc.ExtraTime : Mc.ExtraTimeSmash;
        int diamonds = GameSave.GetInt("Diamond");
        float time = Mc.timerClass!.time;

        Watch(request, reason, watched: false);
        Assert.Equal(time - Frame, Mc.timerClass.time, 3);
        Assert.Equal(diamonds, GameSave.GetInt("Diamond"));

        time = Mc.timerClass.time;
        Watch(request, reason, watched: true);
        // Level 0 counts as level 1: five seconds.
        Assert.Equal(time + 5f - Frame, Mc.timerClass.time, 3);
        Assert.Equal(diamonds - 1, GameSave.GetInt("Diamond"));
        Assert.True(Mc.extraTimeBanner!.activeSelf);
        Assert.Equal("EXTRA TIME:  +5 SECONDS!", Mc.extraTimeBannerLabel!.text);

        // A second success with no request waiting grants nothing.
        time = Mc.timerClass.time;
        Bridge.ReplyVideoSuccess();
        Step();
        Assert.Equal(time - Frame, Mc.timerClass.time, 3);
        Assert.Equal(diamonds - 1, GameSave.GetInt("Diamond"));
    }

    [Fact]
    public void A_parkour_skip_moves_to_the_next_gate_a_return_puts_the_car_back_and_skipping_the_last_gate_wins()
    {
        var record = EnterStarter("Parkour", "1");
        StartAndWaitForGo(record);
        int diamonds = GameSave.GetInt("Diamond");
        var gates = Mc.checkpoints;
        int count = gates.Count;

        Watch(Mc.NextParkourCheckpoint, RewardedVideo.NextCheckpoint, watched: false);
        Assert.Equal(0, Mc.currentCheckpointNumber);
        Assert.Equal(diamonds, GameSave.GetInt("Diamond"));

        Watch(Mc.NextParkourCheckpoint, RewardedVideo.NextCheckpoint, watched: true);
        Assert.Equal(1, Mc.currentCheckpointNumber);
        Assert.Equal(gates[1].position, Mc.checkpointCollider!.transform.position);
        // The car stands over the gate it skipped, facing on.
        Assert.True(Vector3.Distance(gates[0].position, Car.transform.position) < 3.5f, $"car at {Car.transform.position}");
        Assert.Equal(diamonds - 1, GameSave.GetInt("Diamond"));
        Assert.Equal("MOVED TO THE NEXT CHECKPOINT!", Mc.extraTimeBannerLabel!.text);

        // Driven off the course, a refused return leaves the car where it is; a watched one puts it back, for free.
        var away = gates[0].position + new Vector3(30f, 0.6f, 30f);
        Place(away);
        Watch(Mc.ReturnParkour, RewardedVideo.ResetCar, watched: false);
        Assert.True(Vector3.Distance(away, Car.transform.position) < 2f);
        Assert.Equal(RewardedVideo.ResetNotWatched.English, Alerts().Single());
        Watch(Mc.ReturnParkour, RewardedVideo.ResetCar, watched: true);
        Assert.True(Vector3.Distance(gates[0].position, Car.transform.position) < 3.5f, $"car at {Car.transform.position}");
        Assert.Equal(RewardedVideo.CarReset.English, Alerts().Single());
        Assert.Equal(diamonds - 1, GameSave.GetInt("Diamond"));

        while (Mc.eventRunning)
            Watch(Mc.NextParkourCheckpoint, RewardedVideo.NextCheckpoint, watched: true);
        Assert.Equal(1, GameSave.GetInt("ParkourLevel1"));
        Assert.Equal(diamonds - count, GameSave.GetInt("Diamond"));
    }

    [Fact]
    public void Double_drift_doubles_the_metres_only_while_it_runs()
    {
        var record = EnterStarter("DriftExtreme", "3");
        StartAndWaitForGo(record);
        int diamonds = GameSave.GetInt("Diamond");
        Watch(Mc.DoubleDrift, RewardedVideo.ExtraTimeSmash, watched: false);
        Assert.Equal(1f, Mc.driftMultiplier);
        Assert.Equal(diamonds, GameSave.GetInt("Diamond"));

        Watch(Mc.DoubleDrift, RewardedVideo.ExtraTimeSmash, watched: true);
        Assert.Equal(diamonds - 1, GameSave.GetInt("Diamond"));
        Assert.True(Mc.doubleDriftPanel!.activeSelf);
        Assert.False(Mc.doubleDriftButton!.activeSelf);
        float doubled = DriftMetresPerMetre(record, 8f);
        DriveAtEachGate(record, 2.5f);
        Assert.Equal(1f, Mc.driftMultiplier);
        Assert.False(Mc.doubleDriftPanel.activeSelf);
        Assert.True(Mc.doubleDriftButton.activeSelf);
        float single = DriftMetresPerMetre(record, 8f);

        Assert.Equal(2f, doubled, 2);
        Assert.Equal(1f, single, 2);
    }

    // Drives on the route, and for every frame inside a drift (drifting in it and in the frame before) sets the
    // drift score's growth against the metres driven.
    private float DriftMetresPerMetre(EventProperties record, float seconds)
    {
        float scored = 0f, driven = 0f;
        var at = Car.transform.position;
        float score = Mc.scoreToShow;
        bool wasDrifting = false;
        DriveAtEachGate(record, seconds, () =>
        {
            var now = Car.transform.position;
            if (wasDrifting && Car.driftingNow && Mc.scoreToShow > score)
            {
                scored += Mc.scoreToShow - score;
                driven += Vector3.Distance(at, now);
            }
            at = now;
            score = Mc.scoreToShow;
            wasDrifting = Car.driftingNow;
        });
        Assert.True(driven > 10f, $"drifted only {driven:0.0} m");
        return scored / driven;
    }

    [Fact]
    public void The_stake_video_enters_without_the_stake_for_that_start_only_and_a_refused_one_leaves_the_entry_shut()
    {
        var record = EnterStarter("TimeTrial", "2");
        int short_ = record.loseCash - 1;
        GameSave.SetInt("Cash", short_);
        Mc.ActivateAcceptBetParent();
        Assert.False(Mc.acceptBetButton!.isEnabled);
        Assert.True(Mc.videoBetButton!.gameObject.activeSelf);

        Watch(Mc.WatchVideoForZeroStake, RewardedVideo.ZeroStake, watched: false);
        Assert.False(Mc.zeroLose);
        Assert.False(Mc.acceptBetButton.isEnabled);

        Watch(Mc.WatchVideoForZeroStake, RewardedVideo.ZeroStake, watched: true);
        Assert.True(Mc.zeroLose);
        Assert.True(Mc.acceptBetButton.isEnabled);
        Host.RunFor(2f);
        Assert.Equal("0", Mc.betLoseLabel!.text);

        Mc.StartEvent();
        Assert.Equal(short_, GameSave.GetInt("Cash"));
        Assert.Equal(1, GameSave.GetInt("TotalLose"));
        Step((int)(6f * 60f));
        Mc.timerClass!.time = 0.01f;
        Step((int)(4f * 60f));
        // The retry after a free entry pays the stake.
        Mc.RetryButton();
        Assert.Equal(short_ - record.loseCash, GameSave.GetInt("Cash"));
    }

    [Fact]
    public void The_repair_video_restores_the_body_and_a_refused_one_leaves_it_worn()
    {
        Drive(Apexline.Content.Scenes.Freeroam.FreeroamScene.Name);
        Mc.CrashedCar(40f);
        float worn = Mc.remainingDurability;
        Assert.True(worn < 1f);
        Mc.RepairCar();
        Assert.True(Mc.repairView!.activeSelf);

        Watch(Mc.showRepair, RewardedVideo.RepairCar, watched: false);
        Assert.Equal(worn, Mc.remainingDurability);
        Assert.True(Mc.repairView.activeSelf);
        Assert.Equal(RewardedVideo.RepairNotWatched.English, Alerts().Single());

        Watch(Mc.showRepair, RewardedVideo.RepairCar, watched: true);
        Assert.Equal(1f, Mc.remainingDurability);
        Assert.False(Mc.repairView.activeSelf);
        Assert.Equal(RewardedVideo.Repaired.English, Alerts().Single());
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Events;

/// <summary>Street Shows and Drift Extremes on the real world: boxes smashed, drifts banked, the wrong way and both results.</summary>
public sealed class PointChallengeTests : EventTest
{
    private List<GameObject> Boxes(string tag)
    {
        var list = new List<GameObject>();
        var course = Mc.streetShowParent!.transform;
        for (int i = 0; i < course.childCount; i++)
        {
            if (course.GetChild(i).gameObject.tag == tag)
                list.Add(course.GetChild(i).gameObject);
        }
        return list;
    }

    private void DriveInto(GameObject box)
    {
        Place(box.transform.position + new Vector3(0f, 0.6f, 0f));
        Step(2);
    }

    private void BankDrift(float metres)
    {
        Mc.scoreType = "drift";
        Mc.scoreToShow = metres;
        Mc.FinishedScore();
    }

    [Fact]
    public void A_street_show_is_won_by_smashing_boxes_pays_once_promotes_with_its_cup_and_is_replaced_by_its_next_level()
    {
        var record = EnterStarter("StreetShow", "0");
        int stake = record.loseCash, prize = record.winCash, target = record.requiredPointsToComplete;
        // One cup short of the second league: this win's cup promotes.
        GameSave.SetInt("Cup", TheManager.requiredCups[1] - record.cupReward);
        StartAndWaitForGo(record);
        Assert.True(Mc.streetShowDashboard!.activeSelf);
        Assert.True(Mc.timerObject!.activeSelf);
        var points = Boxes("pointbox");
        Assert.True(points.Count * 300 > target, "the course lays more boxes than the target needs");

        DriveInto(points[0]);
        DriveInto(points[1]);
        Assert.Equal("Smash:  +600", Mc.smashPopupLabel!.text);
        Assert.Equal(600, Mc.smashPoints);
        for (int i = 2; Mc.eventRunning && i < points.Count; i++)
            DriveInto(points[i]);

        Assert.Equal(target, Mc.smashPoints);
        Assert.Equal(StartCash - stake + prize, GameSave.GetInt("Cash"));
        Assert.Equal(1, GameSave.GetInt("StreetShowLevel0"));
        Assert.Equal(1, GameSave.GetInt("TotalWin"));
        Assert.Equal(0, GameSave.GetInt("TotalLose"));
        Assert.Equal(1, GameSave.GetInt("CurrentCompletedEventCount"));
        Assert.Equal(TheManager.requiredCups[1], GameSave.GetInt("Cup"));
        Assert.Equal(1, GameSave.GetInt("CurrentEventLevel"));
        Assert.Equal(1, Mc.eventLevel);
        // Points after the win (and a second finish) pay nothing more.
        Mc.StreetShowPointUp(300);
        Mc.FinishedEvent();
        Assert.Equal(StartCash - stake + prize, GameSave.GetInt("Cash"));
        Step((int)(8f * 60f));
        Mc.FinishedContinue();
        Step(30);
        Assert.Null(Mc.streetShowParent);
        var next = Starter("StreetShow", "0");
        Assert.True(next.requiredPointsToComplete > target && next.loseCash > stake && next.winCash > prize);

        // The top league is final: a league check there changes nothing.
        GameSave.SetInt("CurrentEventLevel", 10);
        Mc.CheckLeague();
        Assert.Equal(10, GameSave.GetInt("CurrentEventLevel"));
    }

    [Fact]
    public void A_street_show_lost_on_time_keeps_the_stake_and_anti_boxes_take_points_off()
    {
        var record = EnterStarter("StreetShow", "1");
        int stake = record.loseCash;
        StartAndWaitForGo(record);
        DriveInto(Boxes("antibox")[0]);
        Assert.Equal(-300, Mc.smashPoints);
        Assert.Equal(0f, Mc.smashSlider!.value);
        Assert.Equal("-300", Mc.smashCurrentLabel!.text);
        Assert.True(Mc.smashCurrentLabel.color.r > Mc.smashCurrentLabel.color.g, "a negative score shows red");
        DriveInto(Boxes("pointbox")[0]);
        Assert.Equal("Smash:  0", Mc.smashPopupLabel!.text);
        Assert.True(Mc.smashPopupLabel.color.r > Mc.smashPopupLabel.color.g);

        Mc.timerClass!.time = 0.01f;
        Step((int)(4f * 60f));
        Assert.True(Mc.finalButtons!.activeSelf);
        Mc.FinishedEvent();
        // Teleported landings may score a little jump cash, never the prize.
        Assert.InRange(GameSave.GetInt("Cash"), StartCash - stake, StartCash - stake + (record.winCash / 2));
        int afterLoss = GameSave.GetInt("Cash");
        Assert.Equal(0, GameSave.GetInt("StreetShowLevel1"));
        Assert.Equal(1, GameSave.GetInt("TotalLose"));
        Assert.Equal(0, GameSave.GetInt("TotalWin"));
        // Retry pressed twice takes one more stake, not two.
        Mc.RetryButton();
        Mc.RetryButton();
        Assert.Equal(afterLoss - stake, GameSave.GetInt("Cash"));
    }

    [Fact]
    public void A_timed_drift_extreme_is_won_by_a_finished_drift_reaching_the_target_and_its_modes_end_with_it()
    {
        var record = EnterStarter("DriftExtreme", "0");
        Assert.False(record.driftCheckpointMode);
        int prize = record.winCash, stake = record.loseCash;
        StartAndWaitForGo(record);
        Assert.True(Mc.driftEventMode && TheManager.driftExtremeMode);
        Assert.True(Mc.driftTimePanel!.activeSelf);
        Assert.False(Mc.wrongWayDetection);

        BankDrift(record.requiredPointsToComplete / 2f);
        Assert.True(Mc.eventRunning);
        Assert.Equal(0.5f, Mc.driftSlider!.value, 2);
        BankDrift(record.requiredPointsToComplete / 2f);

        Assert.False(Mc.eventRunning);
        Assert.Equal(StartCash - stake + prize, GameSave.GetInt("Cash"));
        Assert.Equal(1, GameSave.GetInt("DriftExtremeLevel0"));
        Assert.Equal(1, GameSave.GetInt("TotalWin"));
        Assert.False(Mc.driftEventMode || TheManager.driftExtremeMode || TheManager.driftMode);
        Assert.Equal(1f, Mc.driftMultiplier);
    }

    [Fact]
    public void A_drift_route_warns_only_past_12_m_the_wrong_way_and_fails_at_its_last_checkpoint_short_of_points()
    {
        var record = EnterStarter("DriftExtreme", "1");
        Assert.True(record.driftCheckpointMode);
        int stake = record.loseCash;
        StartAndWaitForGo(record);
        Assert.True(Mc.wrongWayDetection);
        Assert.True(Mc.driftCheckpointPanel!.activeSelf);
        Assert.False(Mc.timerObject is { activeSelf: true });

        var gate = Mc.checkpointCollider!.transform.position;
        var toward = Vector3.Normalize(gate - TheManager.carObject!.transform.position) with { Y = 0f };
        var near = gate - (toward * 40f) + new Vector3(0f, 0.6f, 0f);
        Place(near);
        Step(2);
        // Moving away starts the count where it was first seen; 12 m from there is still fine, a little more is not.
        Place(near - (toward * 0.5f));
        Step(1);
        Assert.True(Mc.wrongWayStarted);
        var awayFrom = Mc.wrongWayStartedPosition;
        Place(awayFrom - (toward * 11.8f));
        Step(2);
        Assert.False(Mc.drivingWrongWay);
        Place(awayFrom - (toward * 12.4f));
        Step(2);
        Assert.True(Mc.drivingWrongWay);
        Assert.True(Mc.wrongWayPanel!.activeSelf);
        BankDrift(50f);
        Assert.Equal(0f, Mc.currentDriftPoints);

        DriveThroughEveryGate();
        Assert.False(Mc.eventRunning);
        Step((int)(4f * 60f));
        Assert.True(Mc.finalButtons!.activeSelf);
        // Teleported landings may score a little jump cash, never the prize.
        Assert.InRange(GameSave.GetInt("Cash"), StartCash - stake, StartCash - stake + (record.winCash / 2));
        Assert.Equal(0, GameSave.GetInt("DriftExtremeLevel1"));
        Assert.Equal(0, GameSave.GetInt("TotalWin"));
        Assert.Equal(1, GameSave.GetInt("TotalLose"));
    }
}

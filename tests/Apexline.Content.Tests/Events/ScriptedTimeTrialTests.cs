using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Events;

/// <summary>A level-0 Time Trial driven for real: a plain scripted driver steers at the next gate and keeps a steady pace.</summary>
public sealed class ScriptedTimeTrialTests : EventTest
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(10, false)]
    public void A_time_trial_driven_gate_by_gate_at_a_steady_pace_is_won_at_level_0_and_too_slow_at_the_top(int level, bool wins)
    {
        GameSave.SetInt("TimeTrialLevel0", level);
        var record = EnterStarter("TimeTrial", "0");
        StartAndWaitForGo(record);
        DriveAtEachGate(record);

        Assert.False(Mc.eventRunning);
        Assert.Equal(wins ? level + 1 : level, GameSave.GetInt("TimeTrialLevel0"));
        if (wins)
            Assert.True(Mc.timerClass!.time > 0f, $"finished with {Mc.timerClass.time:0.0} s left of {record.time} s");
    }
}

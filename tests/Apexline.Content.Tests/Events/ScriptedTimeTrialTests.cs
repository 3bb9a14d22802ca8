using System.Numerics;
using Apexline.Game.Controls;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Events;

/// <summary>A level-0 Time Trial driven for real: a plain scripted driver steers at the next gate and keeps a steady pace.</summary>
public sealed class ScriptedTimeTrialTests : EventTest
{
    private const float CruiseSpeed = 19f;
    private const float CornerSpeed = 10f;

    // Steer at the gate, full throttle up to the pace, brake for sharp turns.
    private void DriveOneFrame(Vector3 gate)
    {
        var t = Car.transform;
        var to = (gate - t.position) with { Y = 0f };
        var forward = Vector3.Transform(Vector3.UnitZ, t.rotation) with { Y = 0f };
        float angle = MathF.Atan2((forward.X * to.Z) - (forward.Z * to.X), Vector3.Dot(forward, to)) * -180f / MathF.PI;
        float speed = Body.velocity.Length();
        float pace = MathF.Abs(angle) < 12f ? CruiseSpeed : CornerSpeed;
        Car.steerInput = Math.Clamp(angle / 25f, -1f, 1f);
        Car.gasInput = speed < pace ? 1f : 0f;
        Car.brakeInput = speed > pace + 4f ? 1f : 0f;
        Car.handbrakeInput = 0f;
        Step();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(10, false)]
    public void A_time_trial_driven_gate_by_gate_at_a_steady_pace_is_won_at_level_0_and_too_slow_at_the_top(int level, bool wins)
    {
        GameSave.SetInt("TimeTrialLevel0", level);
        var record = EnterStarter("TimeTrial", "0");
        StartAndWaitForGo(record);
        if (Object.FindObjectOfType<DesktopDriveInput>() is { } keys)
            keys.enabled = false;
        int frames = (int)((record.time + 10f) * 60f);
        for (int f = 0; f < frames && Mc.eventRunning; f++)
            DriveOneFrame(Mc.checkpoints[Mc.currentCheckpointNumber].position);

        Assert.False(Mc.eventRunning);
        Assert.Equal(wins ? level + 1 : level, GameSave.GetInt("TimeTrialLevel0"));
        if (wins)
            Assert.True(Mc.timerClass!.time > 0f, $"finished with {Mc.timerClass.time:0.0} s left of {record.time} s");
    }
}

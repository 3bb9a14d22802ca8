using System.Numerics;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Content.Tests.Freeroam;
using Apexline.Engine.Core;
using Apexline.Game.Controls;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Events;

/// <summary>A drive on the real world with a full wallet, with the steps every challenge test takes: find a starter, enter it, bet.</summary>
public abstract class EventTest : DriveTest
{
    protected const int StartCash = 10000;

    private const float CruiseSpeed = 19f;
    private const float CornerSpeed = 10f;

    // Starters are named by their resource (the event's number), so they are found by their record.
    protected static EventProperties Starter(string type, string no)
    {
        var parent = TheManager.currentEventParent!.transform;
        for (int i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).GetComponentInChildren<EventProperties>() is { } r && r.eventType == type && r.eventNo == no)
                return r;
        }
        throw new InvalidOperationException($"No {type} {no} starter stands in the world.");
    }

    protected EventProperties EnterStarter(string type, string no)
    {
        GameSave.SetInt("Cash", StartCash);
        Drive(FreeroamScene.Name);
        var record = Starter(type, no);
        Place(record.transform.position + new Vector3(0f, 0.6f, 0f));
        Step(3);
        return record;
    }

    protected void StartAndWaitForGo(EventProperties record)
    {
        Assert.Same(record, Mc.eventProperties);
        Assert.True(Mc.eventPanel!.activeSelf);
        Mc.ActivateAcceptBetParent();
        Assert.True(Mc.acceptBetParent!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Mc.acceptBetButton!.isEnabled);
        Mc.StartEvent();
        Assert.False(Mc.acceptBetParent!.activeSelf, "the bet card goes once the bet is accepted");
        Step((int)(6f * 60f));
    }

    protected void DriveThroughEveryGate()
    {
        int gates = Mc.checkpoints.Count;
        for (int i = 0; i < gates; i++)
        {
            var gate = Mc.checkpoints[Mc.currentCheckpointNumber];
            Place(gate.position + new Vector3(0f, 0.6f, 0f), 0f, Apexline.Engine.Mathematics.Euler.FromQuaternion(gate.rotation).Y);
            Step(2);
        }
    }

    /// <summary>A plain scripted driver takes the wheel until the event ends or its time and a margin run out.</summary>
    protected void DriveAtEachGate(EventProperties record)
    {
        if (Object.FindObjectOfType<DesktopDriveInput>() is { } keys)
            keys.enabled = false;
        int frames = (int)((record.time + 10f) * 60f);
        for (int f = 0; f < frames && Mc.eventRunning; f++)
            DriveOneFrame(Mc.checkpoints[Mc.currentCheckpointNumber].position);
    }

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
}

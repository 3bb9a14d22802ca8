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
    private const float DriftSpeed = 15f;
    private const float CrawlSpeed = 4f;
    private const float WeaveSteer = 0.7f;
    private const float WeaveSeconds = 2f;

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

    /// <summary>
    /// A plain scripted driver takes the wheel until the event ends or its time (an untimed course: its length at a
    /// crawl) runs out, or for <paramref name="seconds"/>; on a drift route it weaves, flicking the hand brake at each
    /// swing, since only drifting scores there. Returns the seconds driven.
    /// </summary>
    protected float DriveAtEachGate(EventProperties record, float seconds = 0f, Action? afterEachFrame = null)
    {
        if (Object.FindObjectOfType<DesktopDriveInput>() is { } keys)
            keys.enabled = false;
        float budget = record.time > 0f ? record.time : (CourseMetres(record) / CrawlSpeed) + 20f;
        int frames = (int)((seconds > 0f ? seconds : budget + 10f) * 60f), f = 0;
        for (; f < frames && Mc.eventRunning; f++)
        {
            DriveOneFrame(Mc.checkpoints[Mc.currentCheckpointNumber].position, record.driftCheckpointMode ? f : -1);
            afterEachFrame?.Invoke();
        }
        return f / 60f;
    }

    /// <summary>Metres from the start through every gate of the running course.</summary>
    protected float CourseMetres(EventProperties record)
    {
        float metres = 0f;
        var at = record.transform.position;
        foreach (var gate in Mc.checkpoints)
        {
            metres += Vector3.Distance(at, gate.position);
            at = gate.position;
        }
        return metres;
    }

    // Steer at the gate, full throttle up to the pace, brake for sharp turns; a weave on top when drifting.
    private void DriveOneFrame(Vector3 gate, int weaveFrame)
    {
        var t = Car.transform;
        var to = (gate - t.position) with { Y = 0f };
        var forward = Vector3.Transform(Vector3.UnitZ, t.rotation) with { Y = 0f };
        float angle = MathF.Atan2((forward.X * to.Z) - (forward.Z * to.X), Vector3.Dot(forward, to)) * -180f / MathF.PI;
        float speed = Body.velocity.Length();
        float pace = MathF.Abs(angle) < 12f ? CruiseSpeed : CornerSpeed;
        float weave = weaveFrame < 0 ? 0f : WeaveSteer * MathF.Sin(weaveFrame * 2f * MathF.PI / (WeaveSeconds * 60f));
        if (weaveFrame >= 0)
            pace = DriftSpeed;
        Car.steerInput = Math.Clamp((angle / 25f) + weave, -1f, 1f);
        Car.gasInput = speed < pace ? 1f : 0f;
        Car.brakeInput = speed > pace + 4f ? 1f : 0f;
        Car.handbrakeInput = MathF.Abs(weave) > WeaveSteer * 0.95f ? 1f : 0f;
        Step();
    }
}

using System.Numerics;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Content.Tests.Freeroam;
using Apexline.Engine.Core;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Events;

/// <summary>A drive on the real world with a full wallet, with the steps every challenge test takes: find a starter, enter it, bet.</summary>
public abstract class EventTest : DriveTest
{
    protected const int StartCash = 10000;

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
}

/*
 * Trigger enter and exit messages are checked from both sides: the zone and the car each carry a
 * TriggerLog that records what it is told. The constructor builds that scene without gravity, with
 * the car at rest outside the zone, and every test starts from it because xUnit creates a new
 * instance per case. Tests then move, scale, disable or destroy one side, step the simulation and
 * compare the logs. Events arrive only while stepping.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Xunit;
using World = Apexline.Engine.Physics.Physics;

namespace Apexline.Engine.Tests.Physics.Behaviour;

public sealed class TriggerTests : PhysicsTest
{
    /// <summary>
    /// Keeps events in arrival order under the other collider's name, so the car's log speaks of
    /// "zone" and the zone's log of "car".
    /// </summary>
    private sealed class TriggerLog : Engine.Core.Behaviour
    {
        public readonly List<string> Events = new();

        protected override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.name);

        protected override void OnTriggerExit(Collider other) => Events.Add("exit " + other.name);
    }

    /// <summary>
    /// Ways for an overlap to end. MovesThrough needs no action, as the car drives out by itself;
    /// Leave carries out the others.
    /// </summary>
    public enum Leaving
    {
        MovesThrough,
        TriggerDisabled,
        TriggerObjectDeactivated,
        TriggerDestroyed,
        TriggerMovedAway,
        BodyDestroyed,
        BodyColliderDisabled,
        BodyTeleportedAway,
    }

    private readonly BoxCollider trigger;
    private readonly TriggerLog triggerLog;
    private readonly Rigidbody car;
    private readonly TriggerLog carLog;

    public TriggerTests()
    {
        World.gravity = Vector3.Zero;
        trigger = StaticBox(Vector3.Zero, new Vector3(2f, 2f, 2f), name: "zone");
        // StaticBox makes a solid box; from here on the car passes through it.
        trigger.isTrigger = true;
        trigger.tag = "checkpoint";
        triggerLog = trigger.gameObject.AddComponent<TriggerLog>();
        car = DynamicBox(new Vector3(-4f, 0f, 0f), Vector3.One);
        car.name = "car";
        carLog = car.gameObject.AddComponent<TriggerLog>();
    }

    [Theory]
    [InlineData(Leaving.MovesThrough)]
    [InlineData(Leaving.TriggerDisabled)]
    [InlineData(Leaving.TriggerObjectDeactivated)]
    [InlineData(Leaving.TriggerDestroyed)]
    [InlineData(Leaving.TriggerMovedAway)]
    [InlineData(Leaving.BodyDestroyed)]
    [InlineData(Leaving.BodyColliderDisabled)]
    [InlineData(Leaving.BodyTeleportedAway)]
    public void Enter_and_exit_are_reported_exactly_once_each(Leaving how)
    {
        // From x = −4 at 4 m/s the car's front meets the zone's face at x = −1 after about 0.63 s,
        // and after 1 s the car sits at the centre, fully inside.
        car.velocity = new Vector3(4f, 0f, 0f);
        Seconds(1f);
        Assert.Equal(["enter zone"], carLog.Events);
        Assert.Equal(["enter car"], triggerLog.Events);

        if (how != Leaving.MovesThrough)
        {
            // A car left rolling would exit by itself and hide whether the chosen way of leaving
            // reports anything.
            car.velocity = Vector3.Zero;
            Leave(how);
        }
        // Long enough for the moving car to drive out, and for a repeated enter or exit to show up
        // in the logs.
        Seconds(3f);

        // A log that was destroyed or deactivated along with its object is not checked; the
        // surviving side must still hear the exit.
        if (how != Leaving.BodyDestroyed)
            Assert.Equal(["enter zone", "exit zone"], carLog.Events);
        if (how is not (Leaving.TriggerDestroyed or Leaving.TriggerObjectDeactivated))
            Assert.Equal(["enter car", "exit car"], triggerLog.Events);
    }

    [Fact]
    public void A_body_made_of_several_colliders_enters_once()
    {
        var part = new GameObject("bumper");
        part.transform.SetParent(car.transform, false);
        // The bumper spans 0.4..0.8 ahead of the car's centre and the car's own box ends at 0.5,
        // so the two colliders cross each face of the zone at different times. The body must still
        // count as one visitor.
        part.transform.localPosition = new Vector3(0.6f, 0f, 0f);
        part.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        car.velocity = new Vector3(4f, 0f, 0f);
        Seconds(3f);
        Assert.Equal(2, carLog.Events.Count);
        Assert.StartsWith("enter", carLog.Events[0]);
        Assert.StartsWith("exit", carLog.Events[1]);
    }

    [Fact]
    public void A_trigger_follows_its_objects_scale()
    {
        car.transform.position = new Vector3(2.2f, 0f, 0f);
        Steps(2);
        Assert.Empty(carLog.Events);
        // The zone's face moves from x = 1 to x = 3, past the car's near face at 1.7, with neither
        // object changing position.
        trigger.transform.localScale = new Vector3(3f, 1f, 1f);
        Steps(2);
        Assert.Equal(["enter zone"], carLog.Events);
    }

    [Fact]
    public void A_sleeping_body_still_meets_a_trigger_moved_onto_it()
    {
        // The constructor turned gravity off; the car needs it here to press on the ground and
        // fall asleep.
        World.gravity = new Vector3(0f, -9.81f, 0f);
        Ground();
        car.transform.position = new Vector3(10f, 0.5f, 0f);
        Seconds(3f);
        Assert.True(car.IsSleeping());
        // Only the zone moves, so the sleeping car does nothing itself that could start the
        // overlap.
        trigger.transform.position = new Vector3(10f, 0.5f, 0f);
        Steps(2);
        Assert.Equal(["enter zone"], carLog.Events);
    }

    [Fact]
    public void Ray_casts_do_not_see_triggers()
    {
        // The ray runs through the middle of the zone and the car stands 4 m aside, so any hit
        // would be the trigger.
        Assert.False(World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    /// <summary>
    /// Ends the overlap in one call without stepping, so the exit is left for the caller's next
    /// steps to report. MovesThrough matches no case and does nothing.
    /// </summary>
    private void Leave(Leaving how)
    {
        switch (how)
        {
            case Leaving.TriggerDisabled:
                trigger.enabled = false;
                break;
            case Leaving.TriggerObjectDeactivated:
                trigger.gameObject.SetActive(false);
                break;
            case Leaving.TriggerDestroyed:
                Object.Destroy(trigger.gameObject);
                break;
            case Leaving.TriggerMovedAway:
                trigger.transform.position = new Vector3(0f, 50f, 0f);
                break;
            case Leaving.BodyDestroyed:
                Object.Destroy(car.gameObject);
                break;
            case Leaving.BodyColliderDisabled:
                // Body, object and log stay alive, so both sides can still hear the exit.
                car.GetComponent<BoxCollider>()!.enabled = false;
                break;
            case Leaving.BodyTeleportedAway:
                car.transform.position = new Vector3(0f, -50f, 0f);
                break;
        }
    }
}

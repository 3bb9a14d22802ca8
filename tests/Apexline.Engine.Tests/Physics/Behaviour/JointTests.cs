/*
 * Joint behaviour is checked by running a short simulation and comparing where the bodies end up
 * with values worked out by hand. Each test turns gravity off, so the joint and a single push or
 * an offset anchor are what drive the motion. The bodies come from the PhysicsTest helpers, and
 * time advances only inside Seconds, so joints and pushes have to be set up before that call.
 */
using System.Numerics;
using Apexline.Engine.Physics;
using Xunit;
using World = Apexline.Engine.Physics.Physics;

namespace Apexline.Engine.Tests.Physics.Behaviour;

public sealed class JointTests : PhysicsTest
{
    [Fact]
    public void A_spring_joint_follows_freely_while_auto_configuring_and_holds_the_frozen_anchor_after()
    {
        World.gravity = Vector3.Zero;
        var mount = DynamicSphere(new Vector3(0f, 2f, 0f), 0.1f, mass: 2f);
        var spring = mount.gameObject.AddComponent<SpringJoint>();
        spring.spring = 400f;
        spring.damper = 20f;
        mount.velocity = new Vector3(1f, 0f, 0f);
        Seconds(1f);
        // 1 m/s for 1 s gives x = 1 only if the anchor travels with the body; an anchor left
        // behind would pull it back.
        Assert.Equal(1f, mount.position.X, 2);

        spring.autoConfigureConnectedAnchor = false;
        // Read after auto-configuring is off, so this is the point the spring must hold from here
        // on.
        var frozen = spring.connectedAnchor;
        Assert.Equal(mount.position.X, frozen.X, 3);
        mount.velocity = new Vector3(0f, 0f, 3f);
        Seconds(3f);
        Assert.True(Vector3.Distance(mount.position, frozen) < 0.02f, $"mount at {mount.position}, anchor {frozen}");
        Assert.Equal(frozen, spring.connectedAnchor);
    }

    [Fact]
    public void A_stiff_spring_on_a_light_body_stays_stable()
    {
        World.gravity = Vector3.Zero;
        var light = DynamicSphere(new Vector3(0f, 0f, 0f), 0.05f, mass: 0.1f);
        var spring = light.gameObject.AddComponent<SpringJoint>();
        spring.autoConfigureConnectedAnchor = false;
        spring.connectedAnchor = new Vector3(1f, 0f, 0f);
        // On 0.1 kg this is a natural frequency of √(1e6 / 0.1) ≈ 3,160 rad/s, about 63 radians
        // per 0.02 s step, where plain explicit integration would blow up.
        spring.spring = 1e6f;
        spring.damper = 10f;
        Seconds(2f);
        Assert.Equal(1f, light.position.X, 2);
        Assert.True(light.velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_fixed_joint_keeps_two_bodies_in_their_pose_as_they_tumble_together()
    {
        World.gravity = Vector3.Zero;
        var carrier = DynamicBox(Vector3.Zero, Vector3.One, mass: 10f);
        var passenger = DynamicBox(new Vector3(0f, 1.5f, 0f), Vector3.One, mass: 1f);
        passenger.gameObject.AddComponent<FixedJoint>().connectedBody = carrier;
        // Only the carrier is pushed, while the pair's common centre lies 1.5 × 1/11 ≈ 0.14 m
        // towards the passenger, so the push also turns them.
        carrier.velocity = new Vector3(2f, 0f, 0f);
        Seconds(1f);
        Assert.True(carrier.angularVelocity.Length() > 0.1f, "pushed off its centre, the pair turns");
        Assert.Equal(1.5f, Vector3.Distance(carrier.position, passenger.position), 2);
        var relative = Quaternion.Inverse(carrier.rotation) * passenger.rotation;
        // q and −q are the same rotation, hence the absolute value; 0.9999 allows about 1.6° of
        // relative turn.
        Assert.True(MathF.Abs(relative.W) > 0.9999f, $"relative turn {relative}");
        // Seen in the carrier's own frame, so a passenger that kept its distance but slid round
        // the carrier would be caught.
        var offset = Vector3.Transform(passenger.position - carrier.position, Quaternion.Inverse(carrier.rotation));
        Assert.Equal(1.5f, offset.Y, 2);
    }

    [Fact]
    public void A_hinge_to_the_world_lets_a_door_swing_about_its_axis_only()
    {
        var door = DynamicBox(new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 0.1f));
        var hinge = door.gameObject.AddComponent<HingeJoint>();
        // In the door's space: centre (0.5, 1, 0) plus this gives the world point (0, 1, 0)
        // checked at the end.
        hinge.anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.axis = Vector3.UnitY;
        World.gravity = Vector3.Zero;
        door.AddForceAtPosition(new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 0f), ForceMode.Impulse);
        Seconds(0.5f);
        // Angles near 0 and near 360 both mean a closed door, so the range accepts a swing of over
        // 10° either way.
        Assert.True(door.transform.eulerAngles.Y is > 10f and < 350f, $"door at {door.transform.eulerAngles}");
        var hingeAt = door.transform.TransformPoint(new Vector3(-0.5f, 0f, 0f));
        Assert.True(Vector3.Distance(hingeAt, new Vector3(0f, 1f, 0f)) < 0.02f, $"hinge moved to {hingeAt}");
    }
}

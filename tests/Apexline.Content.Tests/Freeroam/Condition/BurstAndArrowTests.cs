/*
 * Damages the car in the real free-roam world and checks the visible result, then drives it onto a
 * pickup and checks that the result is gone. Damage goes in through the menu controller's crash
 * and burst calls, and repairs come from placing the car on the nearest active pickup and stepping
 * the world. The arrow tests use the same route: damage or a direct call creates the arrow, and
 * moving the car or its target decides when it goes.
 */
using System.Numerics;
using Apexline.Content.Freeroam.Condition;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Freeroam;
using Apexline.Game.Freeroam.Condition;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam.Condition;

/// <summary>What burst tyres and a wrecked engine look like on the car, and the arrow that leads to the pickup that mends them.</summary>
public sealed class BurstAndArrowTests : DriveTest
{
    /// <summary>
    /// Inactive pickups are left out, because a taken one is switched off and must not be chosen
    /// again. With no active pickup MinBy gives null, which the callers don't expect.
    /// </summary>
    private static GameObject Nearest(string tag, Vector3 from)
        => GameObject.FindGameObjectsWithTag(tag).Where(g => g.activeInHierarchy).MinBy(g => Vector3.Distance(g.transform.position, from))!;

    /// <summary>
    /// The car is set just above the pickup and the world stepped twice, so that the trigger
    /// contact is noticed and handled.
    /// </summary>
    private void TakePickup(GameObject pickup)
    {
        Place(pickup.transform.position + new Vector3(0f, 0.2f, 0f));
        Step(2);
    }

    [Fact]
    public void A_burst_swaps_the_rear_tyres_for_sparking_bare_rims_at_half_grip_and_new_tyres_put_everything_back()
    {
        Drive(FreeroamScene.Name);
        var (left, right) = (Car.RearLeftWheel!, Car.RearRightWheel!);
        // Read before the burst, because the burst overwrites both values and the end of the test
        // needs them for comparison.
        float forward = left.forwardFrictionStiffness, sideways = left.sidewaysFrictionStiffness;
        Mc.BurnedTires();
        // The second burst must change nothing: the single rim, single sparkle and two blasts per
        // wheel checked below would double if it built its effects again, and the old grip would
        // be lost if it saved the burnt value over it.
        Mc.BurnedTires();
        Assert.True(TheManager.tires[0]!.activeSelf);
        Assert.False(TheManager.tires[2]!.activeSelf);
        Assert.False(TheManager.tires[3]!.activeSelf);
        foreach (var wheel in new[] { left, right })
        {
            Assert.Equal(MenuController.BurnedGrip, wheel.forwardFrictionStiffness);
            Assert.Equal(MenuController.BurnedGrip, wheel.sidewaysFrictionStiffness);
            Assert.Single(wheel.wheelModel!.GetComponentsInChildren<MeshFilter>(true), m => m.name == "Rim" && m.transform.parent!.name == "OuterRim");
            Assert.Single(wheel.GetComponentsInChildren<RimSparkle>(true));
            Assert.Equal(2, wheel.GetComponentsInChildren<ParticleBurst>(true).Length);
        }

        // The car is sent off at 50 km/h with its heading kept, and ten steps later the rims must
        // have live spark particles.
        Place(Car.transform.position + new Vector3(0f, 0.2f, 0f), kmh: 50f, yaw: Yaw(Car.transform));
        Step(10);
        Assert.True(left.GetComponentInChildren<RimSparkle>()!.GetComponent<ParticleSystem>()!.particleCount > 0);
        // The blasts remove themselves after their set time, while the sparkle stays until new
        // tyres come; the extra 0.1 s clears the boundary.
        Host.RunFor(ConditionEffectsPack.BlastSeconds + 0.1f);
        Assert.Empty(left.GetComponentsInChildren<ParticleBurst>(true));

        TakePickup(Nearest(MenuController.TirePickupTag, Car.transform.position));
        Step();
        Assert.True(TheManager.tires[2]!.activeSelf && TheManager.tires[3]!.activeSelf);
        Assert.Empty(left.GetComponentsInChildren<RimSparkle>(true));
        Assert.DoesNotContain(left.wheelModel!.GetComponentsInChildren<Transform>(true), t => t.name == "OuterRim");
        // The right wheel is compared with values read from the left one, so this relies on both
        // rear wheels starting with equal grip.
        Assert.Equal((forward, sideways), (right.forwardFrictionStiffness, right.sidewaysFrictionStiffness));
    }

    private static float Yaw(Transform t) => Apexline.Engine.Mathematics.Euler.FromQuaternion(t.rotation).Y;

    [Fact]
    public void A_wrecked_engine_smokes_from_the_front_of_the_car_and_heavy_damage_smokes_thinly_until_a_repair()
    {
        Drive(FreeroamScene.Name);
        // Crashes repeat until durability falls below the warning mark, where the thin smoke
        // starts; Single then demands exactly one smoke.
        while (Mc.remainingDurability >= CarWear.WarningMark)
            Mc.CrashedCar(25f);
        var thin = Car.GetComponentsInChildren<ParticleSystem>().Single(p => p.transform.parent!.name == "EngineCrashedSmoke");
        Mc.CrashedCarFinished();
        var smokes = Car.GetComponentsInChildren<ParticleSystem>().Where(p => p.transform.parent!.name == "EngineCrashedSmoke").ToList();
        Assert.Equal(2, smokes.Count);
        var thick = smokes.Single(p => p != thin);
        Assert.True(thick.emission.rateOverTime > thin.emission.rateOverTime * 2f);
        // Local Z runs forward, so the smoke must start more than 0.5 ahead of the car's origin
        // whichever way the car faces.
        Assert.True(Car.transform.InverseTransformPoint(thick.transform.position).Z > 0.5f, "the smoke rises from the bonnet");
        Step(30);
        Assert.True(thick.particleCount > 0);

        TakePickup(Nearest(MenuController.RepairPickupTag, Car.transform.position));
        Assert.False(thick.gameObject.activeInHierarchy);
        Assert.False(thin.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_arrow_sits_over_the_car_after_it_moves_points_at_its_target_and_goes_on_arrival_or_with_the_target()
    {
        Drive(FreeroamScene.Name);
        var target = new GameObject("target").transform;
        target.position = Car.transform.position + new Vector3(60f, 0f, 20f);
        Mc.InstantiateNavArrow(target, Car.transform);
        var arrow = Mc.navArrow!;
        // The car moves after the arrow is made, so an arrow that kept its first position would
        // fail the next check.
        Place(Car.transform.position + new Vector3(-5f, 0.2f, 10f), kmh: 20f);
        Step(3);
        Assert.Equal(Car.transform.position + arrow.above, arrow.transform.position);
        var towards = Vector3.Normalize(target.position - arrow.transform.position);
        // A dot product above 0.999 allows the arrow to be about 2.5 degrees off its target.
        Assert.True(Vector3.Dot(arrow.transform.forward, towards) > 0.999f);

        target.gameObject.SetActive(false);
        Step();
        Assert.False(arrow.IsAlive);

        // The first arrow died with its target, so arrival needs a new arrow on a target that is
        // active again.
        target.gameObject.SetActive(true);
        Mc.InstantiateNavArrow(target, Car.transform);
        var second = Mc.navArrow!;
        Place(target.position + new Vector3(1f, 0.6f, 1f));
        Step();
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void Burst_tyres_send_the_driver_to_the_nearest_tyres_and_then_a_wrecked_engine_to_the_nearest_repair()
    {
        Drive(FreeroamScene.Name);
        Assert.Null(Mc.navArrow);
        // The engine is wrecked before the tyres burst, yet the arrow must lead to tyres first:
        // the choice follows the kind of damage, not the order in which it happened.
        Mc.CrashedCarFinished();
        Mc.BurnedTires();
        var tyres = Nearest(MenuController.TirePickupTag, Car.transform.position);
        Assert.Same(tyres.transform, Mc.navArrow!.target);
        Assert.Equal(typeof(NavArrow), Mc.navArrow.GetType());

        TakePickup(tyres);
        var repair = Nearest(MenuController.RepairPickupTag, Car.transform.position);
        Assert.Same(repair.transform, Mc.navArrow!.target);

        TakePickup(repair);
        Step();
        Assert.Null(Mc.NeededPickup());
        Assert.True(Mc.navArrow == null);
    }
}

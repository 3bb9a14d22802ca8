/*
 * Runs the car's wear and the world's trigger zones in the real free-roam scene. Most tests load
 * the scene, look up a placed object by tag and name, set the car on it and step twice so its
 * trigger acts, then read the flags, panels and physics values that should have changed. The city
 * test works without driving: it switches districts on and calls the controller directly.
 */
using System.Numerics;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Engine.Scenes;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam.Condition;

/// <summary>The car's condition and the world's zones on the real world: wear, pickups, no gravity and a shop entrance.</summary>
public sealed class ConditionTests : DriveTest
{
    /// <summary>
    /// Several objects can share a tag, so the name decides between them. A missing object throws
    /// here with its name and tag, not later as a null reference.
    /// </summary>
    private static GameObject Find(string name, string tag)
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(tag))
        {
            if (go.name == name)
                return go;
        }
        throw new InvalidOperationException($"No {name} ({tag}) stands in the world.");
    }

    private void DriveTo(GameObject place) => Place(place.transform.position + new Vector3(0f, 0.2f, 0f));

    [Fact]
    public void Crashes_wear_the_body_to_a_wrecked_engine_and_a_repair_pickup_makes_it_sound_again()
    {
        Drive(FreeroamScene.Name);
        Assert.Equal(1f, Mc.remainingDurability);
        Mc.CrashedCar(20f);
        // One impact of 20 may cost between 0.1 and 0.3 of the full durability of 1, which is too
        // little to raise the warning.
        Assert.InRange(Mc.remainingDurability, 0.7f, 0.9f);
        Assert.False(Mc.crashWarning!.activeSelf);
        // Crashes go on until the wrecked flag is set, so the test doesn't depend on how many hits
        // of 40 that takes.
        while (!TheManager.crashedCar)
            Mc.CrashedCar(40f);
        Assert.Equal(0f, Mc.remainingDurability);
        Assert.True(Mc.crashWarning.activeSelf);

        var pickup = Find("Repair", "repair");
        DriveTo(pickup);
        Step(2);
        Assert.Equal(1f, Mc.remainingDurability);
        Assert.False(TheManager.crashedCar);
        Assert.False(Mc.crashWarning.activeSelf);
        Assert.False(pickup.activeSelf);
    }

    [Fact]
    public void Worn_out_tyres_burst_with_less_grip_and_one_flag_that_a_tyre_pickup_clears()
    {
        Drive(FreeroamScene.Name);
        var rear = Car.RearLeftWheel!;
        float grip = rear.sidewaysFrictionStiffness;
        // Wear is set low by hand so that the refill to 1 after the pickup is a visible change.
        Mc.remainingTireTime = 0.2f;
        Mc.BurnedTires();
        Assert.True(TheManager.burnedTires);
        Assert.True(Mc.burnedTires);
        Assert.Equal(MenuController.BurnedGrip, rear.sidewaysFrictionStiffness);
        Assert.True(Mc.tireWarning!.activeSelf);

        DriveTo(Find("Tyres", "tire"));
        Step(2);
        Assert.False(TheManager.burnedTires);
        Assert.Equal(grip, rear.sidewaysFrictionStiffness);
        Assert.Equal(1f, Mc.remainingTireTime);
        Assert.False(Mc.tireWarning.activeSelf);
    }

    [Fact]
    public void A_no_gravity_zone_lets_the_car_float_and_leaving_it_brings_gravity_back_once()
    {
        Drive(FreeroamScene.Name);
        var body = Car.GetComponent<Rigidbody>()!;
        // Leaving a zone that was never entered must do no harm: gravity stays on and the overlay
        // stays hidden.
        Mc.ExitNoGravityZone();
        Assert.True(body.useGravity);
        Assert.False(Mc.gravityOverlay!.activeSelf);

        var zone = Find("No Gravity Zone", "interactiveTrigger");
        DriveTo(zone);
        Step(2);
        Assert.False(body.useGravity);
        Assert.True(Mc.gravityOverlay.activeSelf);
        // Setting the car 80 along Z takes it out of the zone, and the two steps let the exit be
        // noticed.
        Place(zone.transform.position + new Vector3(0f, 0f, 80f));
        Step(2);
        Assert.True(body.useGravity);
        Assert.False(Mc.gravityOverlay.activeSelf);
    }

    [Fact]
    public void A_shop_entrance_shows_its_card_and_its_button_reaches_the_shop_through_the_loader()
    {
        // Registering a scene with a single object under the shop's name lets the loader finish
        // without building the whole shop.
        SceneRegistry.Register("CarShop", () => _ = new GameObject("car shop stand-in"));
        Drive(FreeroamScene.Name);
        var entrance = Find("CarShop", "ShopTrigger");
        DriveTo(entrance);
        Step(2);
        Assert.True(Mc.shopEnterPanel!.activeSelf);
        Assert.Equal(ConditionTexts.CarShop.Current, Mc.shopTitleLabel!.text);

        Mc.EnterCurrentShop();
        Host.RunFor(0.5f);
        Assert.Equal("CarShop", SceneManager.GetActiveScene().name);
        // Time must run at normal speed once the new scene is active, or the shop would open
        // slowed or frozen.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Leaving_the_city_with_offroad_and_airport_open_sees_three_times_as_far_and_its_return_restores_the_view()
    {
        Drive(FreeroamScene.Name);
        var g = Mc.gpm!;
        g.offroadParent!.SetActive(true);
        g.airportParent!.SetActive(true);
        g.portParent!.SetActive(true);
        // Taken before the city goes, because both later checks measure against this default
        // distance.
        float far = Mc.defaultCameraFar;
        Mc.DisableCity();
        Assert.False(g.cityParent!.activeSelf);
        Assert.Equal(far * 3f, Mc.MainCamera!.farClipPlane, 2);
        if (TheManager.headLight is { } light)
            Assert.Equal(MenuController.OpenGroundHeadlightRange, light.range);
        // Links to the city don't all vanish with it: the airport one stays, while the offroad and
        // port ones go even though those districts are open.
        Assert.True(g.connections[0].activeSelf, "city-airport");
        Assert.False(g.connections[1].activeSelf, "city-offroad");
        Assert.True(g.connections[2].activeSelf, "airport-offroad");
        Assert.False(g.connections[3].activeSelf, "port-city");
        // A second call must start from the default distance, giving three times as far again and
        // not nine times.
        Mc.DisableCity();
        Assert.Equal(far * 3f, Mc.MainCamera.farClipPlane, 2);

        Mc.EnableCity();
        Assert.True(g.cityParent.activeSelf);
        Assert.Equal(far, Mc.MainCamera.farClipPlane, 2);
    }
}

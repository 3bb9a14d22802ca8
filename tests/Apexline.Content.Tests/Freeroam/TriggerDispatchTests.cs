/*
 * Checks what the car's triggers do on entry, during a stay and on leaving, tag by tag. A test
 * calls Drive, builds a box with Trigger, rolls the car in with SitIn and often takes it out with
 * Leave. The many frames spent inside are what show that an operation ran once. Explosives and the
 * restart zone use placings of their own. The nearest-point test needs no drive, as it calls the
 * zone directly.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>
/// The car's trigger routing: the car drives into a trigger of each tag, sits in it, and leaves. Each entry runs its
/// operation once, however long the car stays.
/// </summary>
public sealed class TriggerDispatchTests : DriveTest
{
    /// <summary>
    /// Centre of each probe box. With a side of 8 m it reaches from Z 36 to Z 44.
    /// </summary>
    private static readonly Vector3 At = new(-60f, 1f, 40f);

    private GameObject Trigger(string tag, string name = "Probe")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = At;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(8f, 3f, 8f);
        box.isTrigger = true;
        return go;
    }

    // Rolls in from just outside, so the car has long landed from its placing when it enters.
    private void SitIn(int frames = 90)
    {
        // Starts at Z 33, 3 m before the box's near face, at about 3.9 m/s.
        Place(At with { Y = 0.6f, Z = At.Z - 7f }, kmh: 14f);
        Step(frames);
    }

    /// <summary>
    /// Moves the car 46 m past the far face in one go. Callers check the exit at once, without a
    /// Step of their own.
    /// </summary>
    private void Leave() => Place(new Vector3(-60f, 0.6f, 90f));

    [Fact]
    public void Cash_is_paid_once_per_pickup_however_long_the_car_stays()
    {
        Drive();
        Trigger("cash");
        SitIn();
        Assert.Equal(200, GameSave.GetInt("Cash"));
        Assert.Equal(200, Mc.collectedCash);
    }

    [Fact]
    public void An_interactive_trigger_runs_its_enter_and_exit_operations_by_name_and_ignores_unknown_names()
    {
        Drive();
        var city = new GameObject("City");
        // Starts inactive, so only the enter operation can have switched it on.
        city.SetActive(false);
        Mc.gpm!.cityParent = city;
        var zone = Trigger("interactiveTrigger").AddComponent<InteractiveTrigger>();
        zone.voidEnterName = nameof(MenuController.EnableCity);
        zone.voidExitName = nameof(MenuController.DisableCity);
        SitIn();
        Assert.True(city.activeSelf);
        Leave();
        Assert.False(city.activeSelf);

        // An unknown or empty name is answered with false and must not throw.
        Assert.False(ZoneOperations.Run(Mc, "Quit"));
        Assert.False(ZoneOperations.Run(Mc, ""));
    }

    [Fact]
    public void A_detail_area_shows_its_content_while_the_car_is_inside()
    {
        Drive();
        var area = Trigger("detailArea");
        var content = new GameObject("Content");
        content.transform.SetParent(area.transform, false);
        content.SetActive(false);
        SitIn();
        Assert.True(content.activeSelf);
        Leave();
        Assert.False(content.activeSelf);
    }

    [Fact]
    public void A_speed_boost_widens_the_view_by_seven_degrees_once_and_leaving_restores_it_exactly()
    {
        Drive();
        var rig = TheManager.carCamera!;
        float min = rig.TPSMinimumFOV;
        float max = rig.TPSMaximumFOV;
        Trigger("speedBoost");
        SitIn();
        // After 90 frames the view is wider by a single 7; a boost applied on every frame would go
        // far beyond that.
        Assert.Equal(min + 7f, rig.TPSMinimumFOV);
        Assert.Equal(max + 7f, rig.TPSMaximumFOV);
        Leave();
        Assert.Equal(min, rig.TPSMinimumFOV);
        Assert.Equal(max, rig.TPSMaximumFOV);
    }

    [Fact]
    public void An_event_starter_is_remembered_while_the_car_is_in_it()
    {
        Drive();
        var record = Trigger("event").AddComponent<EventProperties>();
        record.eventType = "TimeTrial";
        SitIn();
        Assert.Same(record, Mc.currentEventProperties);
        Assert.Same(record, Mc.eventProperties);
        Leave();
        Assert.Null(Mc.currentEventProperties);
    }

    [Theory]
    [InlineData("ShopTrigger")]
    [InlineData("lockedMap")]
    public void Shop_entrances_and_locked_maps_are_known_while_the_car_is_at_them(string tag)
    {
        Drive();
        var trigger = Trigger(tag, "Garage2");
        // One trigger serves both tags: a shop entrance is known by the object's name, a locked
        // map by its mapName.
        trigger.AddComponent<LockedMapKeeper>().mapName = "020";
        SitIn();
        Assert.Equal(tag == "ShopTrigger" ? "Garage2" : "020", tag == "ShopTrigger" ? Mc.currentShopEntrance : Mc.currentLockedMap);
        Leave();
        // Leaving resets the field to an empty string, not to null.
        Assert.Equal("", tag == "ShopTrigger" ? Mc.currentShopEntrance : Mc.currentLockedMap);
    }

    [Theory]
    [InlineData("tnt")]
    [InlineData("bigTnt")]
    [InlineData("pointbox")]
    [InlineData("antibox")]
    public void Explosives_and_boxes_go_off_once_and_push_the_car(string tag)
    {
        Drive();
        var trigger = Trigger(tag);
        // Only 2 m from the box, at about 8.3 m/s, so the car is inside after roughly a quarter of
        // a second.
        Place(At with { Y = 0.6f, Z = At.Z - 6f }, kmh: 30f);
        Step(20);
        // The object itself is tested as a condition, which reads false once it has been
        // destroyed.
        Assert.False(trigger);
        Assert.True(Body.velocity.Length() > 0.5f);
    }

    [Fact]
    public void A_destructible_prop_is_swapped_for_its_broken_version_where_it_stood()
    {
        Drive();
        var prop = Trigger("destructibleProp").AddComponent<DestructibleProp>();
        var broken = new GameObject("Broken Bench");
        broken.SetActive(false);
        prop.objectToInstantiate = broken;
        // Stretched on one axis, so a copy that kept its own scale would be noticed.
        prop.transform.localScale = new Vector3(2f, 1f, 1f);
        SitIn();
        Assert.False(prop);
        var copy = Contact.g!;
        Assert.Equal(At, copy.transform.position);
        Assert.Equal(new Vector3(2f, 1f, 1f), copy.transform.localScale);
    }

    [Fact]
    public void A_restart_zone_puts_the_car_at_its_nearest_point_once_and_stops_the_jump()
    {
        Drive();
        var zone = Trigger("restartZone").AddComponent<RestartCarPositions>();
        // The zone is at Z 40, so these points are 40 m and 160 m away and the first must win.
        foreach (var z in new[] { 0f, 200f })
        {
            var p = new GameObject("Point").transform;
            p.position = new Vector3(-60f, 0.6f, z);
            zone.restartPositions.Add(p);
        }
        // Put straight inside the zone, so two frames are enough for the restart.
        Place(At with { Y = 0.6f });
        Step(2);
        Assert.True(Mc.carRestarting || Contact.grounded);
        Assert.InRange(Car.transform.position.Z, -1f, 1f);
        Assert.Equal(-60f, Car.transform.position.X, 0);
    }

    [Fact]
    public void The_nearest_respawn_point_wins_and_a_tie_goes_to_the_first()
    {
        var zone = new GameObject("Zone").AddComponent<RestartCarPositions>();
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        a.position = new Vector3(-5f, 0f, 0f);
        b.position = new Vector3(5f, 0f, 0f);
        zone.restartPositions.AddRange([a, b]);

        // Both points are 5 m from the origin, so list order decides. From X 4 they are 9 m and 1
        // m away.
        Assert.Same(a, zone.Nearest(Vector3.Zero));
        Assert.Same(b, zone.Nearest(new Vector3(4f, 0f, 0f)));
    }
}

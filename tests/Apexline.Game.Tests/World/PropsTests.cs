/*
 * Checks the props by building small scenes in code, stepping the engine a set number of frames
 * and reading back transforms, bodies and object lifetimes. The tests pass no asset in: each makes
 * its own objects, with MainCamera and Cone supplying the camera and the breakable prop.
 * Components do their work during Step, so fields are set before the first Step that matters. An
 * object used as a bool tells whether it is still alive, which is how destruction is observed.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.World.Props;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.World;

/// <summary>The world's moving hazards, breakable props, boosters and timed objects.</summary>
public sealed class PropsTests : EngineTest
{
    private static Camera MainCamera(Vector3 at)
    {
        var go = new GameObject("Camera") { tag = Tags.MainCamera };
        go.transform.position = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The pieces act as an inactive template, so their 4 s timer does not run on the template
    /// itself. A parent, when given, is attached without keeping the world position.
    /// </summary>
    private static DestructibleProp Cone(Transform? parent = null)
    {
        var pieces = new GameObject("ConePieces");
        pieces.AddComponent<TimedDestroyer>().time = 4f;
        pieces.SetActive(false);
        var cone = new GameObject("Cone");
        if (parent is not null)
            cone.transform.SetParent(parent, false);
        var prop = cone.AddComponent<DestructibleProp>();
        prop.objectToInstantiate = pieces;
        return prop;
    }

    [Fact]
    public void A_broken_prop_leaves_its_pieces_in_its_place_turned_and_scaled_as_it_was_and_they_clear_away()
    {
        var prop = Cone();
        prop.transform.SetPositionAndRotation(new Vector3(3f, 0f, 7f), QuaternionMath.Euler(0f, 40f, 0f));
        prop.transform.localScale = new Vector3(2f, 2f, 2f);
        var pieces = prop.Break()!;
        // The template was inactive, so the copy is switched on here to let its own timer start.
        pieces.SetActive(true);
        Step(1);
        Assert.False(prop.gameObject);
        Assert.Equal(new Vector3(3f, 0f, 7f), pieces.transform.position);
        Assert.Equal(40f, pieces.transform.eulerAngles.Y, 3);
        Assert.Equal(new Vector3(2f, 2f, 2f), pieces.transform.localScale);
        // A second break must give null, or one prop could leave two sets of pieces.
        Assert.Null(prop.Break());
        Step(300);
        Assert.False(pieces);
    }

    [Fact]
    public void A_broken_prop_stands_again_after_its_delay_but_only_once_the_camera_is_away()
    {
        var camera = MainCamera(new Vector3(0f, 2f, -10f));
        var template = Cone().gameObject;
        template.SetActive(false);
        var spot = new GameObject("Spot").AddComponent<PropRespawner>();
        spot.template = template;
        spot.delay = 5f;
        Step(1);
        var first = spot.Current!;
        first.Break();
        // Eight seconds outlast the 5 s delay, so the camera 10 m away is what still holds the
        // respawn back; moving it to 80 m releases it.
        Step(60 * 8);
        Assert.Null(spot.Current);
        camera.transform.position = new Vector3(0f, 2f, -80f);
        Step(2);
        Assert.NotNull(spot.Current);
        Assert.NotSame(first, spot.Current);
        Assert.True(spot.Current!.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(99.9f, true)]
    [InlineData(100f, false)]
    [InlineData(140f, false)]
    public void A_distance_disabled_object_shows_only_nearer_than_its_distance(float cameraDistance, bool shown)
    {
        // Watcher and detail both sit at the origin, so the camera's z alone sets the distance.
        // The limit is strict: 99.9 shows, 100 hides.
        MainCamera(new Vector3(0f, 0f, -cameraDistance));
        var detail = new GameObject("Detail");
        // The watcher is a separate object because a component on the disabled object would stop
        // updating and could not show it again.
        var watcher = new GameObject("Watcher").AddComponent<DistanceDisableObject>();
        watcher.distance = 100f;
        watcher.objectToDisable = detail;
        Step(1);
        Assert.Equal(shown, detail.activeSelf);
    }

    /// <summary>
    /// The second row shows that a local spinner turns at time scale 0 even without the unscaled
    /// flag; a spinner with neither flag stands still.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_paused_game_stops_only_the_spinners_on_scaled_time(bool local, bool unscaled, bool turns)
    {
        var spinner = new GameObject("Spinner").AddComponent<ObjectSpinner>();
        spinner.rot_speed_y = 90f;
        spinner.local = local;
        spinner.useUnscaledTime = unscaled;
        Time.timeScale = 0f;
        Step(30);
        // The scale is global, so it goes back to 1 before the assertion, which could otherwise
        // fail and leave later tests paused.
        Time.timeScale = 1f;
        Assert.Equal(turns, MathF.Abs(Mathf.DeltaAngle(0f, spinner.transform.eulerAngles.Y)) > 10f);
    }

    [Fact]
    public void Two_boosters_push_the_car_twice_as_hard_along_its_own_forward_axis()
    {
        var car = new GameObject("Car");
        // A yaw of 90 degrees points forward along +x, so a push along world z would show up in
        // the last assertion.
        car.transform.rotation = QuaternionMath.Euler(0f, 90f, 0f);
        car.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
        var body = car.AddComponent<Rigidbody>();
        body.mass = 1000f;
        // Gravity and drag are off so that speed is just force times time over mass; each booster
        // must give half of it, 50 m/s.
        body.useGravity = false;
        body.drag = 0f;
        for (int i = 0; i < 2; i++)
            new GameObject("Booster").AddComponent<SpeedBooster>().carRigidbody = body;
        Step(50, 0.02f);
        // 100 kN on a tonne for one second: 100 m/s along +x.
        Assert.Equal(100f, body.velocity.X, 0);
        Assert.Equal(0f, body.velocity.Z, 1);
    }

    [Fact]
    public void An_explosion_sphere_lives_half_a_second_after_its_first_frame()
    {
        var sphere = new GameObject("Boom");
        sphere.AddComponent<bomsphere>();
        // The two checks bracket the end of life: alive after 29 frames, gone after 32.
        Step(29);
        Assert.True(sphere);
        Step(3);
        Assert.False(sphere);
    }

    [Fact]
    public void A_prop_knocked_by_a_prop_collider_gets_a_body_and_falls()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        // The sign starts with a collider and no body, so it hangs at 1.5 m until the car's
        // propcollision gives it one.
        var sign = new GameObject("Sign") { tag = propcollision.PropTag };
        sign.transform.position = new Vector3(0f, 1.5f, 4f);
        sign.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 0.2f);
        var car = new GameObject("Car");
        car.transform.position = new Vector3(0f, 1.5f, 0f);
        car.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1f, 3f);
        var body = car.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0f, 0f, 8f);
        car.AddComponent<propcollision>();
        // The car's nose is at z 1.5 and the sign's near face at 3.9, so contact comes after 2.4
        // m, about 0.3 s. The rest of the 1.2 s is left for the fall.
        Step(60, 0.02f);
        Assert.NotNull(sign.GetComponent<Rigidbody>());
        Assert.True(sign.transform.position.Y < 1.2f);
    }

    [Fact]
    public void A_platform_swings_out_to_its_offset_and_back()
    {
        var platform = new GameObject("Platform").AddComponent<PlatformMover>();
        platform.moveDistance = new Vector3(0f, 0f, 10f);
        platform.movingTime = 2f;
        // Equal counts of frames sample the two ends of the swing, the full 10 m offset first and
        // the start again after it.
        Step(180);
        Assert.Equal(10f, platform.transform.localPosition.Z, 1);
        Step(180);
        Assert.Equal(0f, platform.transform.localPosition.Z, 1);
    }
}

/*
 * Checks how the chase camera answers the speed of its target. Each test moves a bare transform by
 * hand, one shift per frame, and steps the engine so the camera can follow; no vehicle or physics
 * is involved. ScreenScale turns distance and view angle into one figure for comparing apparent
 * size.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Testing;
using Xunit;

namespace Apexline.Content.Tests.Scenes;

public sealed class ChaseCameraTests : EngineTest
{
    [Fact]
    public void The_view_widens_with_the_targets_speed_and_closes_again_when_it_stops()
    {
        var car = new GameObject("car").transform;
        var go = new GameObject("chase");
        var view = go.AddComponent<Camera>();
        var chase = go.AddComponent<ChaseCamera>();
        chase.target = car;
        chase.fieldOfView = 60f;
        chase.speedWidening = 12f;
        chase.fullSpeed = 70f;

        for (int i = 0; i < 300; i++)
        {
            // 70/60 m a frame is 70 m/s at 60 frames a second, exactly fullSpeed, so the view
            // should approach 60 + 12 = 72 degrees.
            car.position += new Vector3(0f, 0f, 70f / 60f);
            Step(1);
        }
        Assert.InRange(view.fieldOfView, 71f, 72f);
        // Behind the car and above it, looking ahead.
        Assert.True(go.transform.position.Z < car.position.Z - 3f);
        Assert.True(go.transform.forward.Z > 0.9f);

        Step(300);
        Assert.InRange(view.fieldOfView, 60f, 60.5f);
    }

    [Fact]
    public void A_car_at_230_kmh_keeps_the_size_on_screen_it_has_standing_still()
    {
        var car = new GameObject("car").transform;
        var go = new GameObject("chase");
        var view = go.AddComponent<Camera>();
        var chase = go.AddComponent<ChaseCamera>();
        chase.target = car;
        chase.speedWidening = 12f;
        // Lets the camera settle behind the standing car before the reference size is taken.
        Step(120);
        float still = ScreenScale(go.transform.position, car.position, view.fieldOfView);

        for (int i = 0; i < 600; i++)
        {
            // 64 m/s is 230.4 km/h.
            car.position += new Vector3(0f, 0f, 64f / 60f);
            Step(1);
        }
        Assert.True(view.fieldOfView > 70f, "the view opens at speed");
        // A wider view shrinks the car unless the camera closes in. Going from 60 to 70 degrees,
        // for example, raises the half-angle tangent from 0.577 to 0.700, so the distance must
        // fall to about 0.82 of its value.
        Assert.InRange(ScreenScale(go.transform.position, car.position, view.fieldOfView) / still, 0.97f, 1.03f);
    }

    // Half the view's height at the car's distance: the car's size on screen goes as its inverse.
    private static float ScreenScale(Vector3 camera, Vector3 car, float fov)
        => Vector3.Distance(camera, car) * MathF.Tan(fov * 0.5f * MathF.PI / 180f);
}

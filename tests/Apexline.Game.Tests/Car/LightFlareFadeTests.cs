/*
 * Checks how lens flares dim as the camera moves away from their pivot. The constructor puts pivot
 * and camera at the origin and shares them through static fields and TheManager, so the camera's
 * position alone sets the distance. Each test makes a flare with brightness 2, moves the camera
 * and steps once to let the fade run.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.State;
using Apexline.Game.Tests.State;
using Apexline.Game.World;
using Xunit;

namespace Apexline.Game.Tests.Car;

public sealed class LightFlareFadeTests : GameTest
{
    private readonly Transform pivot;
    private readonly Transform camera;

    public LightFlareFadeTests()
    {
        pivot = new GameObject("Pivot").transform;
        camera = new GameObject("Camera").transform;
        FrontLens.pivot = pivot;
        RearLensFlare.pivot = pivot;
        TheManager.cameraPosition = camera;
        TheManager.currentHeadLensFlareStrenght = 1f;
    }

    /// <summary>
    /// The cases fit brightness x (1 - distance squared / 140), held at zero. At 7 that is 2 x (1 -
    /// 49 / 140) = 1.3, and 11.832159 squared is 140, where the flare goes out.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(7f, 1.3f)]
    [InlineData(11.832159f, 0f)]
    [InlineData(30f, 0f)]
    public void A_rear_flare_fades_with_the_square_of_the_camera_distance(float distance, float brightness)
    {
        var flare = Flare<RearLensFlare>(2f);
        camera.position = new Vector3(0f, 0f, distance);

        Step();

        Assert.Equal(brightness, flare.brightness, 3);
    }

    [Fact]
    public void A_head_flare_takes_the_shown_cars_strength()
    {
        var flare = Flare<FrontLens>(2f);
        TheManager.currentHeadLensFlareStrenght = 0.5f;
        camera.position = new Vector3(7f, 0f, 0f);

        Step();

        // The distance factor at 7 is 0.65, so 2 x 0.5 x 0.65 = 0.65.
        Assert.Equal(0.65f, flare.brightness, 3);
    }

    [Fact]
    public void Without_a_camera_the_flare_keeps_its_last_brightness()
    {
        var flare = Flare<RearLensFlare>(2f);
        camera.position = new Vector3(0f, 0f, 7f);
        Step();
        TheManager.cameraPosition = null;
        // Moving the old camera onto the pivot would bring the flare back to 2 if it were still
        // followed, so 1.3 proves the value was left alone.
        camera.position = Vector3.Zero;

        Step(3);

        Assert.Equal(1.3f, flare.brightness, 3);
    }

    private static LensFlare Flare<T>(float brightness) where T : DistanceFadedFlare, new()
    {
        var go = new GameObject("Flare");
        var lf = go.AddComponent<LensFlare>();
        // The brightness is set before the fading component is added, so the component finds its
        // full-strength value in place.
        lf.brightness = brightness;
        go.AddComponent<T>();
        return lf;
    }
}

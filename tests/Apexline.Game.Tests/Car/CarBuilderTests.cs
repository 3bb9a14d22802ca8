/*
 * Builds the fixture's car through TheManager, once for the menu and once for driving, and checks
 * the assembled result. The constructor registers the templates, makes the car current in the save
 * and writes its defaults. A test then changes a saved setting, builds, and reads the parts that
 * TheManager now holds. The order matters because the settings are applied during the build.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.State;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Car;

public sealed class CarBuilderTests : GameTest
{
    private const string Car = BuilderFixture.Car;

    public CarBuilderTests()
    {
        // The templates must be registered first, because the defaults are written from the record
        // that LoadCarRecord reads off the car template.
        BuilderFixture.Register(Engine);
        GameSave.SetString(SaveKeys.CurrentCarID, Car);
        NewCarDefaults.Write(Car, TheManager.LoadCarRecord(Car)!);
        var ground = new GameObject("Ground");
        // The box is 1 high and centred at -0.5, so its top surface lies at y = 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
    }

    /// <summary>
    /// The scale falls as the size rises, from 1.21 at 010 through 1 at 040 to 0.75 at 070. Size
    /// 090 and an empty size both give 1.
    /// </summary>
    [Theory]
    [InlineData("010", 1.21f)]
    [InlineData("020", 1.17f)]
    [InlineData("030", 1.09f)]
    [InlineData("040", 1f)]
    [InlineData("050", 0.9f)]
    [InlineData("060", 0.8f)]
    [InlineData("070", 0.75f)]
    [InlineData("090", 1f)]
    [InlineData("", 1f)]
    public void The_rim_scale_follows_the_tyre_size(string size, float scale)
        => Assert.Equal(scale, TheManager.CurrentRimSize(size));

    [Theory]
    [InlineData("070", 0.75f)]
    [InlineData("090", 1f)]
    public void Rims_scale_in_height_and_depth_and_right_wheels_face_the_other_way(string size, float scale)
    {
        GameSave.SetString(CarKeys.TireSizeID.For(Car), size);

        TheManager.CreateCarForMenu(Stand(), true);

        for (int i = 0; i < 4; i++)
        {
            var rim = TheManager.rims[i]!.transform;
            var tyre = TheManager.tires[i]!.transform;
            Assert.Same(TheManager.currentWheelPositions[i], rim.parent);
            // X is the wheel's width and stays at 1, so a 070 tyre gives the rim (1, 0.75, 0.75).
            // The tyre itself is not scaled.
            Assert.Equal(new Vector3(1f, scale, scale), rim.localScale);
            Assert.Equal(Vector3.One, tyre.localScale);
            // Hubs run front-left, front-right, rear-left, rear-right, so odd indices are the
            // right side and are turned by 180 degrees.
            float yaw = i % 2 == 1 ? 180f : 0f;
            Assert.Equal(yaw, Euler.FromQuaternion(rim.localRotation).Y, 3);
            Assert.Equal(yaw, Euler.FromQuaternion(tyre.localRotation).Y, 3);
        }
    }

    [Fact]
    public void The_menu_body_gets_its_ground_shadow()
    {
        TheManager.CreateCarForMenu(Stand(), true);

        // The shadow template is named after the car, so finding a direct child with that name
        // proves it was attached.
        Assert.NotNull(TheManager.carPartsSimple!.transform.Find(Car));
        Assert.True(TheManager.carInstantiated);
    }

    [Fact]
    public void Without_leds_the_shadow_projector_stays()
    {
        Drive();

        Assert.NotNull(TheManager.carKeeper!.shadowProjector);
        Assert.Null(TheManager.carKeeper.ledProjector);
    }

    [Fact]
    public void Leds_replace_the_shadow_with_a_lower_larger_glow()
    {
        GameSave.SetInt(CarKeys.CarLedEnabled.For(Car), 1);
        // With no settling steps the glow is fetched straight after the build. One step then
        // passes before the old shadow is checked to be gone.
        Drive(settle: 0);
        var keeper = TheManager.carKeeper!;
        var led = keeper.ledProjector!;
        Step();

        Assert.Null(keeper.shadowProjector);
        // The fixture's projector has size 2 and height 2.5, so the glow is expected at 2 x 1.15 =
        // 2.3 and 2.5 - 0.1 = 2.4.
        Assert.Equal(2f * 1.15f, led.GetComponent<Projector>()!.orthographicSize, 4);
        Assert.Same(TheManager.carLedMat, led.GetComponent<Projector>()!.material);
        Assert.Same(TheManager.carController!.chassis!.transform, led.transform.parent);
        Assert.Equal(2.5f - 0.1f, led.transform.localPosition.Y, 4);
        Assert.Single(TheManager.carObject!.GetComponentsInChildren<Projector>());
    }

    /// <summary>
    /// A height above the range is cut to 0.5, one below it is raised to 0.02, and 0.2 passes
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.5f)]
    [InlineData(0f, 0.02f)]
    [InlineData(0.2f, 0.2f)]
    public void The_saved_ride_height_is_used_within_its_limits(float saved, float applied)
    {
        GameSave.SetFloat(CarKeys.SuspensionHeightValue.For(Car), saved);

        Drive();

        Assert.All(TheManager.carController!.Wheels.ToArray(), w => Assert.Equal(applied, w!.suspensionDistance, 4));
    }

    [Fact]
    public void Each_wheel_gets_the_caliper_of_its_own_hub_and_the_right_ones_are_mirrored()
    {
        Drive();

        var wheels = TheManager.carController!.Wheels;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i]!;
            // The fixture creates the calipers last-first, so taking them in creation order would
            // give wheel 0 the name Caliper3 and fail here.
            Assert.Equal("Caliper" + i, w.caliper!.name);
            Assert.Equal(i % 2 == 0, w.caliperIsLeft);
            Assert.True(w.useCaliper);
            // Mirroring is a negative X scale on the caliper, applied to the odd, right-hand
            // wheels only.
            Assert.Equal(i % 2 == 1 ? -1f : 1f, w.caliper.transform.localScale.X);
        }
        Assert.Equal(4, TheManager.calipers.Length);
    }

    [Fact]
    public void Another_cars_calipers_are_left_alone()
    {
        var other = new GameObject("Other car");
        other.transform.position = new Vector3(-1.5f, 0.3f, 1.3f);
        // The stray has the same tag and stands close to the build position before the car exists,
        // so a search over the whole scene would also find it. Each wheel must end up with a
        // caliper from below the car's own root.
        new GameObject("Stray caliper") { tag = "caliper" }.transform.SetParent(other.transform, false);

        Drive();

        Assert.All(TheManager.carController!.Wheels.ToArray(), w => Assert.True(w!.caliper!.transform.IsChildOf(TheManager.carObject!.transform)));
    }

    [Fact]
    public void The_driving_build_wires_camera_flares_and_pivots()
    {
        Drive();

        Assert.Same(TheManager.carObject!.transform.Find("c"), TheManager.carCamera!.playerCar);
        // Right after a build only the back flares are lit; brake and head flares wait for their
        // lights.
        Assert.True(TheManager.backLensFlares!.activeSelf);
        Assert.False(TheManager.brakeLensFlares!.activeSelf);
        Assert.False(TheManager.headLensFlares!.activeSelf);
        Assert.Equal(new Vector3(0f, 1f, 4.5f), TheManager.carKeeper!.headLensPivot!.localPosition);
        Assert.Equal(new Vector3(0f, 1f, -4.5f), TheManager.carKeeper.rearLensPivot!.localPosition);
        // The head flares measure from this shared pivot, so it has to be the very transform the
        // keeper holds, not just one at the same place.
        Assert.Same(TheManager.carKeeper.headLensPivot, Apexline.Game.World.FrontLens.pivot);
        Assert.Equal(0f, TheManager.headLightsParent!.transform.localPosition.X);
    }

    private Transform Stand() => new GameObject("Stand").transform;

    /// <summary>
    /// Starts the car 0.05 above the ground and lets some steps pass before the checks. Pass 0 when
    /// a test has to look at the car before the first step.
    /// </summary>
    private void Drive(int settle = 5)
    {
        var start = new GameObject("Start").transform;
        start.position = new Vector3(0f, 0.05f, 0f);
        TheManager.CreateCarForGamePlay(start);
        Step(settle);
    }
}

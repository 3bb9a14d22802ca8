/*
 * Checks how a car's stock record and saved upgrade levels become the live controller's torque,
 * speed, sound pitch and wheel stance. Build does the common setup: it registers the car, writes
 * its save entries, lays the ground and spawns the car. Each test then works on the spawned car
 * through the manager, so Build has to run first.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Game.State;
using Apexline.Game.Tests.State;
using Apexline.Vehicles;
using Xunit;

namespace Apexline.Game.Tests.Car;

public sealed class PerformanceAndStanceTests : GameTest
{
    private const string Car = BuilderFixture.Car;

    private void Build(bool updatePitch = true, int engineLevel = 0)
    {
        BuilderFixture.Register(Engine, r =>
        {
            r.stockTorque = 650f;
            r.stockTopSpeed = 240f;
            r.stockGearDelay = 0.3f;
            r.stockHandling = 0.4f;
            r.stockOffroadAbility = 2f;
        }, updatePitch);
        GameSave.SetString(SaveKeys.CurrentCarID, Car);
        NewCarDefaults.Write(Car, TheManager.LoadCarRecord(Car)!);
        // Written after the defaults, so that nothing they store for this level can replace it,
        // and before the spawn, which uses it for the sound pitch.
        GameSave.SetInt(CarKeys.LevelOf(Upgrade.Engine).For(Car), engineLevel);
        var ground = new GameObject("Ground");
        // A box one unit high centred at -0.5 has its top face at zero, just below the car's start
        // height of 0.05.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
        var start = new GameObject("Start").transform;
        start.position = new Vector3(0f, 0.05f, 0f);
        TheManager.CreateCarForGamePlay(start);
    }

    [Fact]
    public void A_car_of_torque_650_and_top_speed_240_drives_with_500_and_200()
    {
        Build();

        var c = TheManager.carController!;
        // Torque 650 comes out as 500 and top speed 240 as 200, while gear delay, off-road ability
        // and handling arrive unchanged.
        Assert.Equal(500f, c.engineTorque, 3);
        Assert.Equal(200f, c.maxSpeed, 3);
        Assert.Equal(0.3f, c.gearShiftingDelay, 4);
        Assert.Equal(5000f, c.brakeTorque);
        Assert.True(c.useTurbo);
        Assert.Equal(WheelDrive.All, c.wheelDrive);
        Assert.Equal(1f, c.maxEngineSoundVolume);
        Assert.Equal(2f, TheManager.currentOffroadAbility);
        Assert.Equal(0.4f, TheManager.steerHelperToSet, 4);
    }

    /// <summary>
    /// Level 0 gives pitch 1 and level 20 gives 2. With the flag off, even level 20 leaves the
    /// fixture's own pitch.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1f)]
    [InlineData(true, 20, 2f)]
    [InlineData(false, 20, BuilderFixture.OwnPitch)]
    public void The_engine_sound_pitch_follows_the_engine_level_only_when_the_car_asks_for_it(bool update, int level, float pitch)
    {
        Build(update, level);

        Assert.Equal(pitch, TheManager.carController!.maxEngineSoundPitch, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 0.025f, 0.05f)]
    public void Camber_tilts_the_wheels_and_widens_the_track(float camber, float front, float rear)
    {
        Build();
        // Read before SetSuspension, so that the expected offsets are measured from the untouched
        // track width.
        float ff = TheManager.stockFrontPositionX, fr = TheManager.stockRearPositionX;

        TheManager.SetSuspension(camber, 0.2f);

        // Wheels 0 and 1 are the front pair, 2 and 3 the rear, with the even ones at negative X.
        // Camber 10 pushes each front wheel out by 0.025 and each rear wheel by 0.05.
        var w = TheManager.carController!.Wheels;
        Assert.Equal(-ff - front, w[0]!.transform.localPosition.X, 5);
        Assert.Equal(ff + front, w[1]!.transform.localPosition.X, 5);
        Assert.Equal(-fr - rear, w[2]!.transform.localPosition.X, 5);
        Assert.Equal(fr + rear, w[3]!.transform.localPosition.X, 5);
        Assert.All(w.ToArray(), x => Assert.Equal(camber, x!.camber));
        Assert.All(w.ToArray(), x => Assert.Equal(0.2f, x!.suspensionDistance, 5));
    }

    [Fact]
    public void The_nos_tank_refills_to_full()
    {
        Build();
        TheManager.carController!.NoS = 12f;

        TheManager.RefillNOSTank();

        Assert.Equal(100f, TheManager.carController.NoS);
    }

    [Fact]
    public void The_upgrade_levels_of_the_current_car_are_read()
    {
        Build();
        var upgrades = Enum.GetValues<Upgrade>();
        // Each upgrade gets a different level, so two swapped fields would show. The expected 1 to
        // 6 relies on the enum's value order matching the order of the fields below.
        for (int i = 0; i < upgrades.Length; i++)
            GameSave.SetInt(CarKeys.LevelOf(upgrades[i]).For(Car), i + 1);

        TheManager.GetCurrentPerformanceValues();

        Assert.Equal([1, 2, 3, 4, 5, 6], new[]
        {
            TheManager.currentEngineLevel, TheManager.currentTransmissionLevel, TheManager.currentTurboLevel,
            TheManager.currentTireLevel, TheManager.currentSuspensionLevel, TheManager.currentChassisLevel,
        });
    }

    [Theory]
    [InlineData(1, true, true, false)]
    [InlineData(1, false, false, false)]
    [InlineData(-1, true, false, true)]
    [InlineData(-1, false, false, false)]
    public void Braking_lights_the_brake_flares_forward_and_the_reverse_flares_backwards(int gear, bool active, bool brake, bool reverse)
    {
        Build();
        var c = TheManager.carController!;
        // Without a shifting delay the gear change is complete within the three steps that follow.
        c.gearShiftingDelay = 0f;
        c.ChangeGear(gear == -1 ? -1 : 0);
        Step(3);

        TheManager.SetActiveLensFlares(active);

        Assert.Equal(brake, TheManager.brakeLensFlares!.activeSelf);
        Assert.Equal(reverse, TheManager.reverseLensFlares!.activeSelf);
    }
}

/*
 * Drops the test car on a dirt patch and in the dunes of the test-drive ground and reads what its
 * wheels report. DropOn builds the track, then the car, and steps until it rests; the tests then
 * check off-road and sand values, dust and drag.
 */
using System.Numerics;
using Apexline.Content.Scenes.TestDrive;
using Apexline.Content.Vehicles.TestCar;
using Apexline.Testing;
using Apexline.Vehicles;
using Apexline.Vehicles.Driving;
using Xunit;

namespace Apexline.Content.Tests.Handling;

/// <summary>The wheels read the real ground: the off-road material and the terrain's sand layer.</summary>
public class GroundTests : EngineTest
{
    private readonly DrivingState state = new() { currentOffroadAbility = 1f };

    private VehicleController DropOn(Vector3 spot)
    {
        TestDriveTrack.Build();
        // Dropped from above the highest hill, it settles within a second and a half.
        var car = TestCarBuilder.Build(spot + new Vector3(0f, 3f, 0f), 0f, c => c.drivingState = state);
        Step(90, 0.02f);
        return car;
    }

    [Fact]
    public void On_the_dirt_patch_every_wheel_counts_as_off_road_and_the_drag_rises()
    {
        // The middle of the first terrain tile: half a tile west of the asphalt edge and half a
        // tile up from the corner. TerrainSize.Y is the tile's length along Z.
        var centre = new Vector3(TestDriveTrack.AsphaltWestEdge - TestDriveLayout.TerrainSize.X * 0.5f, 0f, TestDriveLayout.TerrainCorner.Z + TestDriveLayout.TerrainSize.Y * 0.5f);
        var car = DropOn(centre);
        Assert.Equal(1f, car.offroadValue);
        Assert.Equal(0f, car.sandValue);
        Assert.Equal(0.3f, car.body!.drag, 4);
    }

    [Fact]
    public void In_the_dunes_the_sand_layer_throws_up_dust_and_asphalt_clears_it()
    {
        // One and a half lengths along Z is the middle of the next tile, where the sand is.
        var centre = new Vector3(TestDriveTrack.AsphaltWestEdge - TestDriveLayout.TerrainSize.X * 0.5f, 0f, TestDriveLayout.TerrainCorner.Z + TestDriveLayout.TerrainSize.Y * 1.5f);
        var car = DropOn(centre);
        Assert.Equal(1f, car.sandValue);
        Assert.True(car.offroadEmission!.enabled);
        Assert.Equal(1f, car.offroadMain!.startColor.a, 3);
        // The same car is moved to the asphalt, so sand, dust and the raised drag must clear from
        // 0.3 to 0.1 while it runs.
        car.transform.position = TestDriveLayout.SceneStart + new Vector3(0f, 0.3f, 0f);
        Step(30, 0.02f);
        Assert.Equal(0f, car.sandValue);
        Assert.False(car.offroadEmission.enabled);
        Assert.Equal(0.1f, car.body!.drag, 4);
    }
}

/*
 * Compares the built ground with the height map. Terrain is a separate OffroadTerrain made from
 * the dirt roads of the road table, and its heights have to match what rays hit in the loaded
 * world. The other test reads the map, its picture and the sand values without loading a scene.
 */
using System.Numerics;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Content.Tests.State;
using Apexline.Engine.Physics;
using Apexline.Engine.Scenes;
using Apexline.Game.World.Roads;
using Apexline.Vehicles.Chassis;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>The off-road hills as built: the ground under the car is the height map's, off-road, sandy on the dunes.</summary>
public sealed class OffroadTerrainTests : ContentTest
{
    private static readonly OffroadTerrain Terrain = new(FreeroamRoads.Table().FindAll(r => r.Surface == RoadSurface.Dirt));

    [Fact]
    public void The_ground_at_the_map_s_corners_and_centre_is_the_height_map_s_height_and_off_road()
    {
        SceneRegistry.Register("FreeroamWorldOnly", () => FreeroamWorldBuilder.Build());
        Engine.LoadFirstScene("FreeroamWorldOnly");
        Step(2, 0.02f);
        int last = OffroadTerrain.Size - 1;
        // One pixel in from each corner, and the middle. The pixel's r runs along world X and its
        // c along world Z.
        foreach (var (c, r) in new[] { (1, 1), (last - 1, 1), (1, last - 1), (last - 1, last - 1), (last / 2, last / 2) })
        {
            // Just beside the pixel's vertex: a ray straight down an edge between two triangles can miss both.
            var p = new Vector3(OffroadTerrain.WorldX(r) + 0.013f, 60f, OffroadTerrain.WorldZ(c) + 0.007f);
            Assert.True(Physics.Raycast(p, -Vector3.UnitY, out var hit, 120f), $"nothing under pixel {c}, {r}");
            Assert.InRange(hit.point.Y - Terrain.HeightAt(c, r), -0.02f, 0.02f);
            Assert.True(GroundRules.Default.IsOffroad(hit.collider));
        }
    }

    [Fact]
    public void The_map_fades_to_the_flat_land_at_its_edges_and_its_picture_holds_its_heights()
    {
        int last = OffroadTerrain.Size - 1;
        var map = Terrain.HeightMap();
        foreach (var (c, r) in new[] { (0, 0), (last, 0), (0, last), (last, last) })
            Assert.Equal(0f, Terrain.HeightAt(c, r), 3);
        int mid = last / 2;
        // The red channel holds the height as a share of MaxHeight.
        Assert.Equal(Terrain.HeightAt(mid, mid), map.GetPixel(mid, mid).r * OffroadTerrain.MaxHeight, 2);
        // At the first spot the sand has to be near full, at the second there must be none.
        Assert.True(OffroadTerrain.SandAt(-1230f, 50f) > 0.9f);
        Assert.Equal(0f, OffroadTerrain.SandAt(-900f, -250f));
    }
}

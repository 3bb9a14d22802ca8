/*
 * Builds the world by itself and measures it with downward rays, bounds and counts. Each test gets
 * its own world from BuildWorld, which loads a scene and steps it before handing the world over.
 * The ray tests collect their misses in a list and assert at the end that it is empty, so one run
 * names all the bad spots.
 */
using System.Numerics;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Content.Tests.State;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Engine.Scenes;
using Apexline.Game.World.Props;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>The free-roam world as built: its placements stand on ground a car can drive on, and its roads are long enough.</summary>
public sealed class FreeroamWorldTests : ContentTest
{
    /// <summary>
    /// Offsets on the ground plane, each less than 0.8 m from the spot.
    /// </summary>
    private static readonly Vector3[] Around = [new(0.7f, 0f, 0.3f), new(-0.6f, 0f, 0.4f), new(0.2f, 0f, -0.7f), new(-0.3f, 0f, -0.5f)];

    /// <summary>
    /// The builder runs inside the scene load, so world stays null until the load has called the
    /// factory.
    /// </summary>
    private FreeroamWorld BuildWorld()
    {
        FreeroamWorld? world = null;
        SceneRegistry.Register("FreeroamWorldOnly", () => world = FreeroamWorldBuilder.Build());
        Engine.LoadFirstScene("FreeroamWorldOnly");
        Step(2, 0.02f);
        return world!;
    }

    [Fact]
    public void Every_placement_ray_casts_onto_drivable_ground_close_under_it()
    {
        var world = BuildWorld();
        var drivable = new HashSet<Collider>(world.DrivableColliders);
        var misses = new List<string>();
        foreach (var (list, place) in world.Places.All())
        {
            // Round the spot rather than on it: a ray exactly along a triangle edge can slip between the two.
            foreach (var offset in Around)
            {
                // The ray starts 6 m above the spot and is 12 m long, so it also finds ground that
                // lies too low.
                var from = place.Position + offset + new Vector3(0f, 6f, 0f);
                bool hit = Physics.Raycast(from, -Vector3.UnitY, out var h, 12f);
                // A normal.Y of 0.8 is a slope of about 37 degrees. Only the first hit counts, so
                // anything not drivable that stands above the ground is a miss too.
                if (!hit || !drivable.Contains(h.collider) || MathF.Abs(h.point.Y - place.Position.Y) > 0.6f || h.normal.Y < 0.8f)
                    misses.Add($"{list} at {place.Position}: {(hit ? h.collider.name + " at " + h.point.Y : "nothing")}");
            }
        }
        Assert.Empty(misses);
    }

    // Across every lane through each cover and 20 m of either approach, a ray down from under the roof meets the
    // deck itself: no ground, bank or shell stands above the road where the highway banks.
    [Fact]
    public void Under_the_covers_and_at_their_mouths_the_first_thing_below_the_roof_is_the_road_deck()
    {
        var world = BuildWorld();
        var wrong = new List<string>();
        foreach (var cover in world.Places.CoveredRoads)
        {
            var road = RoadUnder(world, cover.Position);
            var path = road.Paved;
            float at = path.Project(cover.Position, out _);
            float half = road.Definition.Width * 0.5f;
            for (int i = 0; i < path.Points.Count; i++)
            {
                // Keeps the path points within half the cover's length plus 20 m of its centre: 50
                // m either way for a 60 m cover.
                if (MathF.Abs(path.DistanceAt(i) - at) > (cover.Size.Z * 0.5f) + 20f)
                    continue;
                // Starts 0.3 m in from one edge: a 7 m road is tried at -3.2, -2.1 and so on up to
                // 3.4.
                for (float offset = -half + 0.3f; offset < half; offset += 1.1f)
                {
                    var deck = RoadBuilder.DeckPoint(road.Definition, path, i, offset) + new Vector3(0.013f, 0f, 0.017f);
                    // Starts 0.4 m short of the cover's height, to be under the roof, and ends 2.4
                    // m below the deck, so a surface that lies too low is still met and named.
                    bool hit = Physics.Raycast(deck + new Vector3(0f, cover.Size.Y - 0.4f, 0f), -Vector3.UnitY, out var h, cover.Size.Y + 2f);
                    if (!hit || MathF.Abs(h.point.Y - deck.Y) > 0.04f)
                        wrong.Add($"{cover.Name} {path.DistanceAt(i) - at:0.0} m along, {offset:0.0} m across: deck at {deck.Y:0.00}, ray met {(hit ? $"{h.collider.name} at {h.point.Y:0.00}" : "nothing")}");
                }
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Takes the road whose paved path is nearest; on a tie the earlier one stays. The network must
    /// hold at least one road, or the result is null.
    /// </summary>
    private static Game.World.Roads.NetworkRoad RoadUnder(FreeroamWorld world, Vector3 at)
    {
        Game.World.Roads.NetworkRoad? best = null;
        float nearest = float.MaxValue;
        foreach (var road in world.Roads.Roads)
        {
            road.Paved.Project(at, out float d);
            if (d < nearest)
                (nearest, best) = (d, road);
        }
        return best!;
    }

    [Fact]
    public void Breakable_props_stand_on_the_ground_and_break_into_pieces_that_clear_away()
    {
        BuildWorld();
        var spots = Apexline.Engine.Core.Object.FindObjectsOfType<PropRespawner>();
        Assert.True(spots.Length > 30, $"{spots.Length} breakable props");
        foreach (var spot in spots)
        {
            var prop = spot.Current!;
            var bounds = prop.GetComponent<MeshRenderer>()!.bounds;
            Assert.InRange(bounds.min.Y - spot.transform.position.Y, -0.05f, 0.05f);
            Assert.Equal(DestructibleProp.TriggerTag, prop.tag);
        }
        var pieces = spots[0].Current!.Break()!;
        Step(1);
        Assert.Null(spots[0].Current);
        Assert.True(pieces.transform.childCount > 0);
        Step(60 * 8);
        // The reference itself is not null; its conversion to bool turns false once the engine has
        // destroyed the object.
        Assert.False(pieces);
    }

    [Fact]
    public void The_lists_hold_the_counts_the_events_expect()
    {
        // The first three counts are also what FreeroamWorldDriveTests expects to find spawned, so
        // a changed list needs both tests changed.
        var places = BuildWorld().Places;
        Assert.Equal(7, places.TimeTrial.Count);
        Assert.Equal(5, places.Parkour.Count);
        Assert.Equal(10, places.SpeedCamera.Count);
        Assert.Equal(4, places.DriftExtreme.Count);
        Assert.True(places.StreetShow.Count >= 3);
        Assert.Contains(places.ShopEntrances, s => s.Name == "TuningShop");
        Assert.Contains(places.ShopEntrances, s => s.Name == "CarShop");
        Assert.All(places.NoGravityZones, z => Assert.True(z.Size.X > 0f && z.Size.Y > 0f && z.Size.Z > 0f));
    }

    [Fact]
    public void The_world_has_eight_kilometres_of_road_and_every_area_its_parent()
    {
        var world = BuildWorld();
        Assert.True(world.Roads.TotalLength > 8000f, $"only {world.Roads.TotalLength:0} m of road");
        Assert.All(new[] { world.cityParent, world.portParent, world.airportParent, world.offroadParent, world.cityAirportConnection,
            world.cityOffroadConnection, world.airportOffroadConnection, world.portCityConnection }, p => Assert.True(p.transform.childCount > 0, p.name));
        Assert.All(world.nightObjects, o => Assert.Equal("no", o.tag));
        Assert.NotEmpty(world.nightObjects);
        // The texture carries the last segment of its path as its name.
        Assert.Equal(FreeroamPack.MainBuildingAtlasDay.Split('/')[^1], world.mainBuildingMaterial.mainTexture!.name);
    }
}

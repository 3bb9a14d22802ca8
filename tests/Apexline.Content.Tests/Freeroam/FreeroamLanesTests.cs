/*
 * Builds one lane graph from the road table and checks it without loading a scene. The graph is
 * static and shared by the tests, which only read it. Links are followed by index: lane.Next holds
 * positions in Graph.Lanes, and a lane's Id has to equal its own position there for the
 * reachability test to work.
 */
using Apexline.Content.Scenes.Freeroam;
using Apexline.Game.World.Roads;
using Apexline.Game.World.Traffic;
using Xunit;

namespace Apexline.Content.Tests.Freeroam;

/// <summary>The traffic lanes made from the world's road table.</summary>
public sealed class FreeroamLanesTests
{
    private static readonly LaneGraph Graph = new(new RoadNetwork(FreeroamRoads.Table()), RoadBuilder.DeckLift);

    [Fact]
    public void Every_lane_has_a_successor_that_starts_where_it_ends()
    {
        Assert.All(Graph.Lanes, lane =>
        {
            Assert.NotEmpty(lane.Next);
            // The message is built on each pass, even when the check holds, so Math.Max keeps a
            // negative Road from indexing the list.
            foreach (int n in lane.Next)
                Assert.True(System.Numerics.Vector3.Distance(lane.Path.End, Graph.Lanes[n].Path.Start) < 0.05f, $"lane {lane.Id} (road {Graph.Network.Roads[Math.Max(lane.Road, 0)].Definition.Name}) ends at {lane.Path.End}, lane {n} starts at {Graph.Lanes[n].Path.Start}");
        });
    }

    [Fact]
    public void Every_lane_reaches_every_other_and_is_reached_from_it()
    {
        // Every lane can reach every other exactly when lane 0 reaches all of them and all of them
        // reach lane 0. The second half is walked over the links turned round: if 3 leads to 7,
        // back[7] holds 3.
        int n = Graph.Lanes.Count;
        var forward = Reach(0, l => Graph.Lanes[l].Next);
        var back = new List<int>[n];
        for (int i = 0; i < n; i++)
            back[i] = new List<int>();
        foreach (var lane in Graph.Lanes)
        {
            foreach (int next in lane.Next)
                back[next].Add(lane.Id);
        }
        var backward = Reach(0, l => back[l]);
        var missed = Graph.Lanes.Where(l => !forward.Contains(l.Id)).Select(l => l.IsConnector ? "connector " + l.Id : Graph.Network.Roads[l.Road].Definition.Name);
        Assert.True(n == forward.Count, string.Join(", ", missed));
        Assert.Equal(n, backward.Count);
    }

    [Fact]
    public void Minor_roads_give_way_at_junctions_with_the_avenues_and_crossing_paths_conflict()
    {
        Assert.Contains(Graph.Lanes, l => l.GiveWay);
        Assert.All(Graph.Lanes, l => Assert.False(l.GiveWay && Graph.Network.Roads[l.Road].Definition.Major));
        Assert.Contains(Graph.Lanes, l => l.IsConnector && l.Conflicts.Length > 0);
        Assert.True(Graph.SpawnPoints.Count > 200, $"{Graph.SpawnPoints.Count} spawn points");
    }

    private static HashSet<int> Reach(int from, Func<int, IEnumerable<int>> next)
    {
        var seen = new HashSet<int> { from };
        var queue = new Queue<int>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            foreach (int n in next(queue.Dequeue()))
            {
                // Add is false for a lane already seen, so each is queued once and loops in the
                // graph come to an end.
                if (seen.Add(n))
                    queue.Enqueue(n);
            }
        }
        return seen;
    }
}

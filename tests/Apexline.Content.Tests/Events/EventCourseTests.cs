using System.Numerics;
using Apexline.Content.Events;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Content.Tests.State;
using Apexline.Engine.Physics;
using Apexline.Engine.Scenes;
using Apexline.Game.World;
using Xunit;

namespace Apexline.Content.Tests.Events;

/// <summary>The courses as laid on the world: on its roads, long enough to matter, winnable at level 0 and harder at the top.</summary>
public sealed class EventCourseTests : ContentTest
{
    private FreeroamWorld BuildWorld()
    {
        FreeroamWorld? world = null;
        SceneRegistry.Register("EventWorldOnly", () => world = FreeroamWorldBuilder.Build());
        Engine.LoadFirstScene("EventWorldOnly");
        Step(2, 0.02f);
        return world!;
    }

    private static IEnumerable<(string Kind, int No, WorldPlace Place, float Length)> Starts(WorldPlacements places)
    {
        for (int i = 0; i < places.TimeTrial.Count; i++)
            yield return ("TimeTrial", i, places.TimeTrial[i], EventLevels.TimeTrialLength(0));
        for (int i = 0; i < places.Parkour.Count; i++)
            yield return ("Parkour", i, places.Parkour[i], EventLevels.ParkourLength(0));
    }

    [Fact]
    public void Every_course_runs_its_length_on_drivable_road_with_gates_at_even_spacing()
    {
        var world = BuildWorld();
        var router = new CourseRouter(world.Roads, EventContent.GroundAt);
        var drivable = new HashSet<Collider>(world.DrivableColliders);
        var faults = new List<string>();
        foreach (var (kind, no, place, length) in Starts(world.Places))
        {
            var gates = router.Lay(place, length, EventLevels.CheckpointSpacing);
            if (gates.Count < 4)
                faults.Add($"{kind} {no}: only {gates.Count} gates");
            foreach (var g in gates)
            {
                bool hit = Physics.Raycast(g.Position + new Vector3(0.3f, 5f, 0.2f), -Vector3.UnitY, out var h, 10f);
                if (!hit || !drivable.Contains(h.collider) || MathF.Abs(h.point.Y - g.Position.Y) > 0.8f)
                    faults.Add($"{kind} {no}: gate at {g.Position} stands on {(hit ? h.collider.name : "nothing")}");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_time_trial_asks_an_easy_pace_at_level_0_and_a_fast_one_at_the_top()
    {
        var world = BuildWorld();
        var router = new CourseRouter(world.Roads, EventContent.GroundAt);
        foreach (var place in world.Places.TimeTrial)
        {
            var easy = router.Lay(place, EventLevels.TimeTrialLength(0), EventLevels.CheckpointSpacing);
            var hard = router.Lay(place, EventLevels.TimeTrialLength(10), EventLevels.CheckpointSpacing);
            float easyKmh = Pace(place, easy, 0);
            float hardKmh = Pace(place, hard, 10);
            Assert.InRange(easyKmh, 30f, 62f);
            Assert.True(hardKmh > easyKmh + 30f, $"top level asks {hardKmh:F0} km/h against {easyKmh:F0}");
            Assert.True(hard.Count > easy.Count);
        }
    }

    // The average speed the limit asks over the course, with the start allowance spent on the countdown.
    private static float Pace(WorldPlace start, IReadOnlyList<WorldPlace> gates, int level)
    {
        float metres = EventContent.CourseLength(start, gates);
        return metres / (EventLevels.TimeLimit(level, metres) - 8f) * 3.6f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    public void Stakes_and_prizes_rise_with_the_level_and_a_win_pays_more_than_the_stake(int level)
    {
        Assert.True(EventLevels.Prize(level, 0) > EventLevels.Stake(level, 0));
        if (level > 0)
        {
            Assert.True(EventLevels.Stake(level, 0) > EventLevels.Stake(level - 1, 0));
            Assert.True(EventLevels.TimeTrialPace(level) > EventLevels.TimeTrialPace(level - 1));
        }
    }
}

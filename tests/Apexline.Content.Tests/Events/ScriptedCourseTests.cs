using System.Globalization;
using Apexline.Content.Events;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;
using Xunit.Abstractions;

namespace Apexline.Content.Tests.Events;

/// <summary>
/// Every checkpoint course driven for real by a plain scripted driver (steer at the next gate, a steady pace): won at
/// level 0, and harder at the top level for the same driver.
/// </summary>
public sealed class ScriptedCourseTests : EventTest
{
    private const int Top = EventLevels.Count - 1;

    private readonly ITestOutputHelper output;

    public ScriptedCourseTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Every Time Trial, every Parkour and every Drift Extreme that runs along drift checkpoints.</summary>
    public static TheoryData<string, string> Courses()
    {
        var data = new TheoryData<string, string>();
        foreach (var (prefix, _, count) in GamePlayManager.StarterKinds)
        {
            string type = prefix[..^"Level".Length];
            for (int i = 0; i < count; i++)
            {
                if (type is "TimeTrial" or "Parkour" || (type == "DriftExtreme" && EventLevels.DriftRoute(i)))
                    data.Add(type, i.ToString(CultureInfo.InvariantCulture));
            }
        }
        return data;
    }

    private readonly record struct Run(bool Won, float TimeLeft, float Seconds, int Gates, int Reached, float Points, int Target, int Kickers)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{(Won ? "won" : "lost")}, {Reached}/{Gates} gates, {Seconds:0.0} s driven, {TimeLeft:0.0} s left, {Points:0}/{Target} drift m, {Kickers} kickers");
    }

    private Run DriveAt(string type, string no, int level)
    {
        string key = type + "Level" + no;
        GameSave.SetInt(key, level);
        var record = EnterStarter(type, no);
        StartAndWaitForGo(record);
        int gates = Mc.checkpoints.Count;
        int kickers = Mc.parkourParent is { } course ? course.GetComponentsInChildren<Engine.Core.Transform>().Count(t => t.gameObject.name == "Jump") : 0;
        float seconds = DriveAtEachGate(record);
        bool won = GameSave.GetInt(key) == level + 1;
        int reached = won ? gates : Mc.currentCheckpointNumber;
        var run = new Run(won, Mc.timerClass is { } timer && type == "TimeTrial" ? timer.time : 0f, seconds, gates, reached, Mc.currentDriftPoints,
            record.requiredPointsToComplete, kickers);
        output.WriteLine($"{type} {no} at level {level}: {run}");
        Assert.False(Mc.eventRunning, $"{type} {no} at level {level} was still running when the driver gave up: {run}");
        return run;
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void A_course_driven_gate_by_gate_is_won_at_level_0_and_harder_at_the_top(string type, string no)
    {
        var easy = DriveAt(type, no, 0);
        Assert.True(easy.Won, $"{type} {no} at level 0: {easy}");
        var hard = DriveAt(type, no, Top);
        Assert.True(hard.Gates > easy.Gates, "the top level's course is longer");
        switch (type)
        {
            case "TimeTrial":
                // The pace that wins at level 0 runs out of time at the top.
                Assert.True(easy.TimeLeft > 0f);
                Assert.False(hard.Won, $"{type} {no} at the top level: {hard}");
                break;
            case "Parkour":
                // No clock: the top level is longer, with more kickers, and takes longer to clear.
                Assert.True(hard.Won, $"{type} {no} at the top level: {hard}");
                Assert.True(hard.Kickers > easy.Kickers && hard.Seconds > easy.Seconds);
                break;
            default:
                // A drift route asks a bigger share of its length drifted: the same weave covers its target by less.
                Assert.True(hard.Points / hard.Target < easy.Points / easy.Target, $"level 0: {easy}; top: {hard}");
                break;
        }
    }
}

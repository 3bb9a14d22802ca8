/*
 * Drives a complete race on autoplay and judges it through a referee that samples the cars after
 * every frame. The options are set before the scene loads, and the loop ends when all cars have
 * finished or the time limit is reached.
 */
using Apexline.Content.Scenes.Race;
using Apexline.Content.Tests.State;
using Apexline.Game.Racing;
using Apexline.Testing;
using Xunit;

namespace Apexline.Content.Tests.Race;

/// <summary>A whole three-lap race with an AI driver in every car, headless at the executable's 1/60 s frames.</summary>
public sealed class AutoplayRaceTests : EngineTest
{
    private const int Laps = 3;

    public override void Dispose()
    {
        // Autoplay is static, so it is switched off here, where it happens even after a failed
        // assertion.
        RaceOptions.Autoplay = false;
        base.Dispose();
    }

    [Fact]
    public void Every_car_completes_three_laps_on_the_circuit()
    {
        RaceOptions.Autoplay = true;
        RaceOptions.Laps = Laps;
        TestContent.RegisterAll(Engine);
        Engine.LoadFirstScene(RaceScene.Name);
        var ui = Object.FindObjectOfType<UiManager>()!;
        var referee = RaceReferee.ForScene();
        int frames = 0;
        // The limit is 36,000 frames, or 600 s of race time, so a stuck car ends in the progress
        // report below instead of an endless loop.
        while (!referee.AllFinished(Laps) && frames < 60 * 600)
        {
            Step(1);
            frames++;
            referee.Sample(frames / 60f);
        }

        Assert.True(referee.AllFinished(Laps), $"progress after {frames / 60f:0} s: {string.Join(", ", ui.carControl.Select(t => t!._progressDistance.ToString("0", System.Globalization.CultureInfo.InvariantCulture)))}");
        Assert.False(referee.SawNonFinite);
        Assert.All(referee.LongestOffCircuit, s => Assert.True(s <= 5f, $"a car was off the circuit for {s:0.0} s"));
        Assert.True(referee.OrderChanges >= 1, "the running order never changed");
        Assert.True(ui.finalMenu!.activeSelf);
        Assert.True(ui.finalCam!.activeSelf);
        Assert.StartsWith("You finished", ui.txtFinal!.text, StringComparison.Ordinal);
    }
}

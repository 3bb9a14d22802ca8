/*
 * Runs widget tweens on the test host and checks the values they leave on panels and transforms.
 * FadingPanel builds a panel with a fade that is switched off, so nothing moves until TweenReplay
 * starts it. Time then passes through Step, at 60 frames a second, or Host.RunFor, in seconds, and
 * the assertions read the widget rather than the tween.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Tween;

public sealed class WidgetTweenTests : EngineTest
{
    private static (Panel Panel, TweenAlpha Fade) FadingPanel(float duration = 0.5f)
    {
        var go = new GameObject("Settings");
        var panel = go.AddComponent<Panel>();
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = duration;
        // Keeps the fade from running by itself, so a test's timing counts from its replay call.
        fade.enabled = false;
        return (panel, fade);
    }

    [Fact]
    public void Replay_starts_again_from_the_beginning_and_finishes_once()
    {
        var (panel, fade) = FadingPanel();
        int finished = 0;
        fade.onFinished.AddListener(() => finished++);
        TweenReplay.Alpha(panel.gameObject);
        Host.RunFor(1f);
        Assert.Equal(1f, panel.alpha);
        Assert.False(fade.enabled);
        Assert.Equal(1, finished);

        TweenReplay.Alpha(panel.gameObject);
        // No frame has run since the replay, so the start value must be written by the call
        // itself.
        Assert.Equal(0f, panel.alpha);
        Step(15);   // a quarter second of a half-second fade
        Assert.Equal(0.5f, panel.alpha, 2);
        Host.RunFor(1f);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_tween_that_ignores_time_scale_runs_over_a_frozen_game_and_one_that_does_not_waits()
    {
        var (menu, realTime) = FadingPanel();
        var (hud, scaled) = FadingPanel();
        scaled.ignoreTimeScale = false;
        Time.timeScale = 0f;
        TweenReplay.Alpha(menu.gameObject);
        TweenReplay.Alpha(hud.gameObject);
        Host.RunFor(1f);
        Assert.Equal(1f, menu.alpha);
        Assert.Equal(0f, hud.alpha);
        // The time scale is shared through the Time type, so it goes back to 1 once both panels
        // have been read.
        Time.timeScale = 1f;
    }

    [Fact]
    public void Delay_holds_the_start_value_and_ping_pong_comes_back()
    {
        var go = new GameObject("Pivot");
        var move = go.AddComponent<TweenPosition>();
        move.from = Vector3.Zero;
        move.to = new Vector3(0f, -300f, 0f);
        move.duration = 0.5f;
        move.delay = 0.5f;
        move.style = TweenStyle.PingPong;
        move.ResetToBeginning();
        // The delay is 0.5 s, or 30 frames, so frame 29 is still inside it.
        Step(29);
        Assert.Equal(0f, go.transform.localPosition.Y, 3);
        Step(31);   // one second in all: the delay and the way out
        Assert.Equal(-300f, go.transform.localPosition.Y, 0);
        Host.RunFor(0.5f);
        Assert.Equal(0f, go.transform.localPosition.Y, 0);
    }

    [Fact]
    public void A_rotation_tween_spins_a_full_turn_and_every_preset_replays_its_own_kind()
    {
        var go = new GameObject("Vortex");
        var spin = go.AddComponent<TweenRotation>();
        spin.to = new Vector3(0f, 0f, -360f);
        spin.duration = 1f;
        spin.enabled = false;
        var pop = go.AddComponent<TweenScale>();
        pop.from = new Vector3(0.01f);
        pop.enabled = false;
        TweenReplay.Rotation(go);
        Host.RunFor(0.5f);
        // Half of the -360 degree turn is -180, which reads back as 180. The scale tween on the
        // same object must stay off meanwhile.
        Assert.Equal(180f, go.transform.localEulerAngles.Z, 1);
        Assert.False(pop.enabled);
        TweenReplay.Scale(go);
        Assert.Equal(0.01f, go.transform.localScale.X, 4);
    }
}

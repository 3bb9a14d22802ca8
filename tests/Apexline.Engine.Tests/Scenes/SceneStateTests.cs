/*
 * Checks how long static engine state lives. Render settings must return to their defaults on each
 * scene load, while quality settings outlast a load but end with their engine, as do registered
 * scenes, screenshot requests and camera turns. The tests dirty the state in one scene or host,
 * move on to the next, and read the same statics again.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;
using Apexline.Engine.Scenes;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Scenes;

/// <summary>What one scene or one engine sets never leaks into the next.</summary>
public sealed class SceneStateTests
{
    /// <summary>
    /// A fresh instance supplies the expected values, so the test follows the defaults if they are
    /// changed.
    /// </summary>
    private static readonly RenderEnvironment Defaults = new();

    [Fact]
    public void A_scene_load_starts_from_the_default_sky_and_fog()
    {
        // Declared before the host so that it is disposed after it and still captures while the
        // host shuts down.
        using var logs = new LogCapture();
        using var host = new HeadlessHost();
        SceneRegistry.Register("Night", () =>
        {
            RenderSettings.environment = RenderEnvironment.Night();
            RenderSettings.environment.fog = false;
        });
        SceneRegistry.Register("Day", () => _ = new GameObject("day"));
        host.Engine.LoadFirstScene("Night");
        // Confirms that the Night builder really changed the state; otherwise the checks after the
        // second load would prove nothing.
        Assert.False(RenderSettings.environment.fog);

        SceneManager.LoadScene("Day");
        host.Step();

        var env = RenderSettings.environment;
        Assert.Equal("Day", SceneManager.GetActiveScene().name);
        Assert.True(env.fog);
        Assert.Equal(Defaults.skyZenith, env.skyZenith);
        Assert.Equal(Defaults.fogEnd, env.fogEnd);
        Assert.True(env.useSun);
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void The_quality_level_lasts_across_scenes_but_ends_with_its_engine_and_so_do_its_scenes()
    {
        // The block disposes the first host before the second is created; the checks below depend
        // on that order.
        using (var first = new HeadlessHost())
        {
            SceneRegistry.Register("StandIn", () => _ = new GameObject("stand-in"));
            QualitySettings.level = GraphicsLevel.High;
            QualitySettings.antiAliasingOverride = AntiAliasing.Multisample;
            first.Engine.LoadFirstScene("StandIn");
            Assert.Equal(GraphicsLevel.High, QualitySettings.level);
        }

        using var second = new HeadlessHost();
        Assert.Equal(GraphicsLevel.Medium, QualitySettings.level);
        Assert.Null(QualitySettings.antiAliasingOverride);
        Assert.False(SceneRegistry.Contains("StandIn"));
        Assert.True(RenderSettings.environment.fog);
    }

    [Fact]
    public void A_new_engine_starts_with_no_screenshot_waiting_and_its_cameras_staggered_from_zero()
    {
        using (new HeadlessHost())
        {
            ScreenCapture.CaptureScreenshot();
            // This camera takes a turn in the first engine. If the turn counter carried over, the
            // next engine's first camera would not start from zero.
            _ = new GameObject("mirror").AddComponent<Camera>();
        }

        using var second = new HeadlessHost();
        var map = new GameObject("map").AddComponent<Camera>();
        map.targetTexture = new RenderTexture(64, 64);
        // With so long an interval, a camera is due on frame 0 only if its turn is the first; with
        // an interval of 1 the check could not tell turns apart.
        map.renderInterval = 1_000_000;

        Assert.False(ScreenCapture.HasRequest);
        Assert.Null(ScreenCapture.TakeRequest());
        Assert.True(map.DueIn(0), "the run's first camera takes the first turn");
        Assert.False(map.DueIn(1));
    }
}

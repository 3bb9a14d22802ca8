/*
 * Checks how the desktop loop ends, keeps time and picks its frame cap, using a headless host in
 * place of a real window. A Scripted behaviour acts from inside a chosen frame, and the test then
 * reads the end reason and frame count from the loop. The host is created first, since game
 * objects need a running engine.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Apexline.Engine.Raylib.Loop;
using Apexline.Smoke.Support;

namespace Apexline.Smoke.Host;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which matters because the engine's clock
/// and application state are static.
/// </summary>
[Collection(InProcessEngine.Name)]
public sealed class DesktopLoopTests
{
    private sealed class Scripted : Behaviour
    {
        public int QuitAtFrame;
        public int CloseAtFrame;
        public NullWindow? Window;
        private int frames;

        protected override void Update()
        {
            // Counting comes before the comparisons, so frames are numbered from 1 and a field
            // left at 0 never fires.
            frames++;
            if (frames == QuitAtFrame)
                Application.Quit();
            if (frames == CloseAtFrame && Window is not null)
                Window.CloseRequested = true;
        }
    }

    [Fact]
    public void Quit_ends_the_loop_after_the_frame_that_asked()
    {
        using var host = new HeadlessHost();
        new GameObject("script").AddComponent<Scripted>().QuitAtFrame = 5;
        // The limit of 100 is a backstop: if quitting failed, the loop would end with FrameLimit
        // and the test would fail instead of hanging.
        var loop = new DesktopLoop(host.Engine, new LoopSettings { FixedDeltaSeconds = 0.01f, Unpaced = true, FrameLimit = 100 });

        Assert.Equal(LoopEnd.Quit, loop.Run());
        Assert.Equal(5, loop.Timing.Frames);
    }

    [Fact]
    public void Closing_the_window_ends_the_loop_after_that_frame()
    {
        using var host = new HeadlessHost();
        var script = new GameObject("script").AddComponent<Scripted>();
        script.CloseAtFrame = 3;
        script.Window = host.Backend.Window;
        var loop = new DesktopLoop(host.Engine, new LoopSettings { FixedDeltaSeconds = 0.01f, Unpaced = true, FrameLimit = 100 });

        Assert.Equal(LoopEnd.WindowClosed, loop.Run());
        Assert.Equal(3, loop.Timing.Frames);
    }

    [Fact]
    public void A_fixed_frame_time_drives_the_engine_clock_exactly()
    {
        using var host = new HeadlessHost();
        // Forty frames of 0.025 s add up to 1 s of engine time, however fast the unpaced loop
        // really runs.
        var loop = new DesktopLoop(host.Engine, new LoopSettings { FixedDeltaSeconds = 0.025f, Unpaced = true, FrameLimit = 40 });

        Assert.Equal(LoopEnd.FrameLimit, loop.Run());
        Assert.Equal(40, Time.frameCount);
        Assert.Equal(1.0, Time.unscaledTime, 4);
    }

    /// <summary>
    /// A target of -1 and a player cap of 0 both stand for no limit, so the other value wins, and 0
    /// comes out if neither is set. With two real limits the smaller is taken: 120 and 63 give 63.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(-1, 63, 63)]
    [InlineData(30, 63, 30)]
    [InlineData(120, 63, 63)]
    [InlineData(144, 0, 144)]
    public void The_lower_of_the_game_target_and_the_player_cap_wins(int gameTarget, double playerCap, double expected)
        => Assert.Equal(expected, DesktopLoop.EffectiveCap(gameTarget, playerCap));
}

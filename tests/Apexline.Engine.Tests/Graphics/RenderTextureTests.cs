/*
 * Checks when cameras that draw to textures are due and when render textures are released. Create
 * puts a texture in RenderWorld's list of created textures, and it leaves that list when it is
 * destroyed or has gone unused for IdleFramesBeforeRelease frames. The tests step the engine frame
 * by frame and look at the list or at IsCreated.
 */
using Apexline.Engine.Graphics;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class RenderTextureTests : EngineTest
{
    [Fact]
    public void Texture_cameras_on_an_interval_take_turns_and_screen_cameras_draw_every_frame()
    {
        var screen = GraphicsFixtures.CameraAt(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ);
        // The screen camera gets an interval as well, to show that it is ignored without a target
        // texture.
        screen.renderInterval = 2;
        var mirror = GraphicsFixtures.CameraAt(System.Numerics.Vector3.Zero, -System.Numerics.Vector3.UnitZ);
        var map = GraphicsFixtures.CameraAt(System.Numerics.Vector3.UnitY, -System.Numerics.Vector3.UnitY);
        mirror.targetTexture = new RenderTexture(64, 64, 24);
        map.targetTexture = new RenderTexture(64, 64, 24);
        mirror.renderInterval = 2;
        map.renderInterval = 2;
        for (long frame = 0; frame < 6; frame++)
        {
            Assert.True(screen.DueIn(frame));
            // Just one of the two is due in each frame, which spreads their cost; if both fell on
            // even frames, every other frame would draw two.
            Assert.NotEqual(mirror.DueIn(frame), map.DueIn(frame));
            Assert.NotEqual(mirror.DueIn(frame), mirror.DueIn(frame + 1));
        }
    }

    // The pause menu's freeze frame: a new screen-sized texture each time, the camera back on the screen after.
    [Fact]
    public void A_hundred_pause_and_resume_cycles_keep_a_bounded_number_of_textures()
    {
        var cam = GraphicsFixtures.CameraAt(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ);
        int most = 0;
        for (int cycle = 0; cycle < 100; cycle++)
        {
            var rt = new RenderTexture(1280, 720, 24);
            cam.targetTexture = rt;
            rt.Create();
            Step(2);
            // From here nothing uses the texture, and the test drops it without destroying it, so
            // only the idle release can free it.
            cam.targetTexture = null;
            Step(3);
            most = Math.Max(most, RenderWorld.Current.CreatedRenderTextures.Count);
        }
        // Enough frames for the last texture to pass the idle limit too.
        Step(RenderTexture.IdleFramesBeforeRelease + 2);
        Assert.Empty(RenderWorld.Current.CreatedRenderTextures);
        // A cycle takes 2 + 3 = 5 frames, so about a fifth of the idle limit is the number of old
        // textures still waiting. The 2 allows for the current one and for rounding.
        Assert.True(most <= (RenderTexture.IdleFramesBeforeRelease / 5) + 2, $"{most} textures alive at once");
    }

    [Fact]
    public void A_texture_a_camera_targets_or_that_is_drawn_each_frame_stays()
    {
        var cam = GraphicsFixtures.CameraAt(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ);
        var targeted = new RenderTexture(64, 64);
        var shown = new RenderTexture(64, 64);
        cam.targetTexture = targeted;
        targeted.Create();
        shown.Create();
        // Twice the idle limit, so a texture that was not being kept would be gone by the end.
        for (int i = 0; i < RenderTexture.IdleFramesBeforeRelease * 2; i++)
        {
            // No camera targets this texture, so the mark in each frame is all that keeps it.
            shown.MarkUsed();
            Step();
        }
        Assert.True(targeted.IsCreated);
        Assert.True(shown.IsCreated);
    }

    [Fact]
    public void Destroying_a_render_texture_releases_it()
    {
        var rt = new RenderTexture(32, 32);
        rt.Create();
        Apexline.Engine.Core.Object.DestroyImmediate(rt);
        Assert.False(rt.IsCreated);
        Assert.DoesNotContain(rt, RenderWorld.Current.CreatedRenderTextures);
    }

    /// <summary>
    /// Zero stays without depth; other requests end up at 16 or 24, so 8 goes up and 32 comes down.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 16)]
    [InlineData(24, 24)]
    [InlineData(32, 24)]
    public void Depth_bits_round_to_what_the_gpu_offers(int asked, int got)
        => Assert.Equal(got, new RenderTexture(4, 4, asked).depth);
}

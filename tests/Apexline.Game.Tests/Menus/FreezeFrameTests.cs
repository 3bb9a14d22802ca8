/*
 * Tests the frozen, blurred picture of the world that stands behind a menu. The fixture builds a
 * camera, a switched-off blur and a hidden panel, and hands them to one FreezeFrame. Begin takes
 * effect over the following steps: the camera stops and the panel shows its picture. End turns the
 * camera back on and hides the panel but keeps the picture for the next menu, while Release gives
 * it up.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Effects;
using Apexline.Engine.UI;
using Apexline.Game.Menus;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Menus;

public sealed class FreezeFrameTests : EngineTest
{
    private readonly Camera cam;
    private readonly Blur blur;
    private readonly TextureWidget panel;
    private readonly FreezeFrame freeze;

    public FreezeFrameTests()
    {
        cam = new GameObject("Main Camera").AddComponent<Camera>();
        blur = cam.gameObject.AddComponent<Blur>();
        blur.enabled = false;
        panel = new GameObject("Frozen Picture").AddComponent<TextureWidget>();
        panel.gameObject.SetActive(false);
        var owner = new GameObject("Menu").AddComponent<MenuOwner>();
        freeze = new FreezeFrame(owner, () => cam, () => panel, () => blur);
    }

    // The headless backend draws nothing, so the tests make the GPU copy a real renderer would make on first draw.
    [Fact]
    public void A_hundred_menus_freeze_into_one_reused_picture_and_each_close_draws_the_world_again()
    {
        RenderTexture? first = null;
        for (int i = 0; i < 100; i++)
        {
            freeze.Begin(5f);
            // Begin does not freeze at once; the picture is taken during the steps that follow.
            Step(3);
            Assert.False(cam.enabled);
            Assert.True(panel.gameObject.activeSelf);
            Assert.Equal(5f, blur.blurSize);
            // The first round remembers the picture, and later rounds must find the same object on
            // the panel.
            first ??= (RenderTexture)panel.texture!;
            Assert.Same(first, panel.texture);
            first.Create();

            freeze.End();
            Step();
            Assert.True(cam.enabled);
            Assert.Null(cam.targetTexture);
            Assert.False(panel.gameObject.activeSelf);
            Assert.False(blur.enabled);
        }
        // Exactly one created texture may be left after the hundred rounds; a new one per menu
        // would show up here as a leak.
        Assert.Equal([first!], RenderWorld.Current.CreatedRenderTextures);
    }

    [Fact]
    public void A_menu_closed_before_its_picture_is_taken_leaves_the_camera_drawing_to_the_screen()
    {
        freeze.Begin(3f);
        freeze.End();
        // These steps give a capture that was still pending at End the chance to switch the camera
        // off after all.
        Step(3);

        Assert.True(cam.enabled);
        Assert.Null(cam.targetTexture);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Releasing_when_the_scene_goes_frees_the_picture_and_unhooks_it_from_the_panel()
    {
        freeze.Begin(6f);
        Step(3);
        var picture = (RenderTexture)panel.texture!;
        picture.Create();
        freeze.End();

        freeze.Release();

        Assert.False(picture.IsCreated);
        Assert.Null(panel.texture);
        Assert.DoesNotContain(picture, RenderWorld.Current.CreatedRenderTextures);
    }

    /// <summary>
    /// Has no behaviour of its own; it is there to be the owner that FreezeFrame is constructed
    /// with.
    /// </summary>
    private sealed class MenuOwner : Behaviour
    {
    }
}

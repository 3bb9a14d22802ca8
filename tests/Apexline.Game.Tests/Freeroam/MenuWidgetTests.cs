/*
 * Tests a pause toggle that freezes time and sound and ignores clicks on transparent pixels, and
 * two panel faders that run by themselves. PauseOn builds the toggle with a chosen texture, and a
 * step lets it start before a test uses it. Time scale and volume are global, so the test that
 * changes them puts them back.
 */
using System.Numerics;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;
using Apexline.Game.Tests.State;
using Xunit;

namespace Apexline.Game.Tests.Freeroam;

/// <summary>The small widget components of the driving scene's menus.</summary>
public sealed class MenuWidgetTests : GameTest
{
    /// <summary>
    /// The toggle and sprite are added before MenuPause, so they are already on the object when it
    /// starts.
    /// </summary>
    private static (MenuPause Pause, Toggle Toggle) PauseOn(Texture2D? texture)
    {
        var go = new GameObject("Pause Toggle");
        go.AddComponent<UIRoot>();
        var toggle = go.AddComponent<Toggle>();
        var image = go.AddComponent<Sprite>();
        image.size = new Vector2(100f, 100f);
        image.texture = texture;
        var pause = go.AddComponent<MenuPause>();
        return (pause, toggle);
    }

    [Fact]
    public void The_toggle_pause_stops_time_and_sound_and_gives_back_what_was_there()
    {
        var texture = new Texture2D(2, 2);
        var (pause, toggle) = PauseOn(texture);
        // Values other than 1 show that unpausing restores what was saved instead of writing a
        // default.
        Time.timeScale = 0.5f;
        AudioListener.volume = 0.8f;
        Step();

        toggle.isOn = true;
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);
        toggle.isOn = false;
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0.8f, AudioListener.volume, 4);
        Assert.False(pause.paused);
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
    }

    [Fact]
    public void The_toggle_pause_without_a_readable_image_says_so_in_the_log()
    {
        // Without a texture there are no pixels to read, which is reported as an error in the log.
        PauseOn(null);
        Step();
        Assert.Contains(Logs.Errors, e => e.Contains("This script need an Image with a readbale Texture2D to work.", StringComparison.Ordinal));
        Logs.ExpectErrors();
    }

    [Fact]
    public void The_image_takes_presses_only_where_it_is_not_see_through()
    {
        var texture = new Texture2D(2, 1);
        texture.SetPixel(0, 0, Color.clear);
        texture.SetPixel(1, 0, Color.white);
        var (pause, _) = PauseOn(texture);
        Step();
        var image = pause.image!;

        // The two pixels are stretched over 100 units, so the left half is clear and the right
        // half solid. -45 hits the clear one, 45 the solid one, and 80 lies beyond the edge at 50.
        Assert.False(pause.IsHit(image.transform.TransformPoint(new Vector3(-45f, 0f, 0f))));
        Assert.True(pause.IsHit(image.transform.TransformPoint(new Vector3(45f, 0f, 0f))));
        Assert.False(pause.IsHit(image.transform.TransformPoint(new Vector3(80f, 0f, 0f))));
    }

    [Fact]
    public void A_start_fader_fades_out_and_removes_itself_and_a_close_fader_fades_in_to_full()
    {
        var fadeOut = new GameObject("Fade Out");
        var outPanel = fadeOut.AddComponent<Panel>();
        fadeOut.AddComponent<StartAlphaFaderUpdate>().duration = 0.5f;
        var fadeIn = new GameObject("Fade In");
        var inPanel = fadeIn.AddComponent<Panel>();
        fadeIn.AddComponent<AlphaFaderClose>().duration = 0.5f;

        // Fifteen steps are a quarter of a second, half of each fade.
        Step(15);
        Assert.InRange(outPanel.alpha, 0.45f, 0.55f);
        Assert.InRange(inPanel.alpha, 0.45f, 0.55f);
        Step(20);
        // An engine object converts to false once destroyed, so this checks that the whole object
        // is gone, not just faded.
        Assert.False(fadeOut);
        Assert.Equal(1f, inPanel.alpha);
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Raylib.Input;
using Apexline.Engine.UI;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Raylib.Tests.Input;

/// <summary>Clicks made by the X server itself (XTEST) on the real window, timed against raylib's poll and the raw drain.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickTests(WindowFixture window) : IDisposable
{
    private FakePointer? pointer;
    private GameEngine? engine;

    /// <summary>
    /// <c>P</c>/<c>R</c> press and release the left button, <c>f</c> draws a frame (raylib polls at its end),
    /// <c>d</c> starts the next one, where the input is read.
    /// </summary>
    [SkippableTheory]
    [InlineData("fd PR fd fd")]                // a tap before raylib's poll: raylib alone would lose it
    [InlineData("fd fPRd fd")]                 // a tap between raylib's poll and the drain
    [InlineData("fd PfRd fd")]                 // raylib saw the press, the release came after its poll
    [InlineData("fd fPd fd fd fRd fd")]        // held, pressed between raylib's poll and the drain
    [InlineData("fd Pfd fd fd Rfd fd")]        // held, the ordinary way
    public void A_click_is_seen_exactly_once_however_it_falls_between_the_frames(string script)
    {
        var backend = Start();
        var input = backend.Input;
        int presses = 0, releases = 0;
        foreach (char step in script.Replace(" ", ""))
        {
            switch (step)
            {
                case 'P' or 'R':
                    pointer!.Button(1, step == 'P');
                    break;
                case 'f':
                    backend.Renderer.RenderFrame(engine!);
                    break;
                default:
                    input.Poll();
                    presses += input.WasMouseButtonPressed(0) ? 1 : 0;
                    releases += input.WasMouseButtonReleased(0) ? 1 : 0;
                    break;
            }
        }
        Assert.Equal((1, 1), (presses, releases));
        Assert.False(input.IsMouseButtonDown(0));
    }

    [SkippableFact]
    public void A_button_takes_one_click_from_a_tap_between_two_frames_and_one_from_a_held_click()
    {
        Start();
        int clicks = 0;
        CentreButton().onClick.AddListener(() => clicks++);
        Frames(1);

        pointer!.Button(1, true);
        pointer.Button(1, false);
        Frames(2);
        Assert.Equal(1, clicks);

        pointer.Button(1, true);
        Frames(2);
        pointer.Button(1, false);
        Frames(2);
        Assert.Equal(2, clicks);
    }

    [SkippableFact]
    public void A_tap_beside_the_window_is_not_the_game_s()
    {
        var backend = Start();
        var corner = backend.Window.ScreenPosition;
        pointer!.MoveTo((int)corner.X + backend.Window.Width + 40, (int)corner.Y + backend.Window.Height + 40);
        Frames(1);
        pointer.Button(1, true);
        pointer.Button(1, false);
        Frames(1);
        Assert.False(backend.Input.WasMouseButtonPressed(0) || backend.Input.IsMouseButtonDown(0));
    }

    [SkippableFact]
    public void A_left_handed_mouse_taps_with_its_left_button_as_the_right_one()
    {
        var backend = Start();
        pointer!.LeftHanded(true);
        try
        {
            Frames(1);
            pointer.Button(1, true);
            pointer.Button(1, false);
            Frames(1);
            Assert.Equal((false, true), (backend.Input.WasMouseButtonPressed(0), backend.Input.WasMouseButtonPressed(1)));
        }
        finally
        {
            pointer.LeftHanded(false);
        }
    }

    [Fact]
    public void Without_an_X_display_the_buttons_are_raylib_s_alone_and_one_line_says_so()
    {
        using var logs = new LogCapture();
        Assert.Null(RawButtonReader.Open(0));
        var line = Assert.Single(logs.Lines);
        Assert.Equal("Mouse: no raw button events (no X display); a click quicker than a frame may be missed.", line.Message);
    }

    // The pointer rests over the window's middle, and the window has seen it come in.
    private RaylibBackend Start()
    {
        var backend = window.Require();
        Skip.If(window.OwnDisplay is null, "Xvfb is not installed: clicks are faked only on a display of the test's own.");
        engine = new GameEngine(backend);
        pointer = new FakePointer(window.OwnDisplay!);
        var corner = backend.Window.ScreenPosition;
        var middle = new Vector2(backend.Window.Width / 2, backend.Window.Height / 2);
        pointer.MoveTo((int)(corner.X + middle.X), (int)(corner.Y + middle.Y));
        Frames(2);
        Assert.True(backend.Window.IsFocused, "the window should have the focus");
        Assert.Equal(middle, backend.Input.MousePosition);
        return backend;
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            engine!.Tick(1f / 60f);
    }

    private static Button CentreButton()
    {
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var go = new GameObject("Go");
        go.transform.SetParent(root.transform, false);
        var button = go.AddComponent<Button>();
        button.size = new Vector2(600f, 400f);
        return button;
    }

    public void Dispose()
    {
        engine?.Dispose();
        pointer?.Dispose();
    }
}

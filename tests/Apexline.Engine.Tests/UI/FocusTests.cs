/*
 * Checks clicks that begin and end between two frames, then how keys, gamepad and mouse move the
 * one focused control. QuickClickTests sends press and release together through TapMouse.
 * FocusTests lays out buttons with Card, sends a key and a frame with Key, and reads the result
 * from the focus navigator. Focus is settled during a frame, so a Step is needed after building
 * widgets or showing and hiding panels. A FocusScope confines the focus to its panel and gives it
 * back on closing, while a FocusStart only pulls the focus to a page that opens.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class QuickClickTests : UiFixture
{
    [Fact]
    public void A_press_and_release_between_two_frames_clicks_buttons_and_toggles()
    {
        var button = Add<Button>("Go", new Vector2(-200, 0), new Vector2(160, 60));
        var toggle = Add<Toggle>("Sound", new Vector2(200, 0), new Vector2(160, 60));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Tap(Pixel(-200, 0));
        Tap(Pixel(200, 0));
        Assert.Equal(1, clicks);
        Assert.True(toggle.isOn);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_release_and_a_new_press_between_two_frames_clicks_once_and_keeps_the_button_pressed()
    {
        var button = Add<Button>("Go", Vector2.Zero, new Vector2(160, 60));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Mouse.MousePosition = Pixel(0, 0);
        Step();
        Mouse.SetMouseButton(0, true);
        Step();
        // The button is already held, so this tap means a release followed by a new press, and the
        // mouse ends the frame still down.
        Mouse.TapMouse(0);
        Step();
        // The release of the first press is the one click so far; the second comes when the new
        // press is let go.
        Assert.Equal(1, clicks);
        Assert.True(button.isPressed);
        Mouse.SetMouseButton(0, false);
        Step();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_tap_beside_the_button_does_not_click_it()
    {
        var button = Add<Button>("Go", Vector2.Zero, new Vector2(160, 60));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The button reaches only 80 to either side of the centre, so 300 is well clear of it.
        Tap(Pixel(300, 0));
        Assert.Equal(0, clicks);
    }

    private void Tap(Vector2 at)
    {
        Mouse.MousePosition = at;
        // Gives the pointer a frame to arrive before the press and release come together in the
        // next one.
        Step();
        Mouse.TapMouse(0);
        Step();
    }
}

public sealed class FocusTests : UiFixture
{
    private FocusNavigator Nav => UiSystem.Current.Focus;

    // Three buttons in a row with one below the middle: the layout of a pause card.
    private (Button Left, Button Middle, Button Right, Button Below) Card(Transform? parent = null)
    {
        var left = Add<Button>("Resume", new Vector2(-200, 0), new Vector2(160, 50), parent);
        var middle = Add<Button>("Restart", new Vector2(0, 0), new Vector2(160, 50), parent);
        var right = Add<Button>("Quit", new Vector2(200, 0), new Vector2(160, 50), parent);
        // Set 20 to the right of the middle button, so moving down has to accept a control that
        // isn't exactly in line.
        var below = Add<Button>("Options", new Vector2(20, -120), new Vector2(160, 50), parent);
        return (left, middle, right, below);
    }

    private void Key(KeyCode key)
    {
        Mouse.Tap(key);
        Step();
    }

    [Fact]
    public void Focus_starts_on_the_first_control_in_reading_order_and_is_shown()
    {
        var (left, _, _, _) = Card();
        Step();
        Assert.Same(left, Nav.Current);
        Assert.True(left.hasFocus);
        // Focus is shown with the same colour as hovering.
        Assert.Equal(left.hoverColor, left.color);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, "Quit")]
    [InlineData(KeyCode.DownArrow, "Options")]
    [InlineData(KeyCode.LeftArrow, "Resume")]
    [InlineData(KeyCode.UpArrow, "Restart")]   // nothing straight up: stays
    public void Arrows_move_to_the_nearest_control_in_that_direction(KeyCode key, string expected)
    {
        var (_, middle, _, _) = Card();
        Step();
        // Focus would start on the left button, and only the middle one has neighbours on both
        // sides and below.
        Nav.Focus(middle);
        Key(key);
        Assert.Equal(expected, Nav.Current!.name);
    }

    [Fact]
    public void Disabled_buttons_are_skipped_and_the_controller_moves_focus_too()
    {
        var (left, middle, right, _) = Card();
        middle.isEnabled = false;
        Mouse.GamepadConnected = true;
        Step();
        Mouse.SetGamepadButton(GamepadButton.DpadRight, true);
        Step();
        Mouse.SetGamepadButton(GamepadButton.DpadRight, false);
        Step();
        // The focus began on the left button and passed over the disabled middle one to reach the
        // button at 200.
        Assert.Same(right, Nav.Current);
        Assert.False(left.hasFocus);
    }

    [Fact]
    public void Holding_a_direction_repeats_after_a_pause()
    {
        for (int i = 0; i < 5; i++)
            Add<Button>("B" + i, new Vector2(-400 + (i * 200), 0), new Vector2(160, 50));
        Step();
        Mouse.Press(KeyCode.RightArrow);
        Step();
        // The first move comes on the frame of the press, without any delay.
        Assert.Equal("B1", Nav.Current!.name);
        // Ten frames are 1/6 s, too short for the repeat to begin.
        Step(10);
        Assert.Equal("B1", Nav.Current!.name);
        Step(30);
        // Thirty more frames allow the three repeats from B1 to B4, the last in the row.
        Assert.Equal("B4", Nav.Current!.name);
    }

    [Fact]
    public void Tab_goes_through_the_controls_in_reading_order_and_wraps()
    {
        var (left, middle, right, below) = Card();
        Step();
        var seen = new List<Widget>();
        for (int i = 0; i < 5; i++)
        {
            Key(KeyCode.Tab);
            seen.Add(Nav.Current!);
        }
        // The start on the left button isn't in the list. The fourth Tab wraps from the button
        // below back to the left one, and the fifth goes on to the middle.
        Assert.Equal(new Widget[] { middle, right, below, left, middle }, seen);
        // Shift is pressed and stays held, so the Tab that follows goes backwards, from the middle
        // to the left.
        Mouse.Press(KeyCode.LeftShift);
        Key(KeyCode.Tab);
        Assert.Same(left, Nav.Current);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    public void Enter_presses_the_focused_button_as_a_click_would(KeyCode key)
    {
        var (_, middle, _, _) = Card();
        // Listens by method name next to the onClick listener, so both routes must fire exactly
        // once for one key press.
        var messages = middle.gameObject.AddComponent<ClickCounter>();
        int clicks = 0;
        middle.onClick.AddListener(() => clicks++);
        Step();
        Nav.Focus(middle);
        Key(key);
        Assert.Equal(1, clicks);
        Assert.Equal(1, messages.Clicks);
        Assert.False(middle.isPressed);
    }

    [Fact]
    public void A_controllers_A_button_presses_the_focused_button()
    {
        var (left, _, _, _) = Card();
        int clicks = 0;
        left.onClick.AddListener(() => clicks++);
        Mouse.GamepadConnected = true;
        Step();
        Mouse.SetGamepadButton(GamepadButton.South, true);
        Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_scope_opened_on_top_takes_the_focus_and_keeps_it_inside_until_it_closes()
    {
        var (left, _, _, _) = Card();
        var dialog = Add<Panel>("Dialog", new Vector2(0, 200), new Vector2(400, 100));
        var yes = Add<Button>("Yes", new Vector2(-100, 0), new Vector2(120, 40), dialog.transform);
        var no = Add<Button>("No", new Vector2(100, 0), new Vector2(120, 40), dialog.transform);
        // Hidden before the scope is added, so the scope doesn't open until the test shows the
        // dialog.
        dialog.gameObject.SetActive(false);
        var scope = dialog.gameObject.AddComponent<FocusScope>();
        scope.firstFocus = no;
        Step();
        Assert.Same(left, Nav.Current);

        dialog.gameObject.SetActive(true);
        Step();
        Assert.Same(no, Nav.Current);
        Assert.Same(scope, Nav.TopScope);
        Key(KeyCode.DownArrow);     // the card's buttons below are out of reach
        Assert.Same(no, Nav.Current);
        // The focus moves freely between the dialog's own buttons; only what lies outside the
        // scope is closed off.
        Key(KeyCode.LeftArrow);
        Assert.Same(yes, Nav.Current);

        dialog.gameObject.SetActive(false);
        Step();
        Assert.Same(left, Nav.Current);
    }

    [Fact]
    public void Closing_a_scope_gives_the_focus_back_to_the_control_that_had_it_and_a_reopened_scope_starts_afresh()
    {
        var (_, _, right, _) = Card();
        var dialog = Add<Panel>("Dialog", new Vector2(0, 200), new Vector2(400, 100));
        var yes = Add<Button>("Yes", new Vector2(-100, 0), new Vector2(120, 40), dialog.transform);
        var no = Add<Button>("No", new Vector2(100, 0), new Vector2(120, 40), dialog.transform);
        dialog.gameObject.SetActive(false);
        dialog.gameObject.AddComponent<FocusScope>().firstFocus = no;
        Step();
        Nav.Focus(right);
        dialog.gameObject.SetActive(true);
        Step();
        // Leaves the focus on Yes at closing, so that the reopened dialog can show it has
        // forgotten this and starts on No again.
        Key(KeyCode.LeftArrow);
        Assert.Same(yes, Nav.Current);
        dialog.gameObject.SetActive(false);
        Step();
        Assert.Same(right, Nav.Current);

        dialog.gameObject.SetActive(true);
        Step();
        Assert.Same(no, Nav.Current);
    }

    // A top bar above two pages of one panel, as in the garage: a page that opens takes the focus from the bar.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_that_opens_takes_the_focus_to_its_first_control_even_from_a_control_still_shown(bool startOnBar)
    {
        var settings = Add<Button>("Settings", new Vector2(400, 300), new Vector2(120, 40));
        var menu = Add<Panel>("Menu", new Vector2(0, -200), new Vector2(600, 100));
        var drive = Add<Button>("Drive", new Vector2(200, 0), new Vector2(120, 40), menu.transform);
        // The menu names its first control. The page below names none, so it takes the first in
        // reading order, Free at -150 before Traffic at 150.
        menu.gameObject.AddComponent<FocusStart>().first = drive;
        var page = Add<Panel>("Drive page", new Vector2(0, 0), new Vector2(600, 200));
        var free = Add<Button>("Free", new Vector2(-150, 0), new Vector2(200, 120), page.transform);
        Add<Button>("Traffic", new Vector2(150, 0), new Vector2(200, 120), page.transform);
        page.gameObject.SetActive(false);
        page.gameObject.AddComponent<FocusStart>();
        Step();
        Assert.Same(drive, Nav.Current);
        // The settings button stays visible when the pages change, so in this case the focus must
        // move although its holder was never hidden.
        if (startOnBar)
            Nav.Focus(settings);

        // Both changes happen before the same Step, so the navigator sees one page replaced by the
        // other.
        menu.gameObject.SetActive(false);
        page.gameObject.SetActive(true);
        Step();
        Assert.Same(free, Nav.Current);

        page.gameObject.SetActive(false);
        menu.gameObject.SetActive(true);
        Step();
        Assert.Same(drive, Nav.Current);
    }

    [Fact]
    public void Back_clicks_the_scopes_back_button_and_fires_its_handler_but_not_on_the_frame_it_opened()
    {
        var dialog = Add<Panel>("Dialog", Vector2.Zero, new Vector2(400, 100));
        var no = Add<Button>("No", Vector2.Zero, new Vector2(120, 40), dialog.transform);
        dialog.gameObject.SetActive(false);
        var scope = dialog.gameObject.AddComponent<FocusScope>();
        scope.backButton = no;
        int backs = 0, noClicks = 0;
        scope.onBack.AddListener(() => backs++);
        no.onClick.AddListener(() => noClicks++);
        Step();

        // The Esc that opened the dialog is not also its Back.
        Mouse.Tap(KeyCode.Escape);
        dialog.gameObject.SetActive(true);
        Step();
        Assert.Equal(0, backs);

        Key(KeyCode.Escape);
        // One Back does both things: it raises the scope's onBack and clicks its back button, once
        // each.
        Assert.Equal(1, backs);
        Assert.Equal(1, noClicks);
    }

    [Fact]
    public void A_root_without_navigation_gives_no_focus_while_its_scopes_still_do()
    {
        // Turns off focus for the root's loose controls; Return then has nothing to press. The
        // scope on the card works all the same.
        Root.navigation = false;
        var (left, _, _, _) = Card();
        var card = Add<Panel>("Pause", new Vector2(0, 200), new Vector2(400, 100));
        var resume = Add<Button>("Resume", Vector2.Zero, new Vector2(120, 40), card.transform);
        card.gameObject.SetActive(false);
        card.gameObject.AddComponent<FocusScope>();
        Step();
        Assert.Null(Nav.Current);
        Key(KeyCode.Return);
        Assert.False(left.hasFocus);

        card.gameObject.SetActive(true);
        Step();
        Assert.Same(resume, Nav.Current);
    }

    [Fact]
    public void Clicking_a_control_moves_the_focus_to_it()
    {
        var (_, _, right, _) = Card();
        Step();
        Click(Pixel(200, 0));
        // The focus would otherwise be on the left button, where it starts.
        Assert.Same(right, Nav.Current);
    }

    /// <summary>
    /// With no steps set, a key moves the slider by 0.05. With five steps it moves one whole notch
    /// of 0.25, from 0.5 to 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, KeyCode.RightArrow, 0.55f)]
    [InlineData(0, KeyCode.LeftArrow, 0.45f)]
    [InlineData(5, KeyCode.RightArrow, 0.75f)]
    public void Left_and_right_step_a_focused_slider(int steps, KeyCode key, float expected)
    {
        var slider = Add<Slider>("Volume", Vector2.Zero, new Vector2(300, 20));
        slider.numberOfSteps = steps;
        slider.value = 0.5f;
        Step();
        Assert.Same(slider, Nav.Current);
        Key(key);
        Assert.Equal(expected, slider.value, 3);
    }

    private sealed class ClickCounter : Behaviour
    {
        public int Clicks { get; private set; }

        /// <summary>
        /// Called by the engine through its name; the tests never call it themselves.
        /// </summary>
        public void OnClick() => Clicks++;
    }
}

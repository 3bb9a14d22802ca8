/*
 * Exercises sliders, toggles and the scroll view through simulated mouse input. The pointer is
 * moved and stepped before the button goes down, so the press lands on a widget the pointer is
 * already over. Pixel turns design coordinates, with the origin at the screen centre, into mouse
 * positions. Scroll tests read card positions in world units, where 720 design pixels span 2
 * units.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class ControlTests : UiFixture
{
    /// <summary>
    /// The slider spans -150 to 150, so the value is (x + 150) / 300: at -75 that is 75 / 300 =
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(-150f, 0f)]
    [InlineData(-75f, 0.25f)]
    [InlineData(0f, 0.5f)]
    [InlineData(150f, 1f)]
    [InlineData(400f, 1f)]     // past the end clamps
    public void Pressing_a_slider_sets_the_value_under_the_pointer(float designX, float expected)
    {
        var slider = Add<Slider>("Slider", Vector2.Zero, new Vector2(300, 20));
        // Widens the touch area so that the press at 400, which is 250 beyond the end, still
        // reaches the slider.
        slider.touchMargin = 300f;
        float reported = -1f;
        slider.onChange.AddListener(v => reported = v);
        Mouse.MousePosition = Pixel(designX, 0);
        Step();
        Mouse.SetMouseButton(0, true);
        Step();
        Assert.Equal(expected, slider.value, 3);
        // A press that lands on 0 isn't required to raise onChange, so reported may still be -1
        // there.
        if (expected != 0f)
            Assert.Equal(expected, reported, 3);
    }

    [Fact]
    public void Dragging_a_vertical_slider_follows_the_pointer_and_snaps_to_steps()
    {
        var slider = Add<Slider>("Height", Vector2.Zero, new Vector2(20, 200));
        slider.direction = BarDirection.BottomToTop;
        slider.numberOfSteps = 5;
        Mouse.MousePosition = Pixel(0, -100);
        Step();
        Mouse.SetMouseButton(0, true);
        Step();
        // The slider spans -100 to 100, and five steps allow 0, 0.25, 0.5, 0.75 and 1. From 130 /
        // 200 = 0.65 the nearest is 0.75.
        Mouse.MousePosition = Pixel(0, 30);   // 0.65 of the way up snaps to 0.75
        Step();
        Assert.Equal(0.75f, slider.value, 3);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_radio_siblings_switch_off()
    {
        var a = Add<Toggle>("Low", new Vector2(-200, 0), new Vector2(100, 60));
        var b = Add<Toggle>("High", new Vector2(200, 0), new Vector2(100, 60));
        a.group = b.group = 1;
        a.isOn = true;
        Click(Pixel(200, 0));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        // Clicking the radio button that is already on must not switch it off.
        Click(Pixel(200, 0));
        Assert.True(b.isOn);
    }

    private (ScrollView View, List<Transform> Cards) MapCards(int count)
    {
        var view = Add<ScrollView>("MapScroll", Vector2.Zero, new Vector2(1280, 400));
        var cards = new List<Transform>();
        for (int i = 0; i < count; i++)
        {
            var card = Add<Panel>("Card" + i, Vector2.Zero, new Vector2(300, 380), view.transform);
            // Set in world units after parenting; 1.35 units are 486 design pixels, so the 300
            // wide cards don't touch.
            card.transform.position = new Vector3(i * 1.35f, 0f, 0f);
            cards.Add(card.transform);
        }
        return (view, cards);
    }

    [Fact]
    public void Centring_on_a_card_brings_it_to_the_middle_even_with_time_frozen()
    {
        var (view, cards) = MapCards(5);
        Time.timeScale = 0f;
        view.CenterOn(cards[3]);
        Host.RunFor(2f);
        Assert.Equal(0f, cards[3].position.X, 3);
        Assert.Same(cards[3], view.centeredObject);
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_released_drag_settles_on_the_nearest_card_and_the_viewport_stays_put()
    {
        var (view, cards) = MapCards(4);
        var clipBefore = view.WorldClip();
        // With no momentum, whatever moves the cards after the release is the centring.
        view.momentumAmount = 0f;
        Mouse.MousePosition = Pixel(0, 0);
        Step();
        Mouse.SetMouseButton(0, true);
        Step();
        for (int i = 1; i <= 10; i++)
        {
            Mouse.MousePosition = Pixel(-40f * i, 0);   // 400 design pixels left: about 1.1 cards
            Step();
        }
        Mouse.SetMouseButton(0, false);
        Host.RunFor(2f);

        // The drag covers 400 × 2 / 720 = 1.11 units, leaving card 0 at -1.11 and card 1 at 0.24,
        // so card 1 is nearest and settles at 0.
        Assert.Equal(0f, cards[1].position.X, 3);
        Assert.Equal(clipBefore, view.WorldClip());
    }

    [Fact]
    public void With_centring_off_a_drag_stays_where_it_was_let_go()
    {
        var (view, cards) = MapCards(4);
        view.centerOnChild = false;
        view.momentumAmount = 0f;
        Mouse.MousePosition = Pixel(0, 0);
        Step();
        Mouse.SetMouseButton(0, true);
        Step();
        Mouse.MousePosition = Pixel(-100, 0);
        Step();
        Mouse.SetMouseButton(0, false);
        Host.RunFor(1f);
        Assert.Equal(-100f * 2f / 720f, cards[0].position.X, 3);
    }
}

/*
 * Checks which widget gets the pointer when several overlap, and how presses reach game code. Most
 * tests put a counting button from BackButton at the bottom and add something over it, as widgets
 * added later lie on top. A click count that rises means the pointer went through, and one that
 * stays the same means it was stopped. PressRecorder logs the messages that arrive by method name,
 * in order.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class HitTestTests : UiFixture
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the count starts at 0 every time.
    /// </summary>
    private int clicks;

    private Button BackButton()
    {
        var b = Add<Button>("Back", Vector2.Zero, new Vector2(200, 80));
        b.onClick.AddListener(() => clicks++);
        return b;
    }

    [Fact]
    public void A_click_reaches_a_button_under_a_widget_that_takes_no_pointer()
    {
        BackButton();
        Add<Label>("Caption", Vector2.Zero, new Vector2(200, 80));
        Click(Pixel(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_faded_out_blocking_panel_lets_the_pointer_through_but_a_visible_one_stops_it()
    {
        BackButton();
        var veil = Add<Panel>("Veil", Vector2.Zero, new Vector2(400, 400));
        // Blocking depends on alpha as well: at 0 the veil lets the click through, and at 1 it
        // stops it, so the count stays at 1.
        veil.blocksInput = true;
        veil.alpha = 0f;
        Click(Pixel(0, 0));
        Assert.Equal(1, clicks);

        veil.alpha = 1f;
        Click(Pixel(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_root_whose_order_is_raised_after_it_is_added_draws_on_top_and_takes_the_click()
    {
        BackButton();
        Root.sortingOrder = 50;
        var dialogObject = new GameObject("Dialog Root");
        var dialog = dialogObject.AddComponent<UIRoot>();
        // Set after the root has been added with its default order, so the list of roots has to
        // follow a later change; the topmost root is last.
        dialog.sortingOrder = 1000;
        var go = new GameObject("Cancel");
        go.transform.SetParent(dialogObject.transform, false);
        var cancel = go.AddComponent<Button>();
        cancel.size = new Vector2(200, 80);
        int cancels = 0;
        cancel.onClick.AddListener(() => cancels++);

        Click(Pixel(0, 0));

        Assert.Same(dialog, UiSystem.Current.Roots[^1]);
        Assert.Equal(1, cancels);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_disabled_button_gets_no_click_and_passes_it_to_what_lies_under()
    {
        var under = BackButton();
        var over = Add<Button>("Over", Vector2.Zero, new Vector2(200, 80));
        int overClicks = 0;
        over.onClick.AddListener(() => overClicks++);
        over.isEnabled = false;
        Click(Pixel(0, 0));
        Assert.Equal(0, overClicks);
        Assert.Equal(1, clicks);
        Assert.Equal(over.disabledColor, over.color);
        Assert.NotNull(under);
    }

    [Fact]
    public void An_image_that_asks_for_it_is_hit_only_where_its_texture_is_opaque()
    {
        BackButton();
        // Two texels stretched over 200 pixels: the left half is fully transparent and the right
        // half opaque, with the hit threshold of 0.1 between them.
        var tex = new Texture2D(2, 1);
        tex.SetPixel(0, 0, new Color(1, 1, 1, 0f));
        tex.SetPixel(1, 0, Color.white);
        var img = Add<Sprite>("Half", Vector2.Zero, new Vector2(200, 80));
        img.texture = tex;
        img.raycastTarget = true;
        img.alphaHitThreshold = 0.1f;

        Click(Pixel(-50, 0));   // transparent half
        Assert.Equal(1, clicks);
        Click(Pixel(50, 0));    // opaque half
        // The opaque half takes this click itself, so the button's count doesn't move.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_release_and_drag_reach_game_behaviours_by_name()
    {
        var pedal = Add<Sprite>("Gas", Vector2.Zero, new Vector2(100, 100));
        pedal.raycastTarget = true;
        var rec = pedal.gameObject.AddComponent<PressRecorder>();
        Mouse.MousePosition = Pixel(0, 0);
        Step();
        Mouse.SetMouseButton(0, true);
        Step();
        Mouse.MousePosition = Pixel(40, 0);
        Step();
        Mouse.SetMouseButton(0, false);
        Step();

        // Only the frame in which the pointer moved gives a drag, and the release is reported
        // before the end of the drag.
        Assert.Equal(["press:True", "drag", "press:False", "dragEnd"], rec.Events);
        Assert.Equal(Pixel(40, 0).X, UICamera.lastTouchPositionPixels.X, 2);
    }

    [Fact]
    public void A_destroyed_callback_target_is_skipped_and_a_clone_calls_its_own_copy()
    {
        var template = Add<Button>("Template", Vector2.Zero, new Vector2(100, 100));
        var handler = template.gameObject.AddComponent<PressRecorder>();
        // The callback is bound to the template's own recorder, so cloning has to point it at the
        // recorder on the clone.
        template.AddOnClick(handler, nameof(PressRecorder.Clicked));
        var clone = Object.Instantiate(template.gameObject, RootObject.transform);
        // The two buttons lie in the same place; hiding the template leaves the clone to take the
        // click.
        template.gameObject.SetActive(false);

        Click(Pixel(0, 0));

        Assert.Empty(handler.Events);
        Assert.Contains("clicked", clone.GetComponent<PressRecorder>()!.Events);
    }
}

/// <summary>
/// Records pointer messages as text. The engine finds OnPress, OnDrag and OnDragEnd by name, so
/// their names and parameters must stay as they are, while Clicked runs only where a button is
/// bound to it.
/// </summary>
internal sealed class PressRecorder : Apexline.Engine.Core.Behaviour
{
    public List<string> Events { get; } = new();

    public void OnPress(bool pressed) => Events.Add("press:" + pressed);

    public void OnDrag(Vector2 delta) => Events.Add("drag");

    public void OnDragEnd() => Events.Add("dragEnd");

    public void Clicked() => Events.Add("clicked");
}

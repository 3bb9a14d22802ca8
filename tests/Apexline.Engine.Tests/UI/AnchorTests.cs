/*
 * Checks where anchored panels land after a frame, for several screen shapes, an interface scale
 * and a change of root. Each test sets an anchor and calls Step, because the anchor is applied
 * during the frame and not on assignment. Results are read back as screen pixels through the
 * root's camera, or as design sizes and world positions.
 */
using System.Numerics;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class AnchorTests : UiFixture
{
    [Theory]
    [InlineData(960, 720)]   // 4:3
    [InlineData(1280, 720)]  // 16:9
    [InlineData(1680, 720)]  // 21:9
    public void Corner_anchors_keep_their_margin_from_the_screen_edge(int width, int height)
    {
        Resize(width, height);
        // The height is 720 in each case, so one design pixel is one screen pixel. The margin runs
        // to the transform's position, not to the panel's near edge: at 1680 wide the top right
        // panel lands at (1610, 680).
        var topRight = Add<Panel>("TopRight", Vector2.Zero, new Vector2(100, 50));
        topRight.anchor = AnchorPoint.TopRight;
        topRight.anchorOffset = new Vector2(-70, -40);
        var bottomLeft = Add<Panel>("BottomLeft", Vector2.Zero, new Vector2(100, 50));
        bottomLeft.anchor = AnchorPoint.BottomLeft;
        bottomLeft.anchorOffset = new Vector2(70, 40);
        Step();

        var cam = Root.uiCamera;
        var tr = cam.WorldToScreenPoint(topRight.transform.position);
        var bl = cam.WorldToScreenPoint(bottomLeft.transform.position);
        Assert.Equal(width - 70, tr.X, 2);
        Assert.Equal(height - 40, tr.Y, 2);
        Assert.Equal(70, bl.X, 2);
        Assert.Equal(40, bl.Y, 2);
    }

    [Theory]
    [InlineData(960, 720, 960)]
    [InlineData(1280, 720, 1280)]
    [InlineData(1680, 720, 1680)]
    public void Stretch_fills_the_visible_design_width(int width, int height, float designWidth)
    {
        Resize(width, height);
        // The odd position and the 1 × 1 size are there to be overwritten by the stretch.
        var fill = Add<Panel>("Fill", new Vector2(33, 44), Vector2.One);
        fill.anchor = AnchorPoint.Stretch;
        Step();

        Assert.Equal(designWidth, fill.width, 2);
        Assert.Equal(720f, fill.height, 2);
        Assert.Equal(Vector3.Zero, fill.transform.localPosition);
    }

    [Fact]
    public void Interface_scale_enlarges_widgets_and_keeps_anchors_on_the_edges()
    {
        var corner = Add<Panel>("Corner", Vector2.Zero, new Vector2(100, 100));
        corner.anchor = AnchorPoint.TopLeft;
        corner.anchorOffset = new Vector2(50, -50);
        UiSystem.Current.InterfaceScale = 1.5f;
        Step();

        var cam = Root.uiCamera;
        var p = cam.WorldToScreenPoint(corner.transform.position);
        Assert.Equal(75f, p.X, 2);      // 50 design pixels at 1.5×
        // Screen Y counts up from the bottom, so 75 pixels below the top is 645.
        Assert.Equal(720f - 75f, p.Y, 2);
    }

    [Fact]
    public void A_widget_moved_under_another_root_is_anchored_to_that_root()
    {
        var panel = Add<Panel>("Market", Vector2.Zero, new Vector2(100, 100));
        panel.anchor = AnchorPoint.Right;
        // Anchors the panel to the first root once, so the later move has to replace a result
        // already in place.
        Step();
        var otherRoot = new Apexline.Engine.Core.GameObject("Other Root");
        otherRoot.transform.position = new Vector3(10f, 0f, 0f);
        otherRoot.AddComponent<UIRoot>();

        panel.transform.SetParent(otherRoot.transform, false);
        Step();

        // Half of a 1280 wide screen is 640 design pixels, and 720 of them span 2 world units, so
        // the edge lies 1.778 to the right of the new root's centre at 10.
        Assert.Equal(10f + (640f * 2f / 720f), panel.transform.position.X, 3);
    }
}

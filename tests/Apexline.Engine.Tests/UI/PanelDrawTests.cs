using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class PanelDrawTests : UiFixture
{
    // Records which calls a panel makes and the colours it fills its whole rectangle with.
    private sealed class Recorder : IUiCanvas
    {
        public readonly List<string> Calls = new();

        public void FillRect(in UiTransform m, Vector2 min, Vector2 max, Color color, float radius = 0f) => Calls.Add($"fill {max.X - min.X:0}");

        public void Border(in UiTransform m, Vector2 min, Vector2 max, Color color, float radius, float width) => Calls.Add($"border {width:0}");

        public void Shadow(in UiTransform m, Vector2 min, Vector2 max, float radius, float softness, Color color, bool behindGlass = false)
            => Calls.Add(behindGlass ? "shadow behind glass" : "shadow");

        public void Gradient(in UiTransform m, Vector2 min, Vector2 max, Color bottomLeft, Color topLeft, Color topRight, Color bottomRight)
        {
        }

        public void Texture(in UiTransform m, Texture texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color tint)
        {
        }

        public void Triangle(in UiTransform m, Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
        {
        }

        public void Glyphs(in UiTransform m, ReadOnlySpan<char> text, Vector2 pen, float size, FontStyle style, Color color)
        {
        }
    }

    [Theory]
    // A frame round a picture: only the band, nothing over the middle.
    [InlineData(0f, new[] { "border 6" })]
    // Glass: the band, then the see-through fill inside it, never the border's colour under the glass.
    [InlineData(0.7f, new[] { "border 6", "fill 88" })]
    // Opaque: the border's colour under the whole panel is hidden by the fill, so one rectangle each.
    [InlineData(1f, new[] { "fill 100", "fill 88" })]
    public void A_bordered_panel_keeps_its_border_colour_out_from_under_a_clear_or_see_through_fill(float alpha, string[] calls)
    {
        var panel = Add<Panel>("frame", Vector2.Zero, new Vector2(100, 60));
        panel.background = new Color(0.1f, 0.1f, 0.1f, alpha);
        panel.borderWidth = 6f;
        panel.borderColor = new Color(0f, 0f, 0f, 0.7f);
        panel.shadowSize = 0f;
        Step();
        var canvas = new Recorder();
        panel.Draw(canvas, new UiTransform(Vector2.UnitX, Vector2.UnitY, Vector2.Zero));
        Assert.Equal(calls, canvas.Calls);
    }

    [Theory]
    [InlineData(0.72f, "shadow behind glass")]
    [InlineData(1f, "shadow")]
    public void A_see_through_panel_keeps_its_shadow_out_from_under_it(float alpha, string shadow)
    {
        var card = Add<Panel>("card", Vector2.Zero, new Vector2(100, 60));
        card.background = new Color(0.1f, 0.1f, 0.1f, alpha);
        card.shadowSize = 14f;
        Step();
        var canvas = new Recorder();
        card.Draw(canvas, new UiTransform(Vector2.UnitX, Vector2.UnitY, Vector2.Zero));
        Assert.Equal([shadow, "fill 100"], canvas.Calls);
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Xunit;

namespace Apexline.Engine.Tests.UI;

public sealed class ColorPickerTests : UiFixture
{
    private sealed class PickerModel : Behaviour
    {
        public float Hue = -1f;
        public Vector2 Sb = new(-1f);

        public void SetHue(float h) => Hue = h;

        public void SetSaturationBrightness(Vector2 sb) => Sb = sb;
    }

    [Fact]
    public void Dragging_the_strip_and_the_field_reports_by_name_and_SetColor_moves_the_thumbs()
    {
        var picker = Add<Panel>("Picker", Vector2.Zero, new Vector2(400, 400));
        var model = picker.gameObject.AddComponent<PickerModel>();
        var strip = Add<DragArea>("Hue", new Vector2(0, -150), new Vector2(300, 30), picker.transform);
        strip.gameObject.AddComponent<HuePicker>();
        var thumb = Add<Sprite>("HueThumb", Vector2.Zero, new Vector2(10, 10), strip.transform);
        strip.thumbs.Add(thumb);
        strip.horizontalOnly = true;
        var field = Add<DragArea>("Field", new Vector2(0, 50), new Vector2(300, 200), picker.transform);
        field.gameObject.AddComponent<SaturationBrightnessPicker>();

        Click(Pixel(75, -150));            // three quarters along the strip
        Click(Pixel(-150 + 60, 50 + 100));  // s 0.2, v 1
        Assert.Equal(0.75f, model.Hue, 3);
        Assert.Equal(0.2f, model.Sb.X, 3);
        Assert.Equal(1f, model.Sb.Y, 3);

        picker.gameObject.BroadcastMessage("SetColor", new HSVColor(0.25f, 0.5f, 0.5f));
        Assert.Equal(new Vector3(0.25f, 0f, 0f), strip.dragPoint);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), field.dragPoint);
        Assert.Equal(-75f, thumb.transform.localPosition.X, 3);
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Effects;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Graphics.Png;
using Apexline.Engine.UI;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Raylib.Tests.Rendering;

/// <summary>
/// A camera drawing into a texture that the interface then shows over the whole screen: the picture keeps the
/// world's up at the top whether or not an image effect runs on the way (menus sit on such a blurred still).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CameraTargetTests(WindowFixture window)
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_target_shown_by_the_interface_keeps_the_top_of_the_world_at_the_top(bool blurred)
    {
        var backend = window.Require();
        using var engine = new GameEngine(backend);
        Slab(new Color(1f, 0f, 0f), 1.5f);
        Slab(new Color(0f, 0f, 1f), -1.5f);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -4f);
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.black;
        camera.targetTexture = new RenderTexture(160, 90, 24);
        if (blurred)
            camera.gameObject.AddComponent<Blur>().blurSize = 1f;
        var shown = new GameObject("still");
        shown.transform.SetParent(new GameObject("ui").AddComponent<UIRoot>().transform, false);
        var still = shown.AddComponent<TextureWidget>();
        still.anchor = AnchorPoint.Stretch;
        still.texture = camera.targetTexture;
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);
        var path = Path.Combine(TempFolder.Create("apexline-backend"), "target.png");
        Assert.True(backend.SaveScreenshot(engine, path));

        var image = PngDecoder.Decode(File.ReadAllBytes(path));
        var top = Pixel(image, image.Width / 2, image.Height / 8);
        var bottom = Pixel(image, image.Width / 2, image.Height * 7 / 8);
        Assert.True(top.R > 150 && top.B < 100, $"top {top}");
        Assert.True(bottom.B > 150 && bottom.R < 100, $"bottom {bottom}");
    }

    // A wide flat box filling one half of the view.
    private static void Slab(Color color, float y)
    {
        var go = new GameObject("slab");
        go.transform.position = new Vector3(0f, y, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(new Vector3(20f, 3f, 0.1f));
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderNames.Unlit) { color = color };
    }

    private static (byte R, byte G, byte B) Pixel(PngImage image, int x, int y)
    {
        int i = ((y * image.Width) + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }
}

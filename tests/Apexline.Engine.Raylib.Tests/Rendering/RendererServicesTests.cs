/*
 * Drives the windowed renderer through a GameEngine and checks how long a mesh's GPU copy lives,
 * when a camera is due to draw, and which colours reach a saved screenshot. Each test takes the
 * shared backend from the window fixture first, which skips the test when there is no display, and
 * creates the engine before building its scene with the Cube and Camera helpers. Ticking the
 * engine draws the scene, so checks on GPU resources or pixels follow a tick.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Graphics.Png;
using Apexline.Engine.Platform;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Raylib.Tests.Rendering;

/// <summary>The desktop renderer against the engine's public renderer services, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class RendererServicesTests(WindowFixture window)
{
    private static GameObject Cube(Material material)
    {
        var go = new GameObject("cube");
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(Vector3.One);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static Camera Camera(Color background)
    {
        var go = new GameObject("camera");
        go.transform.position = new Vector3(0f, 0f, -4f);
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    [SkippableFact]
    public void A_drawn_mesh_keeps_its_gpu_copy_until_the_mesh_is_destroyed()
    {
        var backend = window.Require();
        using var logs = new LogCapture();
        using var engine = new GameEngine(backend);
        Camera(Color.black);
        var mesh = Cube(new Material(ShaderNames.Standard)).GetComponent<MeshFilter>()!.sharedMesh!;
        engine.Tick(1f / 60f);
        // Looked up after a tick because drawing the mesh is what gives it a GPU copy; the second
        // tick then shows that the copy is reused, not uploaded again.
        var copy = RendererServices.GpuResourceOf(mesh);
        Assert.NotNull(copy);
        engine.Tick(1f / 60f);
        Assert.Same(copy, RendererServices.GpuResourceOf(mesh));

        // The destroyed mesh still serves as the lookup key, and a tick runs before the check so
        // that the engine can release the copy.
        Object.Destroy(mesh);
        engine.Tick(1f / 60f);
        Assert.Null(RendererServices.GpuResourceOf(mesh));
        Assert.Empty(logs.Errors);
    }

    [SkippableFact]
    public void A_camera_that_draws_every_other_frame_is_due_on_alternate_frames_and_a_request_draws_it_once()
    {
        var backend = window.Require();
        using var engine = new GameEngine(backend);
        var camera = Camera(Color.black);
        camera.targetTexture = new RenderTexture(64, 64);
        camera.renderInterval = 2;
        // With an interval of 2, frames 0 and 1 must differ and frames 0 and 2 must agree. Which
        // of the two is due is left open, so the test does not pin the phase.
        Assert.NotEqual(RendererServices.IsDue(camera, 0), RendererServices.IsDue(camera, 1));
        Assert.Equal(RendererServices.IsDue(camera, 0), RendererServices.IsDue(camera, 2));

        // Disabling the camera takes it off its normal schedule, so the texture's GPU resource can
        // be put down to the Render request, which the tick must also clear.
        camera.enabled = false;
        camera.Render();
        engine.Tick(1f / 60f);
        Assert.False(camera.RenderRequested);
        Assert.NotNull(RendererServices.GpuResourceOf(camera.targetTexture));
    }

    [SkippableFact]
    public void A_screenshot_shows_the_camera_s_clear_colour_around_the_drawn_cube()
    {
        var backend = window.Require();
        using var engine = new GameEngine(backend);
        Camera(new Color(1f, 0f, 0f));
        // Unlit, since the scene has no light and the centre pixel has to show the material's own
        // blue.
        var material = new Material(ShaderNames.Unlit) { color = new Color(0f, 0f, 1f) };
        Cube(material);
        engine.Tick(1f / 60f);
        var path = Path.Combine(TempFolder.Create("apexline-backend"), "frame.png");
        Assert.True(backend.SaveScreenshot(engine, path));

        var image = PngDecoder.Decode(File.ReadAllBytes(path));
        var corner = Pixel(image, 4, 4);
        var centre = Pixel(image, image.Width / 2, image.Height / 2);
        Assert.True(corner.R > 200 && corner.B < 60, $"corner {corner}");
        Assert.True(centre.B > 150 && centre.R < 100, $"centre {centre}");
    }

    private static (byte R, byte G, byte B) Pixel(PngImage image, int x, int y)
    {
        // Four bytes per pixel, row after row: in an image 640 wide, pixel (4, 4) starts at (4 *
        // 640 + 4) * 4 = 10256.
        int i = ((y * image.Width) + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }
}

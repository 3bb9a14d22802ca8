/*
 * Checks the camera's mapping between world, screen and eye space. Points with known places are
 * projected and compared with the screen centre, or sent back through ScreenPointToRay to see
 * whether the ray meets them. Screen coordinates are pixels counted from the bottom, with the
 * distance ahead of the camera in Z.
 */
using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Graphics;

public sealed class CameraProjectionTests : EngineTest
{
    // The camera looks along +Z from the origin; +X must land on the right, +Y at the top (pixels from the bottom).
    [Theory]
    [InlineData(2f, 0f, 1, 0)]
    [InlineData(-2f, 0f, -1, 0)]
    [InlineData(0f, 2f, 0, 1)]
    [InlineData(0f, -2f, 0, -1)]
    public void Points_project_to_the_side_of_the_screen_they_lie_on(float x, float y, int side, int up)
    {
        var cam = GraphicsFixtures.CameraAt(Vector3.Zero, Vector3.UnitZ);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, 10f));

        // Rounding to three decimals before taking the sign makes float noise around the centre
        // count as zero.
        Assert.Equal(side, Math.Sign(MathF.Round(p.X - (cam.pixelWidth / 2f), 3)));
        Assert.Equal(up, Math.Sign(MathF.Round(p.Y - (cam.pixelHeight / 2f), 3)));
        Assert.Equal(10f, p.Z, 3);
    }

    [Fact]
    public void A_camera_turned_to_face_plus_x_has_minus_z_on_its_right()
    {
        var cam = GraphicsFixtures.CameraAt(Vector3.Zero, Vector3.UnitX);
        // Ten units ahead and three towards -Z, which must fall in the right half.
        var p = cam.WorldToScreenPoint(new Vector3(10f, 0f, -3f));
        Assert.True(p.X > cam.pixelWidth / 2f, $"x = {p.X}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_through_a_projected_point_passes_through_that_point(bool orthographic)
    {
        var cam = GraphicsFixtures.CameraAt(new Vector3(1f, 2f, -5f), new Vector3(0f, 0f, 5f));
        cam.orthographic = orthographic;
        var target = new Vector3(-1.5f, 0.7f, 4f);
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(target));
        // Projects the target onto the ray to get the distance to the closest point, so the check
        // below measures how far the ray misses.
        var along = Vector3.Dot(target - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
        // A line also runs backwards; a positive distance shows that the target lies ahead of the
        // ray's origin.
        Assert.True(along > 0f);
    }

    [Fact]
    public void The_view_matrix_mirrors_z_so_the_camera_looks_down_minus_z_in_eye_space()
    {
        var cam = GraphicsFixtures.CameraAt(Vector3.Zero, Vector3.UnitZ);
        var eye = Vector3.Transform(new Vector3(1f, 0f, 10f), cam.worldToCameraMatrix);
        // X passes through unchanged and only Z flips sign: 10 ahead becomes -10.
        Assert.Equal(new Vector3(1f, 0f, -10f), eye);
    }

    [Fact]
    public void Aspect_follows_the_target_texture_until_set()
    {
        var cam = GraphicsFixtures.CameraAt(Vector3.Zero, Vector3.UnitZ);
        cam.targetTexture = new RenderTexture(512, 256);
        // 512 / 256 = 2; a value set by hand then wins until ResetAspect returns to the texture's
        // ratio.
        Assert.Equal(2f, cam.aspect);
        cam.aspect = 1.5f;
        Assert.Equal(1.5f, cam.aspect);
        cam.ResetAspect();
        Assert.Equal(2f, cam.aspect);
    }
}

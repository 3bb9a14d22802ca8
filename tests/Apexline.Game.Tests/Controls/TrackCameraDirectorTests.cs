/*
 * Checks a trackside television camera that jumps between fixed posts and zooms to keep the car at
 * a steady size. Television builds a camera with two posts 200 units apart; the tests move the car
 * or ask for the field of view at a distance.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Controls;
using Apexline.Testing;
using Xunit;

namespace Apexline.Game.Tests.Controls;

public sealed class TrackCameraDirectorTests : EngineTest
{
    private static readonly Vector3[] Posts = [new(0f, 10f, 0f), new(200f, 10f, 0f)];

    [Fact]
    public void The_view_cuts_to_the_nearer_post_only_once_it_is_clearly_nearer_and_keeps_looking_at_the_car()
    {
        var car = new GameObject("Car");
        var (tv, _) = Television(car);

        car.transform.position = new Vector3(40f, 0f, 20f);
        Step(1);
        Assert.Equal(Posts[0], tv.transform.position);
        // Just past half-way the first post is still close enough to keep.
        car.transform.position = new Vector3(105f, 0f, 20f);
        Step(1);
        Assert.Equal(Posts[0], tv.transform.position);
        car.transform.position = new Vector3(130f, 0f, 20f);
        Step(1);
        Assert.Equal(Posts[1], tv.transform.position);
        var look = Vector3.Normalize(car.transform.position - tv.transform.position);
        Assert.True(Vector3.Dot(look, tv.transform.forward) > 0.999f, "the camera looks at the car");
    }

    /// <summary>
    /// The framing angle is 2 × atan(7 / distance), kept between 5° and 45°. At 14 units that is
    /// 53.13°, cut to 45°; at 240 it is 3.34°, raised to 5°.
    /// </summary>
    [Theory]
    [InlineData(14f, 53.13f, 45f)]
    [InlineData(70f, 11.42f, 11.42f)]
    [InlineData(240f, 3.34f, 5f)]
    public void The_zoom_frames_the_car_the_same_at_any_distance_within_the_lens_range(float distance, float framing, float expected)
    {
        var (_, director) = Television(new GameObject("Car"));
        Assert.Equal(framing, 2f * MathF.Atan(director.framedHalfHeight / distance) * 180f / MathF.PI, 1);
        Assert.Equal(expected, director.FieldOfView(distance), 1);
    }

    private static (GameObject Tv, TrackCameraDirector Director) Television(GameObject car)
    {
        var tv = new GameObject("TV Camera");
        tv.AddComponent<Camera>();
        var director = tv.AddComponent<TrackCameraDirector>();
        director.posts = Posts;
        director.target = car.transform;
        // Both components get the same car: one chooses the post, the other turns toward the
        // target.
        tv.AddComponent<StaticCam>().target = car;
        return (tv, director);
    }
}

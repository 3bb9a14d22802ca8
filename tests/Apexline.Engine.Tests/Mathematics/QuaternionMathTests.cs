/*
 * Checks QuaternionMath by what its rotations do to vectors or by the angle between them, since a
 * quaternion and its negation describe the same turn and comparing components would tell them
 * apart. The unrotated pose looks along +Z with +Y up, and positive yaw turns +Z towards +X.
 * Inputs are often left unnormalised on purpose, and degenerate ones such as zero, parallel and
 * opposite vectors have rows or tests of their own.
 */
using System.Numerics;
using Apexline.Engine.Mathematics;
using Xunit;

namespace Apexline.Engine.Tests.Mathematics;

public class QuaternionMathTests
{
    [Fact]
    public void LookRotation_to_the_right_is_yaw_90() =>
        MathAssert.Near(new Vector3(0, 90, 0), Euler.FromQuaternion(QuaternionMath.LookRotation(Vector3.UnitX)), 1e-3f);

    public static TheoryData<Vector3, Vector3> LookDirections => new()
    {
        { new(0, 0, 1), Vector3.UnitY },
        { new(0, 0, -1), Vector3.UnitY },
        { new(3, -2, 5), Vector3.UnitY },
        { new(1, 1, 0), new(0, 0, 1) },
        // Up parallel to forward: only the forward part can hold.
        { new(0, 4, 0), Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(LookDirections))]
    public void LookRotation_points_forward_and_keeps_up_on_the_up_side(Vector3 forward, Vector3 up)
    {
        var rotation = QuaternionMath.LookRotation(forward, up);

        MathAssert.Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, rotation));
        var turnedUp = Vector3.Transform(Vector3.UnitY, rotation);
        var turnedRight = Vector3.Transform(Vector3.UnitX, rotation);
        // A right axis square to the requested up means there is no roll. It holds for the
        // parallel row too, because up then lies along forward, which right is square to anyway.
        MathAssert.Near(0f, Vector3.Dot(turnedRight, up));
        Assert.True(Vector3.Dot(turnedUp, up) >= 0f);
    }

    [Fact]
    public void LookRotation_of_nothing_is_the_identity() =>
        Assert.Equal(Quaternion.Identity, QuaternionMath.LookRotation(Vector3.Zero, Vector3.UnitY));

    /// <summary>
    /// The third row is opposite vectors, whose cross product is zero and gives no axis, so one has
    /// to be chosen. The fourth is parallel vectors of different lengths, which must not turn at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 1, 0, 0, -1)]
    [InlineData(1, 0, 0, -1, 0, 0)]
    [InlineData(0, 2, 0, 0, 5, 0)]
    [InlineData(1, 2, 3, -3, 1, 2)]
    public void FromToRotation_turns_from_onto_to(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);

        var turned = Vector3.Transform(Vector3.Normalize(from), QuaternionMath.FromToRotation(from, to));

        MathAssert.Near(Vector3.Normalize(to), turned);
    }

    [Fact]
    public void AngleAxis_about_up_is_yaw() =>
        MathAssert.SameRotation(QuaternionMath.Euler(0, 90, 0), QuaternionMath.AngleAxis(90f, new Vector3(0, 7, 0)));

    /// <summary>
    /// The 0.01 row needs a method that is accurate for small turns: the cosine of its half angle
    /// is about 1 - 4e-9, which rounds to 1 in float and would read as 0. A yaw of 270 counts as 90
    /// the other way.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0, 30f)]
    [InlineData(0, 0, 0, 0f)]
    [InlineData(0, 0, 0.01f, 0.01f)]
    [InlineData(0, 270, 0, 90f)]
    public void Angle_is_the_size_of_the_turn_between(float x, float y, float z, float expected) =>
        MathAssert.Near(expected, QuaternionMath.Angle(Quaternion.Identity, QuaternionMath.Euler(x, y, z)), 1e-4f);

    [Fact]
    public void Angle_treats_a_negated_quaternion_as_the_same_rotation()
    {
        var rotation = QuaternionMath.Euler(10, 20, 30);

        Assert.Equal(0f, QuaternionMath.Angle(rotation, Quaternion.Negate(rotation)), 3);
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(120f, 90f)]
    public void RotateTowards_turns_by_at_most_the_step(float maxDegrees, float expectedTurn)
    {
        var target = QuaternionMath.Euler(0, 90, 0);

        var turned = QuaternionMath.RotateTowards(Quaternion.Identity, target, maxDegrees);

        MathAssert.Near(expectedTurn, QuaternionMath.Angle(Quaternion.Identity, turned), 1e-3f);
        // The remaining angle pins the direction: a 10 degree turn the wrong way would pass the
        // check above but leave 100 degrees here instead of 80.
        MathAssert.Near(90f - expectedTurn, QuaternionMath.Angle(turned, target), 1e-3f);
    }

    /// <summary>
    /// Without the clamp, a factor of 2 would carry Slerp from 10 past 80 to 150 degrees, and -1
    /// would take it back to -60.
    /// </summary>
    [Theory]
    [InlineData(2f, 1)]
    [InlineData(-1f, 0)]
    public void Lerp_and_Slerp_clamp_their_factor(float t, int expectedEnd)
    {
        var a = QuaternionMath.Euler(0, 10, 0);
        var b = QuaternionMath.Euler(0, 80, 0);
        var expected = expectedEnd == 0 ? a : b;

        MathAssert.SameRotation(expected, QuaternionMath.Lerp(a, b, t));
        MathAssert.SameRotation(expected, QuaternionMath.Slerp(a, b, t));
    }
}

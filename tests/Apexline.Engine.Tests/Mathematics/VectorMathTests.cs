/*
 * Checks VectorMath on cases worked out by hand, with emphasis on input that has no direction:
 * zero vectors, zero normals and exactly opposite vectors. Cases holding vectors come from
 * TheoryData properties because attribute arguments can only be constants, while simple ones are
 * spelled out as numbers in InlineData. The signed angle is also checked against
 * Euler.ToQuaternion, so that both keep the same sense of rotation.
 */
using System.Numerics;
using Apexline.Engine.Mathematics;
using Xunit;

namespace Apexline.Engine.Tests.Mathematics;

public class VectorMathTests
{
    /// <summary>
    /// Each component of a unit vector halfway between two axes, cos 45° or about 0.7071.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    /// <summary>
    /// A zero vector has no direction to turn from, so the last row takes the other end's direction
    /// and only its length grows, to 0.25. Factors of 2 and -1 must stop at the ends.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> SlerpCases => new()
    {
        { Vector3.UnitX, Vector3.UnitZ, 0.5f, new(Diagonal, 0, Diagonal) },
        // Length goes linearly while the direction turns.
        { 2 * Vector3.UnitX, 4 * Vector3.UnitZ, 0.5f, new(3 * Diagonal, 0, 3 * Diagonal) },
        { Vector3.UnitX, Vector3.UnitZ, 2f, Vector3.UnitZ },
        { Vector3.UnitX, Vector3.UnitZ, -1f, Vector3.UnitX },
        { Vector3.Zero, Vector3.UnitY, 0.25f, new(0, 0.25f, 0) },
    };

    [Theory]
    [MemberData(nameof(SlerpCases))]
    public void Slerp_turns_the_direction_and_clamps_its_factor(Vector3 a, Vector3 b, float t, Vector3 expected) =>
        MathAssert.Near(expected, VectorMath.Slerp(a, b, t));

    /// <summary>
    /// Opposite vectors leave the plane of the turn open, so the test accepts any perpendicular of
    /// length 1. A straight blend would pass through zero here.
    /// </summary>
    [Fact]
    public void Slerp_between_opposite_vectors_passes_through_a_perpendicular()
    {
        var middle = VectorMath.Slerp(Vector3.UnitX, -Vector3.UnitX, 0.5f);

        MathAssert.Near(1f, middle.Length());
        MathAssert.Near(0f, Vector3.Dot(middle, Vector3.UnitX));
    }

    [Fact]
    public void Lerp_clamps_its_factor() =>
        Assert.Equal(new Vector3(1, 2, 3), VectorMath.Lerp(Vector3.Zero, new Vector3(1, 2, 3), 1.5f));

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(10f, 5f)]
    public void MoveTowards_steps_without_passing_the_target(float maxDistance, float expectedX) =>
        MathAssert.Near(new Vector3(expectedX, 0, 0), VectorMath.MoveTowards(Vector3.Zero, new Vector3(5, 0, 0), maxDistance));

    /// <summary>
    /// The last row is about 0.0001 radians. Its cosine, 1 - 5e-9, rounds to 1 in float, so an
    /// angle taken from a float arc cosine would be 0 and miss the tolerance. A zero vector gives
    /// 0, not NaN.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        { Vector3.UnitX, Vector3.UnitZ, 90f },
        { Vector3.UnitX, 3 * Vector3.UnitX, 0f },
        { Vector3.UnitX, -Vector3.UnitX, 180f },
        { Vector3.Zero, Vector3.UnitX, 0f },
        { Vector3.UnitX, new(1, 1e-4f, 0), 0.005729578f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angle_is_unsigned_degrees(Vector3 from, Vector3 to, float expected) =>
        MathAssert.Near(expected, VectorMath.Angle(from, to), 1e-5f);

    public static TheoryData<Vector3, Vector3, Vector3, float> SignedAngles => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 90f },
        { Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, -90f },
        // Positive pitch looks down, so turning up to (0, 1, 1) is negative about +X.
        { Vector3.UnitZ, new(0, 1, 1), Vector3.UnitX, -45f },
    };

    [Theory]
    [MemberData(nameof(SignedAngles))]
    public void SignedAngle_is_positive_in_the_sense_of_a_positive_rotation_about_the_axis(Vector3 from, Vector3 to, Vector3 axis, float expected) =>
        MathAssert.Near(expected, VectorMath.SignedAngle(from, to, axis), 1e-4f);

    [Fact]
    public void SignedAngle_agrees_with_the_Euler_rotation_about_the_same_axis()
    {
        var turned = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(0, 30, 0)));

        MathAssert.Near(30f, VectorMath.SignedAngle(Vector3.UnitZ, turned, Vector3.UnitY), 1e-4f);
    }

    /// <summary>
    /// The normal need not be unit length: for (0, 5, 0) the dot product is 10, and 10 / 25 * 5 = 2
    /// is taken from Y. Without the division by 25, Y would end at -48. A zero normal removes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, 0, 3)]
    [InlineData(0, 5, 0, 1, 0, 3)]
    [InlineData(0, 0, 0, 1, 2, 3)]
    public void ProjectOnPlane_removes_the_normal_part(float nx, float ny, float nz, float ex, float ey, float ez) =>
        MathAssert.Near(new(ex, ey, ez), VectorMath.ProjectOnPlane(new Vector3(1, 2, 3), new Vector3(nx, ny, nz)));

    /// <summary>
    /// The counterpart of ProjectOnPlane: for the same normal the two results add up to the input,
    /// so a zero normal gives zero here and the whole vector there.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0, 2, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void Project_keeps_the_part_along_the_normal(float nx, float ny, float nz, float ex, float ey, float ez) =>
        MathAssert.Near(new(ex, ey, ez), VectorMath.Project(new Vector3(1, 2, 3), new Vector3(nx, ny, nz)));

    /// <summary>
    /// The input has length 5, so a limit of 2.5 halves it. A negative limit counts as 0; scaling
    /// by -1/5 would instead flip the vector to (-0.6, -0.8, 0).
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1.5f, 2f)]
    [InlineData(10f, 3f, 4f)]
    [InlineData(-1f, 0f, 0f)]
    public void ClampMagnitude_shortens_only_long_vectors(float maxLength, float ex, float ey) =>
        MathAssert.Near(new Vector3(ex, ey, 0), VectorMath.ClampMagnitude(new Vector3(3, 4, 0), maxLength));

    /// <summary>
    /// A length of 1e-7 already counts as zero, so tiny vectors give zero and not a unit vector
    /// made of rounding noise. Code that needs a direction must handle that result.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0, 0, 1)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(1e-7f, 0, 0, 0, 0, 0)]
    public void Normalized_leaves_zero_at_zero(float x, float y, float z, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), VectorMath.Normalized(new Vector3(x, y, z)));

    [Fact]
    public void SmoothDamp_reaches_the_target_without_overshooting()
    {
        var target = new Vector3(3, -4, 12);
        var value = Vector3.Zero;
        var velocity = Vector3.Zero;
        for (int i = 0; i < 300; i++)
        {
            var next = VectorMath.SmoothDamp(value, target, ref velocity, 0.3f, Mathf.Infinity, 1f / 60f);
            // Overshoot in space shows as growing distance, so each step must end no farther away
            // than it began. The 1e-6 allows for rounding once the value has settled.
            Assert.True(Vector3.Distance(next, target) <= Vector3.Distance(value, target) + 1e-6f);
            value = next;
        }
        MathAssert.Near(target, value, 1e-3f);
    }
}

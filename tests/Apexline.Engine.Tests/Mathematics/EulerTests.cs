/*
 * Verifies the conversion between Euler angles in degrees and quaternions, in both directions.
 * Known vectors first fix the axes and the order of turns; the remaining tests convert angles to a
 * quaternion and read them back. Where several angle triples describe one rotation, the tests
 * compare rotations instead of angles. Results must lie in [0, 360), which AssertInRange checks
 * for all three components.
 */
using System.Numerics;
using Apexline.Engine.Mathematics;
using Xunit;

namespace Apexline.Engine.Tests.Mathematics;

public class EulerTests
{
    public static TheoryData<Vector3, Vector3, Vector3> TurnedVectors => new()
    {
        // Yaw right, pitch down, roll left-over-right in the +X right / +Y up / +Z forward frame.
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        // Pitch acts before yaw: +Z pitched down to −Y stays there under yaw.
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },
        // Roll acts before pitch: +X rolled to +Y is then pitched to +Z.
        { new(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(TurnedVectors))]
    public void ToQuaternion_turns_vectors_in_the_world_convention(Vector3 degrees, Vector3 input, Vector3 expected) =>
        MathAssert.Near(expected, Vector3.Transform(input, Euler.ToQuaternion(degrees)));

    /// <summary>
    /// These pitches stay within 90 degrees of level, so the same angles come back apart from
    /// wrapping: 370 reads as 10, -89 as 271 and 720 as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(-10, 0, 0, 350, 0, 0)]
    [InlineData(0, -10, 0, 0, 350, 0)]
    [InlineData(0, 0, -10, 0, 0, 350)]
    [InlineData(45, 370, 720, 45, 10, 0)]
    [InlineData(-89, 180, -179, 271, 180, 181)]
    [InlineData(89.9, 123, 321, 89.9, 123, 321)]
    [InlineData(10, 200, 300, 10, 200, 300)]
    [InlineData(-3, 359.5, 0.5, 357, 359.5, 0.5)]
    public void FromQuaternion_reads_the_angles_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var read = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(x, y, z)));

        MathAssert.SameAngle(ex, read.X);
        MathAssert.SameAngle(ey, read.Y);
        MathAssert.SameAngle(ez, read.Z);
        AssertInRange(read);
    }

    /// <summary>
    /// At a pitch of ±90 degrees yaw and roll turn about the same axis, so their separate values
    /// are lost. The reader puts the whole turn into yaw and returns a roll of exactly 0.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 90)]
    [InlineData(90, 30, 40, 90)]
    [InlineData(-90, 30, 40, 270)]
    [InlineData(270, 200, -70, 270)]
    [InlineData(-90, -45, 180, 270)]
    public void FromQuaternion_at_the_poles_reads_the_same_rotation_with_zero_roll(float x, float y, float z, float expectedPitch)
    {
        var rotation = Euler.ToQuaternion(new Vector3(x, y, z));

        var read = Euler.FromQuaternion(rotation);

        MathAssert.SameRotation(rotation, Euler.ToQuaternion(read));
        MathAssert.SameAngle(expectedPitch, read.X);
        Assert.Equal(0f, read.Z);
        AssertInRange(read);
    }

    [Fact]
    public void FromQuaternion_reads_zero_roll_at_a_pole_reached_through_rounding()
    {
        // The product lands a hair off the pole, where the roll/yaw split is pure rounding noise.
        var rotation = Euler.ToQuaternion(new Vector3(0, -100, 0)) * Euler.ToQuaternion(new Vector3(-45, 0, 0))
            * Euler.ToQuaternion(new Vector3(-45, 0, 0)) * Euler.ToQuaternion(new Vector3(0, 0, 25));

        var read = Euler.FromQuaternion(rotation);

        MathAssert.SameRotation(rotation, Euler.ToQuaternion(read));
        // Looking straight up, yaw and roll add: -100 + 25 = -75, which wraps to 285.
        MathAssert.Near(new Vector3(270, 285, 0), read, 1e-3f);
    }

    /// <summary>
    /// A pitch of 120 comes back as 60 with yaw and roll turned by 180, so only the rotation can be
    /// compared. Wrapping -0.00001 needs care: 360 - 0.00001 rounds to 360 as a float, which is
    /// outside the range.
    /// </summary>
    [Theory]
    [InlineData(120, 0, 0)]
    [InlineData(200, 30, 40)]
    [InlineData(89.999, 10, 20)]
    [InlineData(-89.9999, 10, 20)]
    [InlineData(90.001, -170, 5)]
    [InlineData(-0.00001, -0.00001, -0.00001)]
    public void FromQuaternion_reads_an_equal_rotation_for_angles_it_rewrites(float x, float y, float z)
    {
        var rotation = Euler.ToQuaternion(new Vector3(x, y, z));

        var read = Euler.FromQuaternion(rotation);

        MathAssert.SameRotation(rotation, Euler.ToQuaternion(read));
        AssertInRange(read);
    }

    [Fact]
    public void FromQuaternion_reads_an_equal_rotation_for_many_random_and_near_pole_rotations()
    {
        // The fixed seed repeats the same rotations on each run, so a failure can be reproduced.
        var random = new RandomSource(7);
        for (int i = 0; i < 20000; i++)
        {
            // Every other pitch lies within a hundredth of a degree of a pole.
            float pitch = i % 2 == 0 ? random.Range(-90f, 90f) : random.Range(89.99f, 90.01f) * (i % 4 == 1 ? 1 : -1);
            // Even steps draw any pitch, while odd ones alternate between the upper and lower
            // pole. Yaw and roll span two full turns each way to exercise wrapping.
            var rotation = Euler.ToQuaternion(new Vector3(pitch, random.Range(-720f, 720f), random.Range(-720f, 720f)));

            var read = Euler.FromQuaternion(rotation);

            MathAssert.SameRotation(rotation, Euler.ToQuaternion(read));
            AssertInRange(read);
        }
    }

    [Fact]
    public void FromQuaternion_does_not_depend_on_the_quaternion_scale_or_sign()
    {
        var rotation = Euler.ToQuaternion(new Vector3(20, 40, 60));

        // Negating a quaternion leaves its rotation unchanged, and the factor 3 makes it non-unit,
        // so the reader cannot assume a length of 1.
        var read = Euler.FromQuaternion(Quaternion.Multiply(rotation, -3f));

        MathAssert.Near(new Vector3(20, 40, 60), read, 1e-3f);
    }

    private static void AssertInRange(Vector3 degrees)
    {
        // The upper bound is exclusive, so 360 must be returned as 0. NaN fails both comparisons
        // and is caught too.
        foreach (float angle in new[] { degrees.X, degrees.Y, degrees.Z })
            Assert.True(angle >= 0f && angle < 360f, $"{angle:R} is outside [0, 360)");
    }
}

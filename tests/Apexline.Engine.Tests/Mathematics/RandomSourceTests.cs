/*
 * Tests RandomSource as a seeded stream whose position advances with each draw, so the order and
 * number of calls decide what comes next. Exact sequences pin the generator, and loops over many
 * draws check bounds and averages. Those loops use fixed seeds, so a statistical limit either
 * holds on each run or fails on each run. The last test compares the static Random with a separate
 * source, which works only while both are drawn from in the same order.
 */
using System.Numerics;
using Apexline.Engine.Mathematics;
using Xunit;

namespace Apexline.Engine.Tests.Mathematics;

public class RandomSourceTests
{
    [Fact]
    public void A_seed_gives_the_same_sequence_on_every_run_and_machine()
    {
        // Pinned: saved games and replays depend on these numbers never changing.
        var source = new RandomSource(12345);

        // The Select is lazy, so the draws happen while the assert enumerates. InitState then
        // rewinds the stream, and the ranged values follow from the same bits: 2314518269 / 2^32
        // is about 0.5389, which over 0 to 1000 gives 538.
        Assert.Equal([2314518269u, 2498321016u, 2055377852u, 4042509560u], Enumerable.Range(0, 4).Select(_ => source.NextUInt()));
        source.InitState(12345);
        Assert.Equal([538, 581, 478, 941, 295, 117], Enumerable.Range(0, 6).Select(_ => source.Range(0, 1000)));
        source.InitState(-1);
        Assert.Equal([-846, 72, 272, -183], Enumerable.Range(0, 4).Select(_ => source.Range(-1000, 1000)));
    }

    [Fact]
    public void Different_seeds_give_different_sequences()
    {
        var a = new RandomSource(1);
        var b = new RandomSource(2);

        Assert.NotEqual(Enumerable.Range(0, 8).Select(_ => a.NextUInt()), Enumerable.Range(0, 8).Select(_ => b.NextUInt()));
    }

    [Fact]
    public void Int_range_excludes_the_maximum_and_reaches_every_other_value()
    {
        var source = new RandomSource(3);
        var counts = new int[5];

        for (int i = 0; i < 50000; i++)
            counts[source.Range(10, 15) - 10]++;

        // Out-of-range draws would have thrown on the index above.
        Assert.All(counts, count => Assert.InRange(count, 9000, 11000));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, -3)]
    public void Int_range_without_room_returns_the_minimum(int min, int max) =>
        Assert.Equal(min, new RandomSource(4).Range(min, max));

    /// <summary>
    /// The span here is 2^32 - 1, too large for an int, so a width computed as an int would
    /// overflow. Only the excluded maximum needs checking, as an int cannot leave these bounds
    /// otherwise.
    /// </summary>
    [Fact]
    public void Int_range_spanning_every_int_stays_in_range()
    {
        var source = new RandomSource(5);

        for (int i = 0; i < 1000; i++)
            Assert.NotEqual(int.MaxValue, source.Range(int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// Equality is exact because min + (max - min) * 1 can round to a neighbour of max. Bounds in
    /// falling order, 5 to 2, must hold their ends too.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1e-3f)]
    [InlineData(5f, 2f)]
    public void Float_range_reaches_both_bounds_exactly(float min, float max)
    {
        Assert.Equal(0f, RandomSource.UnitFromBits(0u));
        Assert.Equal(1f, RandomSource.UnitFromBits(uint.MaxValue));
        Assert.Equal(min, RandomSource.Between(min, max, 0f));
        Assert.Equal(max, RandomSource.Between(min, max, 1f));
    }

    [Fact]
    public void Float_draws_stay_in_their_ranges()
    {
        var source = new RandomSource(6);
        double sum = 0;

        for (int i = 0; i < 20000; i++)
        {
            float unit = source.value;
            Assert.InRange(unit, 0f, 1f);
            sum += unit;
            Assert.InRange(source.Range(0.1f, 0.7f), 0.1f, 0.7f);
            Assert.InRange(source.Range(2f, -2f), -2f, 2f);
        }
        // The mean of 20000 uniform draws strays from 0.5 by about 0.002, so 0.01 leaves roughly
        // five times that.
        Assert.InRange(sum / 20000, 0.49, 0.51);
    }

    [Fact]
    public void Points_directions_and_rotations_have_the_promised_lengths_and_no_lean()
    {
        var source = new RandomSource(8);
        var directionSum = Vector3.Zero;
        var turnedSum = Vector3.Zero;

        for (int i = 0; i < 5000; i++)
        {
            Assert.True(source.insideUnitSphere.LengthSquared() <= 1f);
            Assert.True(source.insideUnitCircle.LengthSquared() < 1f);
            var direction = source.onUnitSphere;
            var rotation = source.rotation;
            MathAssert.Near(1f, direction.Length());
            MathAssert.Near(1f, rotation.Length());
            directionSum += direction;
            turnedSum += Vector3.Transform(Vector3.UnitZ, rotation);
        }
        // The mean of 5000 unit vectors with no preferred direction has a length near 1/√5000,
        // about 0.014, well below the limit.
        Assert.True(directionSum.Length() / 5000 < 0.05f, $"directions lean {directionSum / 5000}");
        Assert.True(turnedSum.Length() / 5000 < 0.05f, $"rotations lean {turnedSum / 5000}");
    }

    [Fact]
    public void The_shared_stream_follows_a_source_with_the_same_seed()
    {
        var source = new RandomSource(99);

        // This reseeds state shared by the whole process, not an instance. The qualified name
        // keeps it apart from System.Random.
        Engine.Mathematics.Random.InitState(99);

        Assert.Equal(source.Range(0, 1000), Engine.Mathematics.Random.Range(0, 1000));
        Assert.Equal(source.value, Engine.Mathematics.Random.value);
        Assert.Equal(source.rotation, Engine.Mathematics.Random.rotation);
    }
}

/*
 * Checks that GameSave.AddInt clamps at both ends of the int range: int.MaxValue - 100 plus 200
 * gives int.MaxValue, where plain int addition would wrap to a negative balance.
 */
using Apexline.Game.State;
using Xunit;

namespace Apexline.Game.Tests.State;

public sealed class SaturatingAdditionTests : GameTest
{
    [Theory]
    [InlineData("Cash", int.MaxValue - 100, 200, int.MaxValue)]
    [InlineData("Diamond", int.MaxValue, 1, int.MaxValue)]
    [InlineData("Cash", int.MinValue + 5, -10, int.MinValue)]
    [InlineData("Cash", 1000, -300, 700)]
    public void Additions_stop_at_the_int_range_instead_of_wrapping(string key, int start, int add, int expected)
    {
        GameSave.SetInt(key, start);
        GameSave.AddInt(key, add);
        Assert.Equal(expected, GameSave.GetInt(key));
    }
}

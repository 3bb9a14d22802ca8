/*
 * Checks how far banking raises a road deck at a given offset across it, for a signed turn. The
 * expected rise is worked out again from width, banking angle and turn, then compared with
 * BankRise. A bare deck definition with no points is enough, since no road is built.
 */
using Apexline.Game.World.Roads;
using Xunit;

namespace Apexline.Game.Tests.World.Roads;

/// <summary>A banked deck on level ground: its inside edge stays on the ground and only the outside rises.</summary>
public sealed class RoadDefinitionTests
{
    private static readonly RoadDefinition Highway = new() { Name = "Test highway", Area = "City", Points = [], Width = 15f, Banking = 3f };

    [Theory]
    [InlineData(1f / 120f)]
    [InlineData(-1f / 120f)]
    [InlineData(1f / 400f)]
    [InlineData(-1f / 60f)]
    public void A_bend_lifts_the_outside_edge_and_never_sinks_any_of_the_deck(float turn)
    {
        // The inside edge lies on the side that has the sign of the turn, half the 15 m width from
        // the centre.
        float inside = 7.5f * MathF.Sign(turn);
        Assert.Equal(0f, Highway.BankRise(turn, inside), 4);
        // Banking grows with the turn up to 1/120 and is then held: 1/400 gives a share of 0.3 and
        // a rise of about 0.24 m, while 1/60 is clamped to 1 and gives 0.79 m.
        float share = Math.Clamp(MathF.Abs(turn) * 120f, 0f, 1f);
        Assert.Equal(15f * MathF.Tan(3f * MathF.PI / 180f) * share, Highway.BankRise(turn, -inside), 4);
        for (float offset = -7.5f; offset <= 7.5f; offset += 0.5f)
            Assert.True(Highway.BankRise(turn, offset) >= -1e-5f, $"{offset} m across sinks to {Highway.BankRise(turn, offset)}");
    }

    [Fact]
    public void A_straight_or_unbanked_deck_lies_flat()
    {
        Assert.Equal(0f, Highway.BankRise(0f, 7.5f));
        // Banking is left unset here, so even a real turn must give exactly 0.
        Assert.Equal(0f, new RoadDefinition { Name = "Flat road", Area = "City", Points = [], Width = 15f }.BankRise(1f / 100f, 7.5f));
    }
}

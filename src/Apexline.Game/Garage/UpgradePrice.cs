namespace Apexline.Game.Garage;

/// <summary>What the next upgrade level costs: price unit × (level + 1) × car level, in cash.</summary>
public static class UpgradePrice
{
    /// <summary>The price after <paramref name="level"/>; one too large for the wallet reads int.MaxValue, which no wallet can pay.</summary>
    public static int Next(int priceUnit, int level, int carLevel)
    {
        long price = (long)priceUnit * (level + 1L) * carLevel;
        return price switch
        {
            < 0 => 0,
            > int.MaxValue => int.MaxValue,
            _ => (int)price,
        };
    }
}

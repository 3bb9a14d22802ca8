using Apexline.Game.State;

namespace Apexline.Game.Garage;

/// <summary>
/// Paying from a wallet key ("Cash", "Diamond"): a price is taken only when the whole of it is there, so a balance
/// never goes below 0 and a subtraction can never wrap. A damaged negative balance pays for nothing.
/// </summary>
public static class Spending
{
    public static bool CanPay(string walletKey, int price) => price >= 0 && GameSave.GetInt(walletKey) >= price;

    /// <summary>Takes <paramref name="price"/> from <paramref name="walletKey"/>; false (and nothing written) when it is not there.</summary>
    public static bool TrySpend(string walletKey, int price)
    {
        if (!CanPay(walletKey, price))
            return false;
        GameSave.SetInt(walletKey, GameSave.GetInt(walletKey) - price);
        return true;
    }
}

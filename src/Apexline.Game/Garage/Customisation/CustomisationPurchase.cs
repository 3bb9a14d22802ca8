using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// Paying for a customisation and saving it. The price is checked again when the player confirms (the wallet can
/// change while the box is open), so nothing is ever saved that the player could not pay for.
/// </summary>
public static class CustomisationPurchase
{
    /// <summary>True when the player's cash covers <paramref name="price"/> (equal is enough); a negative price never is.</summary>
    public static bool CanPay(int price) => price >= 0 && GameSave.GetInt(SaveKeys.Cash) >= price;

    /// <summary>
    /// Takes <paramref name="price"/> from "Cash" and saves item <paramref name="name"/> for <paramref name="carID"/>.
    /// Refused, with nothing paid or saved, when the cash is short or the item cannot be saved.
    /// </summary>
    public static bool TryApply(string carID, string name, int price, TuningColorSetter picker, CustomisationChoice choice, out InstallSound sound)
    {
        sound = InstallSound.None;
        if (!CanPay(price) || !CustomisationSaver.CanSave(carID, name, choice))
            return false;
        // The price and what it bought land together or not at all.
        var installed = InstallSound.None;
        GameSave.Transaction(() =>
        {
            GameSave.SetInt(SaveKeys.Cash, GameSave.GetInt(SaveKeys.Cash) - price);
            installed = CustomisationSaver.Save(carID, name, picker, choice);
        });
        sound = installed;
        return true;
    }
}

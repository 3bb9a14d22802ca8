using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// Buying the car on show with cash or diamonds: confirmation, payment, the new car's keys and the celebration.
public sealed partial class MainGarageManager
{
    public GameObject? buyConfirmationParent;
    public GameObject? buyConfirmationPivot;
    public Label? buyPriceLabel;
    public Label? buyBankLabel;
    public GameObject? cashPriceConfirmationParent;
    public Label? diamondConfirmPriceLabel;
    public Label? diamondConfirmBankLabel;
    public GameObject? diamondPriceConfirmationParent;
    public GameObject? purchasedCarParent;
    public GameObject? purchasedCarPivot;
    public GameObject? purchasedBackground;
    public GameObject? purchasedCarVortex;
    public AudioSource? effectAudioSource;
    public AudioClip? carPurchasedClip;

    private string ShownCarCurrency => scp?.diamondPrice == true ? SaveKeys.Diamond : SaveKeys.Cash;

    /// <summary>The buy control: the confirmation when the wallet holds the price, the wallet shop when not.</summary>
    public void BuyCar()
    {
        if (scp is null || ShownCarOwned)
            return;
        if (!Spending.CanPay(ShownCarCurrency, currentPrice))
            NotEnoughCash();
        else
            CarBuy();
    }

    public void NotEnoughCash()
    {
        OpenMarket();
        buyConfirmationParent?.SetActive(false);
    }

    /// <summary>The confirmation box with the price and the balance in the car's currency.</summary>
    public void CarBuy()
    {
        bool diamonds = scp?.diamondPrice == true;
        if (diamonds)
            ShowConfirmation(diamondConfirmPriceLabel, diamondConfirmBankLabel, currentPrice, GameSave.GetInt(SaveKeys.Diamond));
        else
            ShowConfirmation(buyPriceLabel, buyBankLabel, currentPrice, GameSave.GetInt(SaveKeys.Cash));
        cashPriceConfirmationParent?.SetActive(!diamonds);
        diamondPriceConfirmationParent?.SetActive(diamonds);
    }

    // The shared confirmation box pops in with a price and the balance it comes out of.
    private void ShowConfirmation(Label? price, Label? bank, int amount, int balance)
    {
        if (buyConfirmationParent?.GetComponent<Widget>() is { } w)
            w.alpha = 0f;
        TheManager.AlphaTweener(buyConfirmationParent);
        TheManager.ScaleTweener(buyConfirmationPivot);
        buyConfirmationParent?.SetActive(true);
        if (price is not null)
            price.text = GarageFormat.N0(amount);
        if (bank is not null)
            bank.text = GarageFormat.N0(balance);
    }

    /// <summary>The confirmation's yes: what it confirms depends on the menu it was asked from.</summary>
    public void ConfirmYes()
    {
        if (currentMenu == GarageMenus.Garage)
            BuyCarYes();
        else if (currentMenu == GarageMenus.Maps)
            UnlockMapYes();
        else if (currentMenu is GarageMenus.Visual or GarageMenus.Parts)
            ApplyChanges();
        buyConfirmationParent?.SetActive(false);
        UpdateMainLabels();
    }

    public void BuyNo() => buyConfirmationParent?.SetActive(false);

    /// <summary>
    /// Pays for the car on show and makes it owned and current. The price is checked again here: the wallet may
    /// have changed since the box opened, and a car is never given for less than its price.
    /// </summary>
    public void BuyCarYes()
    {
        if (scp is not { } record || ShownCarOwned)
            return;
        string currency = ShownCarCurrency;
        if (!Spending.TrySpend(currency, record.price))
        {
            NotEnoughCash();
            return;
        }
        string id = record.carID;
        GameSave.SetInt(id, 1);
        GameSave.SetString(SaveKeys.CurrentCarID, id);
        currentCarID = id;
        SetCarPrefs();
        TheManager.GetCurrentCarValues(true);
        SetEnabled(openMapsButton, true);
        carLockedParent?.SetActive(false);
        carDashboardParent?.SetActive(true);
        selectCarParent?.SetActive(true);
        if (totalDriveLabel is not null)
            totalDriveLabel.text = "0";
        Celebrate(purchasedCarParent, purchasedCarPivot, purchasedBackground, purchasedCarVortex);
        customizationButtonsParent?.SetActive(true);
        if (effectAudioSource is not null && carPurchasedClip is not null)
            effectAudioSource.PlayOneShot(carPurchasedClip);
    }

    // The purchase and map celebrations: panel fades in, pivot pops, background pulses, the vortex spins in.
    private static void Celebrate(GameObject? parent, GameObject? pivot, GameObject? background, GameObject? vortex)
    {
        if (parent?.GetComponent<Widget>() is { } w)
            w.alpha = 0f;
        parent?.SetActive(true);
        TheManager.AlphaTweener(parent);
        TheManager.ScaleTweener(pivot);
        TheManager.ColorTweener(background);
        TheManager.AlphaTweener(vortex);
        TheManager.ScaleTweener(vortex);
        TheManager.RotationTweener(vortex);
    }

    public void ClosePurchased()
    {
        purchasedCarParent?.SetActive(false);
        SetActiveAllButtons(true);
    }

    /// <summary>Writes the new-car keys for <see cref="currentCarID"/> from its catalogue record.</summary>
    public void SetCarPrefs()
    {
        var record = TheManager.LoadCarRecord(currentCarID);
        if (record is not null)
            NewCarDefaults.Write(currentCarID, record);
    }
}

using System.Globalization;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Ads;

namespace Apexline.Game.State;

/// <summary>
/// The wallet shop on the market panel: rewarded videos for cash and diamonds, and an exchange of diamonds for
/// cash at the rate authored with the panel (<see cref="requiredDiamond"/> for <see cref="cashToBuy"/>).
/// </summary>
public sealed class ShopManager : Behaviour
{
    public const int CashVideoGrant = 5000;
    public const int DiamondVideoGrant = 20;

    /// <summary>Cash balance read at the last confirmation.</summary>
    public int currentCash;

    /// <summary>Diamond balance read at the last confirmation step.</summary>
    public int currentDiamond;

    public GameObject? notEnoughDiamondParent;
    public GameObject? notEnoughDiamondPivot;
    public GameObject? confirmationParent;

    /// <summary>Diamonds the exchange costs.</summary>
    public int requiredDiamond;

    public Button[] allButtons = [];
    public int i;
    public Label? confirmationLabel;

    /// <summary>Cash the exchange gives.</summary>
    public int cashToBuy;

    public Label? cashLabel;
    public Label? diamondLabel;
    public GameObject? transactionCompletedParent;
    public GameObject? transactionVortex;

    /// <summary>A backdrop the scenes show behind the panel on map screens.</summary>
    public GameObject? background;

    // One ask allows one exchange: a second confirm, or one after the dialog closed, pays nothing.
    private bool exchangePending;

    protected override void Awake() => TheManager.shopManager = this;

    protected override void OnEnable() => SetWalletValues();

    public void SetWalletValues()
    {
        SetAmount(cashLabel, GameSave.GetInt(SaveKeys.Cash));
        SetAmount(diamondLabel, GameSave.GetInt(SaveKeys.Diamond));
    }

    public void BuyCash1() => RewardedVideo.Show(RewardedVideo.Cash, watched => Reward(watched, SaveKeys.Cash, CashVideoGrant, RewardedVideo.CashNotWatched));

    public void BuyDiamond1()
        => RewardedVideo.Show(RewardedVideo.Diamond, watched => Reward(watched, SaveKeys.Diamond, DiamondVideoGrant, RewardedVideo.DiamondNotWatched));

    public void AskConfirmation()
    {
        currentDiamond = GameSave.GetInt(SaveKeys.Diamond);
        if (currentDiamond < requiredDiamond)
        {
            ShowNotEnoughDiamonds();
            return;
        }
        if (confirmationLabel is not null)
            confirmationLabel.text = ExchangeQuestion(cashToBuy, requiredDiamond);
        TheManager.AlphaTweener(confirmationParent);
        confirmationParent?.SetActive(true);
        exchangePending = true;
    }

    /// <summary>
    /// Makes the exchange asked for, with the balances as they are now (a video may have paid diamonds while the
    /// dialog was open), cash and diamonds in one transaction.
    /// </summary>
    public void Confirm()
    {
        confirmationParent?.SetActive(false);
        if (exchangePending)
        {
            exchangePending = false;
            GameSave.Transaction(Exchange);
        }
        SetWalletValues();
    }

    public void CloseConfirmation()
    {
        exchangePending = false;
        confirmationParent?.SetActive(false);
    }

    private void Exchange()
    {
        currentCash = GameSave.GetInt(SaveKeys.Cash);
        currentDiamond = GameSave.GetInt(SaveKeys.Diamond);
        if (currentDiamond < requiredDiamond)
        {
            ShowNotEnoughDiamonds();
            return;
        }
        GameSave.SetInt(SaveKeys.Cash, GameSave.SaturatingAdd(currentCash, cashToBuy));
        GameSave.SetInt(SaveKeys.Diamond, currentDiamond - requiredDiamond);
    }

    private void ShowNotEnoughDiamonds()
    {
        notEnoughDiamondParent?.SetActive(true);
        TheManager.AlphaTweener(notEnoughDiamondParent);
        TheManager.ScaleTweener(notEnoughDiamondPivot);
    }

    public void CloseNotEnoughDiamonds()
    {
        for (i = 0; i < allButtons.Length; i++)
        {
            if (allButtons[i])
                allButtons[i].isEnabled = true;
        }
        notEnoughDiamondParent?.SetActive(false);
    }

    public void TransactionCompleted()
    {
        AdShow.AdCom();
        if (transactionCompletedParent is null)
            return;
        var panel = transactionCompletedParent.GetComponent<Widget>();
        if (panel is not null)
            panel.alpha = 0f;
        transactionCompletedParent.SetActive(true);
        TheManager.AlphaTweener(transactionCompletedParent);
        TheManager.AlphaTweener(transactionVortex);
        TheManager.ScaleTweener(transactionVortex);
        TheManager.RotationTweener(transactionVortex);
    }

    public void ContinueButton() => transactionCompletedParent?.SetActive(false);

    public static string ExchangeQuestion(int cash, int diamonds)
        => "Are you sure you wish to get " + Amount(cash) + " Cash in exchange for " + Amount(diamonds) + " Diamonds?";

    /// <summary>A wallet amount as shown: thousands grouped, no decimals.</summary>
    public static string Amount(int value) => value.ToString("n0", CultureInfo.InvariantCulture);

    private void Reward(bool watched, string key, int amount, Localisation.LocalText notWatched)
    {
        if (!watched)
        {
            AdShow.AdAlert(notWatched);
            return;
        }
        GameSave.AddInt(key, amount);
        TheManager.shopManager?.SetWalletValues();
        TransactionCompleted();
    }

    private static void SetAmount(Label? label, int value)
    {
        if (label is not null)
            label.text = Amount(value);
    }
}

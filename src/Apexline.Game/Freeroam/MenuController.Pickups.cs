using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// Cash, diamond, map and item pickups, crashes, the top bar and the league check.
public sealed partial class MenuController
{
    /// <summary>Cash of one cash pickup.</summary>
    public const int CashPickup = 200;

    /// <summary>Level points of a cash pickup and of a diamond.</summary>
    public const float CashPickupPoints = 10f;

    public const float DiamondPoints = 100f;

    public GameObject? cashPopup;
    public Label? cashLabel;
    public GameObject? diamondPanel;
    public GameObject? diamondPivot;
    public GameObject? diamondVortex;
    public GameObject? mapCollectedPanel;
    public GameObject? mapCollectedBackground;

    public GameObject? topBar;
    public Label? cashTopLabel;
    public Label? diamondTopLabel;

    /// <summary>A cash pickup: the popup, level points and the cash.</summary>
    public void GeneralCash(int cash)
    {
        if (cashLabel is not null)
            cashLabel.text = numbers.Plus(cash);
        cashPopup?.SetActive(true);
        TheManager.PositionTweener(cashPopup);
        TheManager.AlphaTweener(cashPopup);
        TheManager.AddLevelPoints(CashPickupPoints);
        PayCash(cash);
        UpdateTopBar();
    }

    public void DisableGeneralCash() => cashPopup?.SetActive(false);

    /// <summary>An item pickup: marked collected for good; a collectible map shows its panel.</summary>
    public void GeneralItem(string itemType, string itemID)
    {
        GameSave.SetInt(itemType + itemID, 1);
        if (itemType == ItemProperties.CollectibleMap)
            MapCollected();
    }

    public void MapCollected()
    {
        if (mapCollectedPanel is null)
            return;
        if (mapCollectedPanel.GetComponent<Widget>() is { } w)
            w.alpha = 0f;
        mapCollectedPanel.SetActive(true);
        TheManager.AlphaTweener(mapCollectedPanel);
        TheManager.ScaleTweener(mapCollectedBackground);
    }

    public void DisableMapCollected() => mapCollectedPanel?.SetActive(false);

    /// <summary>A diamond pickup: one diamond, marked collected for good, its panel and level points.</summary>
    public void DiamondCollect(string diamondID)
    {
        GameSave.AddInt("Diamond", 1);
        GameSave.SetInt(DiamondProperties.CollectedKey(diamondID), 1);
        diamondPanel?.SetActive(true);
        TheManager.RotationTweener(diamondPivot);
        TheManager.AlphaTweener(diamondPivot);
        TheManager.AlphaTweener(diamondVortex);
        TheManager.ScaleTweener(diamondVortex);
        TheManager.RotationTweener(diamondVortex);
        TheManager.AddLevelPoints(DiamondPoints);
        UpdateTopBar();
    }

    public void DisableDiamond() => diamondPanel?.SetActive(false);

    /// <summary>A hard stop: one of the crash voices, at random, and the body's wear.</summary>
    public void CrashedCar(float intensity)
    {
        PlayCrashHuman();
        WearFromCrash(intensity);
    }

    public void PlayCrashHuman()
    {
        if (crashHumanClips.Count == 0)
            return;
        PlayEffect(crashHumanClips[Engine.Mathematics.Random.Range(0, crashHumanClips.Count)]);
    }

    /// <summary>"Cash" and "Diamond" with thousands separators.</summary>
    public void UpdateTopBar()
    {
        if (cashTopLabel is not null)
            cashTopLabel.text = numbers.Grouped(Math.Max(GameSave.GetInt("Cash"), 0));
        if (diamondTopLabel is not null)
            diamondTopLabel.text = numbers.Grouped(Math.Max(GameSave.GetInt("Diamond"), 0));
    }

    /// <summary>
    /// The league check: when the event level of the league the cups reach differs from the stored one, the new
    /// level is stored and becomes the scene's.
    /// </summary>
    public void CheckLeague()
    {
        int stored = GameSave.GetInt("CurrentEventLevel");
        int level = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        if (stored == 10 || level == stored)
            return;
        GameSave.SetInt("CurrentEventLevel", level);
        eventLevel = level;
        eventLevelNoZero = Math.Clamp(level, 1, 10);
    }
}

/*
 * Runs the map list: StartMapList fades into it, BuildMapCards fills the scroll view on the first
 * visit, and the arrow, purchase and selection methods then act on the centred card. The lists
 * mapParents, mapKeepers and mapKMLabels run in parallel, and currentMapArrayNo indexes them.
 * UnlockMap shows the price box; UnlockMapYes pays, saves the ownership and opens the card.
 * SelectMap needs an unlocked card and loads its scene behind a fade, while BackCars brings back
 * the car and camera that OpenMaps hid.
 */
using System.Collections;
using System.Numerics;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// The map list: a card per map in a centring scroll view, bought with cash and picked for the next drive.
public sealed partial class MainGarageManager
{
    public const string MapFolder = "MapObjects/";
    public const string MapTextureFolder = "MapTextures/";

    /// <summary>The first map, free for everyone.</summary>
    public const string FreeMapID = "010";

    /// <summary>Design pixels between neighbouring cards: the spacing the card-size rule counts in.</summary>
    public const float MapCardUnit = 300f;

    /// <summary>
    /// The loaded templates, not the cards: a template that BuildMapCards skips still counts here,
    /// so these indexes can differ from those of the card lists.
    /// </summary>
    public GameObject[] mapObjects = [];
    public List<GameObject?> mapParents = new();
    public List<MapKeeper> mapKeepers = new();
    public List<Label?> mapKMLabels = new();
    public int currentMapArrayNo;
    public GameObject? mapMenuObject;
    public ScrollView? mapScroll;
    public Button? leftMapArrow;
    public Button? rightMapArrow;
    public Button? nextMapButton;
    public GameObject? mapMenuPivot;
    public GameObject? mapUnlockedParent;
    public GameObject? mapUnlockedPivot;
    public GameObject? mapUnlockedVortex;
    public GameObject? mapUnlockedBackground;
    public GameObject? nextFade;
    public GameObject? fadeClose;

    /// <summary>The scene's map button: opens the map list (the routine below).</summary>
    public void StartMapList()
    {
        if (!MakeShownCarCurrent())
            return;
        AdShow.AdLoad();
        StartCoroutine(OpenMaps());
    }

    /// <summary>
    /// The menu state changes at once, but the panels are swapped after 0.25 s, when the fade has
    /// had time to cover the screen. The car arrows are off during the wait and SetActiveArrows
    /// recomputes them after it.
    /// </summary>
    public IEnumerator OpenMaps()
    {
        currentMenu = GarageMenus.Maps;
        ReplayFade(nextFade);
        SetEnabled(rightArrowCars, false);
        SetEnabled(leftArrowCars, false);
        yield return new WaitForSeconds(0.25f);
        // The pivot doubles as the mark that the list is not built yet: BuildMapCards destroys and
        // nulls it, so later visits keep the same cards.
        if (mapMenuPivot is not null && mapMenuPivot)
            BuildMapCards();
        SetActiveArrows();
        carsMenuParent?.SetActive(false);
        firstMenuParent?.SetActive(false);
        mapsMenuParent?.SetActive(true);
        backButtonObject?.SetActive(true);
        // The car and the main camera stay off while the list is open; BackCars must turn both on
        // again.
        carPosition?.gameObject.SetActive(false);
        if (mainCamera is not null)
            mainCamera.enabled = false;
    }

    // First visit of the list in this garage visit: a card per map template.
    private void BuildMapCards()
    {
        mapObjects = Resources.LoadAll<GameObject>(MapFolder);
        // Read before the loop because the pivot, which carries the row's height, is destroyed at
        // the end.
        float height = mapMenuPivot!.transform.localPosition.Y;
        for (int i = 0; i < mapObjects.Length; i++)
        {
            var template = mapObjects[i].GetComponent<MapKeeper>();
            if (mapMenuObject is null || template is null || mapScroll is null)
                continue;
            var card = Object.Instantiate(mapMenuObject, mapScroll.transform);
            card.transform.localPosition = new Vector3(i * MapCardUnit, height, 0f);
            card.SetActive(true);
            // The card prefab must carry a MapKeeper itself, or the next line fails on null.
            var keeper = card.GetComponent<MapKeeper>()!;
            // The template's object name is the map's ID. It also forms the texture path and the
            // save keys, so renaming a template detaches its saved ownership and scores.
            keeper.mapID = mapObjects[i].name;
            keeper.mapTitle = template.mapTitle;
            keeper.mapPrice = template.mapPrice;
            keeper.mapSceneName = template.mapSceneName;
            if (keeper.titleLabel is not null)
                keeper.titleLabel.text = keeper.mapTitle;
            if (keeper.costLabel is not null)
                keeper.costLabel.text = GarageFormat.N0(keeper.mapPrice);
            var path = StoredPath.Join(MapTextureFolder, keeper.mapID);
            keeper.mapTexture = path is null ? null : Resources.Load<Texture>(path);
            if (keeper.textureWidget is not null)
                keeper.textureWidget.texture = keeper.mapTexture;
            foreach (var b in card.GetComponentsInChildren<MapButton>(true))
                b.mgm = this;
            mapParents.Add(card);
            mapKeepers.Add(keeper);
            // Added even when the label is null, which keeps the three lists on the same index.
            mapKMLabels.Add(keeper.totalDriftKMLabel);
            ShowMapLock(keeper, MapOpen(keeper.mapID));
            if (GameSave.GetString("LastMap") == keeper.mapID)
            {
                // Momentum is off while the list jumps to the last map; UiCenterMap sets it to 6
                // afterwards.
                mapScroll.momentumAmount = 0f;
                // The index comes from the list and not from i: if template 1 was skipped,
                // template 2 stands at x = 600 but has index 1.
                currentMapArrayNo = mapParents.Count - 1;
                StartCoroutine(UiCenterMap());
            }
        }
        Object.Destroy(mapMenuPivot);
        mapMenuPivot = null;
        UpdateKMLabels();
    }

    /// <summary>Bought, or the free first map.</summary>
    public static bool MapOpen(string mapID) => mapID == FreeMapID || GameSave.GetInt(SaveKeys.MapOwned(mapID)) == 1;

    /// <summary>
    /// Sets the flag that UnlockMap, UnlockMapYes and SelectMap test, along with the visible state.
    /// A locked card returns early, so its score and drift labels are left untouched.
    /// </summary>
    private void ShowMapLock(MapKeeper card, bool open)
    {
        card.unlockedParent?.SetActive(open);
        card.lockedParent?.SetActive(!open);
        card.unlocked = open;
        if (!open)
            return;
        if (card.bestScoreLabel is not null)
            card.bestScoreLabel.text = GarageFormat.N0(GameSave.GetInt(SaveKeys.MapBestScore(card.mapID)));
        if (card.totalDriftLabel is not null)
            card.totalDriftLabel.text = GarageFormat.N0(GameSave.GetFloat(SaveKeys.MapTotalDrift(card.mapID)) * mileMultiplier);
    }

    public IEnumerator UiCenterMap()
    {
        // The one-frame wait lets BuildMapCards finish its loop before the scroll view is asked to
        // centre a card.
        yield return null;
        CenterMap(currentMapArrayNo);
        yield return new WaitForSecondsRealtime(0.1f);
        if (mapScroll is not null)
            mapScroll.momentumAmount = 6f;
    }

    /// <summary>
    /// Scrolls without writing currentMapArrayNo; an index outside the list or a null card is
    /// ignored.
    /// </summary>
    private void CenterMap(int index)
    {
        if (mapScroll is not null && index >= 0 && index < mapParents.Count && mapParents[index] is { } card)
            mapScroll.CenterOn(card.transform);
    }

    /// <summary>The card in the middle of the list, or null before the list is built.</summary>
    public MapKeeper? CentredMap() => currentMapArrayNo >= 0 && currentMapArrayNo < mapKeepers.Count ? mapKeepers[currentMapArrayNo] : null;

    public void BackToCarsButton() => StartCoroutine(BackCars());

    public IEnumerator BackCars()
    {
        ReplayFade(nextFade);
        SetEnabled(rightMapArrow, false);
        SetEnabled(leftMapArrow, false);
        ChangeTitle(GarageTexts.Garage.Current);
        // Set before the wait, so BackControl no longer finds the Maps leave action and cannot
        // start this routine a second time through it.
        currentMenu = GarageMenus.Garage;
        yield return new WaitForSeconds(0.35f);
        SetActiveMapArrows();
        mapsMenuParent?.SetActive(false);
        carPosition?.gameObject.SetActive(true);
        if (mainCamera is not null)
            mainCamera.enabled = true;
        // Leads to the car menu or the first menu, depending on carsMenuOpen, which the map list
        // leaves as it was.
        ReturnToGarageView();
    }

    public void ClickedMapArrowRight()
    {
        if (currentMapArrayNo < mapParents.Count - 1)
            CenterMap(currentMapArrayNo + 1);
        SetActiveMapArrows();
    }

    public void ClickedMapArrowLeft()
    {
        if (currentMapArrayNo > 0)
            CenterMap(currentMapArrayNo - 1);
        SetActiveMapArrows();
    }

    /// <summary>The map arrows follow the centred card; each is switched only when its state must change.</summary>
    public void SetActiveMapArrows()
    {
        // With three cards, index 0 gives right only, 1 gives both and 2 gives left only. An empty
        // list at index 0 gives neither, since 0 < -1 is false.
        bool right = currentMapArrayNo < mapParents.Count - 1;
        bool left = currentMapArrayNo > 0;
        if (rightMapArrow is not null && rightMapArrow.isEnabled != right)
            rightMapArrow.isEnabled = right;
        if (leftMapArrow is not null && leftMapArrow.isEnabled != left)
            leftMapArrow.isEnabled = left;
    }

    /// <summary>The select control of a card; the map is picked through <see cref="SelectMap"/>.</summary>
    public void ClickedMapSelectButton()
    {
    }

    /// <summary>Offers the centred map for its price; a bought map and the free first map are not sold.</summary>
    public void UnlockMap()
    {
        if (CentredMap() is not { } map || map.unlocked || currentMapArrayNo == 0)
            return;
        if (!Spending.CanPay(SaveKeys.Cash, currentPrice))
        {
            NotEnoughCash();
            return;
        }
        ShowConfirmation(buyPriceLabel, buyBankLabel, currentPrice, GameSave.GetInt(SaveKeys.Cash));
        cashPriceConfirmationParent?.SetActive(true);
        diamondPriceConfirmationParent?.SetActive(false);
    }

    /// <summary>Pays for the centred map (checked again: the wallet may have changed) and opens its card.</summary>
    public void UnlockMapYes()
    {
        if (CentredMap() is not { } map || map.unlocked)
            return;
        // Payment comes before the save, so a failed one leaves the map locked and nothing
        // written.
        if (!Spending.TrySpend(SaveKeys.Cash, map.mapPrice))
        {
            NotEnoughCash();
            return;
        }
        GameSave.SetInt(SaveKeys.MapOwned(map.mapID), 1);
        // The cards are not rebuilt on later visits, so the open state has to be put on this one
        // here.
        ShowMapLock(map, true);
        SetEnabled(nextMapButton, true);
        Celebrate(mapUnlockedParent, mapUnlockedPivot, mapUnlockedBackground, mapUnlockedVortex);
    }

    public void CloseMapUnlocked() => mapUnlockedParent?.SetActive(false);

    /// <summary>Drives the centred map: it becomes the last map and the loader opens its scene.</summary>
    public void SelectMap()
    {
        if (CentredMap() is not { } map || !map.unlocked)
            return;
        // BuildMapCards reads this key to choose the card that the list opens on.
        GameSave.SetString("LastMap", map.mapID);
        TheManager.currentMapID = map.mapID;
        ChangeTitle(GarageTexts.Start.Current);
        // The scene name is handed over now, so a change of the centred card during the fade does
        // not change what loads.
        StartCoroutine(SelectMapRoutine(map.mapSceneName));
    }

    public IEnumerator SelectMapRoutine(string sceneName)
    {
        ReplayFade(fadeClose);
        yield return new WaitForSeconds(0.3f);
        SceneLoaderManager.LoadThroughLoader(sceneName);
    }

    /// <summary>
    /// Alpha goes back to 0 first, because the same fade object is used again and would otherwise
    /// start from where its last run ended.
    /// </summary>
    private static void ReplayFade(GameObject? fade)
    {
        if (fade?.GetComponent<Widget>() is { } w)
            w.alpha = 0f;
        TheManager.AlphaTweener(fade);
        fade?.SetActive(true);
    }
}

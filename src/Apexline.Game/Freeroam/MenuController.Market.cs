/*
 * Freezes the scene while the wallet shop is up and afterwards restores the view it covered.
 * OpenMarket stops the car and the clock and hides the HUD and the panel in use. CloseMarket picks
 * what to bring back from paused and eventMenu, so both flags must keep their values while the
 * market is open; it restarts the clock and the car when neither is set.
 */
using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// The in-game market (the wallet shop) over the drive, the pause menu or an event's bet panel.
public sealed partial class MenuController
{
    /// <summary>The market was opened from the map.</summary>
    public bool map;

    public GameObject? shopBackground;

    public void OpenMarket()
    {
        // Without a market to show, the drive goes on untouched.
        if (!MarketPanel.Open(this))
            return;
        if (carController is not null)
            carController.enabled = false;
        gameplayHud?.SetActive(false);
        ResetCarInputs();
        Time.timeScale = 0f;
        topBar?.SetActive(false);
        if (paused)
            pausePanel?.SetActive(false);
        if (eventMenu)
            eventPanel?.SetActive(false);
        if (map && shopBackground is not null)
        {
            shopBackground.SetActive(true);
            shopBackground.transform.SetParent(transform, false);
        }
        // Blur starts here just for a bare drive: PauseGame has already begun its own, and the map
        // puts shopBackground behind the market.
        if (!paused && !eventMenu && !map)
            StartBlur(MenuBlur);
    }

    public void CloseMarket()
    {
        // Hands the background back to the market's panel whatever map says, undoing the move
        // under this object in OpenMarket.
        if (shopBackground is not null && TheManager.marketParent is { } panel)
        {
            shopBackground.SetActive(false);
            shopBackground.transform.SetParent(panel.transform, false);
        }
        UpdateTopBar();
        MarketPanel.Hide();
        StopFreezeFrame();
        if (!paused && !eventMenu)
        {
            gameplayHud?.SetActive(true);
            EnableCarSounds(true);
            Time.timeScale = 1f;
            ResetCarInputs();
            if (carController is not null)
                carController.enabled = true;
            DisableBlur();
        }
        else if (paused)
        {
            // DisableBlur is left out of this branch because the pause menu still sits on its
            // blurred picture; the clock stays at 0 too.
            topBar?.SetActive(true);
            pausePanel?.SetActive(true);
            if (carController is not null)
                carController.enabled = false;
        }
        else
        {
            DisableBlur();
            topBar?.SetActive(true);
            eventPanel?.SetActive(true);
            if (carController is not null)
                carController.enabled = false;
        }
    }

    public void CloseMarketAsk()
    {
        EnableCarSounds(true);
        Time.timeScale = 1f;
        ResetCarInputs();
        DisableBlur();
    }
}

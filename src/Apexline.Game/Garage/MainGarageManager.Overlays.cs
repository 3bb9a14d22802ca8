using System.Collections;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.Menus;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// Overlays over the frozen, blurred garage (settings, the wallet shop), the title, the top bar and the message boxes.
public sealed partial class MainGarageManager
{
    /// <summary>Blur size behind every overlay.</summary>
    public const float OverlayBlurSize = 6f;

    public TextureWidget? renderedTextureObject;
    public Label? mainTitleLabel;
    public Label? cashLabel;
    public Label? diamondLabel;
    public GameObject? messageParent;
    public GameObject? messagePivot;
    public Label? messageLabel;
    public GameObject? mainWarningParent;
    public Label? mainWarningLabel;
    public GameObject? newCareerCreatedParent;

    /// <summary>The interface root the market panel is placed at.</summary>
    public GameObject? uiRoot;

    /// <summary>The settings overlay: frozen blurred garage behind, the settings panel in front.</summary>
    public void OpenSettings()
    {
        AdShow.AdCom();
        if (settingsParent?.GetComponent<Widget>() is { } panel)
            panel.alpha = 0f;
        StartBlurredFreeze();
        carsMenuParent?.SetActive(false);
        firstMenuParent?.SetActive(false);
        driveParent?.SetActive(false);
        mapsMenuParent?.SetActive(false);
        settingsParent?.SetActive(true);
        TheManager.AlphaTweener(settingsParent);
        topLeftButtonsParent?.SetActive(false);
        backButtonObject?.SetActive(true);
        currentAltMenu = GarageMenus.SettingsMenu;
        ShowSettingsValues();
        ShowSettingsPage(0);
    }

    /// <summary>The wallet shop over the frozen, blurred garage; the panel is made once per run and reused.</summary>
    public void OpenMarket()
    {
        AdShow.AdCom();
        StartBlurredFreeze();
        if (!MarketPanel.Open(this))
        {
            DisableBlur();
            return;
        }
        mainMenuParent?.SetActive(false);
        TheManager.shopManager?.background?.SetActive(currentMenu == GarageMenus.Maps);
    }

    public void CloseMarket()
    {
        AdShow.AdHome();
        UpdateMainLabels();
        MarketPanel.Hide();
        DisableBlur();
        mainMenuParent?.SetActive(true);
    }

    private bool MarketOpen => TheManager.marketParent is { } m && m && m.activeSelf;

    private FreezeFrame Freeze => freeze ??= new(this, () => mainCamera, () => renderedTextureObject, () => blurEffect);

    private void StartBlurredFreeze() => Freeze.Begin(OverlayBlurSize);

    /// <summary>Ends the freeze frame: the camera draws to the screen again and the blur goes.</summary>
    public void DisableBlur() => Freeze.End();

    /// <summary>The end of a fade's tween: the opening fades and the menu dip leave the screen.</summary>
    public void HideFade()
    {
        foreach (var fade in (ReadOnlySpan<GameObject?>)[fadeStart, fadeLoading, nextFade])
        {
            if (fade?.GetComponent<Engine.Tween.TweenAlpha>() is { enabled: false })
                fade.SetActive(false);
        }
    }

    /// <summary>Fades the title out and writes <paramref name="text"/> a quarter second later (real time).</summary>
    public void ChangeTitle(string text) => StartCoroutine(ChangeTitleRoutine(text));

    private IEnumerator ChangeTitleRoutine(string text)
    {
        TheManager.AlphaTweener(mainTitleLabel?.gameObject);
        yield return new WaitForSecondsRealtime(0.25f);
        SetTitleNow(text);
    }

    private void SetTitleNow(string text)
    {
        if (mainTitleLabel is not null)
            mainTitleLabel.text = text;
    }

    /// <summary>The top bar: cash and diamonds.</summary>
    public void UpdateMainLabels()
    {
        if (cashLabel is not null)
            cashLabel.text = GarageFormat.N0(GameSave.GetInt(SaveKeys.Cash));
        if (diamondLabel is not null)
            diamondLabel.text = GarageFormat.N0(GameSave.GetInt(SaveKeys.Diamond));
    }

    /// <summary>Pops the message box open with <paramref name="message"/>.</summary>
    public void OpenMessage(string message)
    {
        if (messageLabel is not null)
            messageLabel.text = message;
        if (messagePivot is not null)
            messagePivot.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        if (messageParent?.GetComponent<Widget>() is { } w)
            w.alpha = 1f;
        messageParent?.SetActive(true);
        TheManager.ScaleTweener(messagePivot);
    }

    /// <summary>Fades the message box out; its fade ends in <see cref="DisableMessage"/>.</summary>
    public void CloseMessage() => TheManager.AlphaTweener(messageParent);

    public void DisableMessage() => messageParent?.SetActive(false);

    public void MainWarning(string warningMessage)
    {
        mainWarningParent?.SetActive(true);
        if (mainWarningLabel is not null)
            mainWarningLabel.text = warningMessage;
        TheManager.ScaleTweener(mainWarningParent);
    }

    public void CloseMainWarning() => mainWarningParent?.SetActive(false);

    public void CloseCareerCreatedParent()
    {
        OpenMessage(GarageTexts.CareerCreated.Current);
        newCareerCreatedParent?.SetActive(false);
    }

    public void DisableCareerCreatedParent() => newCareerCreatedParent?.SetActive(false);

    // Back closes the box in front first, so a box never stays open behind the menu it covered.
    private bool CloseTopmostBox()
    {
        foreach (var (box, close) in OpenBoxes())
        {
            if (box is not null && box && box.activeInHierarchy)
            {
                close();
                return true;
            }
        }
        if (!MarketOpen)
            return false;
        CloseMarket();
        return true;
    }

    private IEnumerable<(GameObject? Box, Action Close)> OpenBoxes()
    {
        yield return (purchasedCarParent, ClosePurchased);
        yield return (mapUnlockedParent, CloseMapUnlocked);
        yield return (buyConfirmationParent, BuyNo);
        yield return (exitGameConfirmation, CloseExitConfirmation);
        yield return (LogoutGameConfirmation, CloseLogoutConfirmation);
        yield return (askForEnyingParent, DisableEnyingAsk);
        yield return (askForFollowingParent, DisableFollowAsk);
        yield return (rewardAdSuccesParent, CloseRewardedAdSucces);
        yield return (mainWarningParent, CloseMainWarning);
        yield return (messageParent, DisableMessage);
        yield return (newCareerCreatedParent, DisableCareerCreatedParent);
    }

    /// <summary>Zeroes the shown car's motion for ten frames, from the next frame on, so it settles on the stage without drifting.</summary>
    public IEnumerator KeepCarSamePlace()
    {
        for (int i = 0; i < 10; i++)
        {
            yield return null;
            if (TheManager.carObject?.GetComponent<Engine.Physics.Rigidbody>() is { } body)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
            }
        }
    }
}

using System.Collections;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Engine.Physics;
using Apexline.Engine.Scenes;
using Apexline.Engine.UI;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

// Zones the car drives into: no gravity (the car floats, an overlay and a hum say so), covered roads that echo, and
// the shop entrances, whose panel opens the shop's scene through the loader.
public sealed partial class MenuController
{
    public const string GravityUpClipPath = "Audios/GravityLoopUp";
    public const string GravityDownClipPath = "Audios/GravityDown";
    public const string GravitySoundPath = "Misc/GravitySound";

    public Coroutine? gravityCo;
    public GameObject? gravityOverlay;
    private GameObject? gravitySound;
    private AudioClip? gravityUpClip, gravityDownClip;

    /// <summary>The scene's reverb zones (one per covered road), switched on while the car is under cover.</summary>
    public GameObject? reverbZone;

    // Covers the car is inside: two touching covers hand over without a dry moment between them.
    private int coversEntered;

    public GameObject? shopEnterPanel;
    public Label? shopTitleLabel;
    public Label? shopInfoLabel;
    public Button? shopEnterButton;

    /// <summary>The car floats: gravity off, the overlay fades in, the hum starts shortly after.</summary>
    public void EnterNoGravityZone()
    {
        if (TheManager.carObject?.GetComponent<Rigidbody>() is not { } body)
            return;
        body.useGravity = false;
        ShowFromZero(gravityOverlay);
        gravityUpClip ??= Resources.Load<AudioClip>(GravityUpClipPath);
        PlayEffect(gravityUpClip);
        if (gravityCo is not null)
            StopCoroutine(gravityCo);
        gravityCo = StartCoroutine(GravityEffect());
    }

    public IEnumerator GravityEffect()
    {
        yield return new WaitForSeconds(0.87f);
        if (gravitySound is null && Resources.Load<GameObject>(GravitySoundPath) is { } template)
            gravitySound = Instantiate(template);
        gravitySound?.SetActive(true);
        gravityCo = null;
    }

    /// <summary>Gravity back (only if it was off): the overlay fades out and the hum stops.</summary>
    public void ExitNoGravityZone()
    {
        if (TheManager.carObject?.GetComponent<Rigidbody>() is not { useGravity: false } body)
            return;
        body.useGravity = true;
        if (gravityOverlay is not null)
            TheManager.AlphaTweener(gravityOverlay);
        gravitySound?.SetActive(false);
        gravityDownClip ??= Resources.Load<AudioClip>(GravityDownClipPath);
        PlayEffect(gravityDownClip);
        if (gravityCo is not null)
            StopCoroutine(gravityCo);
        gravityCo = null;
        DisableGravityEffect();
    }

    public void DisableGravityEffect() => gravityOverlay?.SetActive(false);

    /// <summary>The car drove under a cover (a tunnel, a shed): the engine and everything round it echo.</summary>
    public void AudioReverbZoneEnter()
    {
        coversEntered++;
        reverbZone?.SetActive(true);
    }

    /// <summary>The car left a cover: dry again once it is under none.</summary>
    public void AudioReverbZoneExit()
    {
        coversEntered = Math.Max(0, coversEntered - 1);
        if (coversEntered == 0)
            reverbZone?.SetActive(false);
    }

    /// <summary>The car entered (true) or left (false) the shop entrance named by the scene it opens.</summary>
    public void ShopTrigger(string entrance, bool entered)
    {
        if (!entered)
        {
            if (currentShopEntrance == entrance)
                currentShopEntrance = "";
            shopEnterPanel?.SetActive(false);
            return;
        }
        currentShopEntrance = entrance;
        bool tuning = entrance == "TuningShop";
        SetText(shopTitleLabel, tuning ? ConditionTexts.TuningShop : ConditionTexts.CarShop);
        SetText(shopInfoLabel, tuning ? ConditionTexts.TuningShopInfo : ConditionTexts.CarShopInfo);
        ShowFromZero(shopEnterPanel);
    }

    /// <summary>The shop panel's button: the shop's scene through the loader, the visit saved first.</summary>
    public void EnterCurrentShop()
    {
        if (currentShopEntrance.Length == 0)
            return;
        AdShow.AdHome();
        Time.timeScale = 1f;
        EnterShop(ShopScene(currentShopEntrance));
    }

    /// <summary>The scene a shop entrance opens; the garage (where cars are bought and tuned) when the game has no scene of that name.</summary>
    public static string ShopScene(string entrance)
    {
        if (SceneRegistry.Contains(entrance))
            return entrance;
        Engine.Logging.Log.Info($"No scene '{entrance}'; the shop entrance opens the garage.");
        return SceneLoaderManager.GarageScene;
    }
}

/*
 * Assembles the whole garage scene in code, with one controller object that the other builders
 * fill in. Build makes the room, the camera rig and the sounds first, then the UI root and a
 * GarageSceneParts that carries the controller and root to every menu builder. Extra pages found
 * through PageBuilders come after the built-in menus. Permission runs last because it copies a
 * window reference out of the controller.
 */
using Apexline.Content.Audio;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Game.Ads;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The garage ("MainGarage"): the showroom hall, the camera rig, the controller and its interface: top bar, first
/// menu, car menu, upgrade menu, drive page, map list, settings overlay and every box. The customisation pages add
/// their panels through <see cref="GarageSceneParts"/>.
/// </summary>
public sealed class MainGarageScene : ISceneBuilder
{
    public string SceneName => MainGarageManager.SceneName;

    public void Build()
    {
        // GarageUi.Text reads LanguageManager.mLanguage while the menus are being built, so this
        // stands ahead of them.
        Common.WidgetKit.LanguageManager();
        var (stage, lamps) = GarageRoom.Build();
        var controllerObject = new GameObject(nameof(MainGarageManager));
        var garage = controllerObject.AddComponent<MainGarageManager>();
        garage.carPosition = stage;
        garage.roomLamps = lamps;
        GarageCameraRig.Build(garage);
        Sounds(garage);

        var root = Common.WidgetKit.Root("UI Root", sortingOrder: 0);
        garage.uiRoot = root;
        var parts = new GarageSceneParts(garage, root.transform);
        parts.FreezeFrameBackdrop();
        GarageDragAreas.Build(parts);
        GarageMainMenus.Build(parts);
        GarageTopBar.Build(parts);
        GarageUpgradePage.Build(parts);
        GarageDrivePage.Build(parts);
        GarageMapList.Build(parts);
        GarageSettingsPage.Build(parts);
        GarageBoxes.Build(parts);
        GaragePrompts.Build(parts);
        GarageFades.Build(parts);
        foreach (var page in GarageSceneParts.PageBuilders())
            page.Build(parts);
        Permission(garage, root);
    }

    private static void Sounds(MainGarageManager garage)
    {
        // Three sources share the controller's object, one for each bus, so effects, clicks and
        // music can play without taking over each other's source.
        garage.effectAudioSource = Source(garage.gameObject, AudioBus.Effects);
        garage.clickAudioSource = Source(garage.gameObject, AudioBus.Interface);
        garage.backgroundMusicSource = Source(garage.gameObject, AudioBus.Music);
        garage.carPurchasedClip = Engine.Assets.Resources.Load<AudioClip>(AudioPaths.Purchase);
        garage.upgradeClip = Engine.Assets.Resources.Load<AudioClip>(AudioPaths.Upgrade);
        // Loads clips numbered from 1 to InstallClips and drops those that come back null, so the
        // array may be shorter than that count. If clip 2 of 3 were missing, clips 1 and 3 would
        // sit at indexes 0 and 1. The invariant culture keeps the digits in the path the same on
        // any system.
        garage.installPartClips = [.. Enumerable.Range(1, AudioPaths.InstallClips)
            .Select(i => Engine.Assets.Resources.Load<AudioClip>(AudioPaths.InstallPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .OfType<AudioClip>()];
        garage.intro = Engine.Assets.Resources.Load<AudioClip>(AudioPaths.GarageIntro);
        garage.loop = Engine.Assets.Resources.Load<AudioClip>(AudioPaths.GarageLoop);
    }

    private static AudioSource Source(GameObject owner, AudioBus bus)
    {
        var s = owner.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.outputBus = bus;
        s.spatialBlend = 0f;
        return s;
    }

    // The storage probe and the permission button: on the desktop every read works, so they stay quiet.
    private static void Permission(MainGarageManager garage, GameObject root)
    {
        var probe = root.AddComponent<CheckPermission>();
        probe.mgm = garage;
        // Reads the field once, so the window must already be stored in the controller; calling
        // this before the menu builders would copy an unset reference.
        probe.PermissionRequiredParent = garage.permissionRequiredWindowParent;
        var button = root.AddComponent<AskPermissionButton>();
        button.mgm = garage;
        garage.apb = button;
    }
}

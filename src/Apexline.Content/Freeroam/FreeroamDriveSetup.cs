using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;

namespace Apexline.Content.Freeroam;

/// <summary>
/// Puts the drive into a driving scene's world: the scene builder (<see cref="GamePlayManager"/>), the scene
/// controller (<see cref="MenuController"/>) with its music and effect sources, the HUD, the on-screen controls and
/// the pause menu, all wired. Call it while the scene builds, after the world exists.
/// </summary>
public static class FreeroamDriveSetup
{
    public const string MusicPath = "Music/DriveLoop";

    // Synthesised on first load: made side by side on workers rather than one after another.
    private static readonly string[] EffectClips = ["Audios/Impacts/SmallCrash", "Audios/Impacts/BoxImpact", MenuController.SpeedCapturedClipPath, "Audios/Car/TyreBlow"];

    public static MenuController Build(DriveScenePlaces places)
    {
        var gpm = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        Place(gpm, places);
        var controllerObject = new GameObject("MenuController");
        var mc = controllerObject.AddComponent<MenuController>();
        gpm.menuController = mc;
        Sounds(mc);
        controllerObject.AddComponent<DriveKeys>().menuController = mc;
        Interface(mc);
        return mc;
    }

    private static void Place(GamePlayManager gpm, DriveScenePlaces places)
    {
        gpm.carStartPositionMain = places.carStartPositionMain;
        gpm.eventsParent = places.eventsParent;
        gpm.detailAreas = places.detailAreas;
        gpm.detailAreasParent = places.detailAreasParent;
        gpm.mainBuildingMaterial = places.mainBuildingMaterial;
        gpm.trafficManager = places.trafficManager;
        gpm.cityParent = places.cityParent;
        gpm.offroadParent = places.offroadParent;
        gpm.airportParent = places.airportParent;
        gpm.portParent = places.portParent;
        gpm.cityDetailsParent = places.cityDetailsParent;
        gpm.connections = places.connections;
    }

    private static void Sounds(MenuController mc)
    {
        var music = mc.gameObject.AddComponent<AudioSource>();
        music.outputBus = AudioBus.Music;
        music.playOnAwake = false;
        music.spatialBlend = 0f;
        mc.musicSource = music;
        // The song renders on a worker while the rest of the drive builds; the music starts a moment after the first frame.
        Resources.Prepare(MusicPath);
        mc.musicPath = MusicPath;
        mc.effectAudioSource = Source(mc, "Effects", AudioBus.Effects);
        mc.interfaceAudioSource = Source(mc, "Interface", AudioBus.Interface);
        foreach (var path in EffectClips)
            Resources.Prepare(path);
        // The no-gravity zone's sounds too: made on a worker now, the first float does not build them on the game thread.
        foreach (var path in ZoneClips)
            Resources.Prepare(path);
        mc.smallCrashClip = Resources.Load<AudioClip>(EffectClips[0]);
        mc.boxImpactClip = Resources.Load<AudioClip>(EffectClips[1]);
        mc.speedCapturedClip = Resources.Load<AudioClip>(EffectClips[2]);
        mc.burnedTiresSkidClip = Resources.Load<AudioClip>(EffectClips[3]);
    }

    private static readonly string[] ZoneClips = [MenuController.GravityUpClipPath, MenuController.GravityDownClipPath, Audio.AudioPaths.GravityHum];

    // Flat sources that play over a paused drive (the capture shot, the menu's clicks).
    private static AudioSource Source(MenuController mc, string name, AudioBus bus)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.transform.SetParent(mc.transform, false);
        source.outputBus = bus;
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        source.ignoreListenerPause = true;
        return source;
    }

    private static void Interface(MenuController mc)
    {
        var rootObject = new GameObject("Freeroam HUD");
        // The driving keys steer the car: only panels marked as focus scopes (the pause menu) take menu focus.
        rootObject.AddComponent<UIRoot>().navigation = false;
        var events = new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
        events.GetComponent<StandaloneInputModule>()!.forceModuleActive = true;
        var root = rootObject.transform;
        FreeroamOverlays.BuildBehindMenus(root, mc);
        FreeroamHud.Build(root, mc);
        // Under the HUD, so the controls go with it when a menu or the capture shot covers the drive.
        FreeroamTouchControls.Build(mc.gameplayHud!.transform, mc);
        FreeroamPauseMenu.Build(root, mc);
        Events.EventPanels.Build(root, mc);
        Condition.ConditionPanels.Build(root, mc);
        FreeroamOverlays.BuildOverMenus(root, mc);
    }
}

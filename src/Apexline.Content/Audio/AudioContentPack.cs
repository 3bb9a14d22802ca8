using Apexline.Content.Audio.Clips;
using Apexline.Content.Audio.Music;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;

namespace Apexline.Content.Audio;

/// <summary>
/// Registers every sound of the game: clips synthesised when first loaded (the same samples every run), the
/// spoken clips decoded from the files in Voices/, the music, and the two sound templates the game creates.
/// </summary>
public sealed class AudioContentPack : IContentPack
{
    public void Register(ResourceCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        RegisterInterface(catalog);
        RegisterCar(catalog);
        RegisterImpacts(catalog);
        RegisterZones(catalog);
        RegisterVoices(catalog);
        RegisterMusic(catalog);
        RegisterTemplates(catalog);
    }

    private static void RegisterInterface(ResourceCatalog catalog)
    {
        Clip(catalog, AudioPaths.GeneralClick, InterfaceClips.Click);
        Clip(catalog, AudioPaths.Select, InterfaceClips.Select);
        Clip(catalog, AudioPaths.Purchase, InterfaceClips.Purchase);
        Clip(catalog, AudioPaths.Upgrade, InterfaceClips.Upgrade);
        Clip(catalog, AudioPaths.Paint, InterfaceClips.Paint);
        Clip(catalog, AudioPaths.SpeedCaptured, InterfaceClips.SpeedCaptured);
        for (int k = 0; k < AudioPaths.InstallClips; k++)
        {
            int kind = k;
            Clip(catalog, AudioPaths.InstallPrefix + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), name => InterfaceClips.Install(name, kind));
        }
    }

    private static void RegisterCar(ResourceCatalog catalog)
    {
        Clip(catalog, AudioPaths.BlowOffSingle, CarClips.BlowOffSingle);
        Clip(catalog, AudioPaths.BlowOffFlutter, CarClips.BlowOffFlutter);
        Clip(catalog, AudioPaths.NosHiss, CarClips.NosHiss);
        Clip(catalog, AudioPaths.NosStart, CarClips.NosStart);
        Clip(catalog, AudioPaths.Skid, CarClips.Skid);
        Clip(catalog, AudioPaths.Offroad, CarClips.Offroad);
        Clip(catalog, AudioPaths.TyreBlow, ImpactClips.TyreBlow);
    }

    private static void RegisterImpacts(ResourceCatalog catalog)
    {
        for (int k = 1; k <= AudioPaths.Thumps; k++)
        {
            float strength = k / (float)AudioPaths.Thumps;
            int seed = 30 + k;
            Clip(catalog, AudioPaths.ThumpPrefix + k.ToString(System.Globalization.CultureInfo.InvariantCulture), name => ImpactClips.Thump(name, strength, seed));
        }
        Clip(catalog, AudioPaths.SmallCrash, ImpactClips.SmallCrash);
        Clip(catalog, AudioPaths.BoxImpact, ImpactClips.BoxImpact);
    }

    private static void RegisterZones(ResourceCatalog catalog)
    {
        Clip(catalog, AudioPaths.GravityLoopUp, ZoneClips.GravityUp);
        Clip(catalog, AudioPaths.GravityDown, ZoneClips.GravityDown);
        Clip(catalog, AudioPaths.GravityHum, ZoneClips.GravityHum);
    }

    private static void RegisterVoices(ResourceCatalog catalog)
    {
        Voice(catalog, AudioPaths.Three, "Three");
        Voice(catalog, AudioPaths.Two, "Two");
        Voice(catalog, AudioPaths.One, "One");
        Voice(catalog, AudioPaths.Go, "Go");
        foreach (var (file, name) in AudioPaths.CrashShouts)
            Voice(catalog, AudioPaths.CrashHumanFolder + "/" + name, file);
    }

    private static void RegisterMusic(ResourceCatalog catalog)
    {
        // A song's intro and loop are made together so they share one level; each is built on first use.
        var garage = new Lazy<(AudioClip Intro, AudioClip Loop)>(() => new GarageSong().Render("GarageIntro", "GarageLoop"));
        var drive = new Lazy<(AudioClip Intro, AudioClip Loop)>(() => new DriveSong().Render("DriveIntro", "DriveLoop"));
        catalog.Register(AudioPaths.GarageIntro, () => garage.Value.Intro);
        catalog.Register(AudioPaths.GarageLoop, () => garage.Value.Loop);
        catalog.Register(AudioPaths.DriveIntro, () => drive.Value.Intro);
        catalog.Register(AudioPaths.DriveLoop, () => drive.Value.Loop);
    }

    private static void RegisterTemplates(ResourceCatalog catalog)
    {
        catalog.Register(AudioPaths.OffroadSoundTemplate, () =>
        {
            var source = LoopingSound("OffroadSound", catalog.Load<AudioClip>(AudioPaths.Offroad), volume: 0f);
            // It rides on the car: heard fully from the chase camera, fading for anyone far away.
            source.spatialBlend = 1f;
            source.minDistance = 6f;
            source.maxDistance = 120f;
            return source.gameObject;
        });
        catalog.Register(AudioPaths.GravitySoundTemplate, () => LoopingSound("GravitySound", catalog.Load<AudioClip>(AudioPaths.GravityHum), volume: 0.7f).gameObject);
    }

    private static AudioSource LoopingSound(string name, AudioClip? clip, float volume)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.playOnAwake = true;
        source.volume = volume;
        source.outputBus = AudioBus.Effects;
        return source;
    }

    private static void Clip(ResourceCatalog catalog, string path, Func<string, AudioClip> build)
        => catalog.Register(path, () => build(ResourcePath.NameOf(path)));

    // A voice file that is missing or damaged is logged by the loader and plays as a short silence.
    private static void Voice(ResourceCatalog catalog, string path, string file)
        => catalog.Register(path, () => VoiceClips.Load(file, ResourcePath.NameOf(path))
            ?? AudioClip.Create(ResourcePath.NameOf(path), new float[AudioMixer.SampleRate / 10], 1, AudioMixer.SampleRate));
}

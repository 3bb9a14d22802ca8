using System.Globalization;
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
        // Every clip is made from its own samples alone, so a scene can have the slow ones (a song takes a third
        // of a second) made on workers while it builds.
        foreach (var (path, build) in Clips())
            catalog.RegisterPreparable(path, build);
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

    /// <summary>Every clip path with what builds its clip.</summary>
    internal static List<(string Path, Func<AudioClip> Build)> Clips()
    {
        var clips = new List<(string, Func<AudioClip>)>();
        void Add(string path, Func<string, AudioClip> build) => clips.Add((path, () => build(ResourcePath.NameOf(path))));

        Add(AudioPaths.GeneralClick, InterfaceClips.Click);
        Add(AudioPaths.Select, InterfaceClips.Select);
        Add(AudioPaths.Purchase, InterfaceClips.Purchase);
        Add(AudioPaths.Upgrade, InterfaceClips.Upgrade);
        Add(AudioPaths.Paint, InterfaceClips.Paint);
        Add(AudioPaths.SpeedCaptured, InterfaceClips.SpeedCaptured);
        for (int k = 0; k < AudioPaths.InstallClips; k++)
        {
            int kind = k;
            Add(Numbered(AudioPaths.InstallPrefix, k + 1), name => InterfaceClips.Install(name, kind));
        }

        Add(AudioPaths.BlowOffSingle, CarClips.BlowOffSingle);
        Add(AudioPaths.BlowOffFlutter, CarClips.BlowOffFlutter);
        Add(AudioPaths.NosHiss, CarClips.NosHiss);
        Add(AudioPaths.NosStart, CarClips.NosStart);
        Add(AudioPaths.Skid, CarClips.Skid);
        Add(AudioPaths.Offroad, CarClips.Offroad);
        Add(AudioPaths.TyreBlow, ImpactClips.TyreBlow);

        for (int k = 1; k <= AudioPaths.Thumps; k++)
        {
            float strength = k / (float)AudioPaths.Thumps;
            int seed = 30 + k;
            Add(Numbered(AudioPaths.ThumpPrefix, k), name => ImpactClips.Thump(name, strength, seed));
        }
        Add(AudioPaths.SmallCrash, ImpactClips.SmallCrash);
        Add(AudioPaths.BoxImpact, ImpactClips.BoxImpact);

        Add(AudioPaths.GravityLoopUp, ZoneClips.GravityUp);
        Add(AudioPaths.GravityDown, ZoneClips.GravityDown);
        Add(AudioPaths.GravityHum, ZoneClips.GravityHum);

        Add(AudioPaths.Three, name => Voice("Three", name));
        Add(AudioPaths.Two, name => Voice("Two", name));
        Add(AudioPaths.One, name => Voice("One", name));
        Add(AudioPaths.Go, name => Voice("Go", name));
        foreach (var (file, shout) in AudioPaths.CrashShouts)
            Add(AudioPaths.CrashHumanFolder + "/" + shout, name => Voice(file, name));

        // A song's intro and loop are made together so they share one level; both on first use of either.
        var garage = new Lazy<(AudioClip Intro, AudioClip Loop)>(() => new GarageSong().Render("GarageIntro", "GarageLoop"));
        var drive = new Lazy<(AudioClip Intro, AudioClip Loop)>(() => new DriveSong().Render("DriveIntro", "DriveLoop"));
        clips.Add((AudioPaths.GarageIntro, () => garage.Value.Intro));
        clips.Add((AudioPaths.GarageLoop, () => garage.Value.Loop));
        clips.Add((AudioPaths.DriveIntro, () => drive.Value.Intro));
        clips.Add((AudioPaths.DriveLoop, () => drive.Value.Loop));
        return clips;
    }

    private static string Numbered(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);

    // A voice file that is missing or damaged is logged by the loader and plays as a short silence.
    private static AudioClip Voice(string file, string name)
        => VoiceClips.Load(file, name) ?? AudioClip.Create(name, new float[AudioMixer.SampleRate / 10], 1, AudioMixer.SampleRate);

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
}

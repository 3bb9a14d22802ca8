/*
 * Assembles the audio gallery as one root object whose children are the audio sources and a reverb
 * zone. Build hands these to a GalleryPlayer, which runs the entries of GalleryProgram in turn,
 * while a GalleryOverlay reads the player to draw progress and gauges. The engine sound is
 * generated by a voice that an EngineSweep updates every frame.
 */
using Apexline.Content.Audio;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Vehicles.Effects;

namespace Apexline.Content.Scenes.AudioGallery;

/// <summary>
/// The audio test scene: every sound of the game in turn, each with its label on screen, a turbocharged six
/// sweeping from idle to the limiter, the reverb zone and both pieces of music.
/// </summary>
public sealed class AudioGalleryScene : ISceneBuilder
{
    public const string Name = "AudioGallery";

    public string SceneName => Name;

    public void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<AudioListener>();
        var player = root.AddComponent<GalleryPlayer>();
        player.effects = Source(root, "Effects", AudioBus.Effects, 0.9f);
        player.interfaceSounds = Source(root, "Interface", AudioBus.Interface, 0.8f);
        player.loops = Source(root, "Loops", AudioBus.Effects, 1f);
        player.music = Source(root, "Music", AudioBus.Music, 0.7f);
        player.engine = Source(root, "Engine", AudioBus.Engine, 1f);

        var voice = new EngineVoice(cylinders: 6, seed: 6) { turbo = true, limiterRpm = 7000f };
        // The generator and the sweep share this one voice, so the rpm and throttle the sweep
        // writes are what the engine source plays.
        player.engine.generator = voice;
        var sweep = player.engine.gameObject.AddComponent<EngineSweep>();
        sweep.voice = voice;
        sweep.blowOffSource = player.effects;
        sweep.blowOff = Resources.Load<AudioClip>(AudioPaths.BlowOffFlutter);
        player.sweep = sweep;

        var tunnel = new GameObject("Tunnel");
        tunnel.transform.SetParent(root.transform, false);
        player.reverb = tunnel.AddComponent<AudioReverbZone>();
        player.reverb.decayTime = 2.2f;
        player.reverb.wetLevel = 0.35f;
        // Starts inactive so that the other entries play dry; GalleryPlayer.InReverb switches it
        // on around its own clips.
        tunnel.SetActive(false);

        player.entries = GalleryProgram.Build();
        root.AddComponent<GalleryOverlay>().player = player;
    }

    private static AudioSource Source(GameObject root, string name, AudioBus bus, float volume)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var source = go.AddComponent<AudioSource>();
        // Keeps the source silent until the player or the sweep starts it, as the entries are
        // timed one after another.
        source.playOnAwake = false;
        source.outputBus = bus;
        source.volume = volume;
        return source;
    }
}

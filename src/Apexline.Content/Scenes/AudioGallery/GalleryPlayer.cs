using System.Collections;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;

namespace Apexline.Content.Scenes.AudioGallery;

/// <summary>
/// Plays the gallery's entries one after another, each given exactly its length, so entry k always starts at the
/// sum of the lengths before it. The sources it plays through sit on the buses the game would use.
/// </summary>
internal sealed class GalleryPlayer : Behaviour
{
    public AudioSource effects = null!;
    public AudioSource interfaceSounds = null!;
    public AudioSource loops = null!;
    public AudioSource music = null!;
    public AudioSource engine = null!;
    public EngineSweep sweep = null!;
    public AudioReverbZone reverb = null!;
    public IReadOnlyList<GalleryEntry> entries = [];

    /// <summary>Index of the entry playing, −1 before the first, entries.Count once done.</summary>
    public int current { get; private set; } = -1;

    /// <summary>Scaled time at which the current entry started.</summary>
    public float currentStarted { get; private set; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            current = i;
            currentStarted = Time.time;
            StartCoroutine(entries[i].Play(this));
            yield return new WaitForSeconds(entries[i].Length);
        }
        current = entries.Count;
    }

    /// <summary>Runs <paramref name="routines"/> side by side.</summary>
    public IEnumerator Together(params IEnumerator[] routines)
    {
        foreach (var routine in routines)
            StartCoroutine(routine);
        yield break;
    }

    /// <summary>Runs <paramref name="routine"/> after <paramref name="seconds"/>.</summary>
    public IEnumerator After(float seconds, IEnumerator routine)
    {
        yield return new WaitForSeconds(seconds);
        yield return routine;
    }

    /// <summary>Plays the clips at <paramref name="paths"/> on <paramref name="source"/>, <paramref name="spacing"/> seconds apart.</summary>
    public IEnumerator OneShots(AudioSource source, float spacing, params string[] paths)
    {
        foreach (var path in paths)
        {
            source.PlayOneShot(Resources.Load<AudioClip>(path));
            yield return new WaitForSeconds(spacing);
        }
    }

    /// <summary>Loops the clip at <paramref name="path"/> for <paramref name="seconds"/>, letting <paramref name="shape"/> set volume and pitch from 0..1 progress.</summary>
    public IEnumerator Loop(string path, float seconds, Action<AudioSource, float> shape)
    {
        var clip = Resources.Load<AudioClip>(path);
        loops.clip = clip;
        loops.loop = true;
        shape(loops, 0f);
        loops.Play();
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            shape(loops, t / seconds);
            yield return null;
        }
        // The next entry may already have put its own loop on the source.
        if (ReferenceEquals(loops.clip, clip))
            loops.Stop();
    }

    /// <summary>The intro, then from <see cref="Audio.Music.Song.IntroOverlap"/> before its end the loop, repeating, as the game's music player does.</summary>
    public IEnumerator Music(string introPath, string loopPath, float seconds)
    {
        var intro = Resources.Load<AudioClip>(introPath);
        music.clip = intro;
        music.loop = false;
        music.Play();
        float started = Time.time;
        if (intro is not null)
            yield return new WaitForSeconds(intro.length - Audio.Music.Song.IntroOverlap);
        music.clip = Resources.Load<AudioClip>(loopPath);
        music.loop = true;
        music.Play();
        yield return new WaitForSeconds(seconds - (Time.time - started) - 0.1f);
        music.Stop();
    }

    /// <summary>The engine idles, pulls to the limiter and bounces there, then lifts off and settles.</summary>
    public IEnumerator Sweep(float idle, float pull, float coast)
    {
        sweep.pedal = 0f;
        engine.Play();
        yield return new WaitForSeconds(idle);
        sweep.pedal = 1f;
        yield return new WaitForSeconds(pull);
        sweep.pedal = 0f;
        yield return new WaitForSeconds(coast);
        engine.Stop();
    }

    /// <summary>Plays the clips with the listener inside a reverb zone, then switches the zone off.</summary>
    public IEnumerator InReverb(float spacing, params string[] paths)
    {
        reverb.gameObject.SetActive(true);
        yield return OneShots(effects, spacing, paths);
        reverb.gameObject.SetActive(false);
    }
}

using Apexline.Engine.Audio;
using Apexline.Engine.Core;

namespace Apexline.Game.World;

/// <summary>Plays an intro once, then the loop on the same source, repeating; with no intro the loop starts at once.</summary>
public sealed class MusicPlayer : Behaviour
{
    // The loop takes over a little before the intro ends, so no gap is heard between them.
    private const float Overlap = 0.02f;

    public AudioClip? intro;

    public AudioClip? loop;

    private AudioSource? source;

    protected override void Start()
    {
        source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        if (intro is not null)
        {
            source.clip = intro;
            source.loop = false;
            source.Play();
            Invoke(nameof(playLoop), Math.Max(intro.length - Overlap, 0f));
            return;
        }
        playLoop();
    }

    /// <summary>Puts the loop clip on the source and plays it, repeating.</summary>
    public void playLoop()
    {
        if (source is null)
            return;
        source.clip = loop;
        source.loop = true;
        source.Play();
    }
}

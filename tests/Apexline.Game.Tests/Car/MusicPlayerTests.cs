/*
 * Checks the hand-over from a one-time intro to a repeating loop on a single audio source. Player
 * wires up the object, and the tests then advance time and read the source's clip and loop flag.
 */
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Game.Tests.State;
using Apexline.Game.World;
using Xunit;

namespace Apexline.Game.Tests.Car;

public sealed class MusicPlayerTests : GameTest
{
    /// <summary>
    /// A silent mono clip where only the length counts: 2 s at 8000 samples per second is 16000
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    [Fact]
    public void The_intro_plays_once_then_the_loop_takes_over_and_repeats()
    {
        var loop = Clip("loop", 2f);
        var source = Player(Clip("intro", 1f), loop);

        Step();
        Assert.Equal("intro", source.clip!.name);
        Assert.False(source.loop);

        // This runs just past the 1 s intro but well short of the end of the 2 s loop, so the
        // repeat is judged by the loop flag.
        Host.RunFor(1.05f);
        Assert.Same(loop, source.clip);
        Assert.True(source.loop);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Without_an_intro_the_loop_plays_at_once()
    {
        var loop = Clip("loop", 2f);
        var source = Player(null, loop);

        Step();

        Assert.Same(loop, source.clip);
        Assert.True(source.loop);
        Assert.True(source.isPlaying);
    }

    private static AudioSource Player(AudioClip? intro, AudioClip loop)
    {
        var go = new GameObject("Music");
        var source = go.AddComponent<AudioSource>();
        // With playOnAwake off, whatever plays was started by the MusicPlayer.
        source.playOnAwake = false;
        var player = go.AddComponent<MusicPlayer>();
        player.intro = intro;
        player.loop = loop;
        return source;
    }
}

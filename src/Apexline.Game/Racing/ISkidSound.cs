namespace Apexline.Game.Racing;

/// <summary>
/// The looping skid noise of one wheel. Shaped like the engine's audio source (play, stop, is it playing) so a
/// source can stand behind it directly once the audio module is in.
/// </summary>
public interface ISkidSound
{
    bool isPlaying { get; }

    void Play();

    void Stop();
}

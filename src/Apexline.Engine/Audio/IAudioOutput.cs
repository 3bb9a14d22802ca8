namespace Apexline.Engine.Audio;

/// <summary>
/// Where the engine's voices become sound: a device, or an offline mix for tests and recordings. The engine calls
/// <see cref="Present"/> once per frame, after it has computed every voice's gain, pan and pitch.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays what <paramref name="frame"/> describes; stopped voices appear once so the output can release them.</summary>
    void Present(in AudioFrame frame);

    /// <summary>Releases every device voice; called when the engine shuts down.</summary>
    void Close();
}

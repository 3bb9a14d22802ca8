using Apexline.Engine.Audio;

namespace Apexline.Engine.Raylib.Audio;

/// <summary>What plays one engine voice on the device.</summary>
internal interface IDeviceVoice : IDisposable
{
    /// <summary>Follows the voice's state, gain, pan and pitch; false once the voice has ended on the device.</summary>
    bool Update(AudioVoice voice);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Apexline.Engine.Audio;
using Apexline.Engine.Audio.Mixing;
using Apexline.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Apexline.Engine.Raylib.Audio;

/// <summary>
/// Runs the engine's master chain (reverb, limiter) over raylib's mixed output. raylib calls it on its audio thread;
/// the main thread only hands over the reverb amount, as two floats.
/// </summary>
internal static class MixProcessor
{
    // raylib opens the device at its native rate; 48 kHz is the common one and only scales the room size.
    private const int DeviceRate = 48000;

    private static MasterChain? chain;
    private static float wet;
    private static float decay = 1f;
    private static bool failed;

    public static unsafe void Attach()
    {
        chain = new MasterChain(DeviceRate);
        Rl.AttachAudioMixedProcessor(&Process);
    }

    public static unsafe void Detach()
    {
        Rl.DetachAudioMixedProcessor(&Process);
        chain = null;
    }

    public static void SetReverb(ReverbSettings settings)
    {
        Volatile.Write(ref wet, settings.Wet);
        Volatile.Write(ref decay, settings.DecayTime);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Process(void* buffer, uint frames)
    {
        var current = chain;
        if (current is null || failed)
            return;
        try
        {
            current.Process(new Span<float>(buffer, (int)frames * 2), new ReverbSettings(Volatile.Read(ref wet), Volatile.Read(ref decay)));
        }
        catch (Exception e)
        {
            // An exception must never cross into raylib's thread; the mix goes on unprocessed.
            failed = true;
            Log.Error($"Audio: the master chain failed and is switched off: {e.Message}");
        }
    }
}

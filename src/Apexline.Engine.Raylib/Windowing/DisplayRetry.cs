namespace Apexline.Engine.Raylib.Windowing;

/// <summary>
/// Tries a display connection again when it is refused: a virtual X server that is resetting refuses for a moment,
/// and under load that moment can be long.
/// </summary>
internal static class DisplayRetry
{
    /// <summary>Waits between attempts, in milliseconds: about four seconds in all.</summary>
    public static readonly int[] Waits = [50, 100, 200, 400, 800, 1200, 1500];

    /// <summary>The first connection <paramref name="connect"/> gives (not 0), or 0 when every attempt was refused.</summary>
    public static nint Connect(Func<nint> connect, Action<int> sleep, Action<string> log)
    {
        nint display = connect();
        for (int attempt = 0; display == 0 && attempt < Waits.Length; attempt++)
        {
            log($"The X display refused the connection; trying again in {Waits[attempt]} ms.");
            sleep(Waits[attempt]);
            display = connect();
        }
        return display;
    }
}

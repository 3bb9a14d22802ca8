using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.TestDrive.Trials;

/// <summary>Runs a headless host one physics step per frame, so a trial reads time in exact 0.02 s steps.</summary>
public sealed class TrialClock(HeadlessHost host)
{
    /// <summary>Length of one step, seconds.</summary>
    public const float Step = 0.02f;

    /// <summary>Seconds run so far.</summary>
    public float time { get; private set; }

    /// <summary>Runs one step after <paramref name="drive"/> has set the inputs; false once <paramref name="limit"/> seconds have run.</summary>
    public bool Tick(float limit, Action drive)
    {
        if (time >= limit)
            return false;
        drive();
        host.Step(1, Step);
        time += Step;
        return true;
    }
}

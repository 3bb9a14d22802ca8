using Apexline.Engine.Mathematics;

namespace Apexline.Content.Scenes.TestDrive.Trials;

/// <summary>
/// A driver's hands in a right-hand drift: steers out of the slide past the target angle and into it short of it,
/// and catches the slide early when the angle grows fast.
/// </summary>
public sealed class DriftSteer(float targetDegrees)
{
    private float previousSlip = float.NaN;

    /// <summary>Steering for this step.</summary>
    public float Next(TrialCar car)
    {
        float slip = car.slipAngle;
        float rate = float.IsNaN(previousSlip) ? 0f : (slip - previousSlip) / TrialClock.Step;
        previousSlip = slip;
        return Mathf.Clamp((targetDegrees - slip) / 20f - rate / 60f, -1f, 1f);
    }
}

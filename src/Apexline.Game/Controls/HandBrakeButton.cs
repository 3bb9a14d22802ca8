using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Controls;

/// <summary>
/// The hand-brake lever: pulling it switches drift grip on (unless a Drift Extreme event holds it); letting go
/// switches it off again only if the car is not drifting, so a drift keeps its grip until the scene ends it.
/// </summary>
public sealed class HandBrakeButton : Behaviour
{
    /// <summary>The lever graphic.</summary>
    public Transform? handBrakeSpritePivot;

    /// <summary>The toolkit's press event.</summary>
    public void OnPress(bool isPressed)
    {
        var car = TheManager.carController;
        if (isPressed)
        {
            if (!TheManager.driftExtremeMode)
                SetDriftMode(true);
        }
        else if (!TheManager.driftExtremeMode && !(car?.driftingNow ?? false))
        {
            SetDriftMode(false);
        }
        if (car is not null)
            car.handbrakeInput = isPressed ? 1f : 0f;
        PedalTween.Turn(handBrakeSpritePivot, new Vector3(0f, 0f, isPressed ? -30f : 0f), false);
    }

    private static void SetDriftMode(bool on)
    {
        TheManager.driftMode = on;
        TheManager.carController?.ReapplyWheelGrip();
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Tween;

namespace Apexline.Game.Controls;

/// <summary>The 0.1 s ease-in turn the pedal and lever graphics make when pressed or let go.</summary>
internal static class PedalTween
{
    public const float Seconds = 0.1f;

    public static void Turn(Transform? graphic, Vector3 eulerAngles, bool isLocal)
    {
        if (graphic is null || !graphic)
            return;
        ValueTween.RotateTo(graphic.gameObject, eulerAngles, Seconds, EaseType.EaseInQuad, isLocal);
    }
}

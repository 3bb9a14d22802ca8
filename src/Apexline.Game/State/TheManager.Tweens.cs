using Apexline.Engine.Core;
using Apexline.Engine.Tween;

namespace Apexline.Game.State;

// The preset widget tweens every screen uses: each replays the object's authored tween of that kind from its start.
public static partial class TheManager
{
    public static void AlphaTweener(GameObject? target) => TweenReplay.Alpha(target);

    public static void PositionTweener(GameObject? target) => TweenReplay.Position(target);

    public static void ScaleTweener(GameObject? target) => TweenReplay.Scale(target);

    public static void RotationTweener(GameObject? target) => TweenReplay.Rotation(target);

    public static void ColorTweener(GameObject? target) => TweenReplay.Color(target);
}

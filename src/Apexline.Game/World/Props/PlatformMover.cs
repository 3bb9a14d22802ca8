using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Tween;

namespace Apexline.Game.World.Props;

/// <summary>A platform that swings for ever between its place and <see cref="moveDistance"/> beyond it.</summary>
public sealed class PlatformMover : Behaviour
{
    /// <summary>Local offset of the far end of the swing.</summary>
    public Vector3 moveDistance;

    /// <summary>Seconds; one way takes one and a half times this.</summary>
    public float movingTime = 2f;

    protected override void Start()
        => ValueTween.MoveTo(gameObject, ValueTween.Hash("position", transform.localPosition + moveDistance, "looptype", "pingPong",
            "time", movingTime * 1.5f, "islocal", true, "easetype", "easeInOutCubic"));
}

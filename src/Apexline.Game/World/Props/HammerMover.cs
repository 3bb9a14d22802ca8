using Apexline.Engine.Core;
using Apexline.Engine.Tween;

namespace Apexline.Game.World.Props;

/// <summary>A hammer swinging back and forth about its z angle to <see cref="rotateZ"/> degrees, three seconds a swing.</summary>
public sealed class HammerMover : Behaviour
{
    public float rotateZ = 60f;

    protected override void Start()
        => ValueTween.RotateTo(gameObject, ValueTween.Hash("z", rotateZ, "looptype", "pingPong", "time", 3f, "easetype", "easeInOutQuad"));
}

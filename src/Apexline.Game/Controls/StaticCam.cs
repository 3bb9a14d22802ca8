using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;

namespace Apexline.Game.Controls;

/// <summary>A fixed camera that, while <see cref="TrackTarget"/> is set, turns to follow its target.</summary>
public sealed class StaticCam : Behaviour
{
    public bool TrackTarget = true;
    public GameObject? target;

    protected override void LateUpdate()
    {
        if (target is null || !target || !TrackTarget)
            return;
        var look = target.transform.position - transform.position;
        if (look != Vector3.Zero)
            transform.rotation = QuaternionMath.LookRotation(look);
    }
}

using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Content.Freeroam;

/// <summary>Turns a pickup's look slowly about the vertical, so it catches the eye.</summary>
internal sealed class PickupSpin : Behaviour
{
    public float degreesPerSecond = 90f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Time.deltaTime * MathF.PI / 180f);
        transform.rotation = turn * transform.rotation;
    }
}

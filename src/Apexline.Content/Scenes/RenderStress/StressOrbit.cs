using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Content.Scenes.RenderStress;

/// <summary>Swings the camera slowly over the city so frames see different parts of it.</summary>
public sealed class StressOrbit : Behaviour
{
    private Vector3 start;

    protected override void Start() => start = transform.position;

    protected override void LateUpdate()
    {
        float a = MathF.Sin(Time.time * 0.2f) * 0.25f;
        transform.position = Vector3.Transform(start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
        transform.LookAt(new Vector3(10f, 0f, 40f));
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.World.Props;

/// <summary>Shows <see cref="objectToDisable"/> while the main camera is nearer than <see cref="distance"/>, hides it from there on.</summary>
public sealed class DistanceDisableObject : Behaviour
{
    public float distance = 120f;
    public GameObject? objectToDisable;

    protected override void Update()
    {
        if (objectToDisable is null || Camera.main is not { } camera)
            return;
        bool near = Vector3.Distance(camera.transform.position, transform.position) < distance;
        if (objectToDisable.activeSelf != near)
            objectToDisable.SetActive(near);
    }
}

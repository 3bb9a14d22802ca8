using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

/// <summary>Keeps a checkpoint gate turned to the drive's camera about the vertical only.</summary>
public sealed class CheckpointRotator : Behaviour
{
    private Camera? view;

    protected override void Start() => view = TheManager.mainGamePlayCam;

    protected override void Update()
    {
        if (view is null || !view)
            return;
        float yaw = Euler.FromQuaternion(view.transform.rotation).Y;
        transform.rotation = Euler.ToQuaternion(new System.Numerics.Vector3(0f, yaw, 0f));
    }
}

using Apexline.Engine.Core;
using Apexline.Engine.Physics;

namespace Apexline.Content.Scenes.PhysicsGallery;

/// <summary>Puts a drawn wheel where its physics wheel says, turned by its steering and spin.</summary>
public sealed class WheelVisual : Behaviour
{
    public PhysicsWheel? wheel;

    protected override void LateUpdate()
    {
        if (wheel is null)
            return;
        wheel.GetWorldPose(out var pos, out var rot);
        transform.SetPositionAndRotation(pos, rot);
    }
}

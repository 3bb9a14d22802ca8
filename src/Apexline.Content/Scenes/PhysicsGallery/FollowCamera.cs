using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Content.Scenes.PhysicsGallery;

/// <summary>Follows a target from behind and above, easing towards its spot at the same pace at any frame rate.</summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 9f;
    public float height = 4f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float sharpness = 4f;

    protected override void LateUpdate()
    {
        if (target is null)
            return;
        var flatForward = target.forward with { Y = 0f };
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.UnitZ;
        var wanted = target.position - flatForward * distance + Vector3.UnitY * height;
        float k = 1f - MathF.Exp(-sharpness * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, wanted, k);
        transform.LookAt(target.position + flatForward * 2f + Vector3.UnitY * 0.5f);
    }
}

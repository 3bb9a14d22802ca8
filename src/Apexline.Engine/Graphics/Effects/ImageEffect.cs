using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics.Effects;

/// <summary>A post effect on the camera of its object, applied when <see cref="Behaviour.enabled"/>.</summary>
public abstract class ImageEffect : Behaviour
{
    /// <summary>True when the effect should run for <paramref name="camera"/> this frame.</summary>
    public bool AppliesTo(Camera camera) => enabled && !IsDestroyed && ReferenceEquals(gameObject, camera.gameObject);
}

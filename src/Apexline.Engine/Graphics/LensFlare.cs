using Apexline.Engine.Core;

namespace Apexline.Engine.Graphics;

/// <summary>A glow with streaks drawn where a lamp is, over the scene; hidden when something stands in front.</summary>
public sealed class LensFlare : Behaviour
{
    /// <summary>Strength 0..10; 0 draws nothing.</summary>
    public float brightness = 1f;

    /// <summary>Tint of the glow; its alpha is not used (<see cref="brightness"/> sets the opacity).</summary>
    public Color color = Color.white;

    internal override void OnAttached() => Join();

    internal override void OnCloned(Component template) => Join();

    internal override void OnDetached() => RenderWorld.IfRunning?.Flares.Remove(this);

    private void Join()
    {
        if (!gameObject.IsTemplate)
            RenderWorld.Add(RenderWorld.Current.Flares, this);
    }
}

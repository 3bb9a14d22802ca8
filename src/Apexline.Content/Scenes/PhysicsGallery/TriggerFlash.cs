using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;

namespace Apexline.Content.Scenes.PhysicsGallery;

/// <summary>Lights its object's material up when a body enters its trigger and lets it fade over half a second.</summary>
public sealed class TriggerFlash : Behaviour
{
    public Material? glow;
    public Color idle = new(0.2f, 0.5f, 1f, 0.25f);
    public Color flash = new(1f, 0.9f, 0.2f, 0.8f);
    public float fadeSeconds = 0.5f;

    /// <summary>How many times a body has come in.</summary>
    public int entries;

    private float left;

    protected override void OnTriggerEnter(Collider other)
    {
        entries++;
        left = fadeSeconds;
    }

    protected override void Update()
    {
        if (glow is null)
            return;
        left = Math.Max(left - Time.deltaTime, 0f);
        float t = fadeSeconds > 0f ? left / fadeSeconds : 0f;
        glow.color = Color.Lerp(idle, flash, t);
    }
}

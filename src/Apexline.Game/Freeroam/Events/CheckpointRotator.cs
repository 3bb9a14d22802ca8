using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Tween;

namespace Apexline.Game.Freeroam;

/// <summary>
/// The marker on the checkpoint collider: a tinted gate the player drives through, turning slowly so it reads from
/// afar, and a panel that pulses on every pass.
/// </summary>
public sealed class CheckpointRotator : Behaviour
{
    /// <summary>Degrees a second about the vertical.</summary>
    public float speed = 30f;

    /// <summary>The tinted part of the marker; its material is its own, so tinting it leaves other markers alone.</summary>
    public MeshRenderer? mainSprite;

    /// <summary>Pulses (alpha and scale tweens) when the car passes.</summary>
    public GameObject? panelObject;

    /// <summary>The part that turns.</summary>
    public Transform? spinner;

    public void Tint(Color colour)
    {
        if (mainSprite?.sharedMaterial is { } material)
            material.color = colour;
    }

    public void Pulse()
    {
        if (panelObject is null)
            return;
        foreach (var tween in panelObject.GetComponents<UITweener>())
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    protected override void Update() => spinner?.Rotate(0f, speed * Time.deltaTime, 0f);
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Tween;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

/// <summary>
/// The marker of a checkpoint: turned to the drive's camera about the vertical only, so it reads from any side,
/// with a tinted part and a panel that pulses on every pass.
/// </summary>
public sealed class CheckpointRotator : Behaviour
{
    /// <summary>The tinted part of the marker; its material is its own, so tinting it leaves other markers alone.</summary>
    public MeshRenderer? mainSprite;

    /// <summary>Pulses (its tweens replay) when the car passes.</summary>
    public GameObject? panelObject;

    /// <summary>The part that turns to the camera; the marker's own object when unset.</summary>
    public Transform? spinner;

    private Camera? view;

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

    protected override void Start() => view = TheManager.mainGamePlayCam;

    protected override void Update()
    {
        if (view is null || !view)
            return;
        float yaw = Euler.FromQuaternion(view.transform.rotation).Y;
        (spinner ?? transform).rotation = Euler.ToQuaternion(new Vector3(0f, yaw, 0f));
    }
}

using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.Controls;

/// <summary>
/// The rear-mirror camera: follows a mirror target and lights the mirror's material while enabled. When switched off
/// with its camera still running it draws once more, so the mirror keeps a last picture.
/// </summary>
public sealed class MirrorCam : Behaviour
{
    public Material? RearViewMaterial;
    public Color RearViewOffColor = Color.black;
    public Color RearViewOnColor = Color.grey;
    public Camera? camera;
    public GameObject? mirrorTarget;

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void OnEnable() => MapCameraLink.Tint(RearViewMaterial, RearViewOnColor);

    protected override void OnDisable()
    {
        MapCameraLink.Tint(RearViewMaterial, RearViewOffColor);
        if (camera is not null && camera && camera.isActiveAndEnabled)
            camera.Render();
    }

    protected override void Update() => MapCameraLink.Follow(transform, mirrorTarget);
}

using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.Controls;

/// <summary>The mini-map camera: follows a map target and lights the map's material while it is enabled.</summary>
public sealed class GpsCam : Behaviour
{
    public Material? MiniMapMaterial;
    public Color MiniMapOffColor = Color.black;
    public Color MiniMapOnColor = Color.grey;
    public GameObject? mapTarget;
    public Camera? camera;

    protected override void Awake() => camera = GetComponent<Camera>();

    protected override void OnEnable() => MapCameraLink.Tint(MiniMapMaterial, MiniMapOnColor);

    protected override void OnDisable() => MapCameraLink.Tint(MiniMapMaterial, MiniMapOffColor);

    protected override void Update() => MapCameraLink.Follow(transform, mapTarget);
}

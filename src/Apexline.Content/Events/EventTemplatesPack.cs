using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;
using Apexline.Engine.Tween;
using Apexline.Game.Freeroam;

namespace Apexline.Content.Events;

/// <summary>
/// The pieces every challenge shares: the moving checkpoint trigger of the Time Trial ("Events/CheckpointCollider")
/// and of the Parkour ("Events/CheckpointColliderParkour"), each a gate-wide trigger with a tinted, turning marker,
/// the drift route's trigger ("Events/DriftCheckpoint"), the countdown timer ("TimerObject") and the Street Show's
/// knocked-over crates.
/// </summary>
public sealed class EventTemplatesPack : IContentPack
{
    public void Register(ResourceCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(MenuController.TimeTrialColliderPath, () => CheckpointCollider("CheckpointCollider"));
        catalog.Register(MenuController.ParkourColliderPath, () => CheckpointCollider("CheckpointColliderParkour"));
        catalog.Register(MenuController.DriftColliderPath, () => CheckpointCollider("DriftCheckpoint"));
        catalog.Register(MenuController.TimerTemplatePath, Timer);
        catalog.Register(CarCollision.PointBoxTemplate, () => LooseBox("PointBoxRigidbody", EventLooks.PointBoxColour));
        catalog.Register(CarCollision.AntiBoxTemplate, () => LooseBox("AntiBoxRigidbody", EventLooks.AntiBoxColour));
    }

    private static GameObject CheckpointCollider(string name)
    {
        var root = new GameObject(name) { tag = "checkpoint" };
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(14f, 6f, 3f);
        box.center = new Vector3(0f, 3f, 0f);
        box.isTrigger = true;
        var spinner = new GameObject("Marker");
        spinner.transform.SetParent(root.transform, false);
        spinner.transform.localPosition = new Vector3(0f, 6.5f, 0f);
        var marker = new GameObject("Sprite");
        marker.transform.SetParent(spinner.transform, false);
        // Stood on edge, so the ring faces the camera the marker turns to.
        marker.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        marker.AddComponent<MeshFilter>().sharedMesh = Shapes.Torus(1.2f, 0.22f, 28, 8);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = MaterialKit.Lamp(new Color(0f, 1f, 1f, 0.2f), 2.2f);
        var pulse = new GameObject("Pulse");
        pulse.transform.SetParent(spinner.transform, false);
        var scale = pulse.AddComponent<TweenScale>();
        scale.from = new Vector3(1.6f, 1.6f, 1.6f);
        scale.to = Vector3.One;
        scale.duration = 0.35f;
        var rotator = root.AddComponent<CheckpointRotator>();
        rotator.mainSprite = renderer;
        rotator.spinner = spinner.transform;
        rotator.panelObject = pulse;
        marker.transform.SetParent(pulse.transform, false);
        return root;
    }

    // The crate the car knocked over, free to tumble for a few seconds.
    private static GameObject LooseBox(string name, Color colour)
    {
        var root = new GameObject(name);
        new EventLooks().Crate(root.transform, colour);
        var body = root.AddComponent<Rigidbody>();
        body.mass = 20f;
        root.AddComponent<BoxCollider>().size = new Vector3(1.4f, 1.4f, 1.4f);
        root.AddComponent<LooseBox>();
        return root;
    }

    private static GameObject Timer()
    {
        var go = new GameObject("TimerObject");
        go.AddComponent<TimerObject>();
        return go;
    }
}

using System.Numerics;
using Apexline.Content.Cars.Materials;
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game;
using Apexline.Game.State;
using Apexline.Vehicles.Camera;

namespace Apexline.Content.Cars.Templates;

/// <summary>
/// "Misc/HeadLight" (the driven car's beam), "Misc/CinematicCameraPositions" (camera points round a car), the chase
/// camera rig and the wheels' sand dust.
/// </summary>
public sealed class MiscPack : IContentPack
{
    public const string HeadLight = ResourcePaths.HeadLight;
    public const string CinematicCameraPositions = ResourcePaths.CinematicCameraPositions;

    // The chase rig: rig, "Pivot", "Camera" with the lens and the listener.
    private static GameObject CameraRig()
    {
        var rig = new GameObject("CarCamera");
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(rig.transform, false);
        var lens = new GameObject("Camera") { tag = Tags.MainCamera };
        lens.transform.SetParent(pivot.transform, false);
        var camera = lens.AddComponent<Camera>();
        camera.farClipPlane = 1500f;
        lens.AddComponent<AudioListener>();
        var car = rig.AddComponent<CarCamera>();
        car.occlusion = new PhysicsOcclusion();
        camera.fieldOfView = car.TPSMinimumFOV;
        return rig;
    }

    // Sand dust thrown up behind the rear wheels; the vehicle controller switches its emission.
    private static GameObject Dust(ResourceCatalog catalog)
    {
        return OffroadDust.Make("OffroadWheelParticles", catalog.Load<Material>(CarMaterialPaths.Dust)).gameObject;
    }

    // Points round a car at the origin facing +Z: low front corners, the sides, high behind, a wheel close-up.
    private static readonly Vector3[] CameraPoints =
    [
        new(2.6f, 0.1f, 3.6f), new(-2.6f, 0.1f, 3.6f), new(3.8f, 0.6f, 0f), new(-3.8f, 0.6f, 0f),
        new(1.8f, 1.6f, -5f), new(-1.8f, 1.6f, -5f), new(1.4f, -0.2f, 1.9f), new(0f, 3.5f, -2f),
    ];

    public void Register(ResourceCatalog catalog)
    {
        catalog.Register(TheManager.CarCameraTemplate, CameraRig);
        catalog.Register(TheManager.OffroadParticleTemplate, () => Dust(catalog));
        catalog.Register(HeadLight, () =>
        {
            var go = new GameObject("HeadLight");
            var light = go.AddComponent<Light>();
            light.type = LightType.Spot;
            light.color = new Color(1f, 0.94f, 0.82f);
            light.intensity = 3f;
            light.range = 45f;
            light.spotAngle = 62f;
            return go;
        });
        catalog.Register(CinematicCameraPositions, () =>
        {
            var root = new GameObject("CinematicCameraPositions");
            for (int i = 0; i < CameraPoints.Length; i++)
            {
                var point = new GameObject("Position" + i);
                point.transform.SetParent(root.transform, false);
                point.transform.localPosition = CameraPoints[i];
                point.transform.LookAt(root.transform.TransformPoint(new Vector3(0f, 0f, 0.2f)));
            }
            return root;
        });
    }
}

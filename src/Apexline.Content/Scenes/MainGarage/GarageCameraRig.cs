/*
 * Builds a chain of nested transforms, centre, rotate, anim and ratio, with the camera at its end,
 * and hands the pieces to the garage manager. Each link can be turned or moved on its own, and its
 * motion adds to that of the links above it. The camera has only a local offset, so turning a
 * pivot swings it round the centre.
 */
using System.Numerics;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.Effects;
using Apexline.Game.Controls;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The garage camera: a centre over the stage that turns and moves between menus, the drag pivot the player turns,
/// the look-around pivot, the screen-ratio pivot and the camera itself, seven metres out looking at the car.
/// </summary>
internal static class GarageCameraRig
{
    public static readonly Vector3 CentreStart = new(0f, 0.85f, 0f);
    public static readonly Vector3 CentreAngles = new(5f, -140f, 0f);
    public const float CameraDistance = 7.2f;

    public static void Build(MainGarageManager garage)
    {
        var centre = new GameObject("CameraCenter");
        centre.transform.position = CentreStart;
        centre.transform.eulerAngles = CentreAngles;
        var rotate = Child(centre.transform, "CameraRotatePivot");
        var anim = Child(rotate, "CameraAnimPivot");
        var ratio = Child(anim, "ScreenRatioPivot");
        var cameraObject = new GameObject("GarageCamera") { tag = Tags.MainCamera };
        cameraObject.transform.SetParent(ratio, false);
        // The camera sits 7.2 back along its own z axis with no rotation of its own, so it faces
        // the pivots' common origin.
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -CameraDistance);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 80f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = GarageUi.Night;
        var blur = cameraObject.AddComponent<Blur>();
        blur.enabled = false;
        garage.ambientOcclusion = cameraObject.AddComponent<AmbientOcclusion>();
        cameraObject.AddComponent<AudioListener>();

        garage.cameraCenter = centre.transform;
        garage.cameraRotatePivot = rotate;
        // GarageDragAreas reads this field and connects its drag buttons only when it is set, so
        // the rig has to be built first.
        garage.cameraRotateAround = rotate.gameObject.AddComponent<CameraRotateAroundObject>();
        garage.cameraAnimPivot = anim;
        garage.screenRatioPivot = ratio;
        garage.myCamera = cameraObject;
        garage.mainCamera = camera;
        garage.blurEffect = blur;
        // Read once, so a sun assigned to the environment later does not reach this field.
        garage.directionalLight = RenderSettings.environment.sun;
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}

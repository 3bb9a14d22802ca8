/*
 * Moves one camera rig between four views of the player's car. Mounted and cinematic views make
 * the rig a child of another transform through AttachRig, while third person is left to the rig's
 * own ChangeToThirdPerson. ChangeCamera picks the next view from currentCameraModeNumber and
 * NextView picks it from currentCameraMode, so a change to the views has to consider both. The
 * usingCinematicCamera flag lets the coroutine give up when the view was left while it waited.
 */
using System.Collections;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Coroutines;
using Apexline.Game.Ads;
using Apexline.Game.State;
using Apexline.Vehicles.Camera;

namespace Apexline.Game.Freeroam;

// The camera views: third person, hood, inside and cinematic.
public sealed partial class MenuController
{
    /// <summary>"TPS", "Hood", "Inside" or "Cinematic".</summary>
    public string currentCameraMode = "TPS";

    /// <summary>Position in the camera button's cycle: 0 third person, 1 hood.</summary>
    public int currentCameraModeNumber;

    public bool usingCinematicCamera;
    /// <summary>
    /// Child index of the cinematic point last chosen; the coroutine switches that child off and
    /// counts on from it.
    /// </summary>
    public int previousCinematicRandom;
    public GameObject? cinematicFade;

    // A mounted view sits on its mount: the rig's lens is at the rig's own origin, so no offset brings it there.
    private static readonly Vector3 MountOffset = Vector3.Zero;

    /// <summary>The camera button: third person and hood in turn.</summary>
    public void ChangeCamera()
    {
        AdShow.AdCameraChange();
        if (TheManager.carCamera is { } rig)
            rig.cameraShake.enabled = false;
        int n = currentCameraModeNumber;
        if (n + 1 >= 2)
            UseTPSCamera();
        else if (n == 0)
            UseHoodCamera();
        else
            UseTPSCamera();
        PlayClick();
    }

    public void UseTPSCamera()
    {
        usingCinematicCamera = false;
        TheManager.carCamera?.ChangeToThirdPerson();
        currentCameraMode = "TPS";
        SetMounts(hood: false, inside: false);
        TheManager.carKeeper?.wheelTransforms?.SetActive(true);
        if (headLightsOn)
            TheManager.headLensFlares?.SetActive(true);
        currentCameraModeNumber = 0;
    }

    public void UseHoodCamera() => UseMountedCamera(TheManager.carKeeper?.hoodCameraTransform, "Hood", 1);

    /// <summary>
    /// Inside has no place in the button's cycle, so the position is passed through unchanged:
    /// entered from the hood it stays 1, and the camera button then returns to third person.
    /// </summary>
    public void UseInsideCamera() => UseMountedCamera(TheManager.carKeeper?.insideCameraTransform, "Inside", currentCameraModeNumber);

    private void UseMountedCamera(Transform? mount, string mode, int cyclePosition)
    {
        usingCinematicCamera = false;
        SetMounts(hood: mode == "Hood", inside: mode == "Inside");
        // Without a mount the rig stays where it is, yet the mode and cycle position below still
        // change, so the next press moves on instead of retrying this view.
        if (TheManager.carCamera is { } rig && mount is not null)
            AttachRig(rig, mount);
        currentCameraMode = mode;
        currentCameraModeNumber = cyclePosition;
        TheManager.carKeeper?.wheelTransforms?.SetActive(false);
        TheManager.headLensFlares?.SetActive(false);
    }

    private static void SetMounts(bool hood, bool inside)
    {
        TheManager.carKeeper?.hoodCameraTransform?.gameObject.SetActive(hood);
        TheManager.carKeeper?.insideCameraTransform?.gameObject.SetActive(inside);
    }

    private static void AttachRig(CarCamera rig, Transform mount)
    {
        rig.cameraMode = CameraMode.FPS;
        rig.transform.SetParent(mount, false);
        rig.transform.localPosition = MountOffset;
        rig.transform.localRotation = Quaternion.Identity;
        rig.pivot.localPosition = Vector3.Zero;
        rig.cameraTransform.localRotation = Quaternion.Identity;
    }

    /// <summary>A look at the car from one of the points round it (never the last one).</summary>
    public void UseCinematicCamera()
    {
        if (TheManager.cinematicCameraPositionsParent is not { } points || TheManager.carCamera is not { } rig)
            return;
        usingCinematicCamera = true;
        points.SetActive(true);
        int count = points.transform.childCount;
        // With five points the draw is 0 to 3; with one or none the index is 0, and the count
        // check below keeps GetChild off an empty parent.
        previousCinematicRandom = count > 1 ? Engine.Mathematics.Random.Range(0, count - 1) : 0;
        if (count > 0)
            ShowCinematicPoint(rig, points.transform.GetChild(previousCinematicRandom));
        currentCameraMode = "Cinematic";
        SetMounts(hood: false, inside: false);
        TheManager.carKeeper?.wheelTransforms?.SetActive(true);
    }

    private static void ShowCinematicPoint(CarCamera rig, Transform point)
    {
        point.gameObject.SetActive(true);
        AttachRig(rig, point);
    }

    /// <summary>Fades to another point round the car every time it runs.</summary>
    public IEnumerator ChangeCinematicCameraPosition()
    {
        cinematicFade?.SetActive(true);
        TheManager.AlphaTweener(cinematicFade);
        yield return new WaitForSecondsRealtime(1f);
        // The wait runs in real time, so the view may have changed or the car's objects gone by
        // now; going on would pull the rig out of the view chosen since.
        if (TheManager.cinematicCameraPositionsParent is not { } points || TheManager.carCamera is not { } rig || !usingCinematicCamera)
            yield break;
        int b = points.transform.childCount - 1;
        if (b < 0)
            yield break;
        if (previousCinematicRandom <= b)
            points.transform.GetChild(previousCinematicRandom).gameObject.SetActive(false);
        int r = Engine.Mathematics.Random.Range(1, 5);
        // The remainder by b keeps the last child out: with five points b is 4, so previous 3 and
        // step 2 give 5 % 4 = 1. A single point makes b zero, which must not reach the division.
        int next = b == 0 ? 0 : (r + previousCinematicRandom) % b;
        previousCinematicRandom = next;
        var point = points.transform.GetChild(next);
        ShowCinematicPoint(rig, point);
        TheManager.PositionTweener(point.gameObject);
    }

    public void DisableCinematicFade() => cinematicFade?.SetActive(false);

    /// <summary>The view key on a desktop: third person, hood, inside, cinematic, in turn.</summary>
    public void NextView()
    {
        switch (currentCameraMode)
        {
            case "TPS":
                UseHoodCamera();
                break;
            case "Hood":
                UseInsideCamera();
                break;
            case "Inside":
                UseCinematicCamera();
                // UseCinematicCamera returns without touching the mode when the points or the rig
                // are missing. The flag is then still false from the inside view, and third person
                // keeps the key from sticking here.
                if (!usingCinematicCamera)
                    UseTPSCamera();
                break;
            default:
                UseTPSCamera();
                break;
        }
        PlayClick();
    }
}

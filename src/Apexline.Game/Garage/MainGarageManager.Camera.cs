using System.Numerics;
using Apexline.Engine.Tween;

namespace Apexline.Game.Garage;

// Camera moves between the menus: the centre turns and moves, the camera slides along its pivots, all eased.
public sealed partial class MainGarageManager
{
    /// <summary>Seconds every pose move takes.</summary>
    public const float PoseSeconds = 1f;

    /// <summary>
    /// Turns the camera centre to (<paramref name="cameraCenterRotationX"/>, <paramref name="cameraCenterRotationY"/>),
    /// moves the camera in its local space to (x, y, z) and brings the drag pivot home, all in one second.
    /// </summary>
    public void TweenCamera(float cameraCenterRotationY, float cameraObjectPositionZ, float cameraObjectPositionY, float cameraObjectPositionX,
        float cameraCenterRotationX)
    {
        ValueTween.RotateTo(cameraCenter?.gameObject,
            ValueTween.Hash("x", cameraCenterRotationX, "y", cameraCenterRotationY, "time", PoseSeconds, "easetype", EaseType.EaseInOutCubic));
        ValueTween.MoveTo(myCamera, new Vector3(cameraObjectPositionX, cameraObjectPositionY, cameraObjectPositionZ), PoseSeconds,
            EaseType.EaseInOutCubic, isLocal: true);
        ResetDragRotation();
        ValueTween.RotateTo(cameraRotatePivot?.gameObject, Vector3.Zero, PoseSeconds, EaseType.EaseInOutCubic, isLocal: true);
    }

    /// <summary>Back to the garage from "Visual": the standard pose, then the car-menu angle and centre.</summary>
    public void BackToGaragePose()
    {
        TweenCamera(-140f, cameraStartZ, 0f, 0f, 5f);
        RotateCenter(-145f, 0f, null);
        MoveCenter(new Vector3(-0.818f, 1.25f, 0.5f), PoseSeconds, EaseType.EaseInOutCubic);
    }

    /// <summary>Back from a colour, LED or window page: centre height 1 and the camera home, eased out.</summary>
    public void BackFromColourPagePose()
    {
        MoveCenterHeight(1f, PoseSeconds, EaseType.EaseOutCubic);
        ValueTween.MoveTo(myCamera, new Vector3(0f, 0f, cameraStartZ), 2f, EaseType.EaseOutCubic, isLocal: true);
    }

    /// <summary>Turns the camera centre to yaw <paramref name="y"/> and roll <paramref name="z"/>, and pitch <paramref name="x"/> when given.</summary>
    public void RotateCenter(float y, float z, float? x)
    {
        var options = ValueTween.Hash("y", y, "z", z, "time", PoseSeconds, "easetype", EaseType.EaseInOutCubic);
        if (x is { } pitch)
            options["x"] = pitch;
        ValueTween.RotateTo(cameraCenter?.gameObject, options);
    }

    public void MoveCenter(Vector3 position, float seconds, EaseType ease)
        => ValueTween.MoveTo(cameraCenter?.gameObject, position, seconds, ease);

    /// <summary>Moves only the centre's height (the pages of "Visual" and "Parts" frame the car at y = 1).</summary>
    public void MoveCenterHeight(float y, float seconds, EaseType ease)
        => ValueTween.MoveTo(cameraCenter?.gameObject, ValueTween.Hash("y", y, "time", seconds, "easetype", ease));
}

/*
 * Moves the camera along the row of lab cars, working out car, view and position from the frame
 * count alone, so it keeps no state between updates.
 */
using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Content.Scenes.CarLab;

/// <summary>Frame f shows car (f / 40) from view (f / 10) % 4.</summary>
public sealed class LabCam : Behaviour
{
    protected override void Update()
    {
        // Frame 95 gives car 2 and view 9 % 4 = 1, aimed at (16, 0.6, 0).
        int car = Time.frameCount / 40;
        int view = (Time.frameCount / 10) % 4;
        var target = new Vector3(car * 8f, 0.6f, 0f);
        var pos = view switch
        {
            0 => new Vector3(7.5f, 0.9f, 0f),
            1 => new Vector3(4.3f, 1.9f, 4.8f),
            2 => new Vector3(-4.3f, 2.0f, -4.8f),
            _ => new Vector3(-3.0f, 0.9f, 5.6f),
        };
        transform.position = target + pos;
        transform.LookAt(target);
    }
}

/*
 * Changes a finished menu body in place: it shifts and tilts each wheel hub, then hangs a downward
 * projector over the car if there is an LED material.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Game.Car;

namespace Apexline.Content.Scenes.CarGallery;

/// <summary>The custom look's stance and underglow on a menu body: wheels cambered and pushed out, an LED projector underneath (none without an LED material).</summary>
internal static class GalleryStance
{
    public static void Apply(GameObject car, float camber, Material? led)
    {
        var hubs = car.GetComponent<PartKeeperSimple>()!.wheelPositions;
        for (int i = 0; i < hubs.Length; i++)
        {
            // Empty hub slots are skipped, but still count towards the side and pair below.
            if (hubs[i] is not { } hub)
                continue;
            float side = i % 2 == 0 ? -1f : 1f;
            // Camber 4 moves the first two hubs out by 0.01 and later ones by 0.02.
            float push = camber / (i < 2 ? 400f : 200f);
            // Added to the current position, so a second call would push the wheels out again.
            hub.localPosition += new Vector3(side * push, 0f, 0f);
            hub.localRotation = Euler.ToQuaternion(new Vector3(0f, 0f, side * camber));
        }
        if (led is null)
            return;
        var glow = new GameObject("LED projector");
        glow.transform.SetParent(car.transform, false);
        glow.transform.localPosition = new Vector3(0f, 2.4f, 0f);
        glow.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var p = glow.AddComponent<Projector>();
        p.orthographicSize = 2.9f;
        p.aspectRatio = 0.5f;
        p.farClipPlane = 4f;
        p.material = led;
        // One bit for the car's own layer, keeping the glow off its body.
        p.ignoreLayers = 1 << car.layer;
    }
}

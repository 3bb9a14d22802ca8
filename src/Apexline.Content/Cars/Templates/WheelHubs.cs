using System.Numerics;
using Apexline.Content.Cars.Materials;
using Apexline.Content.Cars.Modelling;
using Apexline.Content.Cars.Wheels;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Templates;

/// <summary>
/// The four wheel hubs (front-left, front-right, rear-left, rear-right) where the builder fits rims and tyres,
/// each carrying its brake disc and caliper. Right-side calipers are mirrored.
/// </summary>
public static class WheelHubs
{
    public const string CaliperTag = "caliper";
    public static readonly string[] Names = ["FL", "FR", "RL", "RR"];

    public static Transform[] Add(Transform parent, WheelLayout wheels, bool tagCalipers)
    {
        var disc = BrakeModeller.Disc();
        var caliper = BrakeModeller.Caliper();
        var discMat = Resources.Load<Material>(CarMaterialPaths.Disk);
        var caliperMat = Resources.Load<Material>(CarMaterialPaths.Caliper);
        var hubs = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var hub = TemplateParts.Child(parent, Names[i], Position(wheels, i)).transform;
            hub.localScale = new Vector3(wheels.HubScale);
            TemplateParts.Drawn(hub, "Disc", disc, discMat);
            var c = TemplateParts.Drawn(hub, "Caliper", caliper, caliperMat);
            if (IsRight(i))
                c.transform.localScale = new Vector3(-1f, 1f, 1f);
            if (tagCalipers)
                c.tag = CaliperTag;
            hubs[i] = hub;
        }
        return hubs;
    }

    public static bool IsRight(int index) => index % 2 == 1;

    /// <summary>Local position of wheel <paramref name="index"/>'s centre with the car on its wheels.</summary>
    public static Vector3 Position(WheelLayout w, int index)
    {
        bool front = index < 2;
        float x = front ? w.FrontTrack : w.RearTrack;
        return new Vector3(IsRight(index) ? x : -x, w.Radius, front ? w.FrontAxleZ : w.RearAxleZ);
    }
}

/*
 * Places a flare object at each lamp point, sorted into five named groups, and records the groups
 * on one component. Add chooses the colour, brightness and fade type of each group, and Group
 * creates the objects. DriveableCarFactory passes the body root as parent and the car root as
 * holder, so the flares move with the body while the component sits on the car.
 */
using System.Numerics;
using Apexline.Content.Cars.Modelling;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Car;
using Apexline.Game.World;

namespace Apexline.Content.Cars.Templates;

/// <summary>
/// The car's five light groups as flares at the lamps: head lights fade with the camera through
/// <see cref="FrontLens"/>, the rear groups through <see cref="RearLensFlare"/>.
/// </summary>
public static class LightRig
{
    public static LensFlaresArray Add(Transform parent, GameObject holder, LampPoints lamps)
    {
        // This child and the groups below it have no offset, so lamp points keep their meaning as
        // positions in the parent's space.
        var lights = TemplateParts.Child(parent, "Lights").transform;
        var flares = holder.AddComponent<LensFlaresArray>();
        flares.headlights = Group<FrontLens>(lights, "HeadLights", lamps.Head, new Color(1f, 0.95f, 0.85f), 1.1f);
        flares.brakelights = Group<RearLensFlare>(lights, "BrakeLights", lamps.Brake, new Color(1f, 0.08f, 0.05f), 0.9f);
        flares.reverselights = Group<RearLensFlare>(lights, "ReverseLights", lamps.Reverse, new Color(0.95f, 0.95f, 1f), 0.7f);
        flares.indicators = Group<RearLensFlare>(lights, "Indicators", lamps.Indicators, new Color(1f, 0.55f, 0.05f), 0.6f);
        flares.backlights = Group<RearLensFlare>(lights, "BackLights", lamps.Back, new Color(0.9f, 0.05f, 0.03f), 0.45f);
        return flares;
    }

    private static GameObject Group<TFade>(Transform parent, string name, List<Vector3> points, Color color, float brightness)
        where TFade : DistanceFadedFlare, new()
    {
        var group = TemplateParts.Child(parent, name);
        // A car without lamps of some kind still gets the group, just empty, so the field on the
        // component is set either way.
        for (int i = 0; i < points.Count; i++)
        {
            var flare = TemplateParts.Child(group.transform, name + i, points[i]);
            var lf = flare.AddComponent<LensFlare>();
            lf.color = color;
            lf.brightness = brightness;
            flare.AddComponent<TFade>();
        }
        return group;
    }
}

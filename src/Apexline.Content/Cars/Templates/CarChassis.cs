using System.Numerics;
using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Cars.Modelling;
using Apexline.Vehicles.Assembly;
using Apexline.Vehicles.Chassis;

namespace Apexline.Content.Cars.Templates;

/// <summary>The physical car behind a catalogue entry: body box, mass, wheel radius and springs from its shape and weight.</summary>
public static class CarChassis
{
    /// <summary>Suspension travel the template is built with (the builder halves it, then the stance sets it).</summary>
    public const float Travel = 0.2f;

    /// <summary>The builder lifts the chassis by the halved travel / 1.7; the body sits that much lower to make up.</summary>
    public const float BuilderLift = Travel * 0.5f / 1.7f;

    private const float Gravity = 9.81f;

    public static CarDimensions Dimensions(CarDesign design, CarGeometry geo)
    {
        var s = geo.Surface;
        var w = geo.Body.Wheels;
        float height = s.MaxTop - s.MinBottom;
        return new CarDimensions
        {
            mass = design.Weight,
            bodySize = new Vector3(s.MaxHalfWidth * 1.9f, height, geo.Body.Length * 0.97f),
            bodyCentreHeight = (s.MinBottom + s.MaxTop) * 0.5f,
            centerOfMass = new Vector3(0f, s.MinBottom + (height * 0.3f), (w.FrontAxleZ + w.RearAxleZ) * 0.5f),
            wheelRadius = w.Radius,
            wheelbase = w.FrontAxleZ - w.RearAxleZ,
            frontTrack = w.FrontTrack * 2f,
            rearTrack = w.RearTrack * 2f,
            suspensionDistance = Travel,
            spring = new WheelSpring(Spring(design), 4000f, 0.5f),
            followHeight = s.MaxTop * 0.62f,
        };
    }

    /// <summary>
    /// Where wheel <paramref name="index"/>'s suspension top sits for this car's (possibly uneven) axles: the wheel
    /// rests half-way down the car's stock travel with its tyre on the ground.
    /// </summary>
    public static Vector3 WheelTop(CarDesign design, CarDimensions d, WheelLayout w, int index)
    {
        var p = d.WheelTop(index);
        float y = w.Radius + ((1f - d.spring.targetPosition) * design.SuspensionHeight);
        return new Vector3(p.X, y, index < 2 ? w.FrontAxleZ : w.RearAxleZ);
    }

    // A quarter of the car's weight holds the spring at half its stock travel.
    private static float Spring(CarDesign design) => design.Weight * Gravity / 4f / (0.5f * design.SuspensionHeight);
}

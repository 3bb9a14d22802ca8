using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Vehicles.Camera;
using Apexline.Vehicles.Damage;

namespace Apexline.Vehicles.Assembly;

/// <summary>
/// Puts a drivable car together from its dimensions: a rigid body with a box body collider, four physics wheels
/// with their <see cref="VehicleWheel"/>s, the object named "c" the camera follows, and the controller.
/// Content adds the meshes, lights and effects on top.
/// </summary>
public static class CarAssembler
{
    /// <summary>Layer of the cars' own colliders (the chase camera's wall test looks past it).</summary>
    public const int CarLayer = 9;

    /// <summary>Names of the wheel objects, front-left, front-right, rear-left, rear-right.</summary>
    public static readonly string[] WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    /// <summary>Builds the car with its origin at <paramref name="position"/> (ground level) facing <paramref name="rotation"/>.</summary>
    /// <param name="dimensions">Sizes and masses.</param>
    /// <param name="position">Where the car stands.</param>
    /// <param name="rotation">Its heading.</param>
    /// <param name="configure">Runs on the controller before it wakes (settings, driving state).</param>
    public static VehicleController Assemble(CarDimensions dimensions, Vector3 position, Quaternion rotation, Action<VehicleController>? configure = null)
    {
        var root = new GameObject("Car");
        root.SetActive(false);
        root.transform.SetPositionAndRotation(position, rotation);
        var body = root.AddComponent<Rigidbody>();
        body.mass = dimensions.mass;
        body.angularDrag = 0.05f;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        root.layer = CarLayer;
        var chassis = Child(root, "Chassis", new Vector3(0f, dimensions.bodyCentreHeight, 0f));
        chassis.layer = CarLayer;
        chassis.AddComponent<BoxCollider>().size = dimensions.bodySize;
        chassis.AddComponent<BodyDeformer>();
        Child(root, "c", new Vector3(0f, dimensions.followHeight, 0f));
        root.AddComponent<CarCameraConfig>();
        var controller = root.AddComponent<VehicleController>();
        controller.chassis = chassis;
        controller.centerOfMass = dimensions.centerOfMass;
        var wheels = new VehicleWheel[4];
        for (int i = 0; i < 4; i++)
            wheels[i] = Wheel(root, dimensions, i);
        controller.FrontLeftWheel = wheels[0];
        controller.FrontRightWheel = wheels[1];
        controller.RearLeftWheel = wheels[2];
        controller.RearRightWheel = wheels[3];
        configure?.Invoke(controller);
        root.SetActive(true);
        body.centerOfMass = dimensions.centerOfMass;
        return controller;
    }

    /// <summary>Builds a camera rig following <paramref name="car"/>.</summary>
    public static CarCamera AddCamera(VehicleController car)
    {
        var rig = new GameObject("CarCamera").AddComponent<CarCamera>();
        rig.playerCar = car.transform.Find("c") ?? car.transform;
        rig.transform.rotation = car.transform.rotation;
        car.GetComponent<CarCameraConfig>()?.ApplyTo(rig);
        return rig;
    }

    private static VehicleWheel Wheel(GameObject root, CarDimensions d, int index)
    {
        var go = Child(root, WheelNames[index], d.WheelTop(index));
        var physics = go.AddComponent<PhysicsWheel>();
        physics.radius = d.wheelRadius;
        physics.suspensionDistance = d.suspensionDistance;
        physics.suspensionSpring = new JointSpring(d.spring.spring, d.spring.damper, d.spring.targetPosition);
        physics.forceAppPointDistance = d.forceAppPointDistance;
        var wheel = go.AddComponent<VehicleWheel>();
        wheel.wheelCollider = physics;
        wheel.forceAppPointDistance = d.forceAppPointDistance;
        wheel.caliperIsLeft = index % 2 == 0;
        return wheel;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}

/*
 * Builds the cart's physics without anything drawn: a root with the box collider, body and driver,
 * and one child object per entry in Corners holding a wheel. The finished wheel array goes to the
 * CartDriver, which Build returns as the caller's handle to the whole cart.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;

namespace Apexline.Content.Scenes.PhysicsGallery;

/// <summary>
/// A small four-wheeled cart for trying the physics: an 800 kg box body on four suspension wheels, front-steered and
/// all-wheel driven by a <see cref="CartDriver"/>.
/// </summary>
public static class TestCart
{
    public const float Mass = 800f;
    public const float WheelRadius = 0.35f;
    public const float Travel = 0.25f;

    /// <summary>
    /// Wheel positions in the cart's frame. The front pair must stay first, since CartDriver steers
    /// the wheels whose index is below steeredWheels; WheelForceOverlay reads the last entry as its
    /// rear wheel.
    /// </summary>
    private static readonly (string Name, Vector3 Top, bool Steers)[] Corners =
    [
        ("WheelFL", new Vector3(-0.8f, -0.1f, 1.2f), true),
        ("WheelFR", new Vector3(0.8f, -0.1f, 1.2f), true),
        ("WheelRL", new Vector3(-0.8f, -0.1f, -1.2f), false),
        ("WheelRR", new Vector3(0.8f, -0.1f, -1.2f), false),
    ];

    /// <summary>Builds the cart with its body's origin at <paramref name="position"/>, facing <paramref name="rotation"/>.</summary>
    public static CartDriver Build(string name, Vector3 position, Quaternion rotation)
    {
        var cart = new GameObject(name);
        cart.transform.SetPositionAndRotation(position, rotation);
        var chassis = cart.AddComponent<BoxCollider>();
        chassis.size = new Vector3(1.6f, 0.5f, 3f);
        chassis.sharedMaterial = new PhysicsMaterial("cart") { friction = 0.4f };
        var body = cart.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.angularDrag = 0.1f;
        // Sits 0.2 m below the body's origin, which makes the cart less prone to roll over in
        // turns.
        body.centerOfMass = new Vector3(0f, -0.2f, 0f);
        var driver = cart.AddComponent<CartDriver>();
        var wheels = new PhysicsWheel[Corners.Length];
        for (int i = 0; i < Corners.Length; i++)
        {
            var corner = Corners[i];
            var go = new GameObject(corner.Name);
            go.transform.SetParent(cart.transform, false);
            go.transform.localPosition = corner.Top;
            var wheel = go.AddComponent<PhysicsWheel>();
            wheel.radius = WheelRadius;
            wheel.mass = 15f;
            wheel.suspensionDistance = Travel;
            wheel.suspensionSpring = new JointSpring(30000f, 3000f, 0.5f);
            wheels[i] = wheel;
        }
        // Until this assignment the driver holds an empty array, so its FixedUpdate has no wheels
        // to touch.
        driver.wheels = wheels;
        driver.steeredWheels = 2;
        return driver;
    }
}

/*
 * Scene builders and time control shared by the physics tests. Derived tests create objects with
 * the static helpers, which only build and return them, and then call Steps or Seconds to let the
 * simulation run. Both go through Step from the base class with Dt as the frame length. Static
 * boxes have no Rigidbody and return their collider, while dynamic ones return the body, since
 * that is what tests push and read.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Testing;

namespace Apexline.Engine.Tests.Physics;

/// <summary>Engine test with small scene builders for physics: frames of exactly one fixed step.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>
    /// Expected values for ForceMode.Force and Acceleration are computed from this, and step counts
    /// follow from it.
    /// </summary>
    protected const float Dt = 0.02f;

    /// <summary>Runs <paramref name="steps"/> frames of one fixed step each.</summary>
    protected void Steps(int steps) => Step(steps, Dt);

    /// <summary>
    /// Rounds instead of truncating, so a quotient a hair below a whole number does not lose a
    /// step: 0.5 s is 25 steps. Spans of half a step or less run nothing.
    /// </summary>
    protected void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Dt));

    protected static BoxCollider StaticBox(Vector3 position, Vector3 size, Quaternion? rotation = null, string name = "static")
    {
        var go = new GameObject(name);
        // Quaternion.Identity is no compile-time constant and cannot be a default argument, so
        // null stands for it.
        go.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    protected static BoxCollider Ground(float friction = 0.6f)
    {
        // Centred half its thickness below zero, so the surface is y = 0 and heights in tests are
        // heights above ground; it reaches 200 m each way.
        var ground = StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), name: "ground");
        ground.sharedMaterial = new PhysicsMaterial("ground") { friction = friction };
        return ground;
    }

    protected static Rigidbody DynamicBox(Vector3 position, Vector3 size, float mass = 1f, Quaternion? rotation = null, float friction = 0.6f)
    {
        var go = new GameObject("box");
        go.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        // The same default friction as Ground, so a box on it has 0.6 on both sides unless a test
        // says otherwise.
        box.sharedMaterial = new PhysicsMaterial("box") { friction = friction };
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>A 1,000 kg box car with four wheels (radius 0.4 m, travel 0.3 m, spring 40,000 N/m) at the body's centre height.</summary>
    protected static (Rigidbody Body, PhysicsWheel[] Wheels) Cart(Vector3 position, Quaternion? rotation = null, float spring = 40000f, float target = 0.5f)
    {
        var go = new GameObject("cart");
        go.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.6f, 4f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 1000f;
        var wheels = new PhysicsWheel[4];
        // Order is front left, front right, rear left, rear right: i < 2 picks the axle and i % 2
        // the side. Tests steer through indices 0 and 1, so keep it.
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject(i < 2 ? "front" : "rear");
            w.transform.SetParent(go.transform, false);
            // Set after parenting, so it is read in the cart's frame and a rotated cart carries
            // its wheels round with it. The mounts lie 0.2 m below the body's centre.
            w.transform.localPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, -0.2f, i < 2 ? 1.4f : -1.4f);
            var wheel = w.AddComponent<PhysicsWheel>();
            wheel.radius = 0.4f;
            wheel.suspensionDistance = 0.3f;
            // Every wheel gets the same spring, so with the symmetric mounts the cart rests level
            // on flat ground.
            wheel.suspensionSpring = new JointSpring(spring, 4000f, target);
            wheels[i] = wheel;
        }
        return (rb, wheels);
    }

    protected static Rigidbody DynamicSphere(Vector3 position, float radius, float mass = 1f)
    {
        var go = new GameObject("sphere");
        go.transform.position = position;
        // No material is assigned here, unlike DynamicBox, so tests that depend on friction should
        // use boxes or set one.
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }
}

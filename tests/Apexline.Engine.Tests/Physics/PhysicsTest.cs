using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Testing;

namespace Apexline.Engine.Tests.Physics;

/// <summary>Engine test with small scene builders for physics: frames of exactly one fixed step.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected const float Dt = 0.02f;

    /// <summary>Runs <paramref name="steps"/> frames of one fixed step each.</summary>
    protected void Steps(int steps) => Step(steps, Dt);

    protected void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Dt));

    protected static BoxCollider StaticBox(Vector3 position, Vector3 size, Quaternion? rotation = null, string name = "static")
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    protected static BoxCollider Ground(float friction = 0.6f)
    {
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
        box.sharedMaterial = new PhysicsMaterial("box") { friction = friction };
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    protected static Rigidbody DynamicSphere(Vector3 position, float radius, float mass = 1f)
    {
        var go = new GameObject("sphere");
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }
}

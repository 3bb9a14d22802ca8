/*
 * Builds the scene that the drivetrain and driver tests run in. Ground lays the surface and Build
 * assembles a complete car: body, hull, engine settings, centre of mass and four wheels, with skid
 * sounds if asked for. The car is put together while inactive and switched on at the end. Tests
 * rely on its measures, so a change here shifts their gaps and expected values.
 */
using System.Numerics;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.Racing;

namespace Apexline.Game.Tests.Racing;

/// <summary>A small racing-kit car on flat ground for the drivetrain and driver tests.</summary>
internal static class KitCar
{
    /// <summary>A flat surface 400 m across at y = 0.</summary>
    public static GameObject Ground()
    {
        var go = new GameObject("Ground");
        var plane = Shapes.PlaneGrid(400f, 400f, 4, 4);
        go.AddComponent<MeshCollider>().SetTriangles(plane.vertices, plane.triangles);
        return go;
    }

    /// <summary>A car at <paramref name="position"/> facing +Z (or <paramref name="yaw"/> degrees), resting on its wheels.</summary>
    public static CarEngine Build(Vector3 position, float yaw = 0f, bool effects = false, string name = "Car")
    {
        var root = new GameObject(name);
        // An inactive object does not start its components, so CarEngine first wakes at the end of
        // the method, when its wheels, torque curve and centre of mass are in place.
        root.SetActive(false);
        root.transform.SetPositionAndRotation(position, QuaternionMath.Euler(0f, yaw, 0f));
        root.AddComponent<Rigidbody>().mass = 1200f;
        var hull = root.AddComponent<BoxCollider>();
        // The hull spans 0.35 to 0.95 m in height, clear of the ground, and its nose is 2.1 m
        // ahead of the centre; the contact tests place their obstacles by that length.
        hull.size = new Vector3(1.8f, 0.6f, 4.2f);
        hull.center = new Vector3(0f, 0.65f, 0f);
        var engine = root.AddComponent<CarEngine>();
        // A flat curve: the torque is 300 at any engine speed, so it does not vary with the revs.
        engine._engineTorqueCurve = Curve.Linear(1000f, 300f, 5500f, 300f);
        engine._suspensionRange = 0.14f;
        engine._suspensionSpringFront = 40000f;
        engine._suspensionSpringRear = 40000f;
        engine._suspensionDamper = 4000f;
        var com = new GameObject("Centre Of Mass");
        com.transform.SetParent(root.transform, false);
        com.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        engine._centerOfMass = com;
        (float x, float z)[] slots = [(0.8f, 1.35f), (-0.8f, 1.35f), (0.8f, -1.35f), (-0.8f, -1.35f)];
        // The order of the slots is front right, front left, rear right, rear left (+X is right,
        // +Z is front). The assignments after the loop count on it.
        var wheels = new PhysicsWheel[4];
        var fx = new WheelEffects?[4];
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject("Wheel " + i);
            w.transform.SetParent(root.transform, false);
            // The wheel radius plus half of the 0.14 m suspension range, so the tyre meets the
            // root's ground level at mid-travel.
            w.transform.localPosition = new Vector3(slots[i].x, 0.345f + 0.07f, slots[i].z);
            wheels[i] = w.AddComponent<PhysicsWheel>();
            wheels[i].radius = 0.345f;
            if (effects)
            {
                fx[i] = w.AddComponent<WheelEffects>();
                var sound = w.AddComponent<AudioSource>();
                sound.playOnAwake = false;
                sound.loop = true;
                // A tenth of a second of silence (4410 samples at 44100 Hz). It loops, so
                // isPlaying stays true until something stops it.
                sound.clip = AudioClip.Create("Skid", new float[4410], 1, 44100);
                fx[i]!.skidSound = sound;
            }
        }
        (engine._FRPhysicsWheel, engine._FLPhysicsWheel, engine._RRPhysicsWheel, engine._RLPhysicsWheel) = (wheels[0], wheels[1], wheels[2], wheels[3]);
        (engine._FRWheelEffects, engine._FLWheelEffects, engine._RRWheelEffects, engine._RLWheelEffects) = (fx[0], fx[1], fx[2], fx[3]);
        root.SetActive(true);
        return engine;
    }
}

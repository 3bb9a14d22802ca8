using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Vehicles.Damage;

/// <summary>
/// Dents the car's body meshes on hard impacts and restores them on repair. The first dent keeps a copy of each
/// mesh's original vertices.
/// </summary>
public sealed class BodyDeformer : Behaviour
{
    private readonly List<(IDeformableMesh mesh, Vector3[] original, Vector3[] current)> meshes = [];

    /// <summary>Impacts below this impulse leave no dent, N·s.</summary>
    public float minImpulse = 3000f;

    /// <summary>Dent depth per N·s of impulse, metres.</summary>
    public float depthPerImpulse = 0.00002f;

    /// <summary>Radius of the dented area, metres.</summary>
    public float radius = 0.6f;

    /// <summary>Deepest dent, metres.</summary>
    public float maxDent = 0.15f;

    /// <summary>The meshes that dent (bound from the body's mesh renderers, or given by tests).</summary>
    public readonly List<IDeformableMesh> targets = [];

    /// <summary>The body has dents.</summary>
    public bool deformed { get; private set; }

    /// <summary>Without targets of its own, every mesh under this object dents.</summary>
    protected override void Start()
    {
        if (targets.Count > 0)
            return;
        foreach (var filter in GetComponentsInChildren<MeshFilter>(true))
            targets.Add(new MeshFilterTarget(filter));
    }

    /// <summary>Dents the body around <paramref name="worldPoint"/> in the direction of <paramref name="worldImpulse"/> (N·s).</summary>
    public void Deform(Vector3 worldPoint, Vector3 worldImpulse)
    {
        float impulse = worldImpulse.Length();
        if (!(impulse >= minImpulse))
            return;
        var push = worldImpulse / impulse * Math.Min(impulse * depthPerImpulse, maxDent);
        Snapshot();
        foreach (var (mesh, original, current) in meshes)
        {
            if (!Matrix4x4.Invert(mesh.localToWorld, out var toLocal))
                continue;
            var localPoint = Vector3.Transform(worldPoint, toLocal);
            var localPush = Vector3.TransformNormal(push, toLocal);
            if (Dent.Apply(current, original, localPoint, localPush, radius, maxDent))
            {
                mesh.SetVertices(current);
                deformed = true;
            }
        }
    }

    /// <summary>Puts every dented mesh back to its original shape.</summary>
    public void Restore()
    {
        foreach (var (mesh, original, current) in meshes)
        {
            original.CopyTo(current, 0);
            mesh.SetVertices(current);
        }
        deformed = false;
    }

    private void Snapshot()
    {
        if (meshes.Count == targets.Count)
            return;
        meshes.Clear();
        foreach (var mesh in targets)
        {
            var original = mesh.GetVertices();
            meshes.Add((mesh, original, (Vector3[])original.Clone()));
        }
    }
}

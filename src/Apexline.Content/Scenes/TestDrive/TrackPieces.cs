using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>Small builders for the static pieces of the test-drive ground: solid boxes and flat decals.</summary>
internal static class TrackPieces
{
    /// <summary>A static box: collider and mesh of <paramref name="size"/>, under <paramref name="parent"/>.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 size, Vector3 position, Quaternion rotation, Material material, bool solid = true)
    {
        var go = Visual(parent, name, Shapes.Box(size), position, rotation, material);
        if (solid)
            go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A static mesh without a collider (markings, decals).</summary>
    public static GameObject Visual(Transform parent, string name, Mesh mesh, Vector3 position, Quaternion rotation, Material material)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A plain lit material of one colour.</summary>
    public static Material Paint(Color color, float gloss = 0.2f)
    {
        var m = new Material(ShaderNames.Standard) { color = color };
        m.SetFloat("_Glossiness", gloss);
        return m;
    }
}

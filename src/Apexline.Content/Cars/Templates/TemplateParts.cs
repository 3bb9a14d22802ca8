using System.Numerics;
using Apexline.Content.Cars.Modelling;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Templates;

/// <summary>Small helpers for building template hierarchies: children, drawn meshes, layers.</summary>
public static class TemplateParts
{
    /// <summary>The layer every car object is on (the car's own shadow projector skips it).</summary>
    public const int CarLayer = 9;

    public static GameObject Child(Transform parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name) { layer = CarLayer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static GameObject Drawn(Transform parent, string name, Mesh mesh, params Material?[] materials)
    {
        var go = Child(parent, name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterials = materials;
        return go;
    }

    /// <summary>One child per part of <paramref name="meshes"/>, each with its part's material.</summary>
    public static void DrawParts(Transform parent, IReadOnlyDictionary<CarPart, Mesh> meshes, string carId)
    {
        foreach (var (part, mesh) in meshes.OrderBy(p => p.Key))
            Drawn(parent, part.ToString(), mesh, PartMaterials.For(part, carId));
    }
}

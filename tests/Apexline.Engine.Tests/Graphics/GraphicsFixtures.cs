/*
 * Builds the cameras and cubes that the graphics tests put in their scenes, each as a new
 * GameObject with its components attached.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Engine.Tests.Graphics;

/// <summary>Small scene pieces the graphics tests share.</summary>
internal static class GraphicsFixtures
{
    public static Camera CameraAt(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The position is local to the parent: under a parent at X = 100, a cube at zero stands at X =
    /// 100. Without a material, each call makes a new one, so such cubes share nothing.
    /// </summary>
    public static MeshRenderer Cube(Vector3 at, Material? material = null, Transform? parent = null, bool isStatic = false, float size = 1f)
    {
        var go = new GameObject("Cube") { isStatic = isStatic };
        if (parent is not null)
            go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(new Vector3(size));
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material ?? new Material(ShaderNames.Standard);
        return r;
    }
}

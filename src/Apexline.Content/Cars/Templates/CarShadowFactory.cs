/*
 * Builds a flat quad, a little larger than the car's own outline, that carries the menu shadow
 * material. An unknown ID throws in CarModelAsset.Load before any object is made.
 */
using System.Numerics;
using Apexline.Content.Cars.Materials;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;

namespace Apexline.Content.Cars.Templates;

/// <summary>"CarShadows/" + ID: a soft dark patch on the ground under the menu body.</summary>
public static class CarShadowFactory
{
    public static GameObject Build(string carId)
    {
        var surface = CarModelAsset.Load(carId).Geometry.Surface;
        var root = new GameObject(carId) { layer = TemplateParts.CarLayer };
        var quad = Shapes.PlaneGrid(surface.MaxHalfWidth * 2.5f, surface.Design.Length * 1.12f);
        var go = TemplateParts.Drawn(root.transform, "Shadow", quad, Resources.Load<Material>(CarMaterialPaths.MenuShadow));
        // The small lift keeps the quad from flickering against a floor at height zero.
        go.transform.localPosition = new Vector3(0f, 0.012f, 0f);
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        return root;
    }
}

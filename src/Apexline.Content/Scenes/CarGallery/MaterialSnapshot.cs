using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.CarGallery;

/// <summary>
/// Freezes a built car's look: its renderers get their own copies of the shared car materials, so painting the
/// next car does not repaint this one (the game shows one car at a time; the gallery shows them all).
/// </summary>
internal static class MaterialSnapshot
{
    public static void Freeze(GameObject car, IReadOnlyCollection<Material?> shared)
    {
        var copies = new Dictionary<Material, Material>();
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(true))
        {
            var mats = renderer.sharedMaterials;
            var own = new Material?[mats.Length];
            for (int i = 0; i < mats.Length; i++)
                own[i] = mats[i] is { } m && shared.Contains(m) ? Copy(m, copies) : mats[i];
            renderer.sharedMaterials = own;
        }
        foreach (var projector in car.GetComponentsInChildren<Projector>(true))
        {
            if (projector.material is { } m && shared.Contains(m))
                projector.material = Copy(m, copies);
        }
    }

    private static Material Copy(Material m, Dictionary<Material, Material> copies)
    {
        if (!copies.TryGetValue(m, out var copy))
            copies[m] = copy = new Material(m);
        return copy;
    }
}

/*
 * Puts rims and tyres into the catalogue as factories that build a game object, give it a mesh and
 * materials, and attach a part record. Rims take their shape, price and name from RimDesigns;
 * tyres derive theirs from the TyreSizes order and scale. Material lookups run inside the
 * factories, so those paths must resolve when a wheel is built.
 */
using System.Globalization;
using Apexline.Content.Cars.Materials;
using Apexline.Content.Cars.Templates;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game;
using Apexline.Game.Car;

namespace Apexline.Content.Cars.Wheels;

/// <summary>"Wheels/Rims/" + rim ID and "Wheels/Tires/Standard/" + size + "_Tire", each with its part record.</summary>
public sealed class WheelPack : IContentPack
{
    public const string RimFolder = ResourcePaths.Rims;
    public const string TireFolder = ResourcePaths.Tires + "Standard/";

    public void Register(ResourceCatalog catalog)
    {
        foreach (var design in RimDesigns.All)
            catalog.Register(RimFolder + design.Id, () => Rim(design, catalog));
        for (int i = 0; i < TyreSizes.Ids.Count; i++)
        {
            // Copied out of the loop because the lambda would otherwise share i, which has run
            // past the last index once the loop ends.
            string id = TyreSizes.Ids[i];
            // Cheapest at index 3 and rising 350 per step either way: "040" costs 400, while "010"
            // and "070" both cost 1450. Reordering Ids therefore changes prices.
            int price = 400 + (Math.Abs(3 - i) * 350);
            catalog.Register(TireFolder + id + "_Tire", () => Tire(id, price, catalog));
        }
    }

    private static GameObject Rim(RimDesigns.Design design, ResourceCatalog catalog)
    {
        var root = new GameObject(design.Id) { layer = TemplateParts.CarLayer };
        // Material order matches RimBuilder's submeshes, paint 0 and accent 1.
        TemplateParts.Drawn(root.transform, "Rim", design.Build(),
            catalog.Load<Material>(CarMaterialPaths.Rim), catalog.Load<Material>(CarMaterialPaths.RimAccent));
        Record(root, design.Id, design.Price, design.Name);
        return root;
    }

    private static GameObject Tire(string id, int price, ResourceCatalog catalog)
    {
        var root = new GameObject(id + "_Tire") { layer = TemplateParts.CarLayer };
        TemplateParts.Drawn(root.transform, "Tire", TyreModeller.Build(id), catalog.Load<Material>(CarMaterialPaths.TireSide));
        // Rim diameter in inches, from metres: "010" gives 0.215 * 1.21 * 2 / 0.0254 = 20.48,
        // shown as "20 inch".
        float inches = TyreSizes.RimRadius * TyreSizes.RimScale(id) * 2f / 0.0254f;
        Record(root, id, price, string.Create(CultureInfo.InvariantCulture, $"{inches:0} inch"));
        return root;
    }

    private static void Record(GameObject root, string id, int price, string name)
    {
        var part = root.AddComponent<PartProperties>();
        part.partNo = id;
        part.price = price;
        part.name = name;
    }
}

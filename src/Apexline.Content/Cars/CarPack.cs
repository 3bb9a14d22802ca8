using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Cars.Materials;
using Apexline.Content.Cars.Templates;
using Apexline.Engine.Assets;
using Apexline.Engine.Logging;
using Apexline.Game;

namespace Apexline.Content.Cars;

/// <summary>
/// Every car of the catalogue under the paths the game loads: "CarPrefabs/" + ID + "_Car", "CarPartsSimple/" + ID +
/// "_PartsSimple", "CarShadows/" + ID, "CarParts/" + ID + "/Spoilers/" and "/Hoods/", "BrakeLightMaterials/" + ID.
/// </summary>
public sealed class CarPack : IContentPack
{
    public void Register(ResourceCatalog catalog) => Register(catalog, CarCatalogue.All);

    /// <summary>Registers every sound design; one with a fault is logged, naming the car and the field, and left out.</summary>
    internal static void Register(ResourceCatalog catalog, IReadOnlyList<CarDesign> designs)
    {
        var registered = new HashSet<string>(StringComparer.Ordinal);
        foreach (var design in designs)
        {
            var problems = CarDesignCheck.Problems(design);
            if (!registered.Add(design.Id))
                problems.Add($"car '{design.Id}': {nameof(CarDesign.Id)} is used by another car");
            if (problems.Count > 0)
            {
                Log.Error($"Car catalogue: {string.Join("; ", problems)}. The car is left out.");
                continue;
            }
            string id = design.Id;
            catalog.Register(CarModelAsset.Folder + id, () => new CarModelAsset(design) { name = id });
            catalog.Register(CarMaterialPaths.BrakeLightFolder + id, () => CarMaterialPack.Lamp(new Engine.Graphics.Color(0.85f, 0.03f, 0.02f), 1f));
            catalog.Register(ResourcePaths.CarPrefabs + id + "_Car", () => DriveableCarFactory.Build(design));
            catalog.Register(ResourcePaths.CarPartsSimple + id + "_PartsSimple", () => MenuBodyFactory.Build(id));
            catalog.Register(ResourcePaths.CarShadows + id, () => CarShadowFactory.Build(id));
            for (int i = 0; i < PartVariantFactory.Ids.Length; i++)
            {
                int index = i;
                catalog.Register("CarParts/" + id + "/Spoilers/" + PartVariantFactory.Ids[i], () => PartVariantFactory.Spoiler(id, index));
                catalog.Register("CarParts/" + id + "/Hoods/" + PartVariantFactory.Ids[i], () => PartVariantFactory.Hood(id, index));
            }
        }
    }
}

/*
 * Builds one garage part at a time as its own object. Spoiler and Hood list the styles for the
 * car, pick one by index, ask the geometry for its meshes and let Variant draw them and fill in
 * the part record. The same index also selects the part number and sets the price.
 */
using Apexline.Content.Cars.Modelling;
using Apexline.Engine.Core;
using Apexline.Game.Car;

namespace Apexline.Content.Cars.Templates;

/// <summary>The spoilers and hoods the garage offers for a car: "010" is the car's own, then two others.</summary>
public static class PartVariantFactory
{
    public static readonly string[] Ids = ["010", "020", "030"];
    private static readonly HoodStyle[] HoodChoices = [HoodStyle.Plain, HoodStyle.Scoop, HoodStyle.Vents, HoodStyle.Bulge];

    /// <summary>
    /// A car with fewer than two spoiler options gives a list shorter than Ids, so the higher
    /// indexes would throw.
    /// </summary>
    public static IReadOnlyList<SpoilerStyle> Spoilers(CarLook look) => [look.Spoiler, .. look.SpoilerOptions.Take(2)];

    /// <summary>
    /// The car's own hood is filtered out so it is not offered twice: Scoop gives Scoop, Plain,
    /// Vents.
    /// </summary>
    public static IReadOnlyList<HoodStyle> Hoods(CarLook look) => [look.Hood, .. HoodChoices.Where(h => h != look.Hood).Take(2)];

    public static GameObject Spoiler(string carId, int index)
    {
        var model = CarModelAsset.Load(carId);
        var style = Spoilers(model.Geometry.Look)[index];
        // The car's own part, at index 0, costs nothing; the next two cost 2500 and 5000.
        return Variant(carId, model.Geometry.Spoiler(style), Ids[index], index * 2500, style.ToString());
    }

    public static GameObject Hood(string carId, int index)
    {
        var model = CarModelAsset.Load(carId);
        var style = Hoods(model.Geometry.Look)[index];
        return Variant(carId, model.Geometry.HoodVariant(style), Ids[index], index * 2000, style + " hood");
    }

    private static GameObject Variant(string carId, Dictionary<CarPart, Engine.Graphics.Mesh> meshes, string id, int price, string name)
    {
        var root = new GameObject(id) { layer = TemplateParts.CarLayer };
        TemplateParts.DrawParts(root.transform, meshes, carId);
        var part = root.AddComponent<PartProperties>();
        part.partNo = id;
        part.price = price;
        part.name = name;
        return root;
    }
}

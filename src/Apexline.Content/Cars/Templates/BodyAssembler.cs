using Apexline.Content.Cars.Modelling;
using Apexline.Engine.Core;

namespace Apexline.Content.Cars.Templates;

/// <summary>Puts a car's body under a parent: the body parts, and the hood, roof and spoiler as their own objects.</summary>
public static class BodyAssembler
{
    public static void Add(Transform parent, CarModelAsset model)
    {
        var geo = model.Geometry;
        string id = model.Design.Id;
        var body = TemplateParts.Child(parent, "Body").transform;
        var rest = geo.Parts.Where(p => p.Key != CarPart.Roof).ToDictionary(p => p.Key, p => p.Value);
        TemplateParts.DrawParts(body, rest, id);
        if (geo.Parts.TryGetValue(CarPart.Roof, out var roof))
            TemplateParts.Drawn(parent, "Roof", roof, PartMaterials.For(CarPart.Roof, id));
        TemplateParts.DrawParts(TemplateParts.Child(parent, "Hood").transform, geo.HoodVariant(geo.Look.Hood), id);
        TemplateParts.DrawParts(TemplateParts.Child(parent, "Spoiler").transform, geo.Spoiler(geo.Look.Spoiler), id);
    }
}

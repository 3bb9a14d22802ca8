/*
 * Maps each body part to a resource path and loads the material found there. BodyAssembler calls
 * For directly for the roof, and TemplateParts.DrawParts calls it for each mesh it draws.
 */
using Apexline.Content.Cars.Materials;
using Apexline.Content.Cars.Modelling;
using Apexline.Engine.Assets;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Templates;

/// <summary>Which material draws each body part; the painted parts and the glass use the game's shared materials.</summary>
public static class PartMaterials
{
    /// <summary>
    /// The car ID matters only to BrakeLamp, whose path ends in it, so each car has its own brake
    /// light material. Any part not listed falls through to the plate material, including a newly
    /// added one.
    /// </summary>
    public static string PathOf(CarPart part, string carId) => part switch
    {
        CarPart.Body => CarMaterialPaths.Main,
        CarPart.Hood => CarMaterialPaths.Hood,
        CarPart.Roof => CarMaterialPaths.Roof,
        CarPart.Spoiler => CarMaterialPaths.Spoiler,
        CarPart.Glass => CarMaterialPaths.Windows,
        CarPart.RearGlass => CarMaterialPaths.SideBackWindows,
        CarPart.Trim => CarMaterialPaths.Trim,
        CarPart.Dark => CarMaterialPaths.Dark,
        CarPart.Chrome => CarMaterialPaths.Chrome,
        CarPart.HeadLamp => CarMaterialPaths.HeadLamp,
        CarPart.BrakeLamp => CarMaterialPaths.BrakeLightFolder + carId,
        CarPart.Indicator => CarMaterialPaths.Indicator,
        CarPart.ReverseLamp => CarMaterialPaths.ReverseLamp,
        CarPart.Interior => CarMaterialPaths.Interior,
        _ => CarMaterialPaths.Plate,
    };

    /// <summary>
    /// A null from the load is passed on, and TemplateParts.Drawn accepts it as a material.
    /// </summary>
    public static Material? For(CarPart part, string carId) => Resources.Load<Material>(PathOf(part, carId));
}

/*
 * Loads the materials that car bodies share and writes the current car's saved paint into them.
 * GetMaterials fills the static handles, and SetPartColors then reads each saved value by
 * currentCarID and sets it on those handles. GetMaterials has to run first and GetCurrentCarValues
 * has to have refreshed the car ID and vinyl names, or the paint is skipped or belongs to another
 * car. A material that failed to load is null and is passed over.
 */
using Apexline.Engine.Assets;
using Apexline.Engine.Graphics;

namespace Apexline.Game.State;

public static partial class TheManager
{
    /// <summary>
    /// This texture and the colour below carry the vinyl laid over the base paint.
    /// </summary>
    private const string OverlayTexture = "_OverlayMainTex";
    private const string OverlayColor = "_OverlayColor";
    private const string Glossiness = "_Glossiness";
    private const string ReflectionGlossiness = "_ReflectionGlossiness";
    private const string Metallic = "_Metallic";
    private const string Intensity = "_Intensity";

    /// <summary>Loads the shared car materials into the Game state; the brake-light one is the saved current car's.</summary>
    public static void GetMaterials()
    {
        carMainMaterial = Resources.Load<Material>(ResourcePaths.CarPaintMain);
        hoodMat = Resources.Load<Material>(ResourcePaths.CarPaintHood);
        roofMat = Resources.Load<Material>(ResourcePaths.CarPaintRoof);
        spoilerMat = Resources.Load<Material>(ResourcePaths.CarPaintSpoiler);
        caliperMat = Resources.Load<Material>(ResourcePaths.Caliper);
        windowMat = Resources.Load<Material>(ResourcePaths.Windows);
        sideBackWindowMat = Resources.Load<Material>(ResourcePaths.SideBackWindows);
        rimMat = Resources.Load<Material>(ResourcePaths.Rim);
        tireSideMat = Resources.Load<Material>(ResourcePaths.TireSide);
        // Reads the car ID from the save, not from currentCarID, because CreateCarForGamePlay
        // calls this before GetCurrentCarValues has refreshed that field.
        var brakePath = StoredPath.Join(ResourcePaths.BrakeLightMaterials, GameSave.GetString(SaveKeys.CurrentCarID));
        // With no material here SetBrakeMaterial does nothing.
        brakeLightMat = brakePath is null ? null : Resources.Load<Material>(brakePath);
        diskMat = Resources.Load<Material>(ResourcePaths.Disk);
        diskMatDiffuse = Resources.Load<Material>(ResourcePaths.DiskDiffuse);
        wheelsLOD = Resources.Load<Material>(ResourcePaths.WheelsLod);
        carLedMat = Resources.Load<Material>(ResourcePaths.CarLed);
    }

    /// <summary>
    /// Writes the current car's saved paint into the shared materials: colours, vinyl and its colour, window tint,
    /// rim finish, then gloss (× <see cref="softnessMultiplier"/>), reflection gloss and metalness, then the LED colour.
    /// </summary>
    public static void SetPartColors()
    {
        Material?[] painted = [carMainMaterial, hoodMat, roofMat, spoilerMat, caliperMat];
        // Paired with painted by index, so a change to one list needs the same change in the
        // other; the caliper must stay last for the reflection loop below.
        PaintedPart[] parts = [PaintedPart.Body, PaintedPart.Hood, PaintedPart.Roof, PaintedPart.Spoiler, PaintedPart.Caliper];
        for (int i = 0; i < painted.Length; i++)
            painted[i]?.SetColor(Material.ColorProperty, CarColor(CarKeys.ColorOf(parts[i])));
        var vinyl = VinylTexture();
        var vinylColor = CarColor(CarKeys.VinylColor);
        foreach (var m in (ReadOnlySpan<Material?>)[carMainMaterial, hoodMat, roofMat])
        {
            // A null vinyl is written too, which takes the previous car's vinyl off these shared
            // materials. Spoiler and calipers get no overlay.
            m?.SetTexture(OverlayTexture, vinyl);
            m?.SetColor(OverlayColor, vinylColor);
        }
        var tint = CarColor(CarKeys.WindowColor);
        windowMat?.SetColor(Material.ColorProperty, tint);
        sideBackWindowMat?.SetColor(Material.ColorProperty, tint);
        rimMat?.SetColor(Material.ColorProperty, CarColor(CarKeys.ColorOf(PaintedPart.Rim)));
        // The rim's softness goes in unscaled, unlike the painted parts, whose gloss is multiplied
        // by softnessMultiplier.
        rimMat?.SetFloat(Glossiness, CarFloat(CarKeys.SoftnessOf(PaintedPart.Rim)));
        rimMat?.SetFloat(Metallic, CarFloat(CarKeys.MetallicOf(PaintedPart.Rim)));
        for (int i = 0; i < painted.Length; i++)
            painted[i]?.SetFloat(Glossiness, CarFloat(CarKeys.SoftnessOf(parts[i])) * softnessMultiplier);
        // Stops one short to leave out the caliper, and uses the plain softness without the
        // multiplier.
        for (int i = 0; i < painted.Length - 1; i++)
            painted[i]?.SetFloat(ReflectionGlossiness, CarFloat(CarKeys.SoftnessOf(parts[i])));
        for (int i = 0; i < painted.Length; i++)
            painted[i]?.SetFloat(Metallic, CarFloat(CarKeys.MetallicOf(parts[i])));
        // The same saved flag makes SwapInLedProjector put carLedMat on the glow; when it is not
        // 1, the material keeps its last colour.
        if (GameSave.GetInt(CarKeys.CarLedEnabled.For(currentCarID)) == 1)
            carLedMat?.SetColor(Material.ColorProperty, CarColor(CarKeys.CarLedColor));
    }

    /// <summary>Brake-light glow: "_Intensity" := 2 × <paramref name="emmissive"/> (0.5 lit, 1 braking, 0.7 held, 0 off).</summary>
    public static void SetBrakeMaterial(float emmissive) => brakeLightMat?.SetFloat(Intensity, 2f * emmissive);

    // The saved vinyl, or none: an unset type or name clears the overlay without a warning.
    private static Texture? VinylTexture()
    {
        // Join treats only a wholly empty value as unset, and the "/" added below means it would
        // never see one, so both names are tested here.
        if (currentVinylType.Length == 0 || currentVinylID.Length == 0)
            return null;
        var path = StoredPath.Join(ResourcePaths.Vinyls, currentVinylType + "/" + currentVinylID);
        return path is null ? null : Resources.Load<Texture>(path);
    }

    /// <summary>
    /// Saved paint is keyed per car, so currentCarID must be up to date before this or CarFloat is
    /// called.
    /// </summary>
    private static Color CarColor(CarKey key) => GameSave.GetColor(key.For(currentCarID));

    private static float CarFloat(CarKey key) => GameSave.GetFloat(key.For(currentCarID));
}

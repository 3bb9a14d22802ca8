using Apexline.Engine.Assets;
using Apexline.Engine.Graphics;

namespace Apexline.Game.State;

public static partial class TheManager
{
    private const string OverlayTexture = "_OverlayMainTex";
    private const string OverlayColor = "_OverlayColor";
    private const string Glossiness = "_Glossiness";
    private const string ReflectionGlossiness = "_ReflectionGlossiness";
    private const string Metallic = "_Metallic";
    private const string Intensity = "_Intensity";

    /// <summary>Loads the shared car materials into the Game state; the brake-light one is the saved current car's.</summary>
    public static void GetMaterials()
    {
        carMainMaterial = Resources.Load<Material>("CarMaterials/carpaint_main");
        hoodMat = Resources.Load<Material>("CarMaterials/carpaint_hood");
        roofMat = Resources.Load<Material>("CarMaterials/carpaint_roof");
        spoilerMat = Resources.Load<Material>("CarMaterials/carpaint_spoiler");
        caliperMat = Resources.Load<Material>("CarMaterials/caliper");
        windowMat = Resources.Load<Material>("CarMaterials/carpaint_windows");
        sideBackWindowMat = Resources.Load<Material>("CarMaterials/carpaint_windows_sideback");
        rimMat = Resources.Load<Material>("CarMaterials/rim");
        tireSideMat = Resources.Load<Material>("CarMaterials/tire_side");
        var brakePath = StoredPath.Join("BrakeLightMaterials/", GameSave.GetString(SaveKeys.CurrentCarID));
        brakeLightMat = brakePath is null ? null : Resources.Load<Material>(brakePath);
        diskMat = Resources.Load<Material>("CarMaterials/disk");
        diskMatDiffuse = Resources.Load<Material>("CarMaterials/diskDiffuse");
        wheelsLOD = Resources.Load<Material>("CarMaterials/WheelsLOD");
        carLedMat = Resources.Load<Material>("CarMaterials/carled");
    }

    /// <summary>
    /// Writes the current car's saved paint into the shared materials: colours, vinyl and its colour, window tint,
    /// rim finish, then gloss (× <see cref="softnessMultiplier"/>), reflection gloss and metalness, then the LED colour.
    /// </summary>
    public static void SetPartColors()
    {
        Material?[] painted = [carMainMaterial, hoodMat, roofMat, spoilerMat, caliperMat];
        string[] parts = ["Body", "Hood", "Roof", "Spoiler", "Caliper"];
        for (int i = 0; i < painted.Length; i++)
            painted[i]?.SetColor(Material.ColorProperty, CarColor("Current" + parts[i] + "Color"));
        var vinyl = VinylTexture();
        var vinylColor = CarColor("CurrentVinylColor");
        foreach (var m in (ReadOnlySpan<Material?>)[carMainMaterial, hoodMat, roofMat])
        {
            m?.SetTexture(OverlayTexture, vinyl);
            m?.SetColor(OverlayColor, vinylColor);
        }
        var tint = CarColor("CurrentWindowColor");
        windowMat?.SetColor(Material.ColorProperty, tint);
        sideBackWindowMat?.SetColor(Material.ColorProperty, tint);
        rimMat?.SetColor(Material.ColorProperty, CarColor("CurrentRimColor"));
        rimMat?.SetFloat(Glossiness, CarFloat("CurrentRimSoftness"));
        rimMat?.SetFloat(Metallic, CarFloat("CurrentRimMetallic"));
        for (int i = 0; i < painted.Length; i++)
            painted[i]?.SetFloat(Glossiness, CarFloat("Current" + parts[i] + "Softness") * softnessMultiplier);
        for (int i = 0; i < painted.Length - 1; i++)
            painted[i]?.SetFloat(ReflectionGlossiness, CarFloat("Current" + parts[i] + "Softness"));
        for (int i = 0; i < painted.Length; i++)
            painted[i]?.SetFloat(Metallic, CarFloat("Current" + parts[i] + "Metallic"));
        if (GameSave.GetInt(currentCarID + "CarLedEnabled") == 1)
            carLedMat?.SetColor(Material.ColorProperty, CarColor("CurrentCarLedColor"));
    }

    /// <summary>Brake-light glow: "_Intensity" := 2 × <paramref name="emmissive"/> (0.5 lit, 1 braking, 0.7 held, 0 off).</summary>
    public static void SetBrakeMaterial(float emmissive) => brakeLightMat?.SetFloat(Intensity, 2f * emmissive);

    // The saved vinyl, or none: an unset type or name clears the overlay without a warning.
    private static Texture? VinylTexture()
    {
        if (currentVinylType.Length == 0 || currentVinylID.Length == 0)
            return null;
        var path = StoredPath.Join("Vinyls/", currentVinylType + "/" + currentVinylID);
        return path is null ? null : Resources.Load<Texture>(path);
    }

    private static Color CarColor(string suffix) => GameSave.GetColor(currentCarID + suffix);

    private static float CarFloat(string suffix) => GameSave.GetFloat(currentCarID + suffix);
}

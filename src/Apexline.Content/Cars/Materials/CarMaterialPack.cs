/*
 * Registers a factory for each car material under its path in CarMaterialPaths. Register only
 * hands over the lambdas; a material and its generated texture come into being when a factory
 * runs. The small helpers below choose the route: MaterialKit for surfaces, lamps and paint, and
 * Projected for the shadow and LED glow that are cast onto the ground.
 */
using Apexline.Content.Common;
using Apexline.Engine.Assets;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Materials;

/// <summary>
/// The car materials. The shared paint, glass, rim, caliper and LED materials start in neutral factory values; the
/// game writes every car's saved paint into them before the car is shown.
/// </summary>
public sealed class CarMaterialPack : IContentPack
{
    public void Register(ResourceCatalog catalog)
    {
        // Four paths share one grey recipe but each has its own registration, so body, hood, roof
        // and spoiler can be painted apart.
        foreach (var path in (ReadOnlySpan<string>)[CarMaterialPaths.Main, CarMaterialPaths.Hood, CarMaterialPaths.Roof, CarMaterialPaths.Spoiler])
            catalog.Register(path, () => Paint(new Color(0.8f, 0.8f, 0.8f)));
        catalog.Register(CarMaterialPaths.Caliper, () => Make(ShaderNames.Standard, new Color(0.8f, 0.1f, 0.06f), 0.1f, 0.8f));
        // Alpha 0.6 keeps the glass see-through. The next entry repeats these values under its own
        // path, so a change to the factory look must be made in both.
        catalog.Register(CarMaterialPaths.Windows, () => Make(ShaderNames.Glass, new Color(0.05f, 0.07f, 0.09f, 0.6f), 0f, 0.95f));
        catalog.Register(CarMaterialPaths.SideBackWindows, () => Make(ShaderNames.Glass, new Color(0.05f, 0.07f, 0.09f, 0.6f), 0f, 0.95f));
        catalog.Register(CarMaterialPaths.Rim, () => Make(ShaderNames.Standard, new Color(0.75f, 0.76f, 0.78f), 0.9f, 0.75f));
        catalog.Register(CarMaterialPaths.TireSide, () => Make(ShaderNames.Standard, new Color(0.05f, 0.05f, 0.055f), 0f, 0.25f));
        catalog.Register(CarMaterialPaths.Disk, () => Make(ShaderNames.Standard, new Color(0.5f, 0.5f, 0.52f), 0.85f, 0.55f));
        catalog.Register(CarMaterialPaths.DiskDiffuse, () => Make(ShaderNames.Standard, new Color(0.35f, 0.35f, 0.36f), 0.2f, 0.3f));
        catalog.Register(CarMaterialPaths.WheelsLod, () => Make(ShaderNames.Standard, new Color(0.12f, 0.12f, 0.13f), 0.3f, 0.3f));
        // The LED is a light projected onto the ground, not a glowing surface, so it goes through
        // Glow instead of Lamp.
        catalog.Register(CarMaterialPaths.Led, () => Glow(new Color(0.1f, 0.45f, 1f)));

        catalog.Register(CarMaterialPaths.Trim, () => Make(ShaderNames.Standard, new Color(0.035f, 0.035f, 0.04f), 0f, 0.4f));
        catalog.Register(CarMaterialPaths.Dark, () => Make(ShaderNames.Standard, new Color(0.012f, 0.012f, 0.014f), 0f, 0.1f));
        catalog.Register(CarMaterialPaths.Chrome, () => Make(ShaderNames.Standard, new Color(0.86f, 0.87f, 0.9f), 1f, 0.92f));
        catalog.Register(CarMaterialPaths.HeadLamp, () => Lamp(new Color(0.92f, 0.94f, 0.98f), 0.7f));
        catalog.Register(CarMaterialPaths.Indicator, () => Lamp(new Color(1f, 0.48f, 0.04f), 0.35f));
        catalog.Register(CarMaterialPaths.ReverseLamp, () => Lamp(new Color(0.85f, 0.86f, 0.88f), 0.25f));
        catalog.Register(CarMaterialPaths.Interior, () => Make(ShaderNames.Standard, new Color(0.07f, 0.07f, 0.075f), 0f, 0.2f));
        catalog.Register(CarMaterialPaths.Plate, () => Make(ShaderNames.Standard, new Color(0.92f, 0.92f, 0.86f), 0f, 0.45f));
        catalog.Register(CarMaterialPaths.RimAccent, () => Make(ShaderNames.Standard, new Color(0.08f, 0.08f, 0.09f), 0.6f, 0.6f));
        // The blob texture is white and holds only the soft edge in its alpha; the black and the
        // strength of 0.85 come from the colour.
        catalog.Register(CarMaterialPaths.Shadow, () => Projected(ShaderNames.ProjectorShadow, new Color(0f, 0f, 0f, 0.85f), CarTextures.Blob("CarShadowBlob")));
        // This shadow is an ordinary unlit surface, so its blob goes into mainTexture. The fade
        // starts 0.55 of the way out: at 0.775 the falloff is 0.5, and 0.5 to the power 1.6 gives
        // an alpha of about 0.33.
        catalog.Register(CarMaterialPaths.MenuShadow, () => new Material(ShaderNames.Unlit)
        {
            color = new Color(0f, 0f, 0f, 0.75f),
            mainTexture = CarTextures.Blob("MenuShadowBlob", 0.55f, 1.6f),
            renderQueue = RenderQueue.Transparent,
        });
        catalog.Register(CarMaterialPaths.Exhaust, () => new Material(ShaderNames.Particles) { color = new Color(0.75f, 0.75f, 0.78f, 0.55f), mainTexture = CarTextures.Puff("Smoke") });
        catalog.Register(CarMaterialPaths.Dust, () => new Material(ShaderNames.Particles) { color = new Color(0.8f, 0.66f, 0.45f, 0.7f), mainTexture = CarTextures.Puff("Dust") });
        catalog.Register(CarMaterialPaths.Sparks, () => new Material(ShaderNames.ParticlesAdditive) { color = new Color(1f, 0.72f, 0.3f, 1f) });
        // The transparent queue draws the marks after the opaque road, which alpha 0.6 needs in
        // order to darken it.
        catalog.Register(CarMaterialPaths.SkidMat, () => new Material(ShaderNames.Unlit) { color = new Color(0f, 0f, 0f, 0.6f), renderQueue = RenderQueue.Transparent });
    }

    public static Material Make(string shader, Color color, float metallic, float gloss)
        => MaterialKit.Surface(shader, color, metallic, gloss);

    /// <summary>A brake-light or lamp lens: the colour glows by "_Intensity" (1 lit, 2 braking).</summary>
    public static Material Lamp(Color color, float intensity) => MaterialKit.Lamp(color, intensity);

    /// <summary>
    /// The third argument works out at 0.8924, slightly under the 0.97 that follows it.
    /// </summary>
    private static Material Paint(Color color) => MaterialKit.CarPaint(color, 0f, 0.97f * 0.92f, 0.97f, null, Color.white);

    private static Material Glow(Color color)
    {
        var m = Projected(ShaderNames.ProjectorLight, color, CarTextures.Blob("LedGlow", 0.5f, 1.5f));
        // Set here and not in Projected, because the shadow shares that helper and takes no
        // intensity.
        m.SetFloat("_Intensity", 2.4f);
        return m;
    }

    private static Material Projected(string shader, Color color, Texture2D texture)
    {
        var m = new Material(shader) { color = color };
        // Projector materials get their texture under this name, not through mainTexture, for
        // shadow and light alike.
        m.SetTexture("_ShadowTex", texture);
        return m;
    }
}

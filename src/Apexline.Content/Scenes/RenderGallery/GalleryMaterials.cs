/*
 * Holds the materials that gallery objects share, and the helpers that make further ones for a
 * single car or sphere. Each instance creates its own set when constructed, and a change to one of
 * its materials shows on all objects that use it. The set starts without textures:
 * RenderGalleryScene assigns the ground texture and the shadow shape before it places anything.
 */
using Apexline.Content.Common;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.RenderGallery;

/// <summary>The gallery's shared materials: one of each shader the renderer offers.</summary>
internal sealed class GalleryMaterials
{
    public Material Ground { get; } = Make(ShaderNames.Standard, new Color(1f, 1f, 1f), 0f, 0.2f);

    public Material Stand { get; } = Make(ShaderNames.Standard, new Color(0.30f, 0.31f, 0.33f), 0.0f, 0.35f);

    /// <summary>
    /// Used for the car cabins; the glass case makes its own, clearer tint with alpha 0.25 instead
    /// of 0.55.
    /// </summary>
    public Material Glass { get; } = Make(ShaderNames.Glass, new Color(0.10f, 0.14f, 0.18f, 0.55f), 0f, 0.95f);

    public Material Rubber { get; } = Make(ShaderNames.Standard, new Color(0.05f, 0.05f, 0.055f), 0f, 0.25f);

    public Material Rim { get; } = Make(ShaderNames.Standard, new Color(0.82f, 0.83f, 0.86f), 1f, 0.85f);

    public Material HeadLamp { get; } = Lamp(new Color(1f, 0.95f, 0.82f), 1f);

    public Material BlobShadow { get; } = new(ShaderNames.ProjectorShadow) { color = new Color(0f, 0f, 0f, 0.88f) };

    /// <summary>
    /// Goes on a projector, not on a mesh: the scene hands it to GalleryCar.AddBlobShadow in place
    /// of BlobShadow.
    /// </summary>
    public Material LedGlow { get; } = Glow(new Color(0.15f, 0.45f, 1f), 2.6f);

    public Material Smoke { get; } = new(ShaderNames.Particles) { color = new Color(0.85f, 0.85f, 0.88f, 0.8f) };

    public Material Sparks { get; } = new(ShaderNames.ParticlesAdditive) { color = new Color(1f, 0.62f, 0.22f, 1f) };

    public static Material Make(string shader, Color color, float metallic, float gloss)
        => MaterialKit.Surface(shader, color, metallic, gloss);

    public static Material Lamp(Color color, float intensity) => MaterialKit.Lamp(color, intensity);

    /// <summary>Car paint as the game writes it: colour, gloss × 0.92, reflection gloss, metal, vinyl and its colour.</summary>
    public static Material Paint(Color body, float metallic, Texture2D vinyl, Color vinylColor)
        => MaterialKit.CarPaint(body, metallic, 0.97f * 0.92f, 0.97f, vinyl, vinylColor);

    private static Material Glow(Color color, float intensity)
    {
        // Strength travels in its own float, so the colour keeps its hue and stays within 0 to 1
        // while the intensity can go above 1.
        var m = new Material(ShaderNames.ProjectorLight) { color = color };
        m.SetFloat("_Intensity", intensity);
        return m;
    }
}

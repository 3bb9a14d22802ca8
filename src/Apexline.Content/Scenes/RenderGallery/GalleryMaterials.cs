using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.RenderGallery;

/// <summary>The gallery's shared materials: one of each shader the renderer offers.</summary>
internal sealed class GalleryMaterials
{
    public Material Ground { get; } = Make(ShaderNames.Standard, new Color(1f, 1f, 1f), 0f, 0.2f);

    public Material Stand { get; } = Make(ShaderNames.Standard, new Color(0.30f, 0.31f, 0.33f), 0.0f, 0.35f);

    public Material Glass { get; } = Make(ShaderNames.Glass, new Color(0.10f, 0.14f, 0.18f, 0.55f), 0f, 0.95f);

    public Material Rubber { get; } = Make(ShaderNames.Standard, new Color(0.05f, 0.05f, 0.055f), 0f, 0.25f);

    public Material Rim { get; } = Make(ShaderNames.Standard, new Color(0.82f, 0.83f, 0.86f), 1f, 0.85f);

    public Material HeadLamp { get; } = Lamp(new Color(1f, 0.95f, 0.82f), 1f);

    public Material BlobShadow { get; } = new(ShaderNames.ProjectorShadow) { color = new Color(0f, 0f, 0f, 0.88f) };

    public Material LedGlow { get; } = Glow(new Color(0.15f, 0.45f, 1f), 2.6f);

    public Material Smoke { get; } = new(ShaderNames.Particles) { color = new Color(0.85f, 0.85f, 0.88f, 0.8f) };

    public Material Sparks { get; } = new(ShaderNames.ParticlesAdditive) { color = new Color(1f, 0.62f, 0.22f, 1f) };

    public static Material Make(string shader, Color color, float metallic, float gloss)
    {
        var m = new Material(shader) { color = color };
        m.SetFloat("_Metallic", metallic);
        m.SetFloat("_Glossiness", gloss);
        return m;
    }

    public static Material Lamp(Color color, float intensity)
    {
        var m = new Material(ShaderNames.Emissive) { color = color };
        m.SetFloat("_Intensity", intensity);
        return m;
    }

    /// <summary>Car paint as the game writes it: colour, gloss × 0.92, reflection gloss, metal, vinyl and its colour.</summary>
    public static Material Paint(Color body, float metallic, Texture2D vinyl, Color vinylColor)
    {
        var m = new Material(ShaderNames.CarPaint) { color = body };
        m.SetFloat("_Glossiness", 0.97f * 0.92f);
        m.SetFloat("_ReflectionGlossiness", 0.97f);
        m.SetFloat("_Metallic", metallic);
        m.SetTexture("_OverlayMainTex", vinyl);
        m.SetColor("_OverlayColor", vinylColor);
        return m;
    }

    private static Material Glow(Color color, float intensity)
    {
        var m = new Material(ShaderNames.ProjectorLight) { color = color };
        m.SetFloat("_Intensity", intensity);
        return m;
    }
}

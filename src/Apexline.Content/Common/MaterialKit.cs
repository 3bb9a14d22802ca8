using Apexline.Engine.Graphics;

namespace Apexline.Content.Common;

/// <summary>The material recipes every content folder builds: a lit surface, a glowing lamp lens, car paint.</summary>
internal static class MaterialKit
{
    /// <summary>A surface of <paramref name="shader"/> with its colour, metal and gloss set.</summary>
    public static Material Surface(string shader, Color color, float metallic, float gloss)
    {
        var m = new Material(shader) { color = color };
        m.SetFloat("_Metallic", metallic);
        m.SetFloat("_Glossiness", gloss);
        return m;
    }

    /// <summary>A lamp lens: the colour glows by "_Intensity" (1 lit, 2 braking).</summary>
    public static Material Lamp(Color color, float intensity)
    {
        var m = new Material(ShaderNames.Emissive) { color = color };
        m.SetFloat("_Intensity", intensity);
        return m;
    }

    /// <summary>Car paint: base colour and metal, gloss and reflection gloss, an overlay tinted by its colour.</summary>
    public static Material CarPaint(Color body, float metallic, float gloss, float reflectionGloss, Texture2D? overlay, Color overlayColor)
    {
        var m = new Material(ShaderNames.CarPaint) { color = body };
        m.SetFloat("_Glossiness", gloss);
        m.SetFloat("_ReflectionGlossiness", reflectionGloss);
        m.SetFloat("_Metallic", metallic);
        if (overlay is not null)
            m.SetTexture("_OverlayMainTex", overlay);
        m.SetColor("_OverlayColor", overlayColor);
        return m;
    }
}

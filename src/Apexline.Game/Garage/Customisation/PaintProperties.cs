/*
 * Keeps shader property strings as compile-time constants; each must match the name the shader
 * declares, letter for letter, which the compiler cannot check.
 */
namespace Apexline.Game.Garage.Customisation;

/// <summary>The paint shader's property names the previews write.</summary>
public static class PaintProperties
{
    public const string Glossiness = "_Glossiness";
    public const string ReflectionGlossiness = "_ReflectionGlossiness";
    public const string Metallic = "_Metallic";
    public const string OverlayTexture = "_OverlayMainTex";
    public const string OverlayColor = "_OverlayColor";
}

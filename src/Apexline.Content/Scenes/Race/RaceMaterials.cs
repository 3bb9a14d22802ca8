/*
 * Creates the race scene's materials once per instance, through property initialisers, for the
 * scene's builders to share. Because they are shared, changing a property on one alters whatever
 * uses it. Lit and Make pass surfaces to MaterialKit and Lamp does the same for glowing parts,
 * while particle and shadow materials are constructed directly with just a colour. Paint stands
 * apart as a static method, since body and stripe colours differ from car to car.
 */
using Apexline.Content.Common;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.Race;

/// <summary>The race scene's shared materials.</summary>
internal sealed class RaceMaterials
{
    public Material Asphalt { get; } = Lit(new Color(0.46f, 0.46f, 0.48f), 0f, 0.25f);

    public Material Grass { get; } = Lit(new Color(0.36f, 0.56f, 0.25f), 0f, 0.1f);

    public Material Gravel { get; } = Lit(new Color(0.78f, 0.70f, 0.55f), 0f, 0.1f);

    /// <summary>White with vertex colours: kerbs, lines, crowds and foliage carry their own colour.</summary>
    public Material Painted { get; } = Lit(Color.white, 0f, 0.3f);

    public Material Concrete { get; } = Lit(new Color(0.72f, 0.72f, 0.70f), 0f, 0.2f);

    public Material Steel { get; } = Lit(new Color(0.55f, 0.57f, 0.60f), 0.8f, 0.6f);

    public Material DarkSteel { get; } = Lit(new Color(0.10f, 0.10f, 0.11f), 0.5f, 0.5f);

    public Material Roof { get; } = Lit(new Color(0.92f, 0.93f, 0.95f), 0.2f, 0.5f);

    public Material Trunk { get; } = Lit(new Color(0.33f, 0.23f, 0.15f), 0f, 0.1f);

    /// <summary>
    /// Calls Make because Lit fixes the standard shader. The alpha of 0.6 keeps the glass partly
    /// see-through.
    /// </summary>
    public Material Glass { get; } = Make(ShaderNames.Glass, new Color(0.08f, 0.11f, 0.15f, 0.6f), 0f, 0.95f);

    public Material Rubber { get; } = Lit(new Color(0.05f, 0.05f, 0.055f), 0f, 0.25f);

    public Material Rim { get; } = Lit(new Color(0.80f, 0.81f, 0.84f), 1f, 0.85f);

    public Material Carbon { get; } = Lit(new Color(0.06f, 0.06f, 0.07f), 0.3f, 0.7f);

    public Material Interior { get; } = Lit(new Color(0.09f, 0.09f, 0.10f), 0f, 0.3f);

    public Material Dial { get; } = Lit(new Color(0.02f, 0.02f, 0.03f), 0f, 0.8f);

    public Material Needle { get; } = Lamp(new Color(1f, 0.35f, 0.1f), 1.2f);

    public Material HeadLamp { get; } = Lamp(new Color(1f, 0.96f, 0.86f), 1.2f);

    public Material TailLamp { get; } = Lamp(new Color(0.55f, 0.03f, 0.03f), 0.6f);

    /// <summary>
    /// RaceCarBuilder sets these lamps 1.5 cm behind the tail lamps, using the same mesh, so when
    /// shown they cover the dimmer 0.6 glow with 2.2.
    /// </summary>
    public Material BrakeLamp { get; } = Lamp(new Color(1f, 0.06f, 0.04f), 2.2f);

    public Material ReverseLamp { get; } = Lamp(new Color(1f, 1f, 1f), 1.6f);

    public Material LampRed { get; } = Lamp(new Color(1f, 0.02f, 0.01f), 1.3f);

    public Material LampGreen { get; } = Lamp(new Color(0.05f, 1f, 0.15f), 1.3f);

    /// <summary>
    /// An ordinary dark, glossy surface rather than a Lamp, so an unlit signal has no glow of its
    /// own.
    /// </summary>
    public Material LampOff { get; } = Lit(new Color(0.05f, 0.02f, 0.02f), 0f, 0.9f);

    public Material Smoke { get; } = new(ShaderNames.Particles) { color = new Color(0.85f, 0.85f, 0.87f, 0.5f) };

    /// <summary>
    /// Shared by the skid trails of all wheels; tint one car's marks and the others change too.
    /// </summary>
    public Material Skid { get; } = new(ShaderNames.Particles) { color = new Color(0.03f, 0.03f, 0.03f, 0.55f) };

    public Material BlobShadow { get; } = new(ShaderNames.ProjectorShadow) { color = new Color(0f, 0f, 0f, 0.75f) };

    public static Material Lit(Color color, float metallic, float gloss) => Make(ShaderNames.Standard, color, metallic, gloss);

    public static Material Make(string shader, Color color, float metallic, float gloss)
        => MaterialKit.Surface(shader, color, metallic, gloss);

    public static Material Lamp(Color color, float intensity) => MaterialKit.Lamp(color, intensity);

    /// <summary>Car paint with a livery overlay tinted by <paramref name="stripe"/>.</summary>
    public static Material Paint(Color body, float metallic, Texture2D livery, Color stripe)
        => MaterialKit.CarPaint(body, metallic, 0.9f, 0.95f, livery, stripe);
}

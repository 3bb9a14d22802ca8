using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.MainGarage.Customisation;

/// <summary>One way the customisation gallery dresses its car, as a player would on the garage's pages.</summary>
internal sealed record DressLook(
    Color Body, float Softness, float Metallic, Color? Hood, Color Caliper, Color Rim, float RimMetallic,
    string VinylType, string Vinyl, Color VinylColor, Color? Led, Color Tint, string RimID, string Tire,
    float Camber, float Height, string Spoiler, string HoodID)
{
    /// <summary>Five looks far apart: metal blue on big rims, matte red camouflage, white with a livery, lime with a black hood, chrome.</summary>
    public static readonly DressLook[] All =
    [
        new(new Color(0.05f, 0.12f, 0.45f), 0.97f, 0.8f, null, new Color(0.9f, 0.75f, 0.1f), new Color(0.85f, 0.7f, 0.3f), 0.9f,
            "Plain", "001", Color.white, new Color(0.1f, 0.45f, 1f), new Color(0.02f, 0.02f, 0.04f, 0.85f), "020", "010", 8f, 0.1f, "020", "010"),
        new(new Color(0.62f, 0.05f, 0.05f), 0.75f, 0f, null, new Color(0.1f, 0.1f, 0.1f), new Color(0.08f, 0.08f, 0.08f), 0.2f,
            "Camouflage", "001", Color.white, null, new Color(0.1f, 0.1f, 0.1f, 0.3f), "050", "060", 0f, 0.22f, "010", "020"),
        new(new Color(0.93f, 0.93f, 0.92f), 1f, 0.3f, null, new Color(0.85f, 0.1f, 0.1f), new Color(0.1f, 0.1f, 0.11f), 0.4f,
            "Colorful", "006", Color.white, new Color(1f, 0.2f, 0.7f), new Color(0.05f, 0.05f, 0.05f, 0.6f), "110", "030", 4f, 0.08f, "030", "030"),
        new(new Color(0.45f, 0.85f, 0.1f), 0.9f, 0.1f, new Color(0.03f, 0.03f, 0.03f), new Color(0.95f, 0.2f, 0.05f), new Color(0.9f, 0.9f, 0.92f), 0.95f,
            "Plain", "005", new Color(0.03f, 0.03f, 0.03f), new Color(0.2f, 1f, 0.3f), new Color(0.02f, 0.06f, 0.02f, 0.7f), "090", "020", 12f, 0.02f, "020", "010"),
        new(new Color(0.8f, 0.82f, 0.85f), 1f, 1f, null, new Color(0.2f, 0.5f, 1f), new Color(0.2f, 0.2f, 0.22f), 0.6f,
            "Plain", "000", Color.white, null, new Color(0f, 0f, 0f, 0.9f), "120", "040", 2f, 0.15f, "030", "020"),
    ];
}

/*
 * Holds a fixed table of looks and writes one of them into a car's saved keys. CarGalleryScene
 * calls Write after the car's defaults are stored and before the car is built, so the look
 * replaces the defaults. The values travel only through GameSave, and the camber is read back from
 * there for GalleryStance.
 */
using Apexline.Engine.Graphics;
using Apexline.Game.State;

namespace Apexline.Content.Scenes.CarGallery;

/// <summary>The custom look the gallery gives each car: paint and finish, a vinyl, other rims and tyres, LEDs, tint and stance.</summary>
internal static class GalleryLooks
{
    /// <summary>
    /// Four strings and several colours sit side by side, so two swapped arguments still compile;
    /// check a new row against this order. Tint is the window colour's alpha.
    /// </summary>
    private sealed record Look(Color Paint, float Metallic, string VinylType, string Vinyl, Color VinylColor, string Rim, string Tire,
        Color Led, float Tint, float Camber, Color RimColor);

    /// <summary>
    /// Row order decides which car wears which look, as Write picks by index. A camber of 0 leaves
    /// the wheels upright and not pushed out.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(new Color(0.1f, 0.12f, 0.14f), 0.6f, "Plain", "001", new Color(0.95f, 0.75f, 0.05f), "070", "030", new Color(1f, 0.75f, 0.1f), 0.8f, 2f, new Color(0.9f, 0.9f, 0.92f)),
        new(new Color(0.85f, 0.85f, 0.86f), 0.8f, "Colorful", "003", Color.white, "100", "020", new Color(0.1f, 0.4f, 1f), 0.75f, 3f, new Color(0.15f, 0.15f, 0.16f)),
        new(new Color(0.3f, 0.34f, 0.22f), 0.1f, "Camouflage", "001", Color.white, "050", "070", new Color(0.2f, 1f, 0.3f), 0.6f, 0f, new Color(0.1f, 0.1f, 0.1f)),
        new(new Color(0.05f, 0.05f, 0.06f), 0.3f, "Colorful", "001", Color.white, "120", "010", new Color(1f, 0.2f, 0.05f), 0.85f, 4f, new Color(0.85f, 0.7f, 0.3f)),
        new(new Color(0.75f, 0.06f, 0.08f), 0.5f, "Plain", "005", Color.white, "030", "030", new Color(1f, 0.3f, 0.6f), 0.5f, 1f, new Color(0.8f, 0.8f, 0.82f)),
        new(new Color(0.9f, 0.9f, 0.88f), 0.2f, "Camouflage", "003", Color.white, "080", "050", new Color(0.3f, 0.9f, 1f), 0.85f, 0f, new Color(0.1f, 0.1f, 0.1f)),
        new(new Color(0.05f, 0.2f, 0.6f), 0.7f, "Plain", "001", Color.white, "010", "020", new Color(0.2f, 0.5f, 1f), 0.7f, 2f, new Color(0.1f, 0.1f, 0.1f)),
        new(new Color(0.95f, 0.45f, 0.05f), 0.4f, "Colorful", "006", Color.white, "020", "010", new Color(1f, 0.5f, 0.05f), 0.8f, 9f, new Color(0.95f, 0.85f, 0.2f)),
        new(new Color(0.95f, 0.92f, 0.1f), 0.3f, "Plain", "002", new Color(0.05f, 0.05f, 0.05f), "060", "020", new Color(0.8f, 0.2f, 1f), 0.8f, 3f, new Color(0.1f, 0.1f, 0.11f)),
        new(new Color(0.45f, 0.05f, 0.12f), 0.9f, "Plain", "008", new Color(0.9f, 0.75f, 0.4f), "090", "010", new Color(1f, 0.85f, 0.6f), 0.9f, 1f, new Color(0.85f, 0.7f, 0.4f)),
        new(new Color(0.1f, 0.35f, 0.9f), 0.6f, "Colorful", "008", Color.white, "110", "020", new Color(0.4f, 0.1f, 1f), 0.9f, 5f, new Color(0.9f, 0.9f, 0.92f)),
    ];

    /// <summary>Writes custom look number <paramref name="index"/> over the car's saved keys.</summary>
    public static void Write(string carID, int index)
    {
        // Wraps round when there are more cars than looks: with 11 rows, index 12 takes row 1. The
        // index must not be negative, since the remainder would be negative too.
        var look = Looks[index % Looks.Length];
        // Body, hood, roof and spoiler have separate keys, so the same paint goes to all four to
        // keep the car in one colour.
        foreach (var part in (ReadOnlySpan<PaintedPart>)[PaintedPart.Body, PaintedPart.Hood, PaintedPart.Roof, PaintedPart.Spoiler])
        {
            GameSave.SetColor(CarKeys.ColorOf(part).For(carID), look.Paint);
            GameSave.SetFloat(CarKeys.MetallicOf(part).For(carID), look.Metallic);
        }
        // Type and name belong together: "001" occurs under Plain, Colorful and Camouflage, so the
        // name alone does not pick a vinyl.
        GameSave.SetString(CarKeys.VinylType.For(carID), look.VinylType);
        GameSave.SetString(CarKeys.VinylName.For(carID), look.Vinyl);
        GameSave.SetColor(CarKeys.VinylColor.For(carID), look.VinylColor);
        GameSave.SetString(CarKeys.RimID.For(carID), look.Rim);
        GameSave.SetColor(CarKeys.ColorOf(PaintedPart.Rim).For(carID), look.RimColor);
        GameSave.SetString(CarKeys.TireSizeID.For(carID), look.Tire);
        GameSave.SetInt(CarKeys.CarLedEnabled.For(carID), 1);
        GameSave.SetColor(CarKeys.CarLedColor.For(carID), look.Led);
        // The glass is the same near-black in every look; only its alpha changes, from 0.5 to 0.9.
        GameSave.SetColor(CarKeys.WindowColor.For(carID), new Color(0.02f, 0.02f, 0.03f, look.Tint));
        // Stored under the key that BuildCar reads when it applies the stance.
        GameSave.SetFloat(CarKeys.CamberValue.For(carID), look.Camber);
    }
}

/*
 * Registers the two garage maps in the resource catalogue, each as a record object and a picture
 * under the same ID. Register calls Record once for each map, and Record hands over factories, so
 * objects and textures are made when the catalogue runs them. CityPicture computes its colour
 * pixel by pixel from a formula, while CircuitPicture fits the real track's centre line into the
 * frame and draws it with Stamp.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Content.Scenes.Race;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Garage;
using Apexline.Game.Localisation;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The map records under "MapObjects/" and their pictures under "MapTextures/": "010" the free-roam world (free)
/// and "020" the racing circuit, bought with cash. A record's name is its map ID.
/// </summary>
public sealed class MapContent : IContentPack
{
    public const int CircuitPrice = 25_000;

    private const int PictureWidth = 256;
    private const int PictureHeight = 144;

    private static readonly Color Land = new(0.06f, 0.08f, 0.13f);
    private static readonly Color Road = new(0.78f, 0.8f, 0.86f);

    public void Register(ResourceCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        Record(catalog, "010", GarageTexts.FreeRoamMap, 0, MainGarageManager.FreeroamScene, CityPicture);
        Record(catalog, "020", GarageTexts.CircuitMap, CircuitPrice, RaceScene.Name, CircuitPicture);
    }

    private static void Record(ResourceCatalog catalog, string id, LocalText title, int price, string scene, Func<Texture2D> picture)
    {
        // The ID is the key's ending, the object's name and mapID at once, and the picture below
        // uses it too, so record and texture can be matched by it.
        catalog.Register(MainGarageManager.MapFolder + id, () =>
        {
            var go = new GameObject(id);
            var keeper = go.AddComponent<MapKeeper>();
            keeper.mapID = id;
            // Read when the factory runs, so the title takes the language current at that moment
            // and does not follow a later change.
            keeper.mapTitle = title.Current;
            keeper.mapPrice = price;
            keeper.mapSceneName = scene;
            return go;
        });
        catalog.Register(MainGarageManager.MapTextureFolder + id, picture);
    }

    // The free-roam world seen from above: a grid of streets, a ring road and the coast.
    private static Texture2D CityPicture() => TexturePainter.Paint("MapTexture010", PictureWidth, PictureHeight, (x, y) =>
    {
        // The picture is 16:9, so widening u by the same ratio gives both axes one scale and keeps
        // the ring road round.
        float u = TexturePainter.Centre(x, PictureWidth) * 16f / 9f;
        float v = TexturePainter.Centre(y, PictureHeight);
        float coast = 0.22f + (0.05f * MathF.Sin(u * 5f));
        // Order decides what lies on top: water hides ring and streets, and the ring covers the
        // streets it crosses.
        if (v < coast)
            return new Color(0.05f, 0.16f, 0.3f);
        var c = new Vector2(u - 0.9f, v - 0.55f);
        float ring = MathF.Abs(c.Length() - 0.3f);
        // Streets repeat every 1/7 across and 1/6 up, filling 6 and 7 per cent of each cell. At u
        // = 0.29, u * 7 = 2.03 leaves 0.03, a street; at u = 0.3 it leaves 0.1, open land.
        bool street = Frac(u * 7f) < 0.06f || Frac(v * 6f) < 0.07f;
        if (ring < 0.012f)
            return GarageUi.Accent;
        return street ? Color.Lerp(Land, Road, 0.55f) : Land;
    });

    // The racing circuit's own centre line, drawn into the picture.
    private static Texture2D CircuitPicture()
    {
        var t = TexturePainter.Paint("MapTexture020", PictureWidth, PictureHeight, (_, _) => Land);
        var centre = CircuitLayout.Build().Centre;
        // The bounds start inverted, so the first point replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in centre)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        var span = max - min;
        // The smaller ratio fits the track both ways without stretching it, with at least 12
        // pixels free on each side. A span of 464 by 200 gives min(0.5, 0.6) = 0.5, so it is drawn
        // 232 by 100 with an offset of (12, 22).
        float scale = MathF.Min((PictureWidth - 24) / span.X, (PictureHeight - 24) / span.Y);
        var offset = new Vector2(PictureWidth, PictureHeight) / 2f - (span * scale / 2f);
        for (int i = 0; i < centre.Length; i += 2)
        {
            var at = offset + ((new Vector2(centre[i].X, centre[i].Z) - min) * scale);
            // Every second point is stamped; indexes 0 to 10, six stamps, are orange and mark the
            // start of the line.
            Stamp(t, (int)at.X, (int)at.Y, 2, i < 12 ? GarageUi.Accent : Road);
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Paints a filled disc, skipping pixels outside the texture, so a centre near the border is
    /// allowed. A radius of 2 covers 13 pixels.
    /// </summary>
    private static void Stamp(Texture2D t, int cx, int cy, int r, Color colour)
    {
        for (int y = cy - r; y <= cy + r; y++)
        {
            for (int x = cx - r; x <= cx + r; x++)
            {
                if (x >= 0 && y >= 0 && x < t.width && y < t.height && ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r)
                    t.SetPixel(x, y, colour);
            }
        }
    }

    /// <summary>
    /// Floor rounds down, so the result is not negative for negative input either: -0.25 gives
    /// 0.75.
    /// </summary>
    private static float Frac(float f) => f - MathF.Floor(f);
}

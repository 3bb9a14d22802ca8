using Apexline.Content.Common;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>The world's code-drawn textures: the building atlas, asphalt, concrete, grass, dirt and sand.</summary>
internal static class WorldTextures
{
    /// <summary>Facade tiles across and down the building atlas.</summary>
    public const int AtlasTiles = 4;

    /// <summary>A facade tile shows this many window bays across and floors down.</summary>
    public const int TileBays = 4;
    public const int TileFloors = 4;

    private const int TileTexels = 128;

    // Wall colour, window colour and frame per facade tile: offices of glass, brick, render and warehouse panels.
    private static readonly (Color Wall, Color Window, float WindowShare)[] Facades =
    [
        (Color.FromBytes(196, 188, 172), Color.FromBytes(70, 96, 122), 0.55f),
        (Color.FromBytes(150, 80, 62), Color.FromBytes(58, 70, 84), 0.45f),
        (Color.FromBytes(222, 220, 212), Color.FromBytes(84, 120, 150), 0.6f),
        (Color.FromBytes(90, 98, 110), Color.FromBytes(130, 170, 200), 0.8f),
        (Color.FromBytes(214, 196, 150), Color.FromBytes(66, 80, 96), 0.4f),
        (Color.FromBytes(120, 126, 130), Color.FromBytes(180, 205, 220), 0.85f),
        (Color.FromBytes(176, 108, 80), Color.FromBytes(52, 62, 72), 0.5f),
        (Color.FromBytes(236, 232, 226), Color.FromBytes(110, 140, 170), 0.65f),
        (Color.FromBytes(160, 170, 150), Color.FromBytes(60, 74, 90), 0.5f),
        (Color.FromBytes(70, 76, 86), Color.FromBytes(150, 190, 215), 0.9f),
        (Color.FromBytes(200, 150, 110), Color.FromBytes(70, 80, 90), 0.45f),
        (Color.FromBytes(140, 150, 160), Color.FromBytes(200, 215, 225), 0.75f),
        (Color.FromBytes(168, 170, 172), Color.FromBytes(168, 170, 172), 0f),
        (Color.FromBytes(120, 136, 150), Color.FromBytes(120, 136, 150), 0f),
        (Color.FromBytes(186, 84, 60), Color.FromBytes(186, 84, 60), 0f),
        (Color.FromBytes(210, 210, 205), Color.FromBytes(60, 64, 70), 0.3f),
    ];

    /// <summary>The day atlas: sixteen facade tiles of four bays by four floors; the last rows hold plain panels.</summary>
    public static Texture2D BuildingAtlasDay()
    {
        int side = AtlasTiles * TileTexels;
        var rng = new RandomSource(3);
        var tex = TexturePainter.Paint("MainBuildingAtlasDay", side, side, (x, y) =>
        {
            int tile = (x / TileTexels) + ((y / TileTexels) * AtlasTiles);
            var (wall, window, share) = Facades[tile % Facades.Length];
            int lx = x % TileTexels, ly = y % TileTexels;
            int bay = TileTexels / TileBays, floor = TileTexels / TileFloors;
            float bx = (lx % bay) / (float)bay, fy = (ly % floor) / (float)floor;
            float margin = (1f - share) * 0.5f;
            bool glass = share > 0f && bx > margin && bx < 1f - margin && fy > 0.3f && fy < 0.85f;
            float grain = 0.94f + (rng.value * 0.06f);
            if (share == 0f)
                grain *= (lx % 16) < 1 ? 0.8f : 1f;
            var c = glass ? window : wall;
            return new Color(c.r * grain, c.g * grain, c.b * grain);
        }, TextureWrapMode.Clamp);
        return tex;
    }

    public static Texture2D Asphalt() => Noise("WorldAsphalt", 128, 0.82f, 0.16f, 5);

    public static Texture2D Concrete() => Noise("WorldConcrete", 128, 0.9f, 0.08f, 9);

    public static Texture2D Grass() => Noise("WorldGrass", 128, 0.85f, 0.3f, 13);

    /// <summary>The hills' grass, coloured (the terrain shader takes its layers' own colours).</summary>
    public static Texture2D Meadow() => Noise("WorldMeadow", 128, 0.85f, 0.3f, 19, new Color(0.36f, 0.5f, 0.22f));

    /// <summary>Packed dirt of the tracks and the dunes' sand.</summary>
    public static Texture2D Dirt() => Noise("WorldDirt", 128, 0.85f, 0.3f, 17, new Color(0.62f, 0.5f, 0.34f));

    private static Texture2D Noise(string name, int n, float baseLevel, float spread, int seed) => Noise(name, n, baseLevel, spread, seed, Color.white);

    private static Texture2D Noise(string name, int n, float baseLevel, float spread, int seed, Color tint)
    {
        var rng = new RandomSource(seed);
        return TexturePainter.Paint(name, n, n, (x, y) =>
        {
            float patch = 0.05f * MathF.Sin(x * 0.19f) * MathF.Cos(y * 0.13f);
            float k = baseLevel + patch + ((rng.value - 0.5f) * spread);
            return new Color(tint.r * k, tint.g * k, tint.b * k);
        });
    }
}

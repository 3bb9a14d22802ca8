using System.Numerics;
using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Game.World.Roads;
using static Apexline.Content.Scenes.Freeroam.FreeroamLayout;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The off-road height map, drawn by code: rolling hills with one big ridge, falling to zero at the edges so they meet
/// the flat land, with the dirt tracks carved in (level across, following the hills along with a few kickers for
/// jumps). Pixel rows run along x and columns along z, so the map reads the same way as the terrain mesh.
/// </summary>
internal sealed class OffroadTerrain
{
    /// <summary>Pixels a side; one pixel every <see cref="Cell"/> metres.</summary>
    public const int Size = 81;
    public const float Cell = TerrainSide / (Size - 1);

    /// <summary>Height of a red value of 1, m.</summary>
    public const float MaxHeight = 30f;

    private const float EdgeFade = 70f;
    private const float Shoulder = 6f;

    private readonly float[] heights = new float[Size * Size];
    private readonly float[] trackMask = new float[Size * Size];

    public OffroadTerrain(IEnumerable<RoadDefinition> tracks)
    {
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
                heights[c + (r * Size)] = Raw(WorldX(r), WorldZ(c));
        }
        foreach (var track in tracks)
            Carve(track);
    }

    public static float WorldX(int row) => TerrainCorner.X + (row * Cell);

    public static float WorldZ(int column) => TerrainCorner.Z + (column * Cell);

    /// <summary>Height at pixel (<paramref name="column"/>, <paramref name="row"/>), m.</summary>
    public float HeightAt(int column, int row) => heights[column + (row * Size)];

    /// <summary>How much of a track covers the pixel, 0..1 (the mask the terrain shader blends its second layer by).</summary>
    public float TrackAt(int column, int row) => trackMask[column + (row * Size)];

    /// <summary>Height at a world point by bilinear interpolation, m; 0 off the map.</summary>
    public float Sample(float x, float z)
    {
        float fr = (x - TerrainCorner.X) / Cell, fc = (z - TerrainCorner.Z) / Cell;
        if (fr < 0f || fc < 0f || fr > Size - 1 || fc > Size - 1)
            return 0f;
        int r = Math.Min((int)fr, Size - 2), c = Math.Min((int)fc, Size - 2);
        float tr = fr - r, tc = fc - c;
        float h00 = HeightAt(c, r), h01 = HeightAt(c + 1, r), h10 = HeightAt(c, r + 1), h11 = HeightAt(c + 1, r + 1);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(h00, h01, tc), Mathf.LerpUnclamped(h10, h11, tc), tr);
    }

    /// <summary>The height map picture: red = height / <see cref="MaxHeight"/>.</summary>
    public Texture2D HeightMap()
    {
        var t = new Texture2D(Size, Size) { name = "OffroadHeightMap", wrapMode = TextureWrapMode.Clamp };
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                float v = Math.Clamp(HeightAt(c, r) / MaxHeight, 0f, 1f);
                t.SetPixel(c, r, new Color(v, v, v));
            }
        }
        t.Apply();
        return t;
    }

    // Hills of a few octaves and one long ridge across the middle, faded out at the edges.
    private static float Raw(float x, float z)
    {
        float lx = x - TerrainCorner.X, lz = z - TerrainCorner.Z;
        float edge = Math.Clamp(MathF.Min(MathF.Min(lx, TerrainSide - lx), MathF.Min(lz, TerrainSide - lz)) / EdgeFade, 0f, 1f);
        float n = (Mathf.PerlinNoise(x * 0.006f, z * 0.006f) * 0.6f) + (Mathf.PerlinNoise(x * 0.02f + 3f, z * 0.02f) * 0.3f)
            + (Mathf.PerlinNoise(x * 0.06f, z * 0.06f + 7f) * 0.1f);
        float ridge = MathF.Exp(-MathF.Pow((lx - (TerrainSide * 0.45f)) / 70f, 2f)) * 0.35f;
        return Math.Clamp((n * 0.7f) + ridge - 0.15f, 0f, 1f) * MaxHeight * Mathf.SmoothStep(0f, 1f, edge);
    }

    // Levels a corridor along the track to its own smoothed profile (with kickers) and marks it in the mask.
    private void Carve(RoadDefinition track)
    {
        var path = RoadPath.Sample(track.Points, 2f);
        int n = path.Points.Count;
        var profile = new float[n];
        for (int i = 0; i < n; i++)
            profile[i] = Raw(path.Points[i].X, path.Points[i].Z);
        profile = Smooth(profile, 12);
        for (int i = 0; i < n; i++)
            profile[i] += Kicker(path.DistanceAt(i), path.Length);
        float reach = (track.Width * 0.5f) + Shoulder;
        int stamp = (int)MathF.Ceiling(reach / Cell) + 1;
        var best = new Dictionary<int, float>();
        for (int i = 0; i < n; i++)
        {
            var p = path.Points[i];
            int r0 = (int)MathF.Round((p.X - TerrainCorner.X) / Cell), c0 = (int)MathF.Round((p.Z - TerrainCorner.Z) / Cell);
            for (int r = r0 - stamp; r <= r0 + stamp; r++)
            {
                for (int c = c0 - stamp; c <= c0 + stamp; c++)
                {
                    if (r < 1 || c < 1 || r >= Size - 1 || c >= Size - 1)
                        continue;
                    float d = Vector2.Distance(new Vector2(WorldX(r), WorldZ(c)), new Vector2(p.X, p.Z));
                    int k = c + (r * Size);
                    if (d > reach || (best.TryGetValue(k, out float was) && was <= d))
                        continue;
                    best[k] = d;
                    float level = 1f - Mathf.SmoothStep(0f, 1f, Math.Clamp((d - (track.Width * 0.5f)) / Shoulder, 0f, 1f));
                    heights[k] = Mathf.LerpUnclamped(Raw(WorldX(r), WorldZ(c)), profile[i], level);
                    trackMask[k] = Math.Max(trackMask[k], Math.Clamp(1.4f - (d / (track.Width * 0.5f + 1f)), 0f, 1f));
                }
            }
        }
    }

    // Three kickers along each track: a 1.6 m rise over 14 m that ends in a drop, good for a jump at speed.
    private static float Kicker(float s, float length)
    {
        float lift = 0f;
        for (int k = 1; k <= 3; k++)
        {
            float at = length * k / 4f;
            float u = (s - at + 14f) / 14f;
            if (u > 0f && u < 1f)
                lift = MathF.Max(lift, 1.6f * u * u);
        }
        return lift;
    }

    private static float[] Smooth(float[] values, int half)
    {
        var result = new float[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            float sum = 0f;
            int count = 0;
            for (int j = Math.Max(0, i - half); j <= Math.Min(values.Length - 1, i + half); j++)
            {
                sum += values[j];
                count++;
            }
            result[i] = sum / count;
        }
        return result;
    }

    /// <summary>Sand under the dune field: a soft ellipse round the dune track's middle.</summary>
    public static float SandAt(float x, float z)
    {
        float dx = (x + 1230f) / 95f, dz = (z - 50f) / 190f;
        return Math.Clamp((1f - ((dx * dx) + (dz * dz))) * 3f, 0f, 1f);
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using static Apexline.Content.Scenes.Freeroam.FreeroamLayout;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The city: every block between the streets a raised pavement with kerbs, buildings on lots round it (tall in the
/// middle of town, low at its edges), a park in one block, lamp posts along the pavements and give-way signs at the
/// minor roads' corners. Lamps and signs go under the city-details parent; the lamps' glow is a night object.
/// </summary>
internal sealed class CityBuilder
{
    private const float Kerb = 0.15f;
    private const float Pavement = 4f;
    private const float LampSpacing = 30f;

    private static readonly Color PavementColor = Color.FromBytes(170, 166, 158);
    private static readonly Color KerbColor = Color.FromBytes(200, 198, 192);
    private static readonly Color Pole = Color.FromBytes(52, 56, 60);
    private static readonly Color Roof = Color.FromBytes(96, 98, 100);

    private readonly WorldKit kit;
    private readonly Transform city;
    private readonly Transform details;
    private readonly Transform trees;
    private readonly System.Random rng = new(21);

    public CityBuilder(WorldKit kit, Transform city, Transform details, Transform trees)
    {
        this.kit = kit;
        this.city = city;
        this.details = details;
        this.trees = trees;
    }

    /// <summary>Lamp heads, for the night objects.</summary>
    public List<Vector3> LampHeads { get; } = new();

    public void Build()
    {
        int blocks = (int)(2 * CityHalf / Block);
        for (int i = 0; i < blocks; i++)
        {
            for (int k = 0; k < blocks; k++)
            {
                float x0 = -CityHalf + (i * Block), z0 = -CityHalf + (k * Block);
                var min = new Vector2(x0 + HalfWidth(x0), z0 + HalfWidth(z0));
                var max = new Vector2(x0 + Block - HalfWidth(x0 + Block), z0 + Block - HalfWidth(z0 + Block));
                Platform(min, max);
                bool park = i == 1 && k == 2;
                if (park)
                    Park(min, max);
                else
                    Lots(min, max, Centrality((min + max) * 0.5f));
                Lamps(min, max);
            }
        }
    }

    // Half the width of the road on grid line c, plus nothing: the pavement starts at the road's edge.
    private static float HalfWidth(float c) => MathF.Abs(c) < 1f ? 7.5f : 5f;

    // 1 in the middle of town, 0 at its edge: taller buildings towards the middle.
    private static float Centrality(Vector2 p) => 1f - Math.Clamp(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) / CityHalf, 0f, 1f);

    private void Platform(Vector2 min, Vector2 max)
    {
        var centre = new Vector3((min.X + max.X) * 0.5f, Kerb * 0.5f, (min.Y + max.Y) * 0.5f);
        var size = new Vector3(max.X - min.X, Kerb, max.Y - min.Y);
        var top = kit.Geometry.Visual(city, kit.Mats.Concrete, centre);
        top.VertexColor = PavementColor;
        var a = new Vector3(min.X, Kerb, min.Y);
        var b = new Vector3(min.X, Kerb, max.Y);
        var c = new Vector3(max.X, Kerb, max.Y);
        var d = new Vector3(max.X, Kerb, min.Y);
        RoadBuilder.Quad(top, a, b, c, d, new Vector2(a.X, a.Z) / 3f, new Vector2(b.X, b.Z) / 3f, new Vector2(c.X, c.Z) / 3f, new Vector2(d.X, d.Z) / 3f);
        top.VertexColor = Color.white;
        kit.Box(city, kit.Mats.Painted, centre - new Vector3(0f, 0.01f, 0f), size - new Vector3(0.02f, 0f, 0.02f), KerbColor);
        var col = kit.Geometry.Collision(city, SurfaceKind.Drivable, centre);
        RoadBuilder.Quad(col, a, b, c, d, default, default, default, default);
        kit.Solid(city, centre - new Vector3(0f, 0.02f, 0f), size - new Vector3(0f, 0.04f, 0f));
    }

    // Lots of 2 or 3 a side inside the pavement ring, each a building of random size and facade.
    private void Lots(Vector2 min, Vector2 max, float centrality)
    {
        var inner = (Min: min + new Vector2(Pavement), Max: max - new Vector2(Pavement));
        int n = rng.Next(2, 4);
        var span = (inner.Max - inner.Min) / n;
        for (int a = 0; a < n; a++)
        {
            for (int b = 0; b < n; b++)
            {
                var lotMin = inner.Min + new Vector2(a * span.X, b * span.Y);
                var lotCentre = lotMin + (span * 0.5f);
                float w = span.X * (0.72f + ((float)rng.NextDouble() * 0.2f));
                float d = span.Y * (0.72f + ((float)rng.NextDouble() * 0.2f));
                float h = 9f + (((float)rng.NextDouble() * 0.6f) + 0.4f) * (12f + (centrality * 70f));
                int tile = rng.Next(0, 12);
                kit.Building(city, new Vector3(lotCentre.X, Kerb, lotCentre.Y), new Vector3(w, h, d), tile, 0f, Roof);
            }
        }
    }

    private void Park(Vector2 min, Vector2 max)
    {
        var grass = kit.Geometry.Visual(city, kit.Mats.Grass, new Vector3(min.X, 0f, min.Y));
        float y = Kerb + 0.02f;
        var a = new Vector3(min.X + Pavement, y, min.Y + Pavement);
        var b = new Vector3(min.X + Pavement, y, max.Y - Pavement);
        var c = new Vector3(max.X - Pavement, y, max.Y - Pavement);
        var d = new Vector3(max.X - Pavement, y, min.Y + Pavement);
        RoadBuilder.Quad(grass, a, b, c, d, new Vector2(a.X, a.Z) / 10f, new Vector2(b.X, b.Z) / 10f, new Vector2(c.X, c.Z) / 10f, new Vector2(d.X, d.Z) / 10f);
        for (int t = 0; t < 24; t++)
        {
            float x = min.X + Pavement + 6f + ((float)rng.NextDouble() * (max.X - min.X - (2f * Pavement) - 12f));
            float z = min.Y + Pavement + 6f + ((float)rng.NextDouble() * (max.Y - min.Y - (2f * Pavement) - 12f));
            Tree(new Vector3(x, Kerb, z), 5f + ((float)rng.NextDouble() * 4f));
        }
    }

    private void Tree(Vector3 root, float height) => kit.Tree(trees, city, root, height);

    private void Lamps(Vector2 min, Vector2 max)
    {
        for (float x = min.X + 8f; x < max.X - 4f; x += LampSpacing)
        {
            Lamp(new Vector3(x, Kerb, min.Y + 0.8f), 0f);
            Lamp(new Vector3(x, Kerb, max.Y - 0.8f), 180f);
        }
        for (float z = min.Y + 8f; z < max.Y - 4f; z += LampSpacing)
        {
            Lamp(new Vector3(min.X + 0.8f, Kerb, z), 90f);
            Lamp(new Vector3(max.X - 0.8f, Kerb, z), 270f);
        }
    }

    // A pole with an arm reaching over the road; yaw 0 reaches towards −Z.
    private void Lamp(Vector3 root, float yaw)
    {
        kit.Box(details, kit.Mats.Painted, root + new Vector3(0f, 3.5f, 0f), new Vector3(0.18f, 7f, 0.18f), Pole, yaw);
        var arm = Vector3.Transform(new Vector3(0f, 0f, -1.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        kit.Box(details, kit.Mats.Painted, root + new Vector3(0f, 7f, 0f) + (arm * 0.5f), new Vector3(0.12f, 0.12f, 1.3f), Pole, yaw);
        kit.Box(details, kit.Mats.Painted, root + new Vector3(0f, 6.9f, 0f) + arm, new Vector3(0.35f, 0.15f, 0.6f), Pole, yaw);
        LampHeads.Add(root + new Vector3(0f, 6.8f, 0f) + arm);
        kit.Solid(city, root + new Vector3(0f, 3.5f, 0f), new Vector3(0.2f, 7f, 0.2f));
    }
}

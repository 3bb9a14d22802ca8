using System.Globalization;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Physics;
using Apexline.Game.World.Roads;
using Apexline.Game.World.Traffic;

namespace Apexline.Game.Tests.World;

/// <summary>
/// A small town to run traffic in: a 4 × 4 grid of 120 m blocks, avenues major with two lanes, streets minor with
/// one, a spur that dead-ends and a curved road across one corner; plus pooled cars of plain boxes.
/// </summary>
internal static class TrafficTown
{
    public const float Block = 120f;
    public const int Lines = 4;

    public static List<RoadDefinition> Table()
    {
        var table = new List<RoadDefinition>();
        for (int i = 0; i < Lines; i++)
        {
            float c = i * Block;
            for (int k = 0; k + 1 < Lines; k++)
            {
                float a = k * Block, b = a + Block;
                table.Add(new RoadDefinition { Name = "A" + Id(i, k), Area = "Town", Points = [new(c, 0f, a), new(c, 0f, b)], Width = 15f, LanesEachWay = 2, Major = true, SpeedLimit = 15f });
                table.Add(new RoadDefinition { Name = "S" + Id(i, k), Area = "Town", Points = [new(a, 0f, c), new(b, 0f, c)], Width = 10f, LanesEachWay = 1, SpeedLimit = 12f });
            }
        }
        table.Add(new RoadDefinition { Name = "Spur", Area = "Town", Points = [new(3 * Block, 0f, Block), new(3 * Block + 150f, 0f, Block)], Width = 10f, SpeedLimit = 12f });
        table.Add(new RoadDefinition
        {
            Name = "Bend",
            Area = "Town",
            Width = 11f,
            SpeedLimit = 18f,
            Banking = 3f,
            Major = true,
            Points = [new(0f, 0f, 3 * Block), new(-60f, 1f, 3 * Block + 40f), new(-90f, 2f, 3 * Block - 60f), new(-50f, 0f, 2 * Block), new(0f, 0f, 2 * Block)],
        });
        return table;
    }

    private static string Id(int i, int k) => i.ToString(CultureInfo.InvariantCulture) + "." + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>Flat ground under the town for hit cars to land on.</summary>
    public static void Ground()
    {
        var go = new GameObject("Ground");
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1400f, 1f, 1400f);
        go.transform.position = new Vector3(180f, -0.5f, 180f);
    }

    /// <summary>A pooled car: a kinematic box body and a lamp material, as the scene's look maker gives.</summary>
    public static TrafficCar Car(int index)
    {
        var go = new GameObject("Car " + index);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(TrafficCar.Width, 1.4f, TrafficCar.Length);
        box.center = new Vector3(0f, 0.85f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 1200f;
        rb.isKinematic = true;
        var car = go.AddComponent<TrafficCar>();
        car.body = rb;
        car.tailLamps = new Material(ShaderNames.Emissive);
        return car;
    }
}

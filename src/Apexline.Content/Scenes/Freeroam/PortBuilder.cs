/*
 * Lays out the port from fixed coordinates, the yard rectangles and a seeded random sequence, and
 * hands each shape to the kit under one of two parent transforms. Build is the entry point and
 * runs the other methods in turn. Containers draws containers one by one but gathers neighbouring
 * stacks into runs, which SolidRun turns into single solid boxes. Each call to Build adds the
 * whole set again, so call it once per port.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using static Apexline.Content.Scenes.Freeroam.FreeroamLayout;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The port: container stacks in rows on the two yards with wide lanes between them for drifting, warehouses at the
/// back, gantry cranes and bollards along the quay, and a lighthouse at the end of the quay.
/// </summary>
internal sealed class PortBuilder
{
    private static readonly Color[] ContainerColors =
    [
        Color.FromBytes(176, 48, 40), Color.FromBytes(40, 90, 160), Color.FromBytes(220, 150, 40), Color.FromBytes(50, 130, 80),
        Color.FromBytes(200, 200, 196), Color.FromBytes(120, 60, 40), Color.FromBytes(70, 70, 80), Color.FromBytes(30, 120, 140),
    ];

    private static readonly Color CraneColor = Color.FromBytes(222, 160, 30);

    private readonly WorldKit kit;
    private readonly Transform port;
    private readonly Transform details;
    /// <summary>
    /// The fixed seed gives the same stacks and colours for each new builder, as long as the number
    /// and order of draws stay the same.
    /// </summary>
    private readonly System.Random rng = new(34);

    public PortBuilder(WorldKit kit, Transform port, Transform details)
    {
        this.kit = kit;
        this.port = port;
        this.details = details;
    }

    public void Build()
    {
        foreach (var (min, max) in Yards)
            Containers(min, max);
        for (float z = -200f; z <= 200f; z += 100f)
            Crane(new Vector3(1022f, 0f, z));
        for (float z = -240f; z <= 240f; z += 16f)
            kit.Cylinder(details, kit.Mats.Painted, new Vector3(QuayEdge - 1f, 0f, z), 0.3f, 0.7f, Color.FromBytes(40, 40, 44));
        kit.Building(port, new Vector3(700f, 0f, -246f), new Vector3(80f, 14f, 24f), 12, 0f, Color.FromBytes(120, 124, 128));
        kit.Building(port, new Vector3(800f, 0f, 246f), new Vector3(90f, 16f, 22f), 13, 0f, Color.FromBytes(120, 124, 128));
        kit.Building(port, new Vector3(640f, 0f, 40f), new Vector3(22f, 22f, 18f), 3, 0f, Color.FromBytes(96, 98, 100));
        Lighthouse(new Vector3(1030f, 0f, 252f));
    }

    // Rows of stacks one to three high, two containers per stack end to end, with a 16 m lane every second row.
    private void Containers(Vector2 min, Vector2 max)
    {
        const float length = 12.2f, width = 2.5f, height = 2.6f;
        // Yard Y values are world z. Rows stand 34 m apart and a container is 12.2 m long in x,
        // leaving 21.8 m clear between rows.
        for (float x = min.X + 20f; x < max.X - 20f; x += 34f)
        {
            // A NaN runStart means no run is open; the end and tier values only count while one
            // is.
            float runStart = float.NaN, runEnd = 0f;
            int runTiers = 0;
            for (float z = min.Y + 14f; z < max.Y - 14f; z += width + 0.3f)
            {
                if (rng.NextDouble() < 0.15)
                {
                    // An empty slot closes the run, so the gap stays open to drive into.
                    SolidRun(x, runStart, runEnd, runTiers, length, height);
                    runStart = float.NaN;
                    continue;
                }
                int tiers = rng.Next(1, 4);
                for (int t = 0; t < tiers; t++)
                {
                    var c = ContainerColors[rng.Next(ContainerColors.Length)];
                    // Centres sit at 1.3, 3.9 and 6.5 m for the three possible tiers, so the
                    // lowest container rests on y = 0.
                    kit.Box(port, kit.Mats.Painted, new Vector3(x, (height * 0.5f) + (t * height), z), new Vector3(length, height, width), c);
                }
                if (float.IsNaN(runStart))
                {
                    runStart = z - (width * 0.5f);
                    runTiers = 0;
                }
                runEnd = z + (width * 0.5f);
                runTiers = Math.Max(runTiers, tiers);
            }
            // Closes the run still open at the end of the row; without it the last stacks would
            // get no solid box.
            SolidRun(x, runStart, runEnd, runTiers, length, height);
        }
    }

    // One solid box for a row of stacks standing side by side, as high as the highest of them.
    private void SolidRun(float x, float fromZ, float toZ, int tiers, float length, float height)
    {
        if (float.IsNaN(fromZ))
            return;
        // Three tiers give a box 7.8 m tall centred at 3.9 m; it also spans the 0.3 m gaps between
        // stacks.
        kit.Solid(port, new Vector3(x, tiers * height * 0.5f, (fromZ + toZ) * 0.5f), new Vector3(length, tiers * height, toZ - fromZ));
    }

    private void Crane(Vector3 at)
    {
        foreach (float dz in new[] { -8f, 8f })
        {
            foreach (float dx in new[] { -10f, 10f })
                kit.SolidBox(port, kit.Mats.Painted, at + new Vector3(dx, 15f, dz), new Vector3(1.2f, 30f, 1.2f), CraneColor);
            kit.Box(port, kit.Mats.Painted, at + new Vector3(0f, 30f, dz), new Vector3(22f, 1.6f, 1.4f), CraneColor);
        }
        // The 64 m boom is centred 12 m off the legs' middle, so it reaches 20 m towards -x and 44
        // m towards +x.
        kit.Box(port, kit.Mats.Painted, at + new Vector3(12f, 33f, 0f), new Vector3(64f, 2.2f, 3f), CraneColor);
        kit.Box(port, kit.Mats.Painted, at + new Vector3(-4f, 35f, 0f), new Vector3(6f, 4f, 6f), Color.FromBytes(200, 200, 196));
    }

    private void Lighthouse(Vector3 at)
    {
        kit.Cylinder(port, kit.Mats.Painted, at, 2.2f, 16f, Color.FromBytes(236, 236, 232));
        kit.Cylinder(port, kit.Mats.Painted, at + new Vector3(0f, 16f, 0f), 1.6f, 3f, Color.FromBytes(190, 40, 36));
        // Spans the tower's 16 m of height; the red top gets no solid box here.
        kit.Solid(port, at + new Vector3(0f, 8f, 0f), new Vector3(4.4f, 16f, 4.4f));
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Mathematics;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// The start gantry over the line: two posts, a beam, three lamp housings facing the grid and a light bar under them
/// that the race turns from red to green. Lamp k lights the first k + 1 bulbs, so showing lamp 0, then 1, then 2
/// counts one, two, three reds, and two countdowns running at once still show the further one.
/// </summary>
internal sealed class StartGantry
{
    private const float Height = 6.4f;

    public required GameObject[] Lamps { get; init; }

    public required MeshRenderer LightBar { get; init; }

    public static StartGantry Build(CircuitLayout layout, RaceMaterials mats)
    {
        var at = layout.Centre[0];
        var forward = layout.Forward(0);
        var root = new GameObject("Start Gantry");
        root.transform.SetPositionAndRotation(at, QuaternionMath.LookRotation(forward));
        float half = (CircuitLayout.RoadWidth * 0.5f) + 2.2f;
        var post = Shapes.Box(new Vector3(0.6f, Height + 0.6f, 0.6f));
        Part(root, "Post L", post, mats.Steel, new Vector3(-half, (Height + 0.6f) * 0.5f, 0f));
        Part(root, "Post R", post, mats.Steel, new Vector3(half, (Height + 0.6f) * 0.5f, 0f));
        Part(root, "Beam", Shapes.Box(new Vector3((half * 2f) + 0.6f, 1.0f, 0.7f)), mats.Steel, new Vector3(0f, Height, 0f));
        Part(root, "Housing", Shapes.RoundedBox(new Vector3(3.6f, 1.3f, 0.5f), 0.08f, 2), mats.DarkSteel, new Vector3(0f, Height + 0.1f, -0.55f));

        var bulb = Shapes.Disc(0.42f, 20);
        var off = new GameObject("Bulbs");
        off.transform.SetParent(root.transform, false);
        for (int i = 0; i < 3; i++)
            Part(off, "Bulb " + i, bulb, mats.LampOff, BulbPlace(i, -0.81f), -90f);
        var lamps = new GameObject[3];
        for (int k = 0; k < 3; k++)
        {
            lamps[k] = new GameObject("Start Light " + k);
            lamps[k].transform.SetParent(root.transform, false);
            for (int i = 0; i <= k; i++)
                Part(lamps[k], "Red " + i, bulb, mats.LampRed, BulbPlace(i, -0.82f), -90f);
        }
        var bar = Part(root, "Light Bar", Shapes.Box(new Vector3(3.4f, 0.22f, 0.08f)), mats.LampRed, new Vector3(0f, Height - 0.72f, -0.8f));
        return new StartGantry { Lamps = lamps, LightBar = bar.GetComponent<MeshRenderer>()! };
    }

    private static Vector3 BulbPlace(int i, float z) => new((i - 1) * 1.15f, Height + 0.12f, z);

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, float pitch = 0f)
        => RaceCarBuilder.Part(parent, name, mesh, material, at, 0f, pitch);
}

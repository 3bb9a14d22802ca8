using System.Globalization;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Game.Freeroam;
using Apexline.Game.World;

namespace Apexline.Content.Events;

/// <summary>
/// The courses of the points challenges. A Street Show is a run of crates along the road: a point box at every
/// stop, alternating sides, and from the second stop on every third one an anti box in the other lane, so a player
/// weaves rather than drives straight. A timed Drift Extreme is an arena ringed with lit posts. Both start at their
/// first checkpoint, the starter's place.
/// </summary>
public static class PointCourses
{
    /// <summary>Metres either side of the centre line the boxes stand.</summary>
    public const float BoxOffset = 2.2f;

    private static readonly Vector3 BoxTrigger = new(1.6f, 1.6f, 1.6f);

    public static GameObject StreetShow(EventDefinition definition, IReadOnlyList<WorldPlace> stops, EventLooks looks)
    {
        var root = WithStart(definition);
        for (int i = 0; i < stops.Count; i++)
        {
            var stop = stops[i];
            var right = Vector3.Transform(Vector3.UnitX, stop.Rotation);
            float side = i % 2 == 0 ? 1f : -1f;
            Box(root.transform, "Point Box " + Number(i), "pointbox", stop.Position + (right * side * BoxOffset), stop.Rotation, looks, EventLooks.PointBoxColour);
            if (i % 3 == 1)
                Box(root.transform, "Anti Box " + Number(i), "antibox", stop.Position - (right * side * BoxOffset), stop.Rotation, looks, EventLooks.AntiBoxColour);
        }
        return root;
    }

    /// <summary>An open drift arena: the start, and lit posts round the edge of the place's area.</summary>
    public static GameObject DriftArena(EventDefinition definition, EventLooks looks)
    {
        var root = WithStart(definition);
        var ring = new GameObject("Arena");
        ring.transform.SetParent(root.transform, false);
        ring.transform.SetPositionAndRotation(definition.Place.Position, definition.Place.Rotation);
        float a = MathF.Max(definition.Place.Size.X / 2f, 10f), b = MathF.Max(definition.Place.Size.Z / 2f, 10f);
        const int posts = 24;
        for (int i = 0; i < posts; i++)
        {
            float t = 2f * MathF.PI * i / posts;
            looks.Cone(ring.transform, new Vector3(a * MathF.Sin(t), 0f, b * MathF.Cos(t)), definition.Colour);
        }
        return root;
    }

    private static GameObject WithStart(EventDefinition definition)
    {
        var root = new GameObject(definition.No + "_" + definition.Type);
        var keeper = root.AddComponent<CheckPointKeeper>();
        var start = new GameObject("Start");
        start.transform.SetParent(root.transform, false);
        start.transform.SetPositionAndRotation(definition.Place.Position, definition.Place.Rotation);
        keeper.checkpoints.Add(start.transform);
        return root;
    }

    private static void Box(Transform course, string name, string tag, Vector3 at, Quaternion rotation, EventLooks looks, Engine.Graphics.Color colour)
    {
        var box = new GameObject(name) { tag = tag };
        box.transform.SetParent(course, false);
        box.transform.SetPositionAndRotation(at, rotation);
        var trigger = box.AddComponent<BoxCollider>();
        trigger.size = BoxTrigger;
        trigger.center = new Vector3(0f, 0.8f, 0f);
        trigger.isTrigger = true;
        looks.Crate(box.transform, colour);
    }

    private static string Number(int i) => (i + 1).ToString(CultureInfo.InvariantCulture);
}

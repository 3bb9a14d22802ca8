using System.Globalization;
using System.Numerics;
using Apexline.Content.Scenes.Freeroam;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Physics;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Apexline.Game.World;
using Apexline.Game.World.Roads;

namespace Apexline.Content.Events;

/// <summary>
/// Registers one world's challenges: for every Time Trial and Parkour place and every level, its starter
/// ("Events/EventStarters/" + level + "/TimeTrial/" + number, and "/Parkour/") and its course ("Events/" + level +
/// "/TimeTrials/" + number + "_TimeTrial", and "/Parkours/" … "_Parkour"), laid along the world's roads from the
/// starter. Stakes, prizes, lengths and time limits come from <see cref="EventLevels"/>.
/// </summary>
public static class EventContent
{
    private static readonly Vector3 StarterSize = new(8f, 4f, 8f);

    public static void Register(ResourceCatalog catalog, WorldPlacements places, RoadNetwork roads)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var looks = new EventLooks();
        var router = new CourseRouter(roads, GroundAt);
        RegisterKind(catalog, places.TimeTrial, "TimeTrial", "/TimeTrials/", "_TimeTrial", looks, router);
        RegisterKind(catalog, places.Parkour, "Parkour", "/Parkours/", "_Parkour", looks, router);
        RegisterKind(catalog, places.StreetShow, "StreetShow", "/StreetShows/", "_StreetShow", looks, router);
        RegisterKind(catalog, places.DriftExtreme, "DriftExtreme", "/DriftExtremes/", "_DriftExtreme", looks, router);
    }

    /// <summary>
    /// The Street Show starters stand in the scene itself (the drive spawns only the other kinds): each at its saved
    /// level, none once its last level is won.
    /// </summary>
    public static void PlaceStreetShows(int count, Transform? eventsParent)
    {
        for (int i = 0; i < count; i++)
        {
            string no = i.ToString(CultureInfo.InvariantCulture);
            var path = GamePlayManager.StarterPath(GameSave.GetInt("StreetShowLevel" + no), "/StreetShow/", no);
            if (path is not null && Resources.Load<GameObject>(path) is { } template)
                Object.Instantiate(template, eventsParent);
        }
    }

    private static void RegisterKind(ResourceCatalog catalog, IReadOnlyList<WorldPlace> places, string type, string courseFolder,
        string courseSuffix, EventLooks looks, CourseRouter router)
    {
        for (int i = 0; i < places.Count; i++)
        {
            for (int level = 0; level < EventLevels.Count; level++)
            {
                var definition = new EventDefinition(type, i, level, places[i]);
                string l = level.ToString(CultureInfo.InvariantCulture), no = definition.No;
                var gates = new Lazy<List<WorldPlace>>(() => definition.Length > 0f ? router.Lay(definition.Place, definition.Length, definition.Spacing) : []);
                catalog.Register("Events/EventStarters/" + l + "/" + type + "/" + no, () => Starter(definition, gates.Value, looks));
                catalog.Register("Events/" + l + courseFolder + no + courseSuffix, () => Course(definition, gates.Value, looks));
            }
        }
    }

    // Above the car and inside the light column, so the sign reads from the road ahead and over traffic.
    private const float SignHeight = 10f;

    /// <summary>A starter: the beacon, its sign, and the trigger that carries the event's record.</summary>
    public static GameObject Starter(EventDefinition definition, IReadOnlyList<WorldPlace> gates, EventLooks looks)
    {
        var root = new GameObject(definition.Type + definition.No);
        root.transform.SetPositionAndRotation(definition.Place.Position, definition.Place.Rotation);
        looks.Beacon(root.transform, definition.Colour);
        Freeroam.StarterSign.Add(root.transform, new Vector3(0f, SignHeight, 0f), Freeroam.StarterSign.Challenge, definition.Colour);
        var trigger = new GameObject("Trigger") { tag = "event" };
        trigger.transform.SetParent(root.transform, false);
        trigger.transform.localPosition = new Vector3(0f, StarterSize.Y / 2f, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.size = StarterSize;
        box.isTrigger = true;
        var record = trigger.AddComponent<EventProperties>();
        record.eventType = definition.Type;
        record.eventNo = definition.No;
        record.eventName = definition.Type + " " + definition.No;
        record.loseCash = EventLevels.Stake(definition.Level, definition.Number);
        record.winCash = EventLevels.Prize(definition.Level, definition.Number);
        record.cupReward = EventLevels.Cups(definition.Level);
        SetGoal(record, definition, gates);
        return root;
    }

    // What the event asks: a time, a score, or both; a drift route has no clock, only its checkpoints.
    private static void SetGoal(EventProperties record, EventDefinition definition, IReadOnlyList<WorldPlace> gates)
    {
        float length = CourseLength(definition.Place, gates);
        switch (definition.Type)
        {
            case "TimeTrial":
                record.time = EventLevels.TimeLimit(definition.Level, length);
                break;
            case "StreetShow":
                record.time = EventLevels.StreetShowTime(definition.Level, length);
                record.requiredPointsToComplete = EventLevels.StreetShowTarget(definition.Level);
                break;
            case "DriftExtreme" when EventLevels.DriftRoute(definition.Number):
                record.driftCheckpointMode = true;
                record.requiredPointsToComplete = EventLevels.DriftRouteTarget(definition.Level, length);
                break;
            case "DriftExtreme":
                record.time = EventLevels.DriftTime(definition.Level);
                record.requiredPointsToComplete = EventLevels.DriftTarget(definition.Level);
                break;
        }
    }

    /// <summary>A course: its gates in driving order, and for a Parkour a kicker before every other gate.</summary>
    public static GameObject Course(EventDefinition definition, IReadOnlyList<WorldPlace> gates, EventLooks looks) => definition.Type switch
    {
        "StreetShow" => PointCourses.StreetShow(definition, gates, looks),
        "DriftExtreme" when gates.Count == 0 => PointCourses.DriftArena(definition, looks),
        _ => GateCourse(definition, gates, looks),
    };

    private static GameObject GateCourse(EventDefinition definition, IReadOnlyList<WorldPlace> gates, EventLooks looks)
    {
        var root = new GameObject(definition.No + "_" + definition.Type);
        var keeper = root.AddComponent<CheckPointKeeper>();
        for (int i = 0; i < gates.Count; i++)
        {
            var gate = new GameObject("Checkpoint " + (i + 1).ToString(CultureInfo.InvariantCulture));
            gate.transform.SetParent(root.transform, false);
            gate.transform.SetPositionAndRotation(gates[i].Position, gates[i].Rotation);
            looks.Gate(gate.transform, 12f, definition.Colour);
            keeper.checkpoints.Add(gate.transform);
            if (definition.Type == "Parkour" && i % 2 == 1)
                AddRamp(looks, root.transform, gates[i - 1], gates[i], definition.Colour);
        }
        return root;
    }

    // A kicker half way between two gates, on the ground there, facing the way from the one to the other.
    private static void AddRamp(EventLooks looks, Transform course, WorldPlace from, WorldPlace to, Engine.Graphics.Color colour)
    {
        var holder = new GameObject("Jump");
        holder.transform.SetParent(course, false);
        var way = to.Position - from.Position;
        float heading = MathF.Atan2(way.X, way.Z);
        var middle = (from.Position + to.Position) / 2f;
        middle.Y = GroundAt(middle) ?? middle.Y;
        holder.transform.SetPositionAndRotation(middle, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
        looks.Kicker(holder.transform, colour);
    }

    /// <summary>
    /// Height of the ground a car drives on under <paramref name="p"/>, or null over nothing: the highest road, pad
    /// or land there, never the solid roof of a cover over the road (or any other box standing on it).
    /// </summary>
    public static float? GroundAt(Vector3 p)
    {
        float? ground = null;
        foreach (var hit in Physics.RaycastAll(p + new Vector3(0f, 20f, 0f), -Vector3.UnitY, 60f))
        {
            if (hit.collider is not BoxCollider && (ground is null || hit.point.Y > ground))
                ground = hit.point.Y;
        }
        return ground;
    }

    /// <summary>Metres from the start through every gate in turn.</summary>
    public static float CourseLength(WorldPlace start, IReadOnlyList<WorldPlace> gates)
    {
        float length = 0f;
        var at = start.Position;
        foreach (var g in gates)
        {
            length += Vector3.Distance(at, g.Position);
            at = g.Position;
        }
        return length;
    }
}

/// <summary>One challenge at one level: its kind, number, level and starting place.</summary>
public readonly record struct EventDefinition(string Type, int Number, int Level, WorldPlace Place)
{
    public string No => Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>How far the course runs, m; 0 for a drift arena, which has no route.</summary>
    public float Length => Type switch
    {
        "TimeTrial" => EventLevels.TimeTrialLength(Level),
        "Parkour" => EventLevels.ParkourLength(Level),
        "StreetShow" => EventLevels.StreetShowBoxesLaid(Level) * EventLevels.BoxSpacing,
        _ => EventLevels.DriftRoute(Number) ? EventLevels.DriftRouteLength(Level) : 0f,
    };

    /// <summary>Metres between the course's gates (or boxes).</summary>
    public float Spacing => Type switch
    {
        "StreetShow" => EventLevels.BoxSpacing,
        "DriftExtreme" => 90f,
        _ => EventLevels.CheckpointSpacing,
    };

    public Engine.Graphics.Color Colour => Type switch
    {
        "TimeTrial" => EventLooks.TimeTrialColour,
        "Parkour" => EventLooks.ParkourColour,
        "StreetShow" => EventLooks.StreetShowColour,
        _ => EventLooks.DriftColour,
    };
}

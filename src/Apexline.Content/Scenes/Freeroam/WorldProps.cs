/*
 * Places the world's moving and breakable props in the cells that WorldGeometry hands out. Build
 * first makes one cone and one barrel template under an inactive root, then sets out spots whose
 * respawners refer to those templates, and last builds the one-off machines from painted boxes and
 * mover components. Positions are either fixed world coordinates or shares of a named road's
 * length, looked up in the road network. OnTerrain has to be called before Build, because the
 * windmills read the ground height while they are being built. SpeedPads fills up during Build and
 * is empty until then.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Physics;
using Apexline.Game.World.Props;
using Apexline.Game.World.Roads;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The props that move or break: cones and barrels that burst into pieces and stand again out of sight, speed
/// pads on the runway, a swinging hammer gate and a sliding platform on the quay, a spinning bar on the taxiway,
/// windmills on the hills and the airport's radar. Each stands in a detail cell, so distance hides it with the cell.
/// </summary>
internal sealed class WorldProps
{
    public const string SpeedBoostTag = "speedBoost";

    private static readonly Color ConeOrange = Color.FromBytes(240, 110, 20);
    private static readonly Color BarrelBlue = Color.FromBytes(40, 80, 170);
    private static readonly Color Steel = Color.FromBytes(150, 156, 162);

    private readonly WorldGeometry geometry;
    private readonly WorldMaterials mats;
    private readonly RoadNetwork network;
    private readonly GameObject templates = new("PropTemplates");

    public WorldProps(WorldGeometry geometry, WorldMaterials mats, RoadNetwork network)
    {
        this.geometry = geometry;
        this.mats = mats;
        this.network = network;
        // With the root inactive, the templates and their broken pieces are neither drawn nor
        // simulated where they lie; they only serve the respawners and DestructibleProp as models.
        templates.SetActive(false);
    }

    /// <summary>The speed pads' triggers, for the events and the checks.</summary>
    public List<GameObject> SpeedPads { get; } = new();

    /// <summary>
    /// Meant to run once: a second call would set out every prop again and add the pads to
    /// SpeedPads a second time.
    /// </summary>
    public void Build(Transform port, Transform airport, Transform offroad, Transform city)
    {
        var cone = Breakable("Cone", Shapes.Cylinder(0.22f, 0.7f, 8), ConeOrange, new Vector3(0.45f, 0.7f, 0.45f));
        var barrel = Breakable("Barrel", Shapes.Cylinder(0.3f, 0.9f, 10), BarrelBlue, new Vector3(0.6f, 0.9f, 0.6f));
        // Twelve cones 24 m apart, from x = 120 to x = 384.
        for (int i = 0; i < 12; i++)
            Stand(airport, cone, new Vector3(120f + (i * 24f), 0f, 1094f));
        for (int i = 0; i < 10; i++)
            Stand(port, barrel, new Vector3(940f, 0f, -200f + (i * 45f)));
        foreach (var road in new[] { "Street 1.1", "Street 3.2", "Avenue 1.2" })
        {
            // Gives five cones per street, at shares 0.3, 0.4, 0.5, 0.6 and 0.7.
            for (float share = 0.3f; share < 0.8f; share += 0.1f)
                Stand(city, cone, OnRoad(road, share, 0f));
        }
        // Eight barrels at shares 0.1 to 0.8, each 5.5 m to the right of the track's line.
        for (int i = 0; i < 8; i++)
            Stand(offroad, barrel, OnRoad("Hill track", 0.1f + (i * 0.1f), 5.5f));
        // The heading is a fixed 90 degrees, not read from the road, so it has to be changed by
        // hand if the runway is ever laid in another direction.
        foreach (float share in new[] { 0.2f, 0.5f, 0.8f })
            SpeedPad(airport, OnRoad("Runway", share, 0f), 90f);
        Hammer(port, new Vector3(980f, 0f, 150f));
        Platform(port, new Vector3(1000f, 0f, 60f));
        SpinningBar(airport, OnRoad("Taxiway", 0.35f, 0f));
        foreach (var at in new[] { new Vector3(-1060f, 0f, -200f), new Vector3(-1300f, 0f, 230f), new Vector3(-1420f, 0f, -250f) })
            Windmill(offroad, at);
        Radar(airport, new Vector3(-40f, 0f, 1060f));
    }

    /// <summary>Props stand on the road at a share of its paved length, offset to its side.</summary>
    private Vector3 OnRoad(string name, float share, float lateral)
    {
        // The name must match a road definition exactly: Find returns null for an unknown one and
        // the access to Paved then throws. Renaming a road therefore means changing the names used
        // in Build.
        var path = network.Roads.Find(r => r.Definition.Name == name)!.Paved;
        float s = path.Length * share;
        // A positive lateral goes to the right of the direction of travel, a negative one to the
        // left. DeckLift raises the point by the road deck's height, so props do not sink into it.
        return path.PointAt(s) + (RoadPath.RightOf(path.ForwardAt(s)) * lateral) + new Vector3(0f, RoadBuilder.DeckLift, 0f);
    }

    // A breakable template: the prop with its trigger, and its broken form of four tumbling pieces that clear away.
    private GameObject Breakable(string name, Mesh mesh, Color color, Vector3 size)
    {
        // The mesh is centred on its own origin, so lifting it by half its height puts the foot at
        // the object's origin. The trigger's centre below is raised by the same amount to stay
        // around it.
        var prop = Visual(name, mesh, color, templates.transform, Vector3.Zero, size.Y * 0.5f);
        prop.tag = DestructibleProp.TriggerTag;
        var trigger = prop.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = size;
        trigger.center = new Vector3(0f, size.Y * 0.5f, 0f);
        var pieces = new GameObject(name + "Pieces");
        pieces.transform.SetParent(templates.transform, false);
        for (int i = 0; i < 4; i++)
        {
            var part = Visual("Piece", Shapes.Box(size * 0.45f), color, pieces.transform, Vector3.Zero);
            // The remainder and the whole-number division by 2 spread the pieces over the four
            // corners, each 0.2 higher than the last, all scaled by the prop's width. For a barrel
            // 0.6 m wide, piece 0 is at (-0.3, 0.18, -0.3) and piece 3 at (0.3, 0.54, 0.3).
            part.transform.localPosition = new Vector3((i % 2) - 0.5f, 0.3f + (i * 0.2f), (i / 2) - 0.5f) * size.X;
            part.AddComponent<BoxCollider>().size = size * 0.45f;
            var rb = part.AddComponent<Rigidbody>();
            rb.mass = 4f;
            // Uses the same signs as the position, so each piece flies away from the middle: 1 m/s
            // along X and Z, 5 m/s upwards.
            rb.velocity = new Vector3((i % 2) - 0.5f, 2.5f, (i / 2) - 0.5f) * 2f;
        }
        pieces.AddComponent<TimedDestroyer>().time = 6f;
        prop.AddComponent<DestructibleProp>().objectToInstantiate = pieces;
        return prop;
    }

    /// <summary>
    /// Puts only an empty spot in the cell and leaves the prop itself to the respawner, which is
    /// given the shared template. All spots of a kind refer to the same template, so a change to it
    /// concerns all of them.
    /// </summary>
    private void Stand(Transform area, GameObject template, Vector3 at)
    {
        var spot = new GameObject(template.name + " spot");
        spot.transform.SetParent(geometry.Cell(area, at), false);
        // Set as a world position after parenting, so the spot stands at the given point whatever
        // the cell's own placement.
        spot.transform.position = at;
        var respawn = spot.AddComponent<PropRespawner>();
        respawn.template = template;
    }

    // A chevron pad flush with the runway whose trigger the driving scene answers with a boost.
    private void SpeedPad(Transform area, Vector3 at, float heading)
    {
        var pad = new GameObject("SpeedPad") { tag = SpeedBoostTag };
        pad.transform.SetParent(geometry.Cell(area, at), false);
        pad.transform.SetPositionAndRotation(at, QuaternionMath.Euler(0f, heading, 0f));
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(6f, 2f, 8f);
        // Half the trigger's height, so it reaches from the road surface to 2 m above it.
        trigger.center = new Vector3(0f, 1f, 0f);
        var b = new MeshBuilder { VertexColor = Color.FromBytes(40, 220, 255) };
        // Three chevrons start at z = -3, -0.6 and 1.8 with their tips 1.8 m further on, so the
        // marks end at 3.6, inside the trigger's reach of 4.
        for (int k = 0; k < 3; k++)
        {
            float z = -3f + (k * 2.4f);
            // Holds the marks 3 cm above the pad's origin, so they do not flicker against the road
            // surface.
            var y = new Vector3(0f, 0.03f, 0f);
            // Left arm, then right arm. Both list their corners in the same turning direction,
            // which keeps the two facing the same way.
            b.AddFlatQuad(new Vector3(-2.5f, 0f, z) + y, new Vector3(-2.5f, 0f, z + 0.6f) + y, new Vector3(0f, 0f, z + 1.8f) + y, new Vector3(0f, 0f, z + 1.2f) + y, Vector2.One);
            b.AddFlatQuad(new Vector3(0f, 0f, z + 1.2f) + y, new Vector3(0f, 0f, z + 1.8f) + y, new Vector3(2.5f, 0f, z + 0.6f) + y, new Vector3(2.5f, 0f, z) + y, Vector2.One);
        }
        pad.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("SpeedPad");
        pad.AddComponent<MeshRenderer>().sharedMaterial = mats.Lamp;
        SpeedPads.Add(pad);
    }

    // Two posts and a hammer head that swings across the quay road.
    private void Hammer(Transform area, Vector3 at)
    {
        var cell = geometry.Cell(area, at);
        // Posts 7 m tall, centred at half that height so they stand on the ground and end level
        // with the pivot.
        foreach (float dx in new[] { -7f, 7f })
            Visual("Post", Shapes.Box(new Vector3(0.6f, 7f, 0.6f)), Steel, cell, at + new Vector3(dx, 3.5f, 0f)).AddComponent<BoxCollider>().size = new Vector3(0.6f, 7f, 0.6f);
        var pivot = new GameObject("HammerPivot");
        pivot.transform.SetParent(cell, false);
        pivot.transform.position = at + new Vector3(0f, 7f, 0f);
        // Starts tilted 60 degrees to one side, the same angle the mover is given below. At that
        // tilt the head's centre is about 5 m from the middle, which leaves it clear of the posts
        // at 7 m.
        pivot.transform.localEulerAngles = new Vector3(0f, 0f, -60f);
        var head = Visual("HammerHead", Shapes.Box(new Vector3(1.2f, 1.2f, 2.4f)), Color.FromBytes(200, 40, 30), pivot.transform, Vector3.Zero);
        // Visual sets a world position, so the offset from the pivot has to be set afterwards.
        // Hanging straight down, the head's centre is 1.2 m above the ground and its underside 0.6
        // m.
        head.transform.localPosition = new Vector3(0f, -5.8f, 0f);
        // The arm reaches from the pivot down to 5.2 m below it, exactly the top of the head. It
        // has no collider, so only the posts and the head can be hit.
        Visual("HammerArm", Shapes.Box(new Vector3(0.25f, 5.2f, 0.25f)), Steel, pivot.transform, Vector3.Zero).transform.localPosition = new Vector3(0f, -2.6f, 0f);
        head.AddComponent<BoxCollider>().size = new Vector3(1.2f, 1.2f, 2.4f);
        head.AddComponent<Rigidbody>().isKinematic = true;
        pivot.AddComponent<HammerMover>().rotateZ = 60f;
    }

    private void Platform(Transform area, Vector3 at)
    {
        var cell = geometry.Cell(area, at);
        // Raised by half its thickness, so it rests on the ground at the start.
        var platform = Visual("Platform", Shapes.Box(new Vector3(8f, 0.5f, 8f)), Color.FromBytes(230, 200, 40), cell, at + new Vector3(0f, 0.25f, 0f));
        platform.AddComponent<BoxCollider>().size = new Vector3(8f, 0.5f, 8f);
        platform.AddComponent<Rigidbody>().isKinematic = true;
        var mover = platform.AddComponent<PlatformMover>();
        // The travel is along Y alone: the platform goes up 3 m, not across the quay.
        mover.moveDistance = new Vector3(0f, 3f, 0f);
        mover.movingTime = 2f;
    }

    // A striped bar turning on a post, pushing cars aside: a kinematic body turned as a physics move.
    private void SpinningBar(Transform area, Vector3 at)
    {
        var cell = geometry.Cell(area, at);
        Visual("BarPost", Shapes.Box(new Vector3(0.8f, 1.6f, 0.8f)), Steel, cell, at + new Vector3(0f, 0.8f, 0f));
        // The bar spans heights 0.8 to 1.4 m and reaches 8 m to each side of the post. The post is
        // drawn only, without a collider.
        var bar = Visual("Bar", Shapes.Box(new Vector3(16f, 0.6f, 0.6f)), Color.FromBytes(240, 200, 30), cell, at + new Vector3(0f, 1.1f, 0f));
        bar.AddComponent<BoxCollider>().size = new Vector3(16f, 0.6f, 0.6f);
        var rb = bar.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var spin = bar.AddComponent<BodySpinner>();
        // The spinner turns the body it is given here, so the bar needs its Rigidbody before this
        // line.
        spin.rb = rb;
        spin.velocity = new Vector3(0f, 60f, 0f);
    }

    private void Windmill(Transform area, Vector3 foot)
    {
        var cell = geometry.Cell(area, foot);
        // Replaces the height passed in with the terrain's; only X and Z of the foot count.
        var at = new Vector3(foot.X, TerrainY(foot), foot.Z);
        Visual("Tower", Shapes.Box(new Vector3(1.4f, 22f, 1.4f)), Color.FromBytes(235, 235, 232), cell, at + new Vector3(0f, 11f, 0f));
        var rotor = new GameObject("Rotor");
        rotor.transform.SetParent(cell, false);
        // The hub sits at the tower's top and 1 m in front of its axis, so the blades clear the
        // tower's 0.7 m half depth. The quarter turn brings the blades' plane, local YZ, round to
        // face along Z.
        rotor.transform.SetPositionAndRotation(at + new Vector3(0f, 22f, -1f), QuaternionMath.Euler(0f, 90f, 0f));
        for (int k = 0; k < 3; k++)
        {
            var blade = Visual("Blade", Shapes.Box(new Vector3(0.2f, 9f, 0.8f)), Color.FromBytes(235, 235, 232), rotor.transform, Vector3.Zero);
            blade.transform.localRotation = QuaternionMath.Euler(k * 120f, 0f, 0f);
            // Needs the rotation set just before. Half the blade's length, turned with it, puts
            // the inner end at the hub and the blades 120 degrees apart.
            blade.transform.localPosition = Vector3.Transform(new Vector3(0f, 4.5f, 0f), blade.transform.localRotation);
        }
        rotor.AddComponent<BasicTurner>().speed = 1.5f;
    }

    /// <summary>
    /// Stays at height 0 everywhere until OnTerrain replaces it, which would put the windmills at
    /// sea level rather than on the hills.
    /// </summary>
    private Func<Vector3, float> TerrainY { get; set; } = _ => 0f;

    /// <summary>Gives the props the terrain's heights for what stands on the hills.</summary>
    public WorldProps OnTerrain(Func<Vector3, float> height)
    {
        TerrainY = height;
        return this;
    }

    private void Radar(Transform area, Vector3 at)
    {
        var cell = geometry.Cell(area, at);
        Visual("RadarMast", Shapes.Box(new Vector3(0.8f, 12f, 0.8f)), Steel, cell, at + new Vector3(0f, 6f, 0f));
        // The dish is 1.6 m high, so its centre at 12.8 m sets its lower edge on top of the 12 m
        // mast. Neither part has a collider.
        var dish = Visual("RadarDish", Shapes.Box(new Vector3(7f, 1.6f, 0.4f)), Color.FromBytes(220, 222, 226), cell, at + new Vector3(0f, 12.8f, 0f));
        var spin = dish.AddComponent<ObjectSpinner>();
        spin.rot_speed_y = 45f;
    }

    // A painted object; <paramref name="lift"/> raises the mesh above the object's origin, so a prop stands on its spot.
    private GameObject Visual(string name, Mesh mesh, Color color, Transform parent, Vector3 position, float lift = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        // The colour is baked into the vertices, which lets the props share the one painted
        // material. Each object gets a mesh of its own instead of joining the cell's merged one,
        // because it has to move or vanish by itself.
        var b = new MeshBuilder { VertexColor = color };
        b.Append(mesh, Matrix4x4.CreateTranslation(0f, lift, 0f), tint: true);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = mats.Painted;
        return go;
    }
}

/*
 * Places the airport's buildings, tower, aircraft and runway lights at fixed world positions
 * through the shared WorldKit. Build does it all in one pass, with Tower and Aircraft composing
 * their shapes from boxes and cylinders around a given ground point. Only the edge lights go under
 * the details parent; the rest goes under the airport parent.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>
/// The airport: the terminal and three hangars along the apron's south side, a control tower, parked aircraft shapes
/// on the apron edge, and edge lights along the runway.
/// </summary>
internal sealed class AirportBuilder
{
    private static readonly Color Roof = Color.FromBytes(150, 154, 160);
    private static readonly Color Fuselage = Color.FromBytes(236, 238, 240);

    private readonly WorldKit kit;
    private readonly Transform airport;
    private readonly Transform details;

    public AirportBuilder(WorldKit kit, Transform airport, Transform details)
    {
        this.kit = kit;
        this.airport = airport;
        this.details = details;
    }

    public void Build()
    {
        kit.Building(airport, new Vector3(160f, 0f, 975f), new Vector3(90f, 16f, 26f), 9, 0f, Roof);
        // The hangars stand at x = 290, 330 and 370; being 34 wide, they leave gaps of 6.
        for (int i = 0; i < 3; i++)
            kit.Building(airport, new Vector3(330f + (i * 40f) - 40f, 0f, 970f), new Vector3(34f, 18f, 36f), 13, 0f, Roof);
        Tower(new Vector3(40f, 0f, 1062f));
        Aircraft(new Vector3(180f, 0f, 1070f), 0f);
        Aircraft(new Vector3(380f, 0f, 1070f), 0f);
        // Steps of 40 from -480 to 680, both ends included, give 30 pairs of lights.
        for (float x = -480f; x <= 680f; x += 40f)
        {
            // The two rows lie 23.5 either side of the line z = 1180. A centre height of 0.3
            // stands a box 0.6 tall on the ground.
            kit.Box(details, kit.Mats.Painted, new Vector3(x, 0.3f, 1180f - 23.5f), new Vector3(0.4f, 0.6f, 0.4f), Color.FromBytes(250, 230, 140));
            kit.Box(details, kit.Mats.Painted, new Vector3(x, 0.3f, 1180f + 23.5f), new Vector3(0.4f, 0.6f, 0.4f), Color.FromBytes(250, 230, 140));
        }
    }

    private void Tower(Vector3 at)
    {
        kit.Cylinder(airport, kit.Mats.Painted, at, 3f, 30f, Color.FromBytes(210, 210, 206));
        // Boxes are placed by their centre: this one spans heights 30 to 34, starting where the
        // shaft ends, and the roof slab covers 34 to 35.
        kit.Box(airport, kit.Mats.Painted, at + new Vector3(0f, 32f, 0f), new Vector3(10f, 4f, 10f), Color.FromBytes(60, 100, 130), 45f);
        kit.Box(airport, kit.Mats.Painted, at + new Vector3(0f, 34.5f, 0f), new Vector3(11f, 1f, 11f), Roof, 45f);
        // A single upright solid from the ground to height 34, centred on the shaft.
        kit.Solid(airport, at + new Vector3(0f, 17f, 0f), new Vector3(6f, 34f, 6f));
    }

    // A parked airliner in boxes: fuselage, wings, tail fin and tailplane, nose towards +x.
    private void Aircraft(Vector3 at, float yaw)
    {
        // The fuselage spans heights 1.5 to 5.5 and x from -18 to 18 about the given point.
        kit.SolidBox(airport, kit.Mats.Painted, at + new Vector3(0f, 3.5f, 0f), new Vector3(36f, 4f, 4f), Fuselage, yaw);
        kit.Box(airport, kit.Mats.Painted, at + new Vector3(2f, 2.6f, 0f), new Vector3(7f, 0.5f, 34f), Fuselage, yaw);
        // The fin starts at height 4.5, one unit inside the fuselage, so no gap shows at its foot.
        kit.Box(airport, kit.Mats.Painted, at + new Vector3(-16f, 7.5f, 0f), new Vector3(5f, 6f, 0.5f), Color.FromBytes(30, 80, 160), yaw);
        kit.Box(airport, kit.Mats.Painted, at + new Vector3(-16f, 5f, 0f), new Vector3(3.5f, 0.4f, 12f), Fuselage, yaw);
        // One engine on each side, set just below the wing.
        foreach (float z in new[] { -7f, 7f })
            kit.Cylinder(airport, kit.Mats.Painted, at + new Vector3(3f, 1.2f, z), 1.1f, 1.4f, Color.FromBytes(80, 84, 90));
    }
}

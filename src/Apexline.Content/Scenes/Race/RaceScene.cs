/*
 * Assembles the whole race scene in one pass. A single CircuitLayout and a single RaceMaterials
 * are shared by the track, scenery, gantry and cars, so all of them agree on where the circuit
 * runs. The UiManager is then created as the hub: cars, lap count, menu, lamps and helper
 * components are attached to it before the interior, cameras and HUD are built against it. The
 * order of the steps matters, since later ones read what earlier ones filled in.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Scenes;
using Apexline.Game.Racing;

namespace Apexline.Content.Scenes.Race;

/// <summary>
/// "Race": four kit cars on a 1.86 km circuit. The player drives car 0 from the back of the grid (an AI driver does
/// with autoplay), cars 1 to 3 are AI drivers following their trackers' markers. A fly-in camera sweeps down to the
/// grid, three lamps count down, and after the set laps the final menu shows the result.
/// </summary>
public sealed class RaceScene : ISceneBuilder
{
    public const string Name = "Race";

    /// <summary>
    /// The index is the car number, and index 0 is the player's car. The length sets how many cars
    /// are built; a property left out of an entry keeps RaceCarDesign's own default.
    /// </summary>
    private static readonly RaceCarDesign[] Designs =
    [
        new() { Name = "Car 0", Paint = Color.FromBytes(200, 18, 24), Stripe = Color.white, TopSpeed = 212f, PeakTorque = 340f },
        new() { Name = "Car 1", Paint = Color.FromBytes(18, 60, 170), Stripe = Color.FromBytes(255, 200, 30), TopSpeed = 190f, PeakTorque = 320f, LateralWander = 2.6f },
        new() { Name = "Car 2", Paint = Color.FromBytes(240, 190, 20), Stripe = Color.FromBytes(20, 20, 24), TopSpeed = 198f, PeakTorque = 330f, CautiousSpeedFactor = 0.32f },
        new() { Name = "Car 3", Paint = Color.FromBytes(22, 130, 70), Stripe = Color.white, Metallic = 0.7f, TopSpeed = 205f, PeakTorque = 335f, LateralWander = 1.8f },
    ];

    public string SceneName => Name;

    public void Build()
    {
        var mats = new RaceMaterials();
        var layout = CircuitLayout.Build();
        var circuit = new CircuitBuilder(layout, mats);
        circuit.Build();
        var scenery = new Scenery(layout, mats);
        scenery.Build();
        var gantry = StartGantry.Build(layout, mats);
        var route = circuit.Route();
        var builder = new RaceCarBuilder(mats);
        var cars = Cars(layout, route, builder);
        var ui = new GameObject("Race Manager").AddComponent<UiManager>();
        ui.car = Array.ConvertAll(cars, c => (CarEngine?)c.Engine);
        ui.totalLaps = RaceOptions.Laps;
        ui.menuUi = Resources.Load<GameObject>(RaceMenuContent.MenuPath);
        var marshal = ui.gameObject.AddComponent<RaceMarshal>();
        marshal.layout = layout;
        marshal.cars = Array.ConvertAll(cars, c => (TrackManager?)c.Tracker);
        var pause = ui.gameObject.AddComponent<RacePause>();
        pause.ui = ui;
        var keys = ui.gameObject.AddComponent<RaceKeys>();
        keys.ui = ui;
        keys.marshal = marshal;
        keys.pause = pause;
        keys.player = cars[0].Tracker;
        ui.startLights = gantry.Lamps;
        ui.rendStartLight = gantry.LightBar;
        ui.lightTextureR = mats.LampRed;
        ui.lightTextureG = mats.LampGreen;
        SceneLighting.Sun(new Vector3(48f, -40f, 0f), new Color(1f, 0.96f, 0.88f), 1.15f);
        var cameras = new RaceCameras();
        var player = cars[0];
        // RaceCameras is constructed before this because the interior needs its mirror and map
        // materials, while its Build waits until the player's car has an interior.
        player.Interior = CarInterior.Build(player, builder.Meshes, mats, cameras.MirrorMaterial, cameras.MapMaterial);
        player.Interior.LinkTo(ui);
        // TowerTops is filled by scenery.Build, so it would still be empty if the scenery had not
        // been built by now.
        cameras.Build(ui, player, layout, scenery.TowerTops);
        RaceHud.Build(ui, pause, ui.totalLaps);
        // A null and an empty name both fail this pattern, and then no StartingCamera is added.
        if (RaceOptions.Camera is { Length: > 0 } name)
        {
            var pick = ui.gameObject.AddComponent<StartingCamera>();
            pick.ui = ui;
            pick.cameraName = name;
        }
    }

    // The player's car starts last; the AI cars fill the grid from pole.
    private static RaceCar[] Cars(CircuitLayout layout, WaypointManager route, RaceCarBuilder builder)
    {
        var slots = RaceGrid.Slots(layout);
        var cars = new RaceCar[Designs.Length];
        for (int i = 0; i < Designs.Length; i++)
        {
            // With four slots, car 0 takes slots[3] and cars 1, 2 and 3 take slots 0, 1 and 2.
            // With only three, cars 0 and 3 would share slots[2], so there must be at least as
            // many slots as designs.
            var slot = slots[i == 0 ? slots.Length - 1 : i - 1];
            bool player = i == 0;
            // Exactly one of the two flags is true for each car. Autoplay flips both for car 0
            // only, which remains cars[0] and so still gets the interior and cameras.
            cars[i] = builder.Build(Designs[i], slot.Position, slot.Yaw, route, aiDriven: !player || RaceOptions.Autoplay, isPlayer: player && !RaceOptions.Autoplay);
        }
        return cars;
    }
}

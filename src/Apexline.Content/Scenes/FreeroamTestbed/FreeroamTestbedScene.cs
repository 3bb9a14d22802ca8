using System.Numerics;
using Apexline.Content.Common;
using Apexline.Content.Freeroam;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Physics;
using Apexline.Engine.Scenes;
using Apexline.Game.State;

namespace Apexline.Content.Scenes.FreeroamTestbed;

/// <summary>
/// "FreeroamTestbed": the drive on a flat proving ground with one of each kind of trigger laid out along the start
/// straight — cash, a diamond, a map, a speed camera, a jump ramp, a restart zone — for trying the HUD, the pause
/// menu, the views and the controls without the whole world.
/// </summary>
public sealed class FreeroamTestbedScene : ISceneBuilder
{
    public const string Name = "FreeroamTestbed";

    public string SceneName => Name;

    public void Build()
    {
        // Opened directly on a fresh save, the drive needs the starter car the garage would have given.
        FirstRun.ApplyIfFresh();
        SceneLighting.Sun(new Vector3(50f, -35f, 0f), new Color(1f, 0.96f, 0.9f), 1.1f);
        Ground();
        var start = new GameObject("CarStartPositionMain").transform;
        start.position = new Vector3(0f, 0.6f, 0f);
        var events = new GameObject("EventsParent").transform;
        TestbedTriggers.Build(events);
        FreeroamDriveSetup.Build(new DriveScenePlaces { carStartPositionMain = start, eventsParent = events });
    }

    private static void Ground()
    {
        var go = new GameObject("Ground") { isStatic = true };
        go.transform.position = new Vector3(0f, -0.5f, 200f);
        go.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 800f);
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.Box(new Vector3(400f, 1f, 800f));
        go.AddComponent<MeshRenderer>().sharedMaterial = MaterialKit.Surface(ShaderNames.Standard, new Color(0.22f, 0.24f, 0.27f), 0f, 0.2f);
    }
}

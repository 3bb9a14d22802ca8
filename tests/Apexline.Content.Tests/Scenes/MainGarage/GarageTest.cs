using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Platform;
using Apexline.Engine.Scenes;
using Apexline.Game.Garage;
using Apexline.Game.State;

namespace Apexline.Content.Tests.Scenes.MainGarage;

/// <summary>The real garage scene on a fresh save, with a stand-in for the driving scene the loader hands over to.</summary>
public abstract class GarageTest : ContentTest
{
    protected GarageTest()
    {
        SceneRegistry.Register(MainGarageManager.FreeroamScene, () => new GameObject("drive stand-in").AddComponent<DriveProbe>());
        DriveProbe.Arrivals.Clear();
        DesktopSettingsFile.Reset();
    }

    public override void Dispose()
    {
        DesktopSettingsFile.Reset();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    protected MainGarageManager Garage => Object.FindObjectsOfType<MainGarageManager>().Single();

    /// <summary>Opens the garage and lets it settle (the opening fade and the showroom's first frames).</summary>
    protected MainGarageManager OpenGarage()
    {
        Engine.LoadFirstScene(MainGarageManager.SceneName);
        Host.RunFor(1.2f);
        return Garage;
    }

    /// <summary>Clicks the button called <paramref name="name"/> as the toolkit would (it must be shown and enabled).</summary>
    protected void Click(string name)
    {
        ShownButton.Press(name);
        Step();
    }

    protected static bool Shown(GameObject? go) => go is not null && go && go.activeInHierarchy;

    /// <summary>The car object on show.</summary>
    protected static string ShownCar(MainGarageManager g) => g.cars.Single(c => c.activeSelf).name;

    /// <summary>Records the Car ID each driving scene started with (the loader's hand-over).</summary>
    protected sealed class DriveProbe : Behaviour
    {
        public static readonly List<(string CarID, bool Traffic)> Arrivals = new();

        protected override void Awake() => Arrivals.Add((TheManager.currentCarID, TheManager.trafficMode));
    }
}

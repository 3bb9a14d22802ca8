using Apexline.Engine.Scenes;
using Apexline.Game.State;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>"Freeroam": the open world of city, port, airport and off-road hills, and the player's car in it.</summary>
public sealed class FreeroamScene : ISceneBuilder
{
    public const string Name = "Freeroam";

    public string SceneName => Name;

    public void Build()
    {
        // Opened straight from the command line on a fresh save, the world still gets the first-run car and settings.
        FirstRun.ApplyIfFresh();
        var world = FreeroamWorldBuilder.Build();
        if (FreeroamOptions.StartAt(FreeroamOptions.DriveAt, world.Places.CoveredRoads) is { } start)
            world.carStartPositionMain.SetPositionAndRotation(start.Position + new System.Numerics.Vector3(0f, 0.6f, 0f), start.Rotation);
        var mc = FreeroamDrive.Attach(world);
        if (FreeroamOptions.Condition is not null || FreeroamOptions.View is not null)
        {
            var choices = mc.gameObject.AddComponent<StartChoices>();
            choices.condition = FreeroamOptions.Condition;
            choices.view = FreeroamOptions.View;
        }
    }
}

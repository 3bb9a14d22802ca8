using Apexline.Engine.Scenes;

namespace Apexline.Content.Scenes.Freeroam;

/// <summary>"Freeroam": the open world of city, port, airport and off-road hills, and the player's car in it.</summary>
public sealed class FreeroamScene : ISceneBuilder
{
    public const string Name = "Freeroam";

    public string SceneName => Name;

    public void Build() => FreeroamDrive.Attach(FreeroamWorldBuilder.Build());
}

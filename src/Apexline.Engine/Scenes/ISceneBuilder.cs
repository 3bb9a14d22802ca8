namespace Apexline.Engine.Scenes;

/// <summary>
/// A scene written as code: <see cref="Build"/> creates its objects, sets their fields and wires references, the
/// way an editor would have saved them. Content assemblies are scanned for these (see <see cref="Assets.ContentDiscovery"/>).
/// </summary>
public interface ISceneBuilder
{
    /// <summary>The name scenes are loaded by, such as "MainGarage".</summary>
    string SceneName { get; }

    /// <summary>Creates the scene's objects; runs during the load, before any of them wakes.</summary>
    void Build();
}

using Apexline.Engine.Core;
using Apexline.Engine.Scenes;

namespace Apexline.Content.Scenes.Title;

/// <summary>The title card the game opens on.</summary>
public sealed class TitleScene : ISceneBuilder
{
    public const string Name = "Title";

    public string SceneName => Name;

    public void Build() => new GameObject("TitleCard").AddComponent<TitleCard>();
}

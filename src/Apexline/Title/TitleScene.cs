using Apexline.Engine.Core;
using Apexline.Engine.Scenes;

namespace Apexline.App.Title;

/// <summary>The executable's own title card, used until the content registers a "Title" scene of its own.</summary>
internal static class TitleScene
{
    public const string Name = "Title";

    public static void RegisterUnlessContentHasOne()
    {
        if (!SceneRegistry.Contains(Name))
            SceneRegistry.Register(Name, Build);
    }

    private static void Build() => new GameObject("TitleCard").AddComponent<TitleCard>();
}

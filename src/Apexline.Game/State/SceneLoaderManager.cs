using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Scenes;

namespace Apexline.Game.State;

/// <summary>
/// The loader scene: frees what the last scene left behind, re-reads the selected car from the save store and
/// opens <see cref="sceneNameToLoad"/>, all within its one frame.
/// </summary>
public sealed class SceneLoaderManager : Behaviour
{
    static SceneLoaderManager() => RunStatics.Register(static () => sceneNameToLoad = "");

    public const string SceneName = "SceneLoader";
    public const string GarageScene = "MainGarage";

    /// <summary>The scene the loader opens next.</summary>
    public static string sceneNameToLoad = "";

    /// <summary>Hands over to <paramref name="sceneName"/> through the loader scene.</summary>
    public static void LoadThroughLoader(string sceneName)
    {
        sceneNameToLoad = sceneName;
        SceneManager.LoadScene(SceneName);
    }

    protected override void Start()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
        TheManager.GetCurrentCarValues(true);
        SceneManager.LoadScene(Target());
    }

    // An unknown target would leave the player on the loading picture for good; the garage is always a way on.
    private static string Target()
    {
        if (SceneRegistry.Contains(sceneNameToLoad))
            return sceneNameToLoad;
        Log.Warn($"The loader was asked for scene '{sceneNameToLoad}', which does not exist; opening {GarageScene}.");
        return GarageScene;
    }
}

namespace Apexline.Engine.Scenes;

/// <summary>
/// Loads scenes by name. A load replaces the active scene at the end of the current frame; objects kept with
/// <c>DontDestroyOnLoad</c> survive. <see cref="sceneLoaded"/> fires after the new objects' Awake and OnEnable and
/// before any Start.
/// </summary>
public static class SceneManager
{
    /// <summary>Raised after each load, once the new scene's objects exist.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>The scene loaded last.</summary>
    public static Scene GetActiveScene() => Core.EngineContext.Require().Scenes.ActiveScene;

    /// <summary>Asks for <paramref name="sceneName"/> at the end of this frame; an unknown name is logged and ignored.</summary>
    public static void LoadScene(string sceneName) => Core.EngineContext.Require().Scenes.RequestLoad(sceneName);

    /// <summary>Asks for the scene registered <paramref name="buildIndex"/>-th; one out of range is logged and ignored.</summary>
    public static void LoadScene(int buildIndex)
    {
        var names = SceneRegistry.Names;
        if (buildIndex < 0 || buildIndex >= names.Count)
        {
            Logging.Log.Warn($"No scene at index {buildIndex}.");
            return;
        }
        LoadScene(names[buildIndex]);
    }

    internal static void RaiseLoaded(Scene scene)
    {
        var handlers = sceneLoaded;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene, LoadSceneMode>)handler)(scene, LoadSceneMode.Single);
            }
            catch (Exception e)
            {
                Logging.Log.Error($"A sceneLoaded handler threw: {e}");
            }
        }
    }

    /// <summary>Drops every handler; hosts call it between runs so one test's handlers never reach the next.</summary>
    internal static void ClearHandlers() => sceneLoaded = null;
}

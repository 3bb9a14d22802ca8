/*
 * Checks when a scene load takes effect and in which order its objects come alive. The constructor
 * registers two scene builders, and the tests load them through the engine, stepping frames where
 * a load or a Start call is due. HookRecorder writes hook names to a shared static journal, which
 * the tests read to see what has run.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Scenes;
using Apexline.Engine.Tests.Core;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Scenes;

public sealed class SceneLoadTests : EngineTest
{
    /// <summary>
    /// Records whether its reference was already set when Awake ran, which tells whether waking
    /// waits for the scene builder to finish.
    /// </summary>
    private sealed class Wired : Behaviour
    {
        public GameObject? target;
        public bool sawTargetInAwake;

        protected override void Awake() => sawTargetInAwake = target is not null;
    }

    public SceneLoadTests()
    {
        // The journal is static and xUnit constructs this class anew for each test, so clearing it
        // here keeps out entries from earlier tests.
        HookRecorder.Journal.Clear();
        SceneRegistry.Register("TestA", () =>
        {
            new GameObject("a1").AddComponent<HookRecorder>();
            var keeper = new GameObject("keeper");
            keeper.AddComponent<HookRecorder>();
            Object.DontDestroyOnLoad(keeper);
        });
        SceneRegistry.Register("TestB", () =>
        {
            var target = new GameObject("target");
            // The component is added before its target is assigned; if Awake ran inside
            // AddComponent, it would see null.
            var wired = new GameObject("wired").AddComponent<Wired>();
            wired.target = target;
            new GameObject("b1").AddComponent<HookRecorder>();
        });
    }

    [Fact]
    public void Load_happens_at_the_end_of_the_frame_and_keeps_objects_marked_to_survive()
    {
        Engine.LoadFirstScene("TestA");
        Step(1);
        var keeper = GameObject.Find("keeper");
        var a1 = GameObject.Find("a1");

        SceneManager.LoadScene("TestB");
        Assert.Equal("TestA", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("a1"));
        Step(1);

        Assert.Equal("TestB", SceneManager.GetActiveScene().name);
        // The variable still holds the old object, so this relies on the engine's own == treating
        // a destroyed object as null. Assert.Null would look at the bare reference and fail.
        Assert.True(a1 == null);
        Assert.True(keeper != null);
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("b1"));
    }

    [Fact]
    public void Scene_objects_wake_after_their_references_are_wired_and_sceneLoaded_fires_before_any_start()
    {
        var seen = new List<string>();
        // The handler counts Start entries at the moment it fires, so the text it stores proves
        // the order.
        SceneManager.sceneLoaded += (scene, _) => seen.Add($"{scene.name} loaded, starts so far: {HookRecorder.Journal.Count(j => j.EndsWith(":Start", StringComparison.Ordinal))}");
        Engine.LoadFirstScene("TestB");

        // No step has run yet: LoadFirstScene builds and wakes the scene at once, unlike
        // LoadScene.
        Assert.True(GameObject.Find("wired")!.GetComponent<Wired>()!.sawTargetInAwake);
        Assert.Equal(["TestB loaded, starts so far: 0"], seen);
        Assert.Contains("b1:Awake", HookRecorder.Journal);
        Step(1);
        Assert.Contains("b1:Start", HookRecorder.Journal);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_ignored()
    {
        Engine.LoadFirstScene("TestA");
        SceneManager.LoadScene("NoSuchScene");
        Step(1);
        Assert.Equal("TestA", SceneManager.GetActiveScene().name);
        Assert.Single(Logs.Errors);
        Logs.ExpectErrors();
    }
}

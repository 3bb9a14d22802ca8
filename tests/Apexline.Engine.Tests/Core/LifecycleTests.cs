/*
 * Pins down when hooks run and in what order as objects are created, switched, destroyed and
 * searched for. HookRecorder components write to one shared journal, Step or Host.RunFor advances
 * frames, and the tests compare the journal with an exact list or look for entries. Many tests
 * clear the journal after a first frame, so that start-up hooks don't mix with the ones under
 * test. The last two tests cover lookups by type, name and tag.
 */
using Apexline.Engine.Core;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// The journal is static while xUnit builds a new instance for each test, so clearing it here
    /// keeps entries of earlier tests out.
    /// </summary>
    public LifecycleTests() => HookRecorder.Journal.Clear();

    private static List<string> Journal => HookRecorder.Journal;

    [Fact]
    public void AddComponent_wakes_at_once_and_starts_before_the_first_fixed_step_and_update()
    {
        var go = new GameObject("a");
        go.AddComponent<HookRecorder>();
        Assert.Equal(["a:Awake", "a:OnEnable"], Journal);

        Step(1, 0.02f);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], Journal);
    }

    [Fact]
    public void Object_created_during_update_starts_and_updates_on_the_next_frame()
    {
        var spawner = new GameObject("spawner").AddComponent<HookRecorder>();
        spawner.OnUpdate = s =>
        {
            // Unhooks itself first; otherwise each later frame would spawn another child.
            s.OnUpdate = null;
            new GameObject("child").AddComponent<HookRecorder>();
        };
        Step(1, 0.01f);
        // Awake runs inside AddComponent, in the middle of the frame, but Start and Update have to
        // wait for the next one.
        Assert.DoesNotContain("child:Start", Journal);
        Assert.DoesNotContain("child:Update", Journal);
        Assert.Contains("child:Awake", Journal);

        Journal.Clear();
        Step(1, 0.01f);
        Assert.True(Journal.IndexOf("child:Start") < Journal.IndexOf("child:Update"));
    }

    [Fact]
    public void Nothing_runs_on_an_inactive_object_until_it_is_activated()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<HookRecorder>();
        Step(3, 0.02f);
        // Even Awake is held back when the component is added to an inactive object.
        Assert.Empty(Journal);

        go.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], Journal);
        Step(1, 0.01f);
        Assert.Contains("a:Start", Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_skips_their_updates()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<HookRecorder>();
        Step(1, 0.01f);
        Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["c:OnDisable"], Journal);
        // The child's own flag stays true; only the state combined with its parents' turns false.
        // That is how it comes back when the parent does.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Step(2, 0.02f);
        Assert.Equal(["c:OnDisable"], Journal);

        parent.SetActive(true);
        Assert.Equal(["c:OnDisable", "c:OnEnable"], Journal);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_updates_and_no_start_until_enabled()
    {
        var rec = new GameObject("a").AddComponent<HookRecorder>();
        rec.enabled = false;
        Step(2, 0.02f);
        // OnEnable already ran inside AddComponent, before the flag was cleared. Start is still
        // owed and must not run during these two frames.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable"], Journal);

        rec.enabled = true;
        Step(1, 0.01f);
        // The 0.01 s frame brings no fixed step here, so Start is followed directly by Update.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_then_compares_equal_to_null()
    {
        var go = new GameObject("a");
        var rec = go.AddComponent<HookRecorder>();
        Step(1, 0.005f);
        Journal.Clear();

        // Destruction is requested in the middle of Update, yet LateUpdate still runs in that
        // frame before OnDisable and OnDestroy.
        rec.OnUpdate = r => Object.Destroy(r.gameObject);
        Step(1, 0.005f);
        Assert.Equal(["a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], Journal);
        // The equality operator reports a destroyed object as null although the C# reference is
        // still set, so its members can be read on the next line.
        Assert.True(go == null);
        Assert.False(go!.IsAlive);
        Assert.DoesNotContain(go, Engine.RootObjects);
    }

    [Fact]
    public void Destroyed_object_still_reads_as_present_before_the_frame_ends()
    {
        var go = new GameObject("a");
        Object.Destroy(go);
        Assert.True(go != null);
        Step(1);
        Assert.True(go == null);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time_and_a_second_call_never_postpones()
    {
        var go = new GameObject("a");
        Object.Destroy(go, 0.5f);
        Object.Destroy(go, 5f);
        // At 0.4 s neither delay has passed. At 0.6 s only the first, of 0.5 s, has, so the later
        // call with 5 s must not have replaced it.
        Host.RunFor(0.4f, 0.1f);
        Assert.True(go != null);
        Host.RunFor(0.2f, 0.1f);
        Assert.True(go == null);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_depth_first()
    {
        var parent = new GameObject("p");
        parent.AddComponent<HookRecorder>();
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<HookRecorder>();
        Step(1);
        Journal.Clear();

        Object.Destroy(parent);
        Step(1);
        // The filter keeps OnDisable and OnDestroy and drops the update hooks that the same frame
        // also writes. Each object finishes both of its hooks before its parent begins.
        Assert.Equal(["c:OnDisable", "c:OnDestroy", "p:OnDisable", "p:OnDestroy"], Journal.Where(j => j.Contains(":OnD", StringComparison.Ordinal)));
        Assert.True(child == null);
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_other_behaviours_keep_running()
    {
        var bad = new GameObject("bad").AddComponent<HookRecorder>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        new GameObject("good").AddComponent<HookRecorder>();
        Step(1);
        // The recorder notes its own Update before the callback throws, so only the entry of the
        // other object shows that the frame went on.
        Assert.Contains("good:Update", Journal);
        Assert.Contains(Logs.Errors, e => e.Contains("boom", StringComparison.Ordinal));
        Logs.ExpectErrors();
    }

    [Fact]
    public void FindObjectsOfType_returns_enabled_components_on_active_objects_in_hierarchy_order()
    {
        var a = new GameObject("a").AddComponent<HookRecorder>();
        var b = new GameObject("b").AddComponent<HookRecorder>();
        var c = new GameObject("c");
        c.transform.SetParent(a.transform);
        var cRec = c.AddComponent<HookRecorder>();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<HookRecorder>();
        hidden.SetActive(false);
        b.enabled = false;

        // b drops out because its component is disabled, the hidden one because its object is
        // inactive; c follows the parent it was attached to.
        Assert.Equal([a, cRec], Object.FindObjectsOfType<HookRecorder>());
    }

    [Fact]
    public void Find_by_name_and_tag_skip_inactive_objects()
    {
        var car = new GameObject("Car") { tag = "Player" };
        var wheel = new GameObject("Wheel") { tag = "Player" };
        wheel.transform.SetParent(car.transform);
        var off = new GameObject("Off") { tag = "Player" };
        off.SetActive(false);

        Assert.Same(wheel, GameObject.Find("Wheel"));
        // A bare name finds a nested object here, and a path with slashes finds the same one.
        Assert.Same(wheel, GameObject.Find("Car/Wheel"));
        Assert.Null(GameObject.Find("Off"));
        Assert.Equal([car, wheel], GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(car, GameObject.FindWithTag("Player"));
    }
}

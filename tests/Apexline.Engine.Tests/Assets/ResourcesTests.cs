/*
 * Checks the resource registry: builders are registered under a path, run when an asset is needed,
 * and their results are cached, listed by folder or refused. Registration goes through the
 * engine's own Resources instance while loading and preparing use the static Resources calls, so
 * the tests rely on both reaching the same registry. Build counts, instance identity and captured
 * warnings show what happened behind a load.
 */
using Apexline.Engine.Assets;
using Apexline.Engine.Audio;
using Apexline.Engine.Core;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Assets;

public sealed class ResourcesTests : EngineTest
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Tells an inert template (0) from a live copy (1).
        /// </summary>
        public int awakes;

        protected override void Awake() => awakes++;
    }

    /// <summary>
    /// Registers a builder, not an object. The name "template" given here does not survive loading:
    /// the asset takes the last segment of its path.
    /// </summary>
    private void RegisterTemplate(string path) => Engine.Resources.Register(path, () =>
    {
        var go = new GameObject("template");
        go.AddComponent<Marker>();
        return go;
    });

    private int clipsBuilt;

    private AudioClip BuildClip()
    {
        // Interlocked keeps the count right even when builds run on more than one thread.
        Interlocked.Increment(ref clipsBuilt);
        return AudioClip.Create("tone", new float[480], 1, 48000);
    }

    [Fact]
    public void A_prepared_asset_is_built_once_and_rebuilt_fresh_after_it_was_destroyed()
    {
        Engine.Resources.RegisterPreparable("Music/Loop", BuildClip);
        Resources.Prepare("Music/Loop");
        Resources.Prepare("Music/Loop");
        var clip = Resources.Load<AudioClip>("Music/Loop");
        Assert.NotNull(clip);
        Assert.Same(clip, Resources.Load<AudioClip>("Music/Loop"));
        // Preparing after the load must not build again either; the count of 1 below covers all
        // three Prepare calls and both loads.
        Resources.Prepare("Music/Loop");
        Assert.Equal(1, clipsBuilt);

        // Immediate destruction, so the next load already finds the cached clip dead and has to
        // run the builder a second time.
        Object.DestroyImmediate(clip);
        var again = Resources.Load<AudioClip>("Music/Loop");
        Assert.NotNull(again);
        Assert.NotSame(clip, again);
        Assert.Equal(2, clipsBuilt);
    }

    [Fact]
    public void Preparing_is_optional_and_a_plain_registration_replaces_a_preparable_one()
    {
        Engine.Resources.RegisterPreparable("Music/Loop", BuildClip);
        Assert.NotNull(Resources.Load<AudioClip>("Music/Loop"));
        Assert.Equal(1, clipsBuilt);

        Engine.Resources.RegisterPreparable("Music/Other", BuildClip);
        Engine.Resources.Register("Music/Other", () => AudioClip.Create("plain", new float[480], 1, 48000));
        // BuildClip was replaced for this path, so preparing it must leave the count at 1, and
        // preparing an unregistered path must pass without an exception.
        Resources.Prepare("Music/Other");
        Resources.Prepare("Music/Missing");
        Assert.Equal("Other", Resources.Load<AudioClip>("Music/Other")!.name);
        Assert.Equal(1, clipsBuilt);
    }

    [Fact]
    public void LoadAll_returns_assets_in_ordinal_order_of_their_names()
    {
        foreach (var id in new[] { "030", "010", "Zeta", "000", "alpha", "020" })
            RegisterTemplate($"Vinyls/Plain/{id}");
        // A sibling folder, which must stay out of the listing below.
        RegisterTemplate("Vinyls/Other/005");

        var names = Resources.LoadAll<GameObject>("Vinyls/Plain").Select(g => g.name);
        // Ordinal order compares character codes: digits come first, then "Zeta" (Z is 90) before
        // "alpha" (a is 97). A culture-aware sort would swap those two.
        Assert.Equal(["000", "010", "020", "030", "Zeta", "alpha"], names);
    }

    [Fact]
    public void A_template_is_built_once_stays_inert_and_instantiates_live_copies()
    {
        RegisterTemplate("CarPrefabs/010_Car");
        var template = Resources.Load<GameObject>("CarPrefabs/010_Car")!;
        Assert.Same(template, Resources.Load<GameObject>("CarPrefabs/010_Car"));
        Assert.Equal("010_Car", template.name);
        Assert.False(template.activeInHierarchy);
        Assert.Equal(0, template.GetComponent<Marker>()!.awakes);
        Assert.DoesNotContain(template, Engine.RootObjects);

        var live = Object.Instantiate(template);
        Assert.True(live.activeInHierarchy);
        Assert.Equal(1, live.GetComponent<Marker>()!.awakes);
        // Asking for a component type at a GameObject's path yields the component on that
        // template.
        Assert.NotNull(Resources.Load<Marker>("CarPrefabs/010_Car"));
    }

    [Theory]
    [InlineData("../save.db")]
    [InlineData("CarPrefabs/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("CarPrefabs//010")]
    [InlineData("CarPrefabs/./010")]
    [InlineData("")]
    [InlineData("Car Prefabs/010")]
    public void Refused_paths_read_as_missing_and_are_logged(string path)
    {
        // A valid template exists so that paths such as "CarPrefabs//010" or "CarPrefabs/./010"
        // would find it if they were tidied up instead of refused.
        RegisterTemplate("CarPrefabs/010");
        Assert.Null(Resources.Load<GameObject>(path));
        Assert.Contains(Logs.Warnings, w => w.Contains("Refused resource path", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_path_reads_null_quietly()
    {
        Assert.Null(Resources.Load<GameObject>("CarPrefabs/999_Car"));
        // Unlike a refused path, a well-formed path with nothing registered is an ordinary miss
        // and logs no warning.
        Assert.Empty(Logs.Warnings);
    }

    [Fact]
    public void UnloadUnusedAssets_keeps_held_assets_as_the_same_instances()
    {
        RegisterTemplate("Misc/Held");
        var held = Resources.Load<GameObject>("Misc/Held");
        Resources.UnloadUnusedAssets();
        // Using the local here also keeps the template referenced during the unload above.
        Assert.Same(held, Resources.Load<GameObject>("Misc/Held"));
    }
}

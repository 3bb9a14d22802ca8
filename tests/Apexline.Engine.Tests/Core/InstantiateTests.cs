/*
 * Clones a small car-and-wheel hierarchy and checks what the copy shares with its template.
 * BuildTemplate fills a Links component with references to objects inside and outside the
 * hierarchy, held in plain fields, an array, a list and a nested data object. The tests then
 * compare by identity: inner references must move to the clone, outer ones must stay, and arrays
 * and plain data must be separate copies.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Core;

public sealed class InstantiateTests : EngineTest
{
    /// <summary>
    /// Plain data rather than a component: the clone needs its own instance, with the reference
    /// inside it remapped too.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public float value;
        public GameObject? target;
    }

    private sealed class Links : Behaviour
    {
        public GameObject? inside;
        public Transform? insideTransform;
        public Links? sibling;
        public GameObject? outside;
        public GameObject[] many = [];
        public List<Transform> list = new();
        public int[] numbers = [];
        public Settings settings = new();
        /// <summary>
        /// Counts wake-ups, but is itself a field that cloning copies, so only its difference from
        /// the template's count tells anything.
        /// </summary>
        public int awakeCount;

        protected override void Awake() => awakeCount++;
    }

    private (GameObject Root, Links Links, GameObject Child, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("car");
        var child = new GameObject("wheel");
        child.transform.SetParent(root.transform);
        child.transform.localPosition = new Vector3(1, 0, 2);
        var links = root.AddComponent<Links>();
        var childLinks = child.AddComponent<Links>();
        links.inside = child;
        links.insideTransform = child.transform;
        links.sibling = childLinks;
        links.outside = outside;
        // One inner and one outer reference in the same array, so remapping has to be decided
        // element by element.
        links.many = [child, outside];
        links.list = [child.transform];
        links.numbers = [1, 2, 3];
        links.settings = new Settings { value = 4, target = child };
        return (root, links, child, outside);
    }

    [Fact]
    public void References_inside_the_clone_point_at_the_clone_and_outside_ones_stay()
    {
        var (root, _, child, outside) = BuildTemplate();
        var clone = Object.Instantiate(root, new Vector3(10, 0, 0), Quaternion.Identity);
        var links = clone.GetComponent<Links>()!;
        var cloneChild = clone.transform.Find("wheel")!.gameObject;

        Assert.NotSame(root, clone);
        Assert.Equal("car", clone.name);
        Assert.Same(cloneChild, links.inside);
        Assert.Same(cloneChild.transform, links.insideTransform);
        Assert.Same(cloneChild.GetComponent<Links>(), links.sibling);
        Assert.Same(outside, links.outside);
        Assert.Equal([cloneChild, outside], links.many);
        Assert.Same(cloneChild.transform, Assert.Single(links.list));
        Assert.Same(cloneChild, links.settings.target);
        Assert.NotSame(child, cloneChild);
        // The given position replaces the root's and the wheel keeps its local offset: (10, 0, 0)
        // + (1, 0, 2) = (11, 0, 2).
        Assert.Equal(new Vector3(11, 0, 2), cloneChild.transform.position);
    }

    [Fact]
    public void A_clone_owns_copies_of_its_arrays_and_plain_data()
    {
        var (root, links, _, _) = BuildTemplate();
        var clone = Object.Instantiate(root).GetComponent<Links>()!;
        // Writes go to the clone and reads to the template, so a shared array or Settings object
        // would show up as 99 or 7.
        clone.numbers[0] = 99;
        clone.settings.value = 7;
        Assert.Equal(1, links.numbers[0]);
        Assert.Equal(4, links.settings.value);
    }

    [Fact]
    public void Clone_wakes_once_and_under_a_parent_keeps_its_local_pose()
    {
        // AddComponent has already woken the template once, so its counter stands at 1 and the
        // clone's should reach 2.
        var (root, _, _, _) = BuildTemplate();
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(0, 5, 0);
        var clone = Object.Instantiate(root, holder.transform);
        // Fields are copied as they stand, so the clone's counter continues from its template's.
        Assert.Equal(root.GetComponent<Links>()!.awakeCount + 1, clone.GetComponent<Links>()!.awakeCount);
        Assert.Same(holder.transform, clone.transform.parent);
        // The root sits at the holder's origin, so the wheel lands at (0, 5, 0) + (1, 0, 2).
        Assert.Equal(new Vector3(1, 5, 2), clone.transform.Find("wheel")!.position);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_clones_component()
    {
        var (_, links, _, _) = BuildTemplate();
        // Passing a component clones its whole GameObject, children included, which is why a wheel
        // can be found below the copy.
        var copy = Object.Instantiate(links);
        Assert.NotSame(links, copy);
        Assert.Equal("car", copy.gameObject.name);
        Assert.Same(copy.gameObject.transform.Find("wheel")!.gameObject, copy.inside);
    }
}

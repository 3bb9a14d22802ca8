/*
 * Checks how local and world poses depend on each other through parenting, and which writes and
 * parent changes are refused. Expected positions are worked out by hand and compared through Near.
 * Poses are read only at chosen points, because a world pose must be right both after several
 * unread moves and after a move that follows a read.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Testing;
using Xunit;

namespace Apexline.Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// A NaN distance compares false, so a broken pose fails instead of slipping through.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 2);
        parent.position = new Vector3(1, 0, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // Scale applies first, then rotation, then translation: (0, 0, 2) doubles to (0, 0, 4),
        // turns to (4, 0, 0) and shifts to (5, 0, 0).
        parent.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        // Yaw 90° turns +Z into +X in this frame.
        Near(new Vector3(5, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
    }

    [Fact]
    public void Descendants_follow_every_move_whether_or_not_they_were_read_in_between()
    {
        var root = new GameObject("root").transform;
        var mid = new GameObject("mid").transform;
        var leaf = new GameObject("leaf").transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        leaf.localPosition = new Vector3(0, 0, 1);

        // Two moves with no read between, then the middle one moves too.
        root.position = new Vector3(1, 0, 0);
        root.position = new Vector3(2, 0, 0);
        mid.localPosition = new Vector3(0, 1, 0);
        // The offsets add up along the chain: (2, 0, 0) + (0, 1, 0) + (0, 0, 1).
        Near(new Vector3(2, 1, 1), leaf.position);

        // Read (clean), then move from the top: the leaf sees it and its version moves on, as the renderer relies on.
        ulong seen = leaf.Version;
        root.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Version is compared before the position is read again, so it has to change without help
        // from a pose read.
        Assert.NotEqual(seen, leaf.Version);
        // The turn carries the leaf's offset from +Z to +X and leaves the middle one's height
        // alone, giving (2 + 1, 1, 0).
        Near(new Vector3(3, 1, 0), leaf.position);
        seen = leaf.Version;
        mid.localPosition = Vector3.Zero;
        Assert.NotEqual(seen, leaf.Version);
        Near(new Vector3(3, 0, 0), leaf.position);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_asked_not_to()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(3, 0, 0);
        var a = new GameObject("a").transform;
        a.position = new Vector3(1, 1, 1);
        a.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), a.position);
        // To hold the world position, the local one becomes (1, 1, 1) - (3, 0, 0).
        Near(new Vector3(-2, 1, 1), a.localPosition);

        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 1, 1);
        b.SetParent(parent, worldPositionStays: false);
        // Here the local position is kept, so the parent's offset is added: (3, 0, 0) + (1, 1, 1).
        Near(new Vector3(4, 1, 1), b.position);
    }

    [Fact]
    public void Non_finite_writes_are_refused_and_logged()
    {
        var t = new GameObject("a").transform;
        t.position = new Vector3(1, 2, 3);
        t.position = new Vector3(float.NaN, 0, 0);
        t.localRotation = new Quaternion(float.NaN, 0, 0, 1);
        // One bad component rejects the whole write: the earlier position stays complete, and each
        // refused write logs one error.
        Near(new Vector3(1, 2, 3), t.position);
        Assert.Equal(Quaternion.Identity, t.localRotation);
        Assert.Equal(2, Logs.Errors.Count());
        Logs.ExpectErrors();
    }

    [Fact]
    public void Parenting_under_an_inactive_object_deactivates_in_hierarchy()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("go");
        go.transform.SetParent(off.transform);
        Assert.True(go.activeSelf);
        Assert.False(go.activeInHierarchy);
    }

    [Fact]
    public void Find_walks_child_paths_and_cycles_are_refused()
    {
        var root = new GameObject("root").transform;
        var body = new GameObject("Body").transform;
        body.SetParent(root);
        var hood = new GameObject("Hood").transform;
        hood.SetParent(body);
        Assert.Same(hood, root.Find("Body/Hood"));
        // Each path segment matches direct children only, so a grandchild needs its full path.
        // GameObject.Find differs, as it finds a nested object by bare name.
        Assert.Null(root.Find("Hood"));
        // hood already hangs below root, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(hood));
    }
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Apexline.Engine.Physics;

/// <summary>
/// Which pairs of layers do not collide (nor meet in triggers). Handed to Jitter2 as its broad-phase filter only while
/// some pair is ignored, so the common case pays nothing.
/// </summary>
internal sealed class LayerCollisionMatrix : IBroadPhaseFilter
{
    private readonly uint[] ignored = new uint[32];
    private int ignoredPairs;

    public bool Any => ignoredPairs > 0;

    public void Set(int a, int b, bool ignore)
    {
        bool was = Ignores(a, b);
        if (was == ignore)
            return;
        ignoredPairs += ignore ? 1 : -1;
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (ignored[a & 31] & (1u << (b & 31))) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        => !(proxyA is RigidBodyShape a && proxyB is RigidBodyShape b && Ignores(LayerOf(a), LayerOf(b)));

    private static int LayerOf(RigidBodyShape shape)
        => shape.RigidBody?.Tag is PhysicsBody body && body.ColliderOf(shape) is { } c ? c.gameObject.layer : 0;
}

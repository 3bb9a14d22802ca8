using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Physics;

/// <summary>
/// Calls trigger and collision hooks on the behaviours of an object. As in the engines the game was written against,
/// disabled behaviours on active objects receive them too, so a hook can switch its behaviour back on.
/// </summary>
internal static class HookDispatch
{
    public static bool Wants(GameObject go, Hooks hooks)
    {
        if (!go.activeInHierarchy)
            return false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && (b.HookMask & hooks) != 0 && !b.IsDestroyed)
                return true;
        }
        return false;
    }

    public static void TriggerEnter(GameObject go, Collider other) => Trigger(go, other, enter: true);

    public static void TriggerExit(GameObject go, Collider other) => Trigger(go, other, enter: false);

    public static void CollisionEnter(GameObject go, Collision collision) => Collide(go, collision, enter: true);

    public static void CollisionStay(GameObject go, Collision collision) => Collide(go, collision, enter: false);

    private static void Trigger(GameObject go, Collider other, bool enter)
    {
        var comps = go.Components;
        var hook = enter ? Hooks.OnTriggerEnter : Hooks.OnTriggerExit;
        // Counted on each pass: a hook may add components (they are called too) or destroy its object (the walk stops).
        for (int i = 0; i < comps.Count && go.activeInHierarchy; i++)
        {
            if (comps[i] is not Behaviour b || !b.Has(hook) || b.IsDestroyed || !b.Awoken)
                continue;
            try
            {
                if (enter)
                    b.CallOnTriggerEnter(other);
                else
                    b.CallOnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on '{go.name}' threw in {(enter ? "OnTriggerEnter" : "OnTriggerExit")}: {e}");
            }
        }
    }

    private static void Collide(GameObject go, Collision collision, bool enter)
    {
        var comps = go.Components;
        var hook = enter ? Hooks.OnCollisionEnter : Hooks.OnCollisionStay;
        for (int i = 0; i < comps.Count && go.activeInHierarchy; i++)
        {
            if (comps[i] is not Behaviour b || !b.Has(hook) || b.IsDestroyed || !b.Awoken)
                continue;
            try
            {
                if (enter)
                    b.CallOnCollisionEnter(collision);
                else
                    b.CallOnCollisionStay(collision);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on '{go.name}' threw in {(enter ? "OnCollisionEnter" : "OnCollisionStay")}: {e}");
            }
        }
    }
}

/*
 * Works out which lifecycle hooks a behaviour type overrides and returns them as bit flags. The
 * first query for a type walks its methods by reflection; later queries read the cached answer.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Apexline.Engine.Core;

/// <summary>Which lifecycle hooks a behaviour type overrides, found once per type so frames never reflect.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnTriggerEnter = 1 << 8,
    OnTriggerExit = 1 << 9,
    OnCollisionEnter = 1 << 10,
    OnCollisionStay = 1 << 11,
}

internal static class HookSet
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();
    /// <summary>
    /// Each name must match the method on Behaviour exactly; a flag with no row here would never be
    /// set.
    /// </summary>
    private static readonly (string Name, Hooks Flag)[] Names =
    [
        ("Awake", Hooks.Awake), ("OnEnable", Hooks.OnEnable), ("Start", Hooks.Start),
        ("FixedUpdate", Hooks.FixedUpdate), ("Update", Hooks.Update), ("LateUpdate", Hooks.LateUpdate),
        ("OnDisable", Hooks.OnDisable), ("OnDestroy", Hooks.OnDestroy),
        ("OnTriggerEnter", Hooks.OnTriggerEnter), ("OnTriggerExit", Hooks.OnTriggerExit),
        ("OnCollisionEnter", Hooks.OnCollisionEnter), ("OnCollisionStay", Hooks.OnCollisionStay),
    ];

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Discover);

    private static Hooks Discover(Type type)
    {
        var hooks = Hooks.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, flag) in Names)
        {
            foreach (var method in type.GetMethods(flags))
            {
                // Requiring the base definition to sit on Behaviour rejects a same-named method
                // that only hides the hook or has another signature. An override inherited from an
                // intermediate class still counts, since GetMethods returns it too.
                if (method.Name == name && method.IsVirtual && method.DeclaringType != typeof(Behaviour)
                    && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                {
                    hooks |= flag;
                    break;
                }
            }
        }
        return hooks;
    }
}

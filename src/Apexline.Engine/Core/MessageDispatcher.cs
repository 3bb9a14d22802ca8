using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Apexline.Engine.Logging;

namespace Apexline.Engine.Core;

/// <summary>
/// Calls methods by name, as scenes wire buttons and triggers to handlers. Look-ups are cached per type and name;
/// an unknown name does nothing.
/// </summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Receiver> Cache = new();
    private static readonly object?[] NoArgs = [];

    private readonly record struct Receiver(MethodInfo? NoArg, MethodInfo? OneArg, Type? ArgType);

    /// <summary>Sends to every behaviour on <paramref name="go"/>; returns whether any had the method.</summary>
    public static bool Send(GameObject go, string methodName, object? value)
    {
        bool received = false;
        var comps = go.Components;
        // Receivers may add or remove components; index into the live list and stop at its end.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && !b.IsDestroyed)
                received |= Call(b, methodName, value);
        }
        return received;
    }

    /// <summary>Calls <paramref name="methodName"/> on one behaviour, with or without the argument as it declares.</summary>
    public static bool Call(Behaviour target, string methodName, object? value)
    {
        var receiver = Find(target.GetType(), methodName);
        MethodInfo? method;
        object?[] args;
        if (value is not null && receiver.OneArg is not null && receiver.ArgType!.IsInstanceOfType(value))
        {
            method = receiver.OneArg;
            args = [value];
        }
        else if (receiver.NoArg is not null)
        {
            method = receiver.NoArg;
            args = NoArgs;
        }
        else if (value is null && receiver.OneArg is not null && !receiver.ArgType!.IsValueType)
        {
            method = receiver.OneArg;
            args = [null];
        }
        else
        {
            return false;
        }
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"{target.GetType().Name}.{methodName} on '{target.gameObject.name}' threw: {e.InnerException}");
        }
        return true;
    }

    /// <summary>Finds a parameterless method returning <see cref="IEnumerator"/> and calls it.</summary>
    public static IEnumerator? CallRoutine(Behaviour target, string methodName)
    {
        var method = Find(target.GetType(), methodName).NoArg;
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            return null;
        return (IEnumerator?)method.Invoke(target, NoArgs);
    }

    public static bool HasNoArgMethod(Type type, string methodName) => Find(type, methodName).NoArg is not null;

    /// <summary>True when a behaviour on <paramref name="go"/> has <paramref name="methodName"/>; lets a caller skip boxing an argument nobody takes.</summary>
    public static bool HasReceiver(GameObject go, string methodName)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && !b.IsDestroyed && Find(b.GetType(), methodName) is { } r && (r.NoArg is not null || r.OneArg is not null))
                return true;
        }
        return false;
    }

    private static Receiver Find(Type type, string methodName) => Cache.GetOrAdd((type, methodName), static key =>
    {
        var (t, name) = key;
        MethodInfo? noArg = null;
        MethodInfo? oneArg = null;
        for (var k = t; k is not null && noArg is null | oneArg is null; k = k.BaseType)
        {
            foreach (var m in k.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                    continue;
                var ps = m.GetParameters();
                if (ps.Length == 0)
                    noArg ??= m;
                else if (ps.Length == 1)
                    oneArg ??= m;
            }
        }
        return new Receiver(noArg, oneArg, oneArg?.GetParameters()[0].ParameterType);
    });
}

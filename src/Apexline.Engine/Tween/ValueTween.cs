using System.Collections;
using System.Globalization;
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Mathematics;

namespace Apexline.Engine.Tween;

/// <summary>
/// Moves and turns objects over time with an easing, as the game's calls ask: by a hash of options whose keys
/// match without regard to case — "position" (a Vector3 or a Transform), "x", "y", "z", "rotation" (Euler degrees
/// or a Transform), "time" (seconds, default 1), "delay", "islocal" (default false), "easetype" (a name such as
/// "easeInOutCubic" or an <see cref="EaseType"/>; default easeOutExpo), "looptype" ("none", "loop", "pingPong")
/// and "ignoretimescale". Axes not given keep their value. A new tween on the same property of the same object
/// replaces the running one.
/// </summary>
public static class ValueTween
{
    /// <summary>Builds an options hash from alternating keys and values: <c>Hash("x", 40f, "time", 0.1f)</c>.</summary>
    public static Hashtable Hash(params object[] keysAndValues)
    {
        var h = new Hashtable(keysAndValues.Length / 2);
        for (int i = 0; i + 1 < keysAndValues.Length; i += 2)
            h[keysAndValues[i]] = keysAndValues[i + 1];
        if (keysAndValues.Length % 2 != 0)
            Log.Warn("ValueTween.Hash got an odd number of arguments; the last key has no value and is ignored.");
        return h;
    }

    /// <summary>Moves <paramref name="target"/> to a position; see the class for the options.</summary>
    public static void MoveTo(GameObject? target, IDictionary options) => Start(target, TweenProperty.Position, options, "position");

    /// <summary>Turns <paramref name="target"/> to Euler angles; see the class for the options.</summary>
    public static void RotateTo(GameObject? target, IDictionary options) => Start(target, TweenProperty.Rotation, options, "rotation");

    /// <summary>Moves <paramref name="target"/> to <paramref name="position"/> over <paramref name="time"/> seconds.</summary>
    public static void MoveTo(GameObject? target, Vector3 position, float time, EaseType ease = Easing.Default, bool isLocal = false, LoopType loop = LoopType.None)
        => MoveTo(target, Hash("position", position, "time", time, "easetype", ease, "islocal", isLocal, "looptype", loop));

    /// <summary>Turns <paramref name="target"/> to <paramref name="eulerAngles"/> (degrees) over <paramref name="time"/> seconds.</summary>
    public static void RotateTo(GameObject? target, Vector3 eulerAngles, float time, EaseType ease = Easing.Default, bool isLocal = false, LoopType loop = LoopType.None)
        => RotateTo(target, Hash("rotation", eulerAngles, "time", time, "easetype", ease, "islocal", isLocal, "looptype", loop));

    /// <summary>Stops every value tween on <paramref name="target"/>, leaving it where it is.</summary>
    public static void Stop(GameObject? target)
    {
        if (target is not null && target)
            TweenModule.Current.Values.Stop(target.transform);
    }

    /// <summary>Whether a value tween moves or turns <paramref name="target"/> now.</summary>
    public static bool IsRunning(GameObject? target) => target is not null && target && TweenModule.Current.Values.IsRunning(target.transform);

    private static void Start(GameObject? target, TweenProperty property, IDictionary options, string vectorKey)
    {
        if (target is null || !target)
            return;
        var o = new TweenOptions(options);
        var goal = new Vector3(float.NaN);
        if (o.Find(vectorKey) is { } whole)
        {
            if (ToVector(whole, property, o.Bool("islocal", false)) is { } v)
                goal = v;
            else
                Log.Warn($"ValueTween: '{vectorKey}' of {target.name} is not a vector or transform; only x, y and z are used.");
        }
        goal = new Vector3(o.Float("x", goal.X), o.Float("y", goal.Y), o.Float("z", goal.Z));
        var s = TweenModule.Current.Values.Start(target.transform, property);
        s.To = goal;
        s.Duration = Math.Max(0f, o.Float("time", 1f));
        s.Delay = Math.Max(0f, o.Float("delay", 0f));
        s.IsLocal = o.Bool("islocal", false);
        s.IgnoreTimeScale = o.Bool("ignoretimescale", false);
        s.Ease = o.Ease();
        s.Loop = o.Loop();
    }

    private static Vector3? ToVector(object value, TweenProperty property, bool isLocal) => value switch
    {
        Vector3 v => v,
        Quaternion q => Euler.FromQuaternion(q),
        Transform t when property == TweenProperty.Position => isLocal ? t.localPosition : t.position,
        Transform t => isLocal ? t.localEulerAngles : t.eulerAngles,
        GameObject g => ToVector(g.transform, property, isLocal),
        _ => null,
    };

    /// <summary>Reads the options of one call, matching keys without regard to case.</summary>
    private readonly struct TweenOptions(IDictionary options)
    {
        public object? Find(string key)
        {
            foreach (DictionaryEntry e in options)
            {
                if (e.Key is string k && string.Equals(k, key, StringComparison.OrdinalIgnoreCase))
                    return e.Value;
            }
            return null;
        }

        public float Float(string key, float fallback) => Find(key) switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
            _ => fallback,
        };

        public bool Bool(string key, bool fallback) => Find(key) switch
        {
            bool b => b,
            string s when bool.TryParse(s, out var b) => b,
            _ => fallback,
        };

        public EaseType Ease()
        {
            switch (Find("easetype"))
            {
                case EaseType e:
                    return e;
                case string name when Easing.TryParse(name, out var parsed):
                    return parsed;
                case string name:
                    Log.Warn($"ValueTween: unknown easing '{name}'; using {Easing.Default}.");
                    return Easing.Default;
                default:
                    return Easing.Default;
            }
        }

        public LoopType Loop() => Find("looptype") switch
        {
            LoopType l => l,
            string s when Enum.TryParse<LoopType>(s.Trim(), ignoreCase: true, out var l) => l,
            _ => LoopType.None,
        };
    }
}

namespace Apexline.Engine.Mathematics;

/// <summary>
/// A keyed curve (engine torque against rpm, tween easing): cubic Hermite segments between keys sorted by
/// time. Before the first key it reads the first value, after the last key the last value; a single key
/// reads constant and an empty curve reads 0. Keys have distinct times.
/// </summary>
public sealed class Curve
{
    private readonly List<CurveKey> sorted = [];

    /// <summary>An empty curve.</summary>
    public Curve()
    {
    }

    /// <summary>A curve through the given keys, in any order; keys with a time already present or a non-finite time are dropped.</summary>
    public Curve(params ReadOnlySpan<CurveKey> keys)
    {
        foreach (var key in keys)
            AddKey(key);
    }

    /// <summary>A copy of the keys sorted by time; assigning replaces them all (as the constructor does).</summary>
    public CurveKey[] keys
    {
        get => [.. sorted];
        set
        {
            sorted.Clear();
            foreach (var key in value)
                AddKey(key);
        }
    }

    /// <summary>Number of keys.</summary>
    public int length => sorted.Count;

    /// <summary>The key at index (0 is the earliest).</summary>
    public CurveKey this[int index] => sorted[index];

    /// <summary>
    /// Adds a key; returns its index, or −1 when a key already has that time or the time is not finite.
    /// </summary>
    public int AddKey(CurveKey key)
    {
        if (!float.IsFinite(key.time))
            return -1;
        int index = FirstKeyAfter(key.time);
        if (index > 0 && sorted[index - 1].time == key.time)
            return -1;
        sorted.Insert(index, key);
        return index;
    }

    /// <summary>Adds a key with smooth tangents worked out from its neighbours (see <see cref="SmoothTangents"/>); returns its index or −1.</summary>
    public int AddKey(float time, float value)
    {
        int index = AddKey(new CurveKey(time, value));
        if (index >= 0)
            SmoothTangents(index);
        return index;
    }

    /// <summary>Removes the key at index.</summary>
    public void RemoveKey(int index) => sorted.RemoveAt(index);

    /// <summary>The curve's value at time; allocation-free.</summary>
    public float Evaluate(float time)
    {
        int count = sorted.Count;
        if (count == 0)
            return 0f;
        var first = sorted[0];
        // Written so that a NaN time also reads the first value.
        if (count == 1 || !(time > first.time))
            return first.value;
        var last = sorted[count - 1];
        if (time >= last.time)
            return last.value;
        int next = FirstKeyAfter(time);
        return Hermite(sorted[next - 1], sorted[next], time);
    }

    /// <summary>
    /// Sets both tangents of the key at index to a smooth slope: the slope between its neighbours, flat (0)
    /// where the key is a peak or a trough so the curve does not overshoot it, and the slope to the only
    /// neighbour at either end.
    /// </summary>
    public void SmoothTangents(int index)
    {
        var key = sorted[index];
        float slope = SmoothSlope(index);
        sorted[index] = key with { inTangent = slope, outTangent = slope };
    }

    /// <summary>Applies <see cref="SmoothTangents"/> to every key.</summary>
    public void SmoothAllTangents()
    {
        // Slopes depend on key times and values only, so replacing keys in turn is safe.
        for (int i = 0; i < sorted.Count; i++)
            SmoothTangents(i);
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd); a single key when the times match.</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new Curve(new CurveKey(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new Curve(
            new CurveKey(timeStart, valueStart, slope, slope),
            new CurveKey(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-shaped ease (flat at both ends) from (timeStart, valueStart) to (timeEnd, valueEnd); a single key when the times match.</summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        timeStart == timeEnd
            ? new Curve(new CurveKey(timeStart, valueStart))
            : new Curve(new CurveKey(timeStart, valueStart), new CurveKey(timeEnd, valueEnd));

    /// <summary>A flat curve reading value everywhere, keyed at timeStart and timeEnd.</summary>
    public static Curve Constant(float timeStart, float timeEnd, float value) =>
        new(new CurveKey(timeStart, value), new CurveKey(timeEnd, value));

    private static float Hermite(CurveKey start, CurveKey end, float time)
    {
        float startSlope = start.outTangent;
        float endSlope = end.inTangent;
        if (!float.IsFinite(startSlope) || !float.IsFinite(endSlope))
            return start.value;

        float span = end.time - start.time;
        float s = (time - start.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * start.value
            + (s3 - 2f * s2 + s) * span * startSlope
            + (3f * s2 - 2f * s3) * end.value
            + (s3 - s2) * span * endSlope;
    }

    private float SmoothSlope(int index)
    {
        int last = sorted.Count - 1;
        if (last == 0)
            return 0f;
        var key = sorted[index];
        if (index == 0)
            return Slope(key, sorted[1]);
        if (index == last)
            return Slope(sorted[last - 1], key);
        var previous = sorted[index - 1];
        var next = sorted[index + 1];
        bool monotonic = (key.value - previous.value) * (next.value - key.value) > 0f;
        return monotonic ? Slope(previous, next) : 0f;
    }

    private static float Slope(CurveKey a, CurveKey b) => (b.value - a.value) / (b.time - a.time);

    // Index of the first key later than time (the key count when none is).
    private int FirstKeyAfter(float time)
    {
        int low = 0;
        int high = sorted.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (sorted[middle].time > time)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }
}

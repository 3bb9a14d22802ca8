namespace Apexline.Content.Cars.Modelling;

/// <summary>
/// A smooth curve through authored keys (x ascending): monotone cubic between keys, so a profile never overshoots
/// the heights it was given (a hood line stays under its windscreen key). Outside the keys it holds the end values.
/// </summary>
public sealed class ProfileCurve
{
    private readonly float[] xs;
    private readonly float[] ys;
    private readonly float[] slopes;

    public ProfileCurve(params (float X, float Y)[] keys)
    {
        if (keys.Length < 2)
            throw new ArgumentException("A profile needs at least two keys.", nameof(keys));
        xs = new float[keys.Length];
        ys = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].X <= keys[i - 1].X)
                throw new ArgumentException($"Profile keys must rise in x (key {i}).", nameof(keys));
            xs[i] = keys[i].X;
            ys[i] = keys[i].Y;
        }
        slopes = MonotoneSlopes(xs, ys);
    }

    public float Evaluate(float x)
    {
        if (x <= xs[0])
            return ys[0];
        int last = xs.Length - 1;
        if (x >= xs[last])
            return ys[last];
        int i = 0;
        while (x > xs[i + 1])
            i++;
        float h = xs[i + 1] - xs[i];
        float t = (x - xs[i]) / h;
        float t2 = t * t;
        float t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * ys[i]) + ((t3 - (2f * t2) + t) * h * slopes[i])
            + (((-2f * t3) + (3f * t2)) * ys[i + 1]) + ((t3 - t2) * h * slopes[i + 1]);
    }

    // Fritsch–Carlson: secant slopes, zeroed at local extrema and limited so each piece stays monotone.
    private static float[] MonotoneSlopes(float[] x, float[] y)
    {
        int n = x.Length;
        var d = new float[n - 1];
        for (int i = 0; i < n - 1; i++)
            d[i] = (y[i + 1] - y[i]) / (x[i + 1] - x[i]);
        var m = new float[n];
        m[0] = d[0];
        m[n - 1] = d[n - 2];
        for (int i = 1; i < n - 1; i++)
            m[i] = d[i - 1] * d[i] <= 0f ? 0f : (d[i - 1] + d[i]) * 0.5f;
        for (int i = 0; i < n - 1; i++)
        {
            if (d[i] == 0f)
            {
                m[i] = 0f;
                m[i + 1] = 0f;
                continue;
            }
            float a = m[i] / d[i];
            float b = m[i + 1] / d[i];
            float s = (a * a) + (b * b);
            if (s > 9f)
            {
                float k = 3f / MathF.Sqrt(s);
                m[i] = k * a * d[i];
                m[i + 1] = k * b * d[i];
            }
        }
        return m;
    }
}

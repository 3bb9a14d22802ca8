using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// A colour as hue, saturation, brightness (value) and alpha, each 0..1, in the standard HSV model; hue 0 and 1 are
/// both red. Converting to RGBA and back keeps alpha as it is.
/// </summary>
[Serializable]
public struct HSVColor : IEquatable<HSVColor>
{
    public float h;
    public float s;
    public float v;
    public float a;

    public HSVColor(float h, float s, float v, float a = 1f)
    {
        this.h = h;
        this.s = s;
        this.v = v;
        this.a = a;
    }

    /// <summary>The HSV form of <paramref name="c"/> (channels clamped to 0..1); grey gives hue 0, black saturation 0.</summary>
    public static HSVColor FromColor(Color c)
    {
        float r = Math.Clamp(c.r, 0f, 1f);
        float g = Math.Clamp(c.g, 0f, 1f);
        float b = Math.Clamp(c.b, 0f, 1f);
        float max = Math.Max(r, Math.Max(g, b));
        float min = Math.Min(r, Math.Min(g, b));
        float d = max - min;
        float hue = 0f;
        if (d > 0f)
        {
            if (max == r)
                hue = (g - b) / d % 6f;
            else if (max == g)
                hue = ((b - r) / d) + 2f;
            else
                hue = ((r - g) / d) + 4f;
            hue /= 6f;
            if (hue < 0f)
                hue += 1f;
            // A hue a rounding step below 0 lands on 1 after the wrap: red is 0, never 1.
            if (hue >= 1f)
                hue = 0f;
        }
        return new HSVColor(hue, max > 0f ? d / max : 0f, max, c.a);
    }

    /// <summary>The RGBA colour; hue wraps, saturation and value are clamped to 0..1.</summary>
    public readonly Color ToColor()
    {
        float hue = h - MathF.Floor(h);
        float sat = Math.Clamp(s, 0f, 1f);
        float val = Math.Clamp(v, 0f, 1f);
        float sector = hue * 6f;
        int i = (int)MathF.Floor(sector) % 6;
        float f = sector - MathF.Floor(sector);
        float p = val * (1f - sat);
        float q = val * (1f - (sat * f));
        float t = val * (1f - (sat * (1f - f)));
        return i switch
        {
            0 => new Color(val, t, p, a),
            1 => new Color(q, val, p, a),
            2 => new Color(p, val, t, a),
            3 => new Color(p, q, val, a),
            4 => new Color(t, p, val, a),
            _ => new Color(val, p, q, a),
        };
    }

    public static implicit operator Color(HSVColor c) => c.ToColor();

    public readonly bool Equals(HSVColor other) => h == other.h && s == other.s && v == other.v && a == other.a;

    public override readonly bool Equals(object? obj) => obj is HSVColor c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(h, s, v, a);

    public static bool operator ==(HSVColor x, HSVColor y) => x.Equals(y);

    public static bool operator !=(HSVColor x, HSVColor y) => !x.Equals(y);

    public override readonly string ToString()
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"HSVA({h:0.000}, {s:0.000}, {v:0.000}, {a:0.000})");
}

namespace Apexline.Engine.UI;

/// <summary>Glyph widths of the interface font, in local pixels for a line box <c>size</c> pixels tall.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after <paramref name="c"/>.</summary>
    float Advance(char c, float size, FontStyle style);

    /// <summary>Grows whenever the font behind the measurer changes, so cached layouts are redone.</summary>
    int Version { get; }
}

/// <summary>Widths close to the shipped font's, for runs without a window (tests, benchmarks, headless).</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    /// <summary>The one instance; it holds no state, so any thread may use it.</summary>
    public static readonly EstimatedTextMeasurer Instance = new();

    /// <summary>Always 0: the estimate never changes.</summary>
    public int Version => 0;

    /// <summary>A full em for CJK, a quarter for a space, 0.62 for capitals and 0.52 for the rest; bold is 4 % wider.</summary>
    public float Advance(char c, float size, FontStyle style)
    {
        float em = TextLayout.IsWide(c) ? 1f : c == ' ' ? 0.25f : char.IsUpper(c) ? 0.62f : 0.52f;
        return em * size * (style == FontStyle.Bold ? 1.04f : 1f);
    }
}

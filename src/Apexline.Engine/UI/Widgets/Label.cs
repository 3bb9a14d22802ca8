using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// Where text sits in its label's rectangle (or, for a <see cref="TextMesh"/>, which point of the block is at the
/// object). Upper, middle or lower places the block of lines; left, centre or right lines each line up. The order
/// matters: value / 3 is the row and value % 3 the column.
/// </summary>
public enum TextAlignment
{
    /// <summary>Block at the top, lines flush left.</summary>
    UpperLeft,

    /// <summary>Block at the top, lines centred.</summary>
    UpperCenter,

    /// <summary>Block at the top, lines flush right.</summary>
    UpperRight,

    /// <summary>Block centred in height, lines flush left.</summary>
    MiddleLeft,

    /// <summary>Block centred both ways: the default.</summary>
    MiddleCenter,

    /// <summary>Block centred in height, lines flush right.</summary>
    MiddleRight,

    /// <summary>Block at the bottom, lines flush left.</summary>
    LowerLeft,

    /// <summary>Block at the bottom, lines centred.</summary>
    LowerCenter,

    /// <summary>Block at the bottom, lines flush right.</summary>
    LowerRight,
}

/// <summary>A legibility effect drawn under the text.</summary>
public enum TextEffect
{
    /// <summary>The text alone.</summary>
    None,

    /// <summary>One copy in the effect colour, <see cref="Label.effectDistance"/> right and down.</summary>
    Shadow,

    /// <summary>Eight copies in the effect colour around the text: eight more glyph runs a line, so keep it for short texts.</summary>
    Outline,
}

/// <summary>
/// Text in the interface font: English and Chinese, line breaks at '\n', optional wrapping to the label's width,
/// nine alignments, and a shadow or outline for text over the 3-D view.
/// </summary>
public class Label : Widget
{
    private string textValue = "";

    [NonSerialized]
    private TextLayout layout = new();

    /// <summary>Height of a line's glyph box in design pixels.</summary>
    public float fontSize = 24f;

    /// <summary>Weight of the interface font.</summary>
    public FontStyle fontStyle;

    /// <summary>Where the lines sit in the rectangle; they are not clipped to it.</summary>
    public TextAlignment alignment = TextAlignment.MiddleCenter;

    /// <summary>Break lines that would run past <see cref="Widget.width"/>.</summary>
    public bool wrap;

    /// <summary>Distance between baselines as a multiple of <see cref="fontSize"/>.</summary>
    public float lineSpacing = 1.25f;

    /// <summary>Shadow or outline under the text, for text over the 3-D view.</summary>
    public TextEffect effect;

    /// <summary>Colour of the shadow or outline; the widget's alpha and the text colour's alpha fade it too.</summary>
    public Color effectColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>Offset of the shadow, or thickness of the outline, in design pixels.</summary>
    public float effectDistance = 1.5f;

    /// <summary>A label lets the pointer through to what lies under it.</summary>
    public Label() => raycastTarget = false;

    /// <summary>The text shown; null is stored as "". '\n' breaks a line; a new string is laid out when next drawn.</summary>
    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>The lines of the last layout (at most one frame old).</summary>
    public TextLayout Layout => layout;

    /// <summary>Size the text needs, in design pixels, laid out with the current font.</summary>
    public Vector2 printedSize
    {
        get
        {
            Relayout();
            return new Vector2(layout.Width, layout.Lines.Count * fontSize * lineSpacing);
        }
    }

    /// <summary>Refreshes the layout from the text now, as the language components expect after a change.</summary>
    public void MarkAsChanged() => Relayout();

    private void Relayout() => layout.Update(textValue, fontSize, fontStyle, wrap ? width : 0f, UiSystem.Current.TextMeasurer);

    /// <summary>Each line with its effect under it; nothing for empty or fully faded text.</summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        if (textValue.Length == 0)
            return;
        var tint = WithAlpha(color);
        if (tint.a <= 0f)
            return;
        Relayout();
        var lines = layout.Lines;
        float lineHeight = fontSize * lineSpacing;
        float blockHeight = (lines.Count * lineHeight) - (lineHeight - fontSize);
        var min = LocalMin;
        var max = LocalMax;
        int col = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch
        {
            0 => max.Y,
            1 => (min.Y + max.Y + blockHeight) * 0.5f,
            _ => min.Y + blockHeight,
        };
        var shade = WithAlpha(effectColor);
        shade.a *= color.a;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = col switch
            {
                0 => min.X,
                1 => ((min.X + max.X) * 0.5f) - (line.Width * 0.5f),
                _ => max.X - line.Width,
            };
            var pen = new Vector2(x, top - (i * lineHeight));
            var run = textValue.AsSpan(line.Start, line.Length);
            DrawEffect(canvas, m, run, pen, shade);
            canvas.Glyphs(m, run, pen, fontSize, fontStyle, tint);
        }
    }

    private void DrawEffect(IUiCanvas canvas, in UiTransform m, ReadOnlySpan<char> run, Vector2 pen, Color shade)
    {
        if (effect == TextEffect.None || shade.a <= 0f)
            return;
        float d = effectDistance;
        if (effect == TextEffect.Shadow)
        {
            canvas.Glyphs(m, run, pen + new Vector2(d, -d), fontSize, fontStyle, shade);
            return;
        }
        for (int k = 0; k < 8; k++)
        {
            float a = k * (MathF.PI / 4f);
            canvas.Glyphs(m, run, pen + new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d), fontSize, fontStyle, shade);
        }
    }

    private protected override void OnWidgetCloned() => layout = new TextLayout();
}

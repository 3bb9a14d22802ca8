namespace Apexline.Engine.UI;

/// <summary>One laid-out line: a range of the label's text and its width in local pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks text into lines: at '\n', and — when a width is given — at spaces or between wide (CJK) characters,
/// never putting closing punctuation at the start of a line. The result is kept until an input changes.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new(4);
    private string? text;
    private float size;
    private float maxWidth;
    private FontStyle style;
    private ITextMeasurer? measurer;
    private int measurerVersion;

    /// <summary>The lines of the last <see cref="Update"/>, top first; one empty line for empty text. Reused, not copied.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Lays <paramref name="value"/> out unless the same inputs were laid out last time.</summary>
    public void Update(string value, float fontSize, FontStyle fontStyle, float wrapWidth, ITextMeasurer m)
    {
        if (ReferenceEquals(value, text) && fontSize == size && fontStyle == style && wrapWidth == maxWidth && ReferenceEquals(m, measurer) && m.Version == measurerVersion)
            return;
        text = value;
        size = fontSize;
        style = fontStyle;
        maxWidth = wrapWidth;
        measurer = m;
        measurerVersion = m.Version;
        Break();
    }

    /// <summary>CJK ideographs, kana, full-width forms and CJK punctuation: each may stand alone on a line.</summary>
    public static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsClosing(char c) => c is '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '》' or '”' or '…' or ',' or '.' or '!' or '?' or ':' or ';' or ')';

    private void Break()
    {
        lines.Clear();
        Width = 0f;
        var s = text!;
        int lineStart = 0;
        float lineWidth = 0f;
        int lastBreak = -1;
        float widthAtBreak = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                Emit(lineStart, i - lineStart, lineWidth);
                lineStart = i + 1;
                lineWidth = 0f;
                lastBreak = -1;
                continue;
            }
            float adv = measurer!.Advance(c, size, style);
            if (maxWidth > 0f && lineWidth + adv > maxWidth && i > lineStart && !IsClosing(c))
            {
                if (lastBreak > lineStart)
                {
                    Emit(lineStart, lastBreak - lineStart, widthAtBreak);
                    lineStart = s[lastBreak] == ' ' ? lastBreak + 1 : lastBreak;
                    i = lineStart - 1;
                    lineWidth = 0f;
                    lastBreak = -1;
                    continue;
                }
                Emit(lineStart, i - lineStart, lineWidth);
                lineStart = i;
                lineWidth = 0f;
                lastBreak = -1;
            }
            if (c == ' ')
            {
                lastBreak = i;
                widthAtBreak = lineWidth;
            }
            else if (IsWide(c) && i > lineStart && !IsClosing(c))
            {
                lastBreak = i;
                widthAtBreak = lineWidth;
            }
            lineWidth += adv;
        }
        Emit(lineStart, s.Length - lineStart, lineWidth);
    }

    private void Emit(int start, int length, float width)
    {
        lines.Add(new TextLine(start, length, width));
        Width = Math.Max(Width, width);
    }
}

/*
 * Cuts the text into one-character strings up front, so drawing creates none. Measure and Draw
 * advance by the same step, letter width plus tracking, and must change together.
 */
using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.Title;

/// <summary>A line of text with extra space between its letters, drawn letter by letter from strings cut once.</summary>
internal sealed class SpacedText
{
    private readonly string[] letters;

    public SpacedText(string text)
    {
        letters = new string[text.Length];
        for (int i = 0; i < text.Length; i++)
            letters[i] = text[i].ToString();
    }

    public float Measure(IOverlayCanvas c, float size, float tracking)
    {
        float width = 0f;
        foreach (var letter in letters)
            width += c.MeasureText(letter, size) + tracking;
        // The last letter has no gap after it: three 10-wide letters with tracking 4 give 42 - 4 =
        // 38. Empty text would otherwise come out negative.
        return letters.Length == 0 ? 0f : width - tracking;
    }

    public void Draw(IOverlayCanvas c, float x, float y, float size, float tracking, Color colour)
    {
        foreach (var letter in letters)
        {
            c.DrawText(letter, x, y, size, colour);
            x += c.MeasureText(letter, size) + tracking;
        }
    }
}

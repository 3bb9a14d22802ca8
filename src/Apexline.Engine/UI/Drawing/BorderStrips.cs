using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>A square-cornered outline as four plain rectangles, for canvases (or corners) without round ones.</summary>
public static class BorderStrips
{
    /// <summary>A band <paramref name="width"/> local pixels wide inside the edge of <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static void Draw(IUiCanvas canvas, in UiTransform m, Vector2 min, Vector2 max, Color color, float width)
    {
        var w = new Vector2(0f, width);
        canvas.FillRect(m, min, new Vector2(max.X, min.Y + width), color);
        canvas.FillRect(m, new Vector2(min.X, max.Y - width), max, color);
        canvas.FillRect(m, min + w, new Vector2(min.X + width, max.Y - width), color);
        canvas.FillRect(m, new Vector2(max.X - width, min.Y + width), max - w, color);
    }
}

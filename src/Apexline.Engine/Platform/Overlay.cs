using Apexline.Engine.Graphics;

namespace Apexline.Engine.Platform;

/// <summary>Immediate 2-D drawing in window pixels (origin top-left), for read-outs and simple title cards.</summary>
public interface IOverlayCanvas
{
    /// <summary>Canvas width in pixels.</summary>
    int Width { get; }

    /// <summary>Canvas height in pixels.</summary>
    int Height { get; }

    /// <summary>Fills the rectangle whose top-left corner is (<paramref name="x"/>, <paramref name="y"/>).</summary>
    void FillRect(float x, float y, float width, float height, Color color);

    /// <summary>Vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void FillGradient(float x, float y, float width, float height, Color top, Color bottom);

    /// <summary>A straight line <paramref name="thickness"/> pixels wide.</summary>
    void DrawLine(float x0, float y0, float x1, float y1, float thickness, Color color);

    /// <summary>Text in the shipped font, its top-left at (<paramref name="x"/>, <paramref name="y"/>), <paramref name="size"/> pixels tall.</summary>
    void DrawText(string text, float x, float y, float size, Color color);

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="size"/>.</summary>
    float MeasureText(string text, float size);
}

/// <summary>
/// Something that draws on the overlay after the cameras, in ascending <see cref="OverlayOrder"/>: a negative order
/// draws under the interface (a title card's backdrop under its buttons), the rest over it (read-outs).
/// </summary>
public interface IOverlayDrawer
{
    /// <summary>Drawing order; negative draws under the interface.</summary>
    int OverlayOrder { get; }

    /// <summary>Draws this frame's picture; called once a frame while registered.</summary>
    void DrawOverlay(IOverlayCanvas canvas);
}

/// <summary>The overlay drawers of the running engine.</summary>
public sealed class OverlayRegistry
{
    private readonly List<IOverlayDrawer> drawers = new();

    /// <summary>The registered drawers in drawing order.</summary>
    public IReadOnlyList<IOverlayDrawer> Drawers => drawers;

    /// <summary>Registers <paramref name="drawer"/> once, in its order.</summary>
    public void Add(IOverlayDrawer drawer)
    {
        if (drawers.Contains(drawer))
            return;
        drawers.Add(drawer);
        drawers.Sort(static (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
    }

    /// <summary>Stops drawing <paramref name="drawer"/>.</summary>
    public void Remove(IOverlayDrawer drawer) => drawers.Remove(drawer);

    /// <summary>Draws the drawers under the interface or those over it; a failing one is logged and skipped.</summary>
    public void DrawAll(IOverlayCanvas canvas, bool underInterface = false)
    {
        for (int i = 0; i < drawers.Count; i++)
        {
            if (drawers[i].OverlayOrder < 0 != underInterface)
                continue;
            try
            {
                drawers[i].DrawOverlay(canvas);
            }
            catch (Exception e)
            {
                Logging.Log.Error($"Overlay {drawers[i].GetType().Name} threw: {e}");
            }
        }
    }
}

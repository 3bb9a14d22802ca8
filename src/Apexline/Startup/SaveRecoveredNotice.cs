/*
 * Draws a dark red bar with two lines of text across the top of the overlay canvas, saying that a
 * fresh save was started and where the old file is kept.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Platform;

namespace Apexline.App.Startup;

/// <summary>A banner shown for the first seconds of a session whose damaged save was moved aside.</summary>
internal sealed class SaveRecoveredNotice : IOverlayDrawer
{
    private const float ShownSeconds = 10f;
    private readonly string message;
    private readonly string detail;

    public SaveRecoveredNotice(string movedTo)
    {
        message = "Your save file was damaged, so a fresh save was started.";
        detail = $"Nothing was deleted: the old file is kept at {movedTo}";
    }

    public int OverlayOrder => 1000;

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        // Compared with the clock itself, not with the time since this notice was created: one
        // added after ten seconds would not appear.
        if (Time.unscaledTime > ShownSeconds)
            return;
        // Leaves room for both lines: the second starts at 38 with size 16 and ends near 54.
        const float height = 64f;
        canvas.FillRect(0, 0, canvas.Width, height, new Color(0.55f, 0.12f, 0.08f, 0.92f));
        canvas.DrawText(message, 20, 10, 22, Color.white);
        canvas.DrawText(detail, 20, 38, 16, new Color(1f, 0.88f, 0.85f, 1f));
    }
}

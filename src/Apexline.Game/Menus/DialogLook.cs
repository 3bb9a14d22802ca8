/*
 * Supplies the fixed colours ConfirmDialog gives its backdrop, card, labels and buttons as it
 * builds them.
 */
using Apexline.Engine.Graphics;

namespace Apexline.Game.Menus;

/// <summary>The interface style's colours for panels the game builds itself.</summary>
internal static class DialogLook
{
    public static readonly Color Panel = new(14 / 255f, 15 / 255f, 21 / 255f, 0.94f);
    public static readonly Color Lettering = Color.FromBytes(244, 246, 250);
    public static readonly Color Muted = Color.FromBytes(132, 140, 160);
    public static readonly Color Accent = Color.FromBytes(255, 112, 40);
    /// <summary>
    /// Repeats Lettering's RGB at 15% alpha, so a change to that colour must be made here too.
    /// </summary>
    public static readonly Color Border = new(244 / 255f, 246 / 255f, 250 / 255f, 0.15f);
    public static readonly Color QuietButton = new(1f, 1f, 1f, 0.10f);
    /// <summary>
    /// Caption ink on the Accent fill; the QuietButton fill takes Lettering.
    /// </summary>
    public static readonly Color DarkText = Color.FromBytes(20, 14, 10);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
}

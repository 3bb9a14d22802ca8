/*
 * Holds the colours shared by the market panel and its icons, as red, green, blue and alpha from 0
 * to 1.
 */
using Apexline.Engine.Graphics;

namespace Apexline.Content.State;

/// <summary>The colours of the game-state and advert screens.</summary>
internal static class StatePalette
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.94f);
    public static readonly Color Card = new(0.08f, 0.11f, 0.18f, 1f);
    /// <summary>
    /// Keep offer tints opaque: the alpha sum in Offer counts on 1.
    /// </summary>
    public static readonly Color Accent = new(1f, 0.55f, 0.12f, 1f);
    public static readonly Color CashGreen = new(0.36f, 0.86f, 0.42f, 1f);
    public static readonly Color DiamondBlue = new(0.35f, 0.8f, 1f, 1f);
    public static readonly Color Muted = new(0.66f, 0.71f, 0.8f, 1f);
}

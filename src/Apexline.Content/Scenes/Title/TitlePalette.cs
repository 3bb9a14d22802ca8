/*
 * Fixed colours shared by the title card's menu and its overlay drawing, which applies WithAlpha
 * at the point of use when it wants transparency.
 */
using Apexline.Engine.Graphics;

namespace Apexline.Content.Scenes.Title;

/// <summary>Night-drive colours of the title card: deep blue sky, a sunset band on the horizon, one orange accent.</summary>
internal static class TitlePalette
{
    public static readonly Color SkyTop = Color.FromBytes(4, 6, 14);
    public static readonly Color SkyHorizon = Color.FromBytes(34, 22, 62);
    public static readonly Color Ground = Color.FromBytes(6, 7, 11);
    public static readonly Color AsphaltFar = Color.FromBytes(20, 18, 30);
    public static readonly Color AsphaltNear = Color.FromBytes(14, 15, 21);
    /// <summary>
    /// Fills the Race button and also draws the name's shadow and the rule beneath it, so a change
    /// shows in all three.
    /// </summary>
    public static readonly Color Accent = Color.FromBytes(255, 112, 40);
    public static readonly Color AccentHot = Color.FromBytes(255, 196, 120);
    public static readonly Color Glow = Color.FromBytes(255, 84, 36);
    public static readonly Color Streak = Color.FromBytes(170, 200, 255);
    public static readonly Color Lettering = Color.FromBytes(244, 246, 250);
    public static readonly Color Muted = Color.FromBytes(132, 140, 160);
    public static readonly Color Shade = Color.FromBytes(0, 0, 0);
}

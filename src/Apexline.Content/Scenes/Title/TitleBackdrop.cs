/*
 * Paints the title card's full-width gradient layers, sized as fractions of the window so they
 * follow any resolution. Layers blend over what is already there, so the order of calls decides
 * the result, and the vignette darkens only what was drawn before it.
 */
using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.Title;

/// <summary>Sky, sunset band and vignette. The ground and road are painted first; the sky is laid over their far end.</summary>
internal static class TitleBackdrop
{
    public static void DrawGround(IOverlayCanvas c, TitleLayout l)
        => c.FillGradient(0f, l.HorizonY, l.Width, l.Height - l.HorizonY, TitlePalette.AsphaltFar, TitlePalette.AsphaltNear);

    public static void DrawSky(IOverlayCanvas c, TitleLayout l)
    {
        float h = l.HorizonY;
        c.FillGradient(0f, 0f, l.Width, h, TitlePalette.SkyTop, TitlePalette.SkyHorizon);
        float band = l.Height * 0.2f;
        c.FillGradient(0f, h - band, l.Width, band, TitlePalette.Glow.WithAlpha(0f), TitlePalette.Glow.WithAlpha(0.42f));
        float haze = l.Height * 0.07f;
        // The band above strengthens down to the horizon and this haze fades away below it, so the
        // glow peaks at the line, which is drawn last to stay crisp.
        c.FillGradient(0f, h, l.Width, haze, TitlePalette.Glow.WithAlpha(0.28f), TitlePalette.Glow.WithAlpha(0f));
        c.DrawLine(0f, h, l.Width, h, MathF.Max(1f, 1.5f * l.Scale), TitlePalette.AccentHot.WithAlpha(0.85f));
    }

    public static void DrawVignette(IOverlayCanvas c, TitleLayout l)
    {
        float top = l.Height * 0.22f;
        c.FillGradient(0f, 0f, l.Width, top, TitlePalette.Shade.WithAlpha(0.55f), TitlePalette.Shade.WithAlpha(0f));
        float bottom = l.Height * 0.3f;
        c.FillGradient(0f, l.Height - bottom, l.Width, bottom, TitlePalette.Shade.WithAlpha(0f), TitlePalette.Shade.WithAlpha(0.65f));
    }
}

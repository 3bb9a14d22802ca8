using System.Numerics;
using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.Title;

/// <summary>
/// A straight road running to the horizon, seen from a car doing about 115 km/h: lane dashes and roadside posts
/// rush towards the viewer. Distances are metres ahead of the camera; a point at <see cref="NearZ"/> sits on the
/// bottom edge of the window.
/// </summary>
internal static class PerspectiveRoad
{
    private const float HalfWidth = 5f;
    private const float NearZ = 2.5f;
    private const float FarZ = 220f;
    private const float Speed = 32f;
    private const float DashLength = 3f;
    private const float DashPeriod = 10f;
    private const float DashHalfWidth = 0.09f;
    private const float PostPeriod = 16f;
    private const float PostOffset = 0.6f;
    private const float PostHeight = 0.9f;

    public static void Draw(IOverlayCanvas c, TitleLayout l, float time)
    {
        DrawShoulders(c, l);
        DrawEdges(c, l);
        DrawDashes(c, l, time);
        DrawPosts(c, l, time);
    }

    private static float BottomHalfWidth(TitleLayout l) => l.Width * 0.62f;

    private static float ScreenY(TitleLayout l, float z) => l.HorizonY + ((l.Height - l.HorizonY) * NearZ / z);

    private static float ScreenX(TitleLayout l, float x, float z) => l.CenterX + (x / HalfWidth * BottomHalfWidth(l) * NearZ / z);

    private static float PixelsPerMetre(TitleLayout l, float z) => BottomHalfWidth(l) / HalfWidth * NearZ / z;

    // Each shoulder is one thick line whose inner side lies on the road's edge, just wide enough to reach the
    // window's side; the sky later covers the sliver it paints above the horizon. Clean edges, no polygon fill.
    private static void DrawShoulders(IOverlayCanvas c, TitleLayout l)
    {
        var vanish = new Vector2(l.CenterX, l.HorizonY);
        for (int side = -1; side <= 1; side += 2)
        {
            var corner = new Vector2(l.CenterX + (side * BottomHalfWidth(l)), l.Height);
            var along = Vector2.Normalize(corner - vanish);
            var outward = side < 0 ? new Vector2(-along.Y, along.X) : new Vector2(along.Y, -along.X);
            var windowSide = new Vector2(side < 0 ? 0f : l.Width, l.HorizonY);
            float thickness = Vector2.Dot(windowSide - vanish, outward) + 4f;
            var shift = outward * (thickness * 0.5f);
            var a = vanish + shift - (along * thickness);
            var b = corner + shift + (along * thickness);
            c.DrawLine(a.X, a.Y, b.X, b.Y, thickness, TitlePalette.Ground);
        }
    }

    // Edge lines fade into the haze: drawn in pieces, faint far away, bright close by.
    private static void DrawEdges(IOverlayCanvas c, TitleLayout l)
    {
        const int pieces = 6;
        float thickness = MathF.Max(1.5f, 3f * l.Scale);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < pieces; i++)
            {
                float z0 = Lerp(FarZ, NearZ, (float)i / pieces);
                float z1 = Lerp(FarZ, NearZ, (float)(i + 1) / pieces);
                float alpha = 0.25f + (0.65f * (i + 1) / pieces);
                c.DrawLine(ScreenX(l, side * HalfWidth, z0), ScreenY(l, z0), ScreenX(l, side * HalfWidth, z1), ScreenY(l, z1), thickness, TitlePalette.Accent.WithAlpha(alpha));
            }
        }
    }

    private static void DrawDashes(IOverlayCanvas c, TitleLayout l, float time)
    {
        float phase = (time * Speed) % DashPeriod;
        for (float z = NearZ - phase; z < FarZ; z += DashPeriod)
        {
            float near = MathF.Max(z, NearZ);
            float far = z + DashLength;
            if (far <= NearZ)
                continue;
            float mid = (near + far) * 0.5f;
            float width = MathF.Max(1f, 2f * DashHalfWidth * PixelsPerMetre(l, mid));
            c.DrawLine(l.CenterX, ScreenY(l, near), l.CenterX, ScreenY(l, far), width, TitlePalette.Lettering.WithAlpha(Fade(mid) * 0.8f));
        }
    }

    private static void DrawPosts(IOverlayCanvas c, TitleLayout l, float time)
    {
        float phase = (time * Speed) % PostPeriod;
        for (float z = NearZ + PostPeriod - phase; z < FarZ; z += PostPeriod)
        {
            float ppm = PixelsPerMetre(l, z);
            float height = PostHeight * ppm;
            float width = MathF.Max(1f, 0.12f * ppm);
            float y = ScreenY(l, z);
            for (int side = -1; side <= 1; side += 2)
            {
                float x = ScreenX(l, side * (HalfWidth + PostOffset), z);
                c.FillRect(x - (width * 0.5f), y - height, width, height, TitlePalette.Muted.WithAlpha(Fade(z) * 0.7f));
                c.FillRect(x - (width * 0.5f), y - height, width, height * 0.22f, TitlePalette.AccentHot.WithAlpha(Fade(z)));
            }
        }
    }

    // Far objects dissolve into the sunset haze instead of popping in at the horizon.
    private static float Fade(float z) => Math.Clamp(1.2f - (z / FarZ * 1.6f), 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

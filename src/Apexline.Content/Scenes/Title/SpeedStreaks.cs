using Apexline.Engine.Graphics;
using Apexline.Engine.Mathematics;
using Apexline.Engine.Platform;

namespace Apexline.Content.Scenes.Title;

/// <summary>
/// Thin light streaks racing right to left across the sky. Their lanes and speeds are fixed at creation from a
/// private generator, so the card never draws on the game's seeded random numbers.
/// </summary>
internal sealed class SpeedStreaks
{
    private const int Count = 34;
    private readonly Streak[] streaks = new Streak[Count];

    public SpeedStreaks(int seed)
    {
        var random = new RandomSource(seed);
        for (int i = 0; i < Count; i++)
        {
            streaks[i] = new Streak(
                Lane: 0.05f + (0.5f * random.value),
                Speed: 0.35f + (1.1f * random.value),
                Length: 0.04f + (0.2f * random.value),
                Alpha: 0.05f + (0.22f * random.value),
                Thickness: 1f + (1.5f * random.value),
                Phase: random.value * 2f,
                Warm: random.value < 0.2f);
        }
    }

    public void Draw(IOverlayCanvas c, TitleLayout l, float time)
    {
        foreach (var s in streaks)
        {
            // Head position runs from past the right edge to past the left edge, then wraps.
            const float span = 1.6f;
            float travel = ((s.Phase + (time * s.Speed)) % span) - 0.3f;
            float head = l.Width * (1f - travel);
            float length = l.Width * s.Length;
            float y = l.Height * s.Lane;
            float thickness = s.Thickness * l.Scale;
            var colour = s.Warm ? TitlePalette.AccentHot : TitlePalette.Streak;
            // A bright head and a fading tail, in three pieces.
            DrawPiece(c, head, 0.25f, 0.25f, length, y, thickness, colour.WithAlpha(s.Alpha));
            DrawPiece(c, head, 0.5f, 0.25f, length, y, thickness, colour.WithAlpha(s.Alpha * 0.55f));
            DrawPiece(c, head, 1f, 0.5f, length, y, thickness, colour.WithAlpha(s.Alpha * 0.22f));
        }
    }

    private static void DrawPiece(IOverlayCanvas c, float head, float end, float size, float length, float y, float thickness, Color colour)
    {
        float x1 = head + (length * end);
        c.DrawLine(x1 - (length * size), y, x1, y, thickness, colour);
    }

    private readonly record struct Streak(float Lane, float Speed, float Length, float Alpha, float Thickness, float Phase, bool Warm);
}

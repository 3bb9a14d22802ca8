namespace Apexline.Content.Events;

/// <summary>
/// What a challenge asks and pays at each of its levels: stakes and prizes rise together (a win returns the stake
/// two and a half times over), courses lengthen and the average speed a Time Trial needs climbs from an easy
/// 58 km/h at level 0 to about 100 km/h at the top.
/// </summary>
public static class EventLevels
{
    /// <summary>Levels 0..10; an event won at level 10 is done.</summary>
    public const int Count = 11;

    public const float CheckpointSpacing = 120f;

    public static int Stake(int level, int eventNo) => 500 + (400 * level) + (50 * eventNo);

    public static int Prize(int level, int eventNo) => Stake(level, eventNo) * 5 / 2;

    /// <summary>Course length of a Time Trial, m.</summary>
    public static float TimeTrialLength(int level) => 960f + (150f * level);

    /// <summary>Course length of a Parkour, m.</summary>
    public static float ParkourLength(int level) => 600f + (80f * level);

    /// <summary>Average speed a Time Trial asks for, m/s.</summary>
    public static float TimeTrialPace(int level) => 16f + (1.2f * level);

    /// <summary>Seconds allowed for a course of <paramref name="metres"/>: its length at the level's pace, plus a start allowance.</summary>
    public static float TimeLimit(int level, float metres) => MathF.Ceiling((metres / TimeTrialPace(level)) + 8f);

    /// <summary>Metres between Street Show boxes along the course.</summary>
    public const float BoxSpacing = 28f;

    /// <summary>Point boxes a Street Show asks for: 5 at level 0, 15 at the top.</summary>
    public static int StreetShowBoxesNeeded(int level) => 5 + level;

    /// <summary>Street Show target, points (+300 a box).</summary>
    public static int StreetShowTarget(int level) => 300 * StreetShowBoxesNeeded(level);

    /// <summary>Point boxes laid: half again as many as needed at level 0, a fifth more at the top.</summary>
    public static int StreetShowBoxesLaid(int level) => (int)MathF.Ceiling(StreetShowBoxesNeeded(level) * (1.5f - (0.03f * level)));

    /// <summary>Seconds for a Street Show course of <paramref name="metres"/>: at 11 m/s at level 0, 17 at the top.</summary>
    public static float StreetShowTime(int level, float metres) => MathF.Ceiling((metres / (11f + (0.6f * level))) + 10f);

    /// <summary>Drift metres a timed Drift Extreme asks for.</summary>
    public static int DriftTarget(int level) => 250 + (100 * level);

    /// <summary>Seconds of a timed Drift Extreme: 90 at level 0, 60 at the top.</summary>
    public static float DriftTime(int level) => 90f - (3f * level);

    /// <summary>Length of a Drift Extreme route, m.</summary>
    public static float DriftRouteLength(int level) => 600f + (60f * level);

    /// <summary>Drift metres a route asks for: a quarter of its length at level 0, half at the top.</summary>
    public static int DriftRouteTarget(int level, float metres) => (int)(metres * (0.25f + (0.025f * level)));

    /// <summary>Odd-numbered Drift Extremes run along drift checkpoints; even ones against the clock.</summary>
    public static bool DriftRoute(int eventNo) => eventNo % 2 == 1;

    /// <summary>Cups a win adds to the league standing: one at level 0, more as the levels rise.</summary>
    public static int Cups(int level) => 1 + (level * level);
}

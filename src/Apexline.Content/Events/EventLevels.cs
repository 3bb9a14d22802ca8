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
}

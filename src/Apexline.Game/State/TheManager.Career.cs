using Apexline.Engine.Core;
using Apexline.Engine.Mathematics;
using Apexline.Game.Car;

namespace Apexline.Game.State;

// Career and price rules: pure functions of the save store and the Game state, recomputed on every call.
// "Round" is to the nearest integer with halves to even.
public static partial class TheManager
{
    public static float currentCarPointMultiplier() => GameSave.GetFloat(CarKeys.CarPointMultiplier.For(currentCarID));

    /// <summary>Attraction bonus of the current car, percent.</summary>
    public static float currentCarAttraction() => GameSave.GetFloat(CarKeys.CarAttraction.For(currentCarID));

    public static float currentLevelPointMultiplier() => currentCarPointMultiplier() * (currentCarAttraction() + 100f) / 100f;

    public static void AddLevelPoints(float levelPoint)
        => GameSave.AddInt(SaveKeys.LevelPoint, Mathf.RoundToInt(currentLevelPointMultiplier() * levelPoint));

    public static int currentLevelPoint() => GameSave.GetInt(SaveKeys.LevelPoint);

    public static int currentCup() => GameSave.GetInt("Cup");

    /// <summary>The league for a cup count: the last league whose required cups the count reaches.</summary>
    public static string currentLeague(int cup)
    {
        int index = 0;
        for (int i = 0; i < requiredCups.Count; i++)
        {
            if (cup >= requiredCups[i])
                index = i;
        }
        return leagues[index];
    }

    /// <summary>
    /// The event level that belongs to <paramref name="league"/>: its index 0..10. The league check of the driving
    /// scene compares this with the stored "CurrentEventLevel" and promotes when they differ, so returning the
    /// stored value here would make promotion impossible. A name that is no league reads the stored level.
    /// </summary>
    public static int currentEventLevel(string league)
    {
        for (int i = 0; i < leagues.Count; i++)
        {
            if (leagues[i] == league)
                return i;
        }
        return GameSave.GetInt("CurrentEventLevel");
    }

    /// <summary>Price of stance work: round(L × L × price × 4) with L the current car's level.</summary>
    public static int partPrice(int price)
    {
        float level = currentCarLevel;
        return Mathf.RoundToInt(level * level * price * 4f);
    }

    /// <summary>Price of paint work: round(price × L) with L the current car's level.</summary>
    public static int paintPrice(int price) => Mathf.RoundToInt(price * (float)currentCarLevel);

    /// <summary>Chase-camera distance of the car built in this scene, or 0 when none is.</summary>
    public static float stockCarViewDistance()
        => carObject ? carObject!.GetComponent<StockCarProperties>()?.stockCarViewDistance ?? 0f : 0f;

    /// <summary>True once more than 30 minutes of game time have passed since the last rewarded video.</summary>
    public static bool shouldRewardedVideoEnabled() => Time.time - lastWatchedRewarded > 1800f;

    /// <summary>0 automatic, 1 manual.</summary>
    public static int currentGearShiftingType() => GameSave.GetInt("CurrentGearShiftingType");

    /// <summary>0 low, 1 medium, 2 high.</summary>
    public static int currentGraphicsLevel() => GameSave.GetInt(SaveKeys.CurrentGraphicsLevel);
}

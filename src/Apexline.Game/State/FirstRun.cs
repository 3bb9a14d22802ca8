using Apexline.Engine.Logging;

namespace Apexline.Game.State;

/// <summary>The defaults a fresh save store gets on the first garage start: settings, then the owned starter car.</summary>
public static class FirstRun
{
    public const string StarterCarID = "010";

    /// <summary>
    /// Writes the first-run keys when "GameStatus" is 0 and returns true; a store that already has them is left
    /// alone. Without the starter car's record the run is not marked done, so a repaired install tries again.
    /// </summary>
    public static bool ApplyIfFresh()
    {
        if (GameSave.GetInt(SaveKeys.GameStatus) != 0)
            return false;
        GameSave.SetInt(SaveKeys.CurrentGraphicsLevel, 1);
        DistanceUnit.Kilometres.Save();
        GameSave.SetFloat("AudioVolume", 1f);
        GameSave.SetFloat(SaveKeys.CarViewDistanceMultiplier, 1f);
        var record = TheManager.LoadCarRecord(StarterCarID);
        GameSave.SetString(SaveKeys.CurrentCarID, StarterCarID);
        GameSave.SetInt(StarterCarID, 1);
        if (record is null)
        {
            Log.Error($"The starter car {StarterCarID} has no catalogue record; its defaults are not written.");
            return true;
        }
        NewCarDefaults.Write(StarterCarID, record);
        GameSave.SetInt(SaveKeys.GameStatus, 1);
        return true;
    }
}

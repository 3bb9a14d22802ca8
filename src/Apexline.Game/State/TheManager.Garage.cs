namespace Apexline.Game.State;

// Game-state values the garage sets when it opens.
public static partial class TheManager
{
    /// <summary>Hour of the game's day; the first garage opening of a run sets it to noon.</summary>
    public static float gameHour;

    /// <summary>The player's name; the garage clears it.</summary>
    public static string playerName = "";
}

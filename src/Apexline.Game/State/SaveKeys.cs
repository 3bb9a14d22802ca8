namespace Apexline.Game.State;

/// <summary>Save keys read and written in more than one place of the game's own code.</summary>
public static class SaveKeys
{
    public const string Cash = "Cash";
    public const string Diamond = "Diamond";
    public const string CurrentCarID = "CurrentCarID";
    public const string GameStatus = "GameStatus";
}

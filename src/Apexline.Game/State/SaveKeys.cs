namespace Apexline.Game.State;

/// <summary>The game-wide save keys read and written in more than one place; the per-car keys are in <see cref="CarKeys"/>.</summary>
public static class SaveKeys
{
    public const string Cash = "Cash";
    public const string Diamond = "Diamond";
    public const string CurrentCarID = "CurrentCarID";
    public const string GameStatus = "GameStatus";
    public const string LevelPoint = "LevelPoint";
    public const string CurrentGraphicsLevel = "CurrentGraphicsLevel";
    public const string CarViewDistanceMultiplier = "CarViewDistanceMultiplier";
}

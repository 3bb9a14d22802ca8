namespace Apexline.Engine.Core;

/// <summary>Tags the engine itself knows; games use any other string.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
}

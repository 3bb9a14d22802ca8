namespace Apexline.Engine.Core;

/// <summary>Tags the engine itself knows; games use any other string.</summary>
public static class Tags
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";
    /// <summary>The camera <c>Camera.main</c> finds.</summary>
    public const string MainCamera = "MainCamera";
    /// <summary>The player's object.</summary>
    public const string Player = "Player";
}

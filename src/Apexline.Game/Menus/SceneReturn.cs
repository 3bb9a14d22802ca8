using Apexline.Engine.Core;
using Apexline.Engine.Scenes;

namespace Apexline.Game.Menus;

/// <summary>
/// Where leaving a race or a drive goes: the scene it was opened from, else the garage once the game has one, else
/// the title card. Screens that open a drive say where they are (<see cref="Open"/>); restarting keeps it.
/// </summary>
public static class SceneReturn
{
    static SceneReturn() => RunStatics.Register(static () => From = null);

    public const string Garage = "MainGarage";
    public const string Title = "Title";

    /// <summary>The scene that opened the running drive, or null when it was started directly.</summary>
    public static string? From { get; set; }

    /// <summary>The scene leaving goes to now.</summary>
    public static string Target
    {
        get
        {
            if (From is { Length: > 0 } from && SceneRegistry.Contains(from))
                return from;
            return SceneRegistry.Contains(Garage) ? Garage : Title;
        }
    }

    /// <summary>Opens <paramref name="scene"/>, remembering the running scene as the way back.</summary>
    public static void Open(string scene)
    {
        From = SceneManager.GetActiveScene().name;
        SceneManager.LoadScene(scene);
    }

    /// <summary>Leaves the running drive for <see cref="Target"/>.</summary>
    public static void GoBack() => SceneManager.LoadScene(Target);
}

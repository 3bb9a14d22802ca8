using Apexline.Engine.Audio;
using Apexline.Engine.Core;

namespace Apexline.Game.Menus;

/// <summary>Holds a drive behind a pause card: game time and its sounds stop; menus over it run in unscaled time.</summary>
public static class GamePause
{
    public static void Hold(bool paused)
    {
        Time.timeScale = paused ? 0f : 1f;
        AudioListener.pause = paused;
    }
}

using Apexline.Engine.Audio;
using Apexline.Engine.Core;

namespace Apexline.Game.Racing;

/// <summary>
/// Pauses the race: game time and the cars' sounds stop and the pause card offers Resume, Restart and Quit. Leaving
/// the scene any way (Restart reloads it) lets time run again.
/// </summary>
public sealed class RacePause : Behaviour
{
    public UiManager? ui;
    public GameObject? card;

    public bool Paused { get; private set; }

    /// <summary>Pauses a running race; the final menu has its own buttons.</summary>
    public void Pause()
    {
        if (!Paused && ui is not null && ui && ui.lap <= ui.totalLaps)
            Hold(true);
    }

    public void Resume() => Hold(false);

    public void Restart()
    {
        Hold(false);
        ui?.SceneLoad();
    }

    public void Quit()
    {
        Hold(false);
        ui?.Quit();
    }

    protected override void OnDestroy()
    {
        if (Paused)
            Hold(false);
    }

    private void Hold(bool paused)
    {
        Paused = paused;
        Time.timeScale = paused ? 0f : 1f;
        AudioListener.pause = paused;
        if (card is not null && card)
            card.SetActive(paused);
    }
}

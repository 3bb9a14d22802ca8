using Apexline.Engine.Audio;
using Apexline.Engine.Core;

namespace Apexline.Game.Menus;

/// <summary>
/// A drive held behind its pause card: game time and its sounds stop while the card shows, and menus over it run in
/// unscaled time. Leaving the scene any way (a restart reloads it) lets time run again.
/// </summary>
public abstract class DrivePause : Behaviour
{
    public GameObject? card;

    public bool Paused { get; private set; }

    public void Resume() => Hold(false);

    protected void Hold(bool paused)
    {
        Paused = paused;
        Time.timeScale = paused ? 0f : 1f;
        AudioListener.pause = paused;
        if (card is not null && card)
            card.SetActive(paused);
    }

    protected override void OnDestroy()
    {
        if (Paused)
            Hold(false);
    }
}

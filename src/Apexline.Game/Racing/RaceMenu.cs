using Apexline.Engine.Core;

namespace Apexline.Game.Racing;

/// <summary>The race menu's buttons: they reach the race by name, as the menu is made from a template outside the scene.</summary>
public sealed class RaceMenu : Behaviour
{
    public void Restart() => Race()?.SceneLoad();

    public void Leave() => Object.FindObjectOfType<RacePause>()?.QuitFromHud();

    private static UiManager? Race() => Object.FindObjectOfType<UiManager>();
}

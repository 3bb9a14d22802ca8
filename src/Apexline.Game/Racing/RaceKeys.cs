using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Vehicles.Input;

namespace Apexline.Game.Racing;

/// <summary>
/// The race's own keys and buttons beside driving: back pauses and resumes, the camera action cycles the cameras as
/// the on-screen button does, and the reset action has the marshals put the player's car back on the racing line once
/// the race is on.
/// </summary>
public sealed class RaceKeys : Behaviour
{
    public UiManager? ui;
    public RaceMarshal? marshal;
    public TrackManager? player;
    public RacePause? pause;

    protected override void Update()
    {
        if (ui is null || !ui)
            return;
        // Once paused, Back belongs to the pause card (and any dialog over it).
        if (pause is not null && pause && pause.Paused)
            return;
        if (Input.GetActionDown(InputActions.Back) && pause is not null && pause)
            pause.Pause();
        if (Input.GetActionDown(InputActions.Camera))
            ui.NextCamera();
        if (Input.GetActionDown(InputActions.ResetCar) && ui.running && player is not null && player && marshal is not null && marshal)
            marshal.Recover(player);
    }
}

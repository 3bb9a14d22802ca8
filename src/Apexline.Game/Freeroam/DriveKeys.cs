using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Vehicles.Input;

namespace Apexline.Game.Freeroam;

/// <summary>The desktop's driving keys that are not pedals: Back pauses and resumes, the camera key cycles the views, the reset key stands the car up.</summary>
public sealed class DriveKeys : Behaviour
{
    public MenuController? menuController;

    protected override void Update()
    {
        if (menuController is null)
            return;
        if (Input.GetActionDown(InputActions.Back) && !MarketOpen())
            menuController.Back();
        if (Time.timeScale <= 0f || menuController.paused)
            return;
        if (Input.GetActionDown(InputActions.Camera))
            menuController.NextView();
        if (Input.GetActionDown(InputActions.ResetCar))
            menuController.ResetCarPosition();
    }

    private static bool MarketOpen() => State.TheManager.marketParent is { } market && market && market.activeSelf;
}

using Apexline.Engine.Graphics;
using Apexline.Game.Freeroam;
using Apexline.Vehicles.Driving;

namespace Apexline.Game.State;

// Handles a driving scene sets for the other parts of that scene. The car's contact tracker and the scene
// controller are the vehicle controller's too: both names read the one shared driving state.
public static partial class TheManager
{
    /// <summary>The driving scene's controller.</summary>
    public static MenuController? menuController
    {
        get => DrivingState.Shared.menuController as MenuController;
        set => DrivingState.Shared.menuController = value;
    }

    /// <summary>The driven car's contact tracker.</summary>
    public static CarCollision? carCollision
    {
        get => DrivingState.Shared.carCollision as CarCollision;
        set => DrivingState.Shared.carCollision = value;
    }

    /// <summary>The camera that draws the driving scene.</summary>
    public static Camera? mainGamePlayCam;

    /// <summary>The car was wrecked (car condition); cleared when a drive starts.</summary>
    public static bool crashedCar;
}

using Apexline.Engine.Core;

namespace Apexline.Game.Racing;

/// <summary>Once the grid phase has shown the first race camera, presses the camera button until the named one is on.</summary>
public sealed class StartingCamera : Behaviour
{
    public UiManager? ui;
    public string cameraName = "";

    protected override void Update()
    {
        if (ui is null || !ui || ui.cameras.Length == 0 || ui.cameras[0] is not { activeSelf: true })
            return;
        for (int i = 0; i < ui.cameras.Length && ui.cameras[ui.currentActiveCam]?.name != cameraName; i++)
            ui.NextCamera();
        enabled = false;
    }
}

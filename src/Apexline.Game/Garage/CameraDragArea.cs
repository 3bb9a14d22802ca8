using Apexline.Engine.UI;
using Apexline.Game.Controls;

namespace Apexline.Game.Garage;

/// <summary>
/// The screen behind the garage's menus: a press and release on it start and end a camera drag. It takes the
/// pointer but never the keyboard focus, so arrows and the d-pad move between the menu's buttons only.
/// </summary>
public sealed class CameraDragArea : Widget, IPointerHandler
{
    public CameraRotateButton? drag;

    public CameraDragArea() => raycastTarget = true;

    public void PointerDown(in PointerEvent e) => drag?.OnPress(true);

    public void PointerUp(in PointerEvent e) => drag?.OnPress(false);

    public void PointerClick(in PointerEvent e)
    {
    }

    public void PointerHover(bool over)
    {
    }
}

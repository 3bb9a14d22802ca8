using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Controls;

/// <summary>The touch area that drags a <see cref="CameraRotateAroundObject"/> pivot: a press starts a drag from the
/// touch point and the pivot's angles; press and release switch the pivot's touch state.</summary>
public sealed class CameraRotateButton : Behaviour
{
    public CameraRotateAroundObject? pivot;

    /// <summary>The UI toolkit's press event.</summary>
    public void OnPress(bool pressed)
    {
        if (pivot is null || !pivot)
            return;
        if (pressed)
            pivot.BeginDrag(UICamera.lastTouchPosition);
        pivot.touched = pressed;
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Controls;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The screen behind the menus turns the camera round the car when dragged: one area for the menus, one for the
/// look-around view (shown only there). Either being shown lets the drag pivot turn.
/// </summary>
internal static class GarageDragAreas
{
    public static void Build(GarageSceneParts parts)
    {
        var layer = parts.MenuLayer("DragAreas", GarageSceneParts.DragDepth);
        var garage = parts.Garage;
        garage.cameraRotateButton = Area(layer, "CameraRotateButton", garage.cameraRotateAround);
        garage.cameraAroundButton = Area(layer, "CameraAroundButton", garage.cameraRotateAround);
        garage.cameraAroundButton.SetActive(false);
        if (garage.cameraRotateAround is { } pivot)
        {
            pivot.b = garage.cameraRotateButton;
            pivot.bi = garage.cameraAroundButton;
        }
    }

    private static GameObject Area(Transform layer, string name, CameraRotateAroundObject? pivot)
    {
        var b = Common.WidgetKit.Make<Button>(layer, name, Vector2.Zero, Vector2.Zero);
        b.anchor = AnchorPoint.Stretch;
        b.drawBackground = false;
        var drag = b.gameObject.AddComponent<CameraRotateButton>();
        drag.pivot = pivot;
        b.onPress.Add(drag, nameof(CameraRotateButton.OnPress));
        return b.gameObject;
    }
}

using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Controls;
using Apexline.Game.Garage;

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
        garage.gameObject.AddComponent<LookAroundKeys>().mgm = garage;
        if (garage.cameraRotateAround is { } pivot)
        {
            pivot.b = garage.cameraRotateButton;
            pivot.bi = garage.cameraAroundButton;
        }
    }

    private static GameObject Area(Transform layer, string name, CameraRotateAroundObject? pivot)
    {
        var area = Common.WidgetKit.Make<CameraDragArea>(layer, name, Vector2.Zero, Vector2.Zero);
        area.anchor = AnchorPoint.Stretch;
        area.drag = area.gameObject.AddComponent<CameraRotateButton>();
        area.drag.pivot = pivot;
        return area.gameObject;
    }
}

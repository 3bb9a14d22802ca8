using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Game.Controls;

/// <summary>What the mini-map and mirror cameras share: follow a target object and tint the material showing their
/// picture on while they run and off when they stop.</summary>
internal static class MapCameraLink
{
    public static void Tint(Material? material, Color color)
    {
        if (material is not null && material)
            material.SetColor(Material.ColorProperty, color);
    }

    public static void Follow(Transform self, GameObject? target)
    {
        if (target is null || !target)
            return;
        var t = target.transform;
        self.SetPositionAndRotation(t.position, t.rotation);
    }
}

using System.Numerics;
using Apexline.Engine.Core;

namespace Apexline.Game.Racing;

/// <summary>
/// Keeps the mirror and mini-map pictures in their places on screen: quads seen by an orthographic camera that draws
/// over the race view on a layer of its own (the screen's height spans two units), placed in the same design pixels
/// as the interface frames around them.
/// </summary>
public sealed class ScreenInsets : Behaviour
{
    public Transform? mirror;
    public Transform? map;

    /// <summary>Centres in design pixels from the top middle and the bottom left of a 1280 × 720 layout.</summary>
    public Vector2 mirrorFromTop = new(0f, 58f);
    public Vector2 mapFromBottomLeft = new(112f, 112f);

    protected override void LateUpdate()
    {
        float aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;
        const float unitsPerPixel = 2f / 720f;
        if (mirror is not null && mirror)
            mirror.localPosition = new Vector3(mirrorFromTop.X * unitsPerPixel, 1f - (mirrorFromTop.Y * unitsPerPixel), 1f);
        if (map is not null && map)
            map.localPosition = new Vector3(-aspect + (mapFromBottomLeft.X * unitsPerPixel), -1f + (mapFromBottomLeft.Y * unitsPerPixel), 1f);
    }
}

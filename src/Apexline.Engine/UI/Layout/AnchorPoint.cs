namespace Apexline.Engine.UI;

/// <summary>Where on the visible screen a widget is pinned; <see cref="Stretch"/> also sizes it to the screen.</summary>
public enum AnchorPoint
{
    None,
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    Stretch,
}

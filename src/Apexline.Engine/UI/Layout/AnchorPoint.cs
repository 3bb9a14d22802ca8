namespace Apexline.Engine.UI;

/// <summary>Where on the visible screen a widget is pinned; <see cref="Stretch"/> also sizes it to the screen.</summary>
public enum AnchorPoint
{
    /// <summary>Not anchored: the widget stays where its transform puts it.</summary>
    None,

    /// <summary>The top-left corner of the screen.</summary>
    TopLeft,

    /// <summary>The middle of the top edge.</summary>
    Top,

    /// <summary>The top-right corner.</summary>
    TopRight,

    /// <summary>The middle of the left edge.</summary>
    Left,

    /// <summary>The centre of the screen (the root's origin).</summary>
    Center,

    /// <summary>The middle of the right edge.</summary>
    Right,

    /// <summary>The bottom-left corner.</summary>
    BottomLeft,

    /// <summary>The middle of the bottom edge.</summary>
    Bottom,

    /// <summary>The bottom-right corner.</summary>
    BottomRight,

    /// <summary>
    /// The whole screen: the widget is sized to it less <see cref="Widget.anchorOffset"/> on each side, set again
    /// whenever the screen or the interface scale changes (a size set by hand does not last).
    /// </summary>
    Stretch,
}

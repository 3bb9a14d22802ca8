using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// Marks a page that opens inside an open focus area without being a panel of its own (a garage page under the
/// shared top bar): when it comes on, the focus moves to <see cref="first"/>, or to its first control in reading
/// order, instead of staying where it was or falling on the area's first control.
/// </summary>
public sealed class FocusStart : Behaviour
{
    private static int openings;

    /// <summary>Where focus lands when the page opens; null picks its first control in reading order.</summary>
    public Widget? first;

    /// <summary>Counts openings, so the page opened last wins.</summary>
    internal int Opened { get; private set; }

    /// <summary>Opens the page: the navigator moves the focus onto it at its next step.</summary>
    protected override void OnEnable()
    {
        Opened = ++openings;
        UiSystem.Current.Focus.Add(this);
    }

    /// <summary>Closes the page; the focus it held moves on as the area's default.</summary>
    protected override void OnDisable() => UiSystem.Current.Focus.Remove(this);
}

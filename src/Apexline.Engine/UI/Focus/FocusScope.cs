using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// Marks a panel (a pause card, a dialog, a page) as one place for keyboard and controller focus. While it is the
/// topmost open scope, arrows, Tab and the d-pad move the focus among its enabled buttons and sliders only, and Back
/// (Esc, a controller's B) clicks <see cref="backButton"/> and fires <see cref="onBack"/>. The scope opened last on the
/// highest root is the topmost; a root without an open scope is a scope of its own unless it turns
/// <see cref="UIRoot.navigation"/> off.
/// </summary>
public sealed class FocusScope : Behaviour
{
    private static int openings;

    /// <summary>Where focus lands when the scope opens; null picks its first control in reading order.</summary>
    public Widget? firstFocus;

    /// <summary>Clicked by Back (the dialog's No, the pause card's Resume).</summary>
    public Button? backButton;

    /// <summary>Fired by Back, after <see cref="backButton"/> is clicked.</summary>
    public UIEvent onBack = new();

    /// <summary>Counts openings, so the scope opened last is on top of others of its root.</summary>
    internal int Opened { get; private set; }

    /// <summary>The control that had the focus when another scope opened over this one; it gets it back after.</summary>
    internal Widget? Covered { get; set; }

    /// <summary>Opens the scope: it goes on top of the scopes of its root opened before it.</summary>
    protected override void OnEnable()
    {
        Opened = ++openings;
        UiSystem.Current.Focus.Add(this);
    }

    /// <summary>Closes the scope; the panel under it gets its focused control back at the next UI step.</summary>
    protected override void OnDisable()
    {
        Covered = null;
        UiSystem.Current.Focus.Remove(this);
    }

    internal override void OnCloned(Component template) => onBack.ForgetListeners();
}

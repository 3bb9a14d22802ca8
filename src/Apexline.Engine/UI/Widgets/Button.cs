using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.UI;

/// <summary>
/// A pressable rounded rectangle (or the tint of another widget) with default, hover, pressed and disabled
/// colours. <see cref="onClick"/> fires on a release over the button without a drag; <see cref="onPress"/> on press
/// (true) and release (false). A disabled button draws in its disabled colour and lets the pointer through.
/// </summary>
public class Button : Widget, IPointerHandler
{
    private bool enabledState = true;
    private Color defaultValue = new(0.2f, 0.45f, 0.95f, 1f);
    private bool hovered;
    private bool pressed;

    /// <summary>
    /// Colour while the pointer is over the button or it has the focus. Setting <see cref="defaultColor"/> derives it
    /// (12 % lighter); set it afterwards to choose another.
    /// </summary>
    public Color hoverColor = new(0.3f, 0.55f, 1f, 1f);

    /// <summary>Colour while a pointer holds the button down; <see cref="defaultColor"/> derives it too (18 % darker).</summary>
    public Color pressedColor = new(0.15f, 0.36f, 0.8f, 1f);

    /// <summary>Colour while <see cref="isEnabled"/> is false: a see-through grey unless set.</summary>
    public Color disabledColor = new(0.35f, 0.37f, 0.42f, 0.6f);

    /// <summary>Widget whose colour shows the state; null tints this button's own background.</summary>
    public Widget? tweenTarget;

    /// <summary>Corner radius of the background in design pixels.</summary>
    public float cornerRadius = 12f;

    /// <summary>Draw the rounded background (off for a button that only tints a sprite or an image).</summary>
    public bool drawBackground = true;

    /// <summary>
    /// Fires on a click: a release over the button without a drag, or Enter or a controller's A while it has the
    /// focus. A disabled button does not fire it.
    /// </summary>
    public UIEvent onClick = new();

    /// <summary>Fires true when a pointer presses the button and false when it lets go, wherever the pointer is then.</summary>
    public UIEvent<bool> onPress = new();

    /// <summary>An enabled button that takes the pointer, in the default blue.</summary>
    public Button()
    {
        raycastTarget = true;
        color = defaultValue;
    }

    /// <summary>Whether the button takes presses; a disabled one shows <see cref="disabledColor"/>.</summary>
    public bool isEnabled
    {
        get => enabledState;
        set
        {
            enabledState = value;
            if (!value)
            {
                hovered = false;
                pressed = false;
            }
            ShowState();
        }
    }

    /// <summary>The resting colour; setting it recolours the button at once (option buttons highlight this way).</summary>
    public Color defaultColor
    {
        get => defaultValue;
        set
        {
            defaultValue = value;
            hoverColor = Shade(value, 1.12f);
            pressedColor = Shade(value, 0.82f);
            ShowState();
        }
    }

    /// <summary>True while a pointer holds the button down.</summary>
    public bool isPressed => pressed;

    internal override bool AcceptsPointer => raycastTarget && enabledState;

    internal override bool Focusable => raycastTarget && enabledState;

    private protected override void FocusChanged() => ShowState();

    /// <summary>Shows the pressed colour and fires <see cref="onPress"/> with true.</summary>
    public void PointerDown(in PointerEvent e)
    {
        pressed = true;
        ShowState();
        onPress.Invoke(true);
    }

    /// <summary>Leaves the pressed colour and fires <see cref="onPress"/> with false.</summary>
    public void PointerUp(in PointerEvent e)
    {
        pressed = false;
        ShowState();
        onPress.Invoke(false);
    }

    /// <summary>Fires <see cref="onClick"/> (a toggle flips first) unless the button is disabled.</summary>
    public void PointerClick(in PointerEvent e)
    {
        if (enabledState)
            Clicked();
    }

    /// <summary>What a click does; toggles flip before they report.</summary>
    protected virtual void Clicked() => onClick.Invoke();

    /// <summary>Shows the hover colour while the mouse is over the button.</summary>
    public void PointerHover(bool over)
    {
        hovered = over;
        ShowState();
    }

    /// <summary>The focus ring, then the rounded background unless <see cref="tweenTarget"/> shows the state instead.</summary>
    public override void Draw(IUiCanvas canvas, in UiTransform m)
    {
        if (hasFocus)
            DrawFocusRing(canvas, m, LocalMin, LocalMax, cornerRadius);
        if (drawBackground && tweenTarget is null)
        {
            // The focused button stands a little proud of its row, so the focus shows by shape as well as by ring.
            var lift = new Vector2(hasFocus ? FocusLift : 0f);
            canvas.FillRect(m, LocalMin - lift, LocalMax + lift, WithAlpha(color), cornerRadius);
        }
    }

    private const float FocusLift = 2f;

    /// <summary>Shows the colour of the button's state as it comes back.</summary>
    protected override void OnEnable() => ShowState();

    /// <summary>Forgets hover and press, so a button hidden while held does not come back looking held.</summary>
    protected override void OnDisable()
    {
        hovered = false;
        pressed = false;
    }

    private void ShowState()
    {
        var c = !enabledState ? disabledColor : pressed ? pressedColor : hovered || hasFocus ? hoverColor : defaultValue;
        if (tweenTarget is not null && tweenTarget)
            tweenTarget.color = c;
        else
            color = c;
    }

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);

    private protected override void OnWidgetCloned()
    {
        onClick.ForgetListeners();
        onPress.ForgetListeners();
        hovered = false;
        pressed = false;
    }

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> by name on every click.</summary>
    public void AddOnClick(Behaviour target, string method) => onClick.Add(target, method);
}

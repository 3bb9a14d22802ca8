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

    /// <summary>Colours derived from the default colour unless set explicitly.</summary>
    public Color hoverColor = new(0.3f, 0.55f, 1f, 1f);

    public Color pressedColor = new(0.15f, 0.36f, 0.8f, 1f);

    public Color disabledColor = new(0.35f, 0.37f, 0.42f, 0.6f);

    /// <summary>Widget whose colour shows the state; null tints this button's own background.</summary>
    public Widget? tweenTarget;

    /// <summary>Corner radius of the background in design pixels.</summary>
    public float cornerRadius = 12f;

    /// <summary>Draw the rounded background (off for a button that only tints a sprite or an image).</summary>
    public bool drawBackground = true;

    public UIEvent onClick = new();

    public UIEvent<bool> onPress = new();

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

    public void PointerDown(in PointerEvent e)
    {
        pressed = true;
        ShowState();
        onPress.Invoke(true);
    }

    public void PointerUp(in PointerEvent e)
    {
        pressed = false;
        ShowState();
        onPress.Invoke(false);
    }

    public void PointerClick(in PointerEvent e)
    {
        if (enabledState)
            Clicked();
    }

    /// <summary>What a click does; toggles flip before they report.</summary>
    protected virtual void Clicked() => onClick.Invoke();

    public void PointerHover(bool over)
    {
        hovered = over;
        ShowState();
    }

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

    protected override void OnEnable() => ShowState();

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

using Apexline.Engine.Core;

namespace Apexline.Engine.UI;

/// <summary>
/// A button that flips <see cref="isOn"/> when clicked and shows <see cref="checkmark"/> while on. Toggles with the
/// same non-zero <see cref="group"/> under one parent act as radio buttons: switching one on switches the others off.
/// </summary>
public class Toggle : Button
{
    private bool on;

    /// <summary>Shown while the toggle is on (a check, a knob, a highlight).</summary>
    public Widget? checkmark;

    /// <summary>Radio group among siblings; 0 for a free toggle.</summary>
    public int group;

    /// <summary>
    /// Fires with the new state whenever <see cref="isOn"/> changes, including a radio toggle switched off by another
    /// of its group; <see cref="SetWithoutNotify"/> does not fire it.
    /// </summary>
    public UIEvent<bool> onChange = new();

    /// <summary>
    /// Whether the toggle is on. Setting it shows or hides <see cref="checkmark"/>, switches the rest of a radio group off
    /// and fires <see cref="onChange"/> when the state changes.
    /// </summary>
    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without firing <see cref="onChange"/> (a page putting its saved values in place).</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Shows or hides the checkmark for the starting state.</summary>
    protected override void Awake() => ShowCheck();

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            ShowCheck();
            return;
        }
        on = value;
        ShowCheck();
        if (on && group != 0)
            SwitchOffOthers();
        if (notify)
            onChange.Invoke(on);
    }

    private void ShowCheck()
    {
        if (checkmark is not null && checkmark)
            checkmark.gameObject.SetActive(on);
    }

    private void SwitchOffOthers()
    {
        var parent = transform.parent;
        if (parent is null)
            return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i).gameObject.GetComponent<Toggle>();
            if (other is not null && !ReferenceEquals(other, this) && other.group == group)
                other.isOn = false;
        }
    }

    /// <summary>Clicking flips the toggle (a radio toggle that is on stays on), then reports the click.</summary>
    protected override void Clicked()
    {
        if (group == 0 || !on)
            isOn = !on;
        base.Clicked();
    }

    private protected override void OnWidgetCloned()
    {
        base.OnWidgetCloned();
        onChange.ForgetListeners();
    }

    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> with the new state on every change.</summary>
    public void AddOnChange(Behaviour target, string method) => onChange.Add(target, method);
}

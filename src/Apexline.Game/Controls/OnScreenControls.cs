using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Controls;

/// <summary>How the on-screen driving controls show on a desktop (save int "OnScreenControls").</summary>
public enum OnScreenControlsMode
{
    /// <summary>Hidden until the mouse presses where one of them is; then shown for the rest of the drive.</summary>
    Auto = 0,

    /// <summary>Always shown.</summary>
    Shown = 1,

    /// <summary>Never shown (keyboard or controller only).</summary>
    Hidden = 2,
}

/// <summary>
/// Shows or hides the on-screen controls without stopping them: hidden controls keep running so the keyboard and a
/// controller still drive through them. In <see cref="OnScreenControlsMode.Auto"/> a mouse press on a hidden control
/// brings them all back.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    public const string SaveKey = "OnScreenControls";

    /// <summary>The panel holding every on-screen control (its alpha shows or hides them).</summary>
    public Panel? panel;

    /// <summary>The pressable controls, for the mouse press that reveals them.</summary>
    public List<Widget> controls = new();

    /// <summary>Shown in this drive by a mouse press (auto mode).</summary>
    public bool revealed;

    public static OnScreenControlsMode StoredMode
    {
        get
        {
            int v = GameSave.GetInt(SaveKey);
            return v is >= 0 and <= 2 ? (OnScreenControlsMode)v : OnScreenControlsMode.Auto;
        }
    }

    public bool Visible => StoredMode switch
    {
        OnScreenControlsMode.Shown => true,
        OnScreenControlsMode.Hidden => false,
        _ => revealed,
    };

    protected override void Start() => Apply();

    private bool mouseWasDown;

    protected override void Update()
    {
        bool down = Input.GetMouseButton(0);
        bool pressedNow = down && !mouseWasDown;
        mouseWasDown = down;
        if (!revealed && pressedNow && StoredMode == OnScreenControlsMode.Auto && PressedOnControl())
        {
            revealed = true;
            Apply();
        }
    }

    /// <summary>Steps the setting Auto → Shown → Hidden → Auto, stores it and applies it.</summary>
    public void CycleMode()
    {
        GameSave.SetInt(SaveKey, ((int)StoredMode + 1) % 3);
        Apply();
    }

    public void Apply()
    {
        if (panel is null)
            return;
        panel.alpha = Visible ? 1f : 0f;
    }

    private bool PressedOnControl()
    {
        var cam = panel is null ? null : UIRoot.Find(panel.transform)?.uiCamera;
        if (cam is null)
            return false;
        var mouse = Input.mousePosition;
        var world = cam.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, 0f));
        foreach (var w in controls)
        {
            if (w is not null && w.isActiveAndEnabled && w.Contains(world))
                return true;
        }
        return false;
    }
}

/*
 * Polls the stored on-screen controls mode each frame and rewrites the caption when it differs
 * from the one last shown.
 */
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Controls;

namespace Apexline.Content.Freeroam;

/// <summary>The on-screen controls button's caption: the mode in force.</summary>
internal sealed class TouchModeReadout : Behaviour
{
    public Label? label;
    private OnScreenControlsMode shown = (OnScreenControlsMode)(-1);

    protected override void Update()
    {
        var mode = OnScreenControls.StoredMode;
        // A missing label leaves the remembered mode untouched, so the caption is still written
        // once a label is assigned.
        if (mode == shown || label is null)
            return;
        shown = mode;
        label.text = mode switch
        {
            OnScreenControlsMode.Shown => FreeroamUiTexts.TouchShown.Current,
            OnScreenControlsMode.Hidden => FreeroamUiTexts.TouchHidden.Current,
            _ => FreeroamUiTexts.TouchAuto.Current,
        };
    }
}

using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Garage;

/// <summary>One choice of a desktop setting (a frame cap, a window mode...): a click chooses <see cref="value"/>.</summary>
public sealed class DesktopOptionButton : Behaviour
{
    public MainGarageManager? mgm;
    public DesktopSetting setting;
    public int value;
    public Button? button;

    public void OnClick() => mgm?.ChooseDesktopOption(setting, value);
}

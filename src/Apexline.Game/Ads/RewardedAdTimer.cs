using Apexline.Engine.Core;
using Apexline.Engine.UI;

namespace Apexline.Game.Ads;

/// <summary>
/// A 100-second cooldown shown on a reward button's filled sprite. The progress is shared by every timer; only the
/// first timer ever started sets it, to full, so in practice the button stays enabled with a full sprite.
/// </summary>
public sealed class RewardedAdTimer : Behaviour
{
    static RewardedAdTimer() => RunStatics.Register(ResetShared);

    public const float CooldownSeconds = 100f;

    /// <summary>Progress of the cooldown, 0..1.</summary>
    public static float value;

    /// <summary>Game time the cooldown started, seconds.</summary>
    public static float startedTime;

    /// <summary>Timers ever started.</summary>
    public static int opened;

    public Sprite? sprite;
    public Button? button;

    protected override void Start()
    {
        opened++;
        if (opened != 1)
            return;
        SetFill(1f);
        SetButton(true);
        value = 1f;
        startedTime = Time.time;
    }

    protected override void Update()
    {
        if (value < 1f)
        {
            value = (Time.time - startedTime) / CooldownSeconds;
            SetFill(Math.Clamp(value, 0f, 1f));
            SetButton(false);
            return;
        }
        SetButton(true);
        SetFill(1f);
    }

    private void SetFill(float amount)
    {
        if (sprite is not null)
            sprite.fillAmount = amount;
    }

    private void SetButton(bool enabledState)
    {
        if (button is not null)
            button.isEnabled = enabledState;
    }

    internal static void ResetShared()
    {
        value = 0f;
        startedTime = 0f;
        opened = 0;
    }
}

using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>
/// The challenge countdown: takes scaled frame time off <see cref="time"/>, writes it to the controller's timer label,
/// and fails the event once, when it reaches zero, then switches itself off.
/// </summary>
public sealed class TimerObject : Behaviour
{
    /// <summary>Seconds left.</summary>
    public float time;

    public MenuController? mc;

    // The label is rewritten only when the shown hundredth changes.
    private int shownHundredths = -1;

    protected override void Update()
    {
        if (time > 0f)
            time -= Time.deltaTime;
        if (time > 0f)
        {
            Show();
            return;
        }
        time = 0f;
        shownHundredths = -1;
        if (mc?.currentTimerLabel is { } label)
            label.text = EventClock.Format(0f);
        gameObject.SetActive(false);
        mc?.FailedEvent();
    }

    private void Show()
    {
        int hundredths = (int)(time * 100f);
        if (hundredths == shownHundredths || mc?.currentTimerLabel is not { } label)
            return;
        shownHundredths = hundredths;
        label.text = EventClock.Format(time);
    }
}

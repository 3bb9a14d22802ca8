using System.Globalization;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

/// <summary>
/// The sign over an event starter: for a speed camera its name, the speed it asks for in the chosen unit, and its
/// cash; for a challenge its kind, the prize's caption and the prize.
/// </summary>
public sealed class EventIconKeeper : Behaviour
{
    public TextMesh? nameLabel;
    public TextMesh? purposeLabel;
    public TextMesh? cashLabel;

    protected override void Start()
    {
        var record = transform.parent?.GetComponentInChildren<EventProperties>();
        if (record is null)
            return;
        if (record.eventType == "SpeedCamera")
            ShowSpeedCamera(record);
        else
            Show(EventTexts.Title(record.eventType).Current, EventTexts.Prize.Current, record.winCash);
    }

    private void ShowSpeedCamera(EventProperties record)
    {
        float speed = transform.parent!.GetComponentInChildren<SpeedCameraKeeper>()?.requiredSpeed ?? 0f;
        float unit = TheManager.mileMultiplier == 0f ? 1f : TheManager.mileMultiplier;
        string speedUnit = TheManager.currentSpeedUnit.Length > 0 ? TheManager.currentSpeedUnit : "KPH";
        Show(FreeroamTexts.SpeedCamera.Current, MathF.Ceiling(speed * unit).ToString(CultureInfo.InvariantCulture) + " " + speedUnit, record.cashReward);
    }

    private void Show(string name, string purpose, int cash)
    {
        if (nameLabel is not null)
            nameLabel.text = name;
        if (purposeLabel is not null)
            purposeLabel.text = purpose;
        if (cashLabel is not null)
            cashLabel.text = cash.ToString("N0", CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

/// <summary>The sign over an event starter: for a speed camera its name, the speed it asks for in the chosen unit, and its cash.</summary>
public sealed class EventIconKeeper : Behaviour
{
    public TextMesh? nameLabel;
    public TextMesh? purposeLabel;
    public TextMesh? cashLabel;

    protected override void Start()
    {
        var record = transform.parent?.GetComponent<EventProperties>();
        if (record?.eventType != "SpeedCamera")
            return;
        if (nameLabel is not null)
            nameLabel.text = FreeroamTexts.SpeedCamera.Current;
        float speed = transform.parent!.GetComponentInChildren<SpeedCameraKeeper>()?.requiredSpeed ?? 0f;
        float unit = TheManager.mileMultiplier == 0f ? 1f : TheManager.mileMultiplier;
        string speedUnit = TheManager.currentSpeedUnit.Length > 0 ? TheManager.currentSpeedUnit : "KPH";
        if (purposeLabel is not null)
            purposeLabel.text = MathF.Ceiling(speed * unit).ToString(CultureInfo.InvariantCulture) + " " + speedUnit;
        if (cashLabel is not null)
            cashLabel.text = record.cashReward.ToString("N0", CultureInfo.InvariantCulture);
    }
}

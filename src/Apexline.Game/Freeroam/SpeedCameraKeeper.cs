using System.Globalization;
using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Freeroam;

/// <summary>
/// A speed camera's limit. When it starts the limit drops by 10 km/h per unit of the "LowerSpeed" counter kept for
/// this camera under the current league's event level.
/// </summary>
public sealed class SpeedCameraKeeper : Behaviour
{
    /// <summary>Speed to pass the camera at, km/h.</summary>
    public float requiredSpeed;

    protected override void Start()
    {
        var record = GetComponentInParent<EventProperties>();
        if (record is null)
            return;
        requiredSpeed -= 10f * GameSave.GetInt(LowerSpeedKey(record.eventNo));
    }

    /// <summary>Decimal event level of the current league + "SpeedCamera" + number + "LowerSpeed".</summary>
    public static string LowerSpeedKey(string eventNo)
    {
        int level = TheManager.currentEventLevel(TheManager.currentLeague(TheManager.currentCup()));
        return level.ToString(CultureInfo.InvariantCulture) + "SpeedCamera" + eventNo + "LowerSpeed";
    }
}

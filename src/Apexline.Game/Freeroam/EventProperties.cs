using Apexline.Engine.Core;

namespace Apexline.Game.Freeroam;

/// <summary>The record of one event starter (a challenge or a speed camera) in the world.</summary>
public sealed class EventProperties : Component
{
    /// <summary>"TimeTrial", "Parkour", "StreetShow", "DriftExtreme" or "SpeedCamera".</summary>
    public string eventType = "";

    public string eventNo = "";
    public string eventName = "";
    public int cashReward;
    public int cupReward;

    /// <summary>Time allowed, seconds.</summary>
    public float time;

    public int requiredPointsToComplete;
    public bool freeMode;
    public bool driftCheckpointMode;
    public GameObject? cursorForMap;
    public GameObject? cursorForMiniMap;

    /// <summary>Laps to drive; 0 for a course without laps.</summary>
    public int lap;

    public int winCash;
    public int loseCash;

    /// <summary>The save key that counts how often this event was won: type + "Level" + number.</summary>
    public string LevelKey => eventType + "Level" + eventNo;
}

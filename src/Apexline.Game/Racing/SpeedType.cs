namespace Apexline.Game.Racing;

/// <summary>Unit of a kit car's speedometer needle.</summary>
public enum SpeedType
{
    MPH = 0,
    KPH = 1,
}

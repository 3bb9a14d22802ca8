namespace Apexline.Game.Garage;

/// <summary>The six performance upgrades the upgrade menu sells.</summary>
public enum UpgradeKind
{
    Engine,
    Turbo,
    Tires,
    Transmission,
    Chassis,
    Suspension,
}

/*
 * Only stores references and has no logic; each starts null until assigned, so readers must check
 * before use.
 */
using Apexline.Engine.Core;

namespace Apexline.Game.Car;

/// <summary>Layout handles of the garage building.</summary>
public sealed class GarageObjectKeeper : Component
{
    public Transform? carPositionsGarage;
    public Transform? carPositionsGarage2;
    public GameObject? garageOne;
    public GameObject? garageTwo;
    public Transform? garageCameraCenter;
}

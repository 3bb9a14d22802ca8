using Apexline.Content.Cars.Modelling;
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Catalogue;

/// <summary>One car of the catalogue: its shape and the figures of its catalogue record and chassis.</summary>
public sealed class CarDesign
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    public required Func<(BodyDesign Body, CarLook Look)> Style { get; init; }

    public required int Level { get; init; }

    public required int Price { get; init; }

    public bool DiamondPrice { get; init; }

    /// <summary>Engine torque before the game's scaling, N·m.</summary>
    public required float Torque { get; init; }

    /// <summary>Top speed before the game's scaling, km/h.</summary>
    public required float TopSpeed { get; init; }

    public required float Handling { get; init; }

    /// <summary>Gear-shift delay, seconds.</summary>
    public required float GearDelay { get; init; }

    public float OffroadAbility { get; init; } = 1f;

    /// <summary>Kerb weight, kilograms (also the rigid body's mass).</summary>
    public required float Weight { get; init; }

    public required Color Paint { get; init; }

    public Color RimColor { get; init; } = new(0.78f, 0.79f, 0.8f);

    public float RimMetallic { get; init; } = 0.9f;

    public float RimSoftness { get; init; } = 0.75f;

    public Color CaliperColor { get; init; } = new(0.75f, 0.08f, 0.05f);

    public required string RimId { get; init; }

    public string TireSizeId { get; init; } = "040";

    public float Camber { get; init; }

    public float SuspensionHeight { get; init; } = 0.14f;

    public float ViewDistance { get; init; } = 6.5f;

    public required float LevelPointMultiplier { get; init; }

    /// <summary>Engine-sound pitch at engine level 0; each level adds <see cref="PitchStep"/>.</summary>
    public float BasePitch { get; init; } = 1.3f;

    public float PitchStep { get; init; } = 0.025f;

    public float SkidPitch { get; init; } = 0.75f;

    public float HeadLensStrength { get; init; } = 1f;

    public required string CarType { get; init; }

    public string FuelType { get; init; } = "Petrol";

    /// <summary>Cylinders of the engine note.</summary>
    public int Cylinders { get; init; } = 4;
}

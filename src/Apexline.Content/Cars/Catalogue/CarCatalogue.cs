/*
 * Holds the cars as plain data, built once when the class is first used. CarPack.Register walks
 * the list, runs each entry through CarDesignCheck and registers its model, prefabs, shadow and
 * parts under paths made from its Id. An entry that fails a check is logged and left out while the
 * others still register, so a slip here costs one car and not the whole list. Style holds a
 * function that yields the body and look, so the shape is described elsewhere and these entries
 * carry only the figures, colours and the ids of rims and tyres.
 */
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Catalogue;

/// <summary>
/// The cars on sale, from the starter "010" upwards: each step up the ladder costs more, asks a higher level and
/// is quicker: a higher top speed, and torque tuned (with the cars benchmark) so every car reaches its top speed
/// and gets to 100 km/h sooner than the one below it. The last two are bought with diamonds.
/// </summary>
public static class CarCatalogue
{
    /// <summary>Engine levels the garage sells (0 to this), each with an engine-sound pitch.</summary>
    public const int MaxEngineLevel = 20;

    /// <summary>
    /// Entries run from the lowest car to the highest. Level, TopSpeed and LevelPointMultiplier
    /// rise at each step and GearDelay falls, but the check sees one design at a time, so only
    /// these numbers keep the ladder in order. Torque does not rise steadily: "030" has 880 for
    /// 1750 kg, while the quicker "040" has 613 for 1300 kg. Price is comparable only within one
    /// currency: 165000 for "090" is followed by 150 for "100", where DiamondPrice is set. Ids must
    /// be unique, as a repeated one is left out in favour of the earlier entry, even if that entry
    /// itself failed the check.
    /// </summary>
    public static readonly IReadOnlyList<CarDesign> All =
    [
        new()
        {
            // Fields left out take the defaults in CarDesign, so this car gets petrol, no camber,
            // 0.14 m of suspension height and the standard rim and caliper colours, and an entry
            // without TireSizeId rides on "040". Required members cannot be forgotten, because the
            // compiler rejects the entry. Engine pitch is BasePitch plus PitchStep per engine
            // level: here 1.45 at level 0 and 1.45 + 20 × 0.025 = 1.95 at MaxEngineLevel. Changing
            // an Id changes every resource path built from it, so whatever loads the car by path
            // must change too.
            Id = "010", Cylinders = 4, Name = "Pico", Style = CarStyles.Hatchback, CarType = "Hatchback", Level = 1, Price = 9000,
            Torque = 354f, TopSpeed = 190f, Handling = 0.25f, GearDelay = 0.32f, Weight = 1080f,
            Paint = new Color(0.95f, 0.7f, 0.05f), RimId = "010", TireSizeId = "050", LevelPointMultiplier = 1f,
            BasePitch = 1.45f, ViewDistance = 6.0f, SkidPitch = 0.8f,
        },
        new()
        {
            Id = "020", Cylinders = 4, Name = "Meridian", Style = CarStyles.Saloon, CarType = "Saloon", Level = 2, Price = 18000,
            Torque = 515f, TopSpeed = 205f, Handling = 0.28f, GearDelay = 0.3f, Weight = 1350f,
            Paint = new Color(0.08f, 0.17f, 0.42f), RimId = "020", LevelPointMultiplier = 1.1f,
            BasePitch = 1.3f, ViewDistance = 6.6f, FuelType = "Diesel",
        },
        new()
        {
            Id = "030", Cylinders = 6, Name = "Ridgeback", Style = CarStyles.PickUp, CarType = "Pick-up", Level = 3, Price = 27000,
            Torque = 880f, TopSpeed = 214f, Handling = 0.22f, GearDelay = 0.27f, Weight = 1750f, OffroadAbility = 2.2f,
            Paint = new Color(0.78f, 0.3f, 0.06f), RimId = "050", RimColor = new Color(0.12f, 0.12f, 0.13f), TireSizeId = "060",
            SuspensionHeight = 0.24f, LevelPointMultiplier = 1.2f, BasePitch = 1.05f, ViewDistance = 7.4f, FuelType = "Diesel", HeadLensStrength = 1.2f,
        },
        new()
        {
            Id = "040", Cylinders = 6, Name = "Vanta", Style = CarStyles.Coupe, CarType = "Coupé", Level = 4, Price = 38000,
            Torque = 613f, TopSpeed = 228f, Handling = 0.32f, GearDelay = 0.26f, Weight = 1300f,
            Paint = new Color(0.9f, 0.9f, 0.88f), RimId = "060", RimColor = new Color(0.2f, 0.2f, 0.22f), TireSizeId = "030",
            LevelPointMultiplier = 1.3f, BasePitch = 1.35f, ViewDistance = 6.4f,
        },
        new()
        {
            Id = "050", Cylinders = 4, Name = "Zephyr", Style = CarStyles.Roadster, CarType = "Roadster", Level = 5, Price = 52000,
            Torque = 549f, TopSpeed = 240f, Handling = 0.38f, GearDelay = 0.24f, Weight = 1050f,
            Paint = new Color(0.05f, 0.32f, 0.16f), RimId = "090", RimColor = new Color(0.85f, 0.72f, 0.4f),
            LevelPointMultiplier = 1.4f, BasePitch = 1.5f, ViewDistance = 6.0f, CaliperColor = new Color(0.9f, 0.75f, 0.1f),
        },
        new()
        {
            Id = "060", Cylinders = 6, Name = "Atlas", Style = CarStyles.Suv, CarType = "SUV", Level = 6, Price = 68000,
            Torque = 1100f, TopSpeed = 250f, Handling = 0.26f, GearDelay = 0.22f, Weight = 1800f, OffroadAbility = 2.6f,
            Paint = new Color(0.6f, 0.5f, 0.36f), RimId = "040", RimColor = new Color(0.55f, 0.56f, 0.58f), TireSizeId = "060",
            SuspensionHeight = 0.22f, LevelPointMultiplier = 1.5f, BasePitch = 1.1f, ViewDistance = 7.2f, HeadLensStrength = 1.1f,
        },
        new()
        {
            Id = "070", Cylinders = 8, Name = "Brute", Style = CarStyles.Muscle, CarType = "Muscle car", Level = 8, Price = 90000,
            Torque = 1100f, TopSpeed = 266f, Handling = 0.3f, GearDelay = 0.2f, Weight = 1550f,
            Paint = new Color(0.55f, 0.03f, 0.04f), RimId = "080", TireSizeId = "030", LevelPointMultiplier = 1.6f,
            BasePitch = 0.95f, PitchStep = 0.02f, ViewDistance = 6.9f, CaliperColor = new Color(0.1f, 0.1f, 0.1f),
        },
        new()
        {
            Id = "080", Cylinders = 6, Name = "Kaze", Style = CarStyles.DriftSpecial, CarType = "Drift special", Level = 10, Price = 120000,
            Torque = 902f, TopSpeed = 282f, Handling = 0.42f, GearDelay = 0.18f, Weight = 1250f,
            Paint = new Color(0.94f, 0.94f, 0.94f), RimId = "100", RimColor = new Color(0.1f, 0.1f, 0.11f), TireSizeId = "020",
            Camber = 8f, SuspensionHeight = 0.12f, LevelPointMultiplier = 1.75f, BasePitch = 1.4f, ViewDistance = 6.3f,
            CaliperColor = new Color(0.1f, 0.35f, 0.9f), SkidPitch = 0.7f,
        },
        new()
        {
            Id = "090", Cylinders = 6, Name = "Stiletto", Style = CarStyles.Sports, CarType = "Sports car", Level = 12, Price = 165000,
            Torque = 1102f, TopSpeed = 300f, Handling = 0.46f, GearDelay = 0.15f, Weight = 1350f,
            Paint = new Color(0.1f, 0.55f, 0.75f), RimId = "070", TireSizeId = "020", SuspensionHeight = 0.12f,
            LevelPointMultiplier = 1.9f, BasePitch = 1.45f, ViewDistance = 6.4f, CaliperColor = new Color(0.95f, 0.8f, 0.1f),
        },
        new()
        {
            Id = "100", Cylinders = 12, Name = "Regent", Style = CarStyles.GrandTourer, CarType = "Grand tourer", Level = 15, Price = 150, DiamondPrice = true,
            Torque = 1750f, TopSpeed = 324f, Handling = 0.44f, GearDelay = 0.12f, Weight = 1600f,
            Paint = new Color(0.12f, 0.13f, 0.17f), RimId = "110", RimColor = new Color(0.7f, 0.71f, 0.73f), TireSizeId = "010",
            SuspensionHeight = 0.12f, LevelPointMultiplier = 2.1f, BasePitch = 1.15f, ViewDistance = 7.0f,
        },
        new()
        {
            Id = "110", Cylinders = 10, Name = "Vortex", Style = CarStyles.Supercar, CarType = "Supercar", Level = 18, Price = 300, DiamondPrice = true,
            Torque = 1592f, TopSpeed = 354f, Handling = 0.5f, GearDelay = 0.1f, Weight = 1400f, OffroadAbility = 0.7f,
            Paint = new Color(0.45f, 0.8f, 0.05f), RimId = "120", RimColor = new Color(0.08f, 0.08f, 0.09f), TireSizeId = "010",
            SuspensionHeight = 0.12f, LevelPointMultiplier = 2.4f, BasePitch = 1.6f, ViewDistance = 6.6f,
            CaliperColor = new Color(0.95f, 0.85f, 0.1f), HeadLensStrength = 0.9f,
        },
    ];
}

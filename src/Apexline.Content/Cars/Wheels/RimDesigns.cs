/*
 * Holds the rims on offer as a fixed table in which a row carries a recipe, not a mesh. A recipe
 * starts a new RimBuilder, whose constructor already lays down the barrel, chains the parts to add
 * and ends with ToMesh, so each Build call assembles the geometry afresh.
 */
using Apexline.Engine.Graphics;

namespace Apexline.Content.Cars.Wheels;

/// <summary>The rim catalogue: identifier, shop name, price and how each design is put together.</summary>
public static class RimDesigns
{
    /// <summary>
    /// Id becomes the catalogue path and part number in WheelPack, and each row repeats it as the
    /// mesh name, so change both together.
    /// </summary>
    public sealed record Design(string Id, string Name, int Price, Func<Mesh> Build);

    /// <summary>
    /// Spoke counts are per group: Split Ten asks for 5 groups of 2, set 0.34 radians apart at the
    /// rim. Star Six shifts its second set by 0.5236, half the 60-degree gap, so thin spokes fall
    /// between the thick ones.
    /// </summary>
    public static readonly IReadOnlyList<Design> All =
    [
        new("010", "Classic Five", 0, () => new RimBuilder().Spokes(5, 0.05f, 0.075f).Hub().Bolts().ToMesh("010")),
        new("020", "Split Ten", 1200, () => new RimBuilder(0.02f).Spokes(5, 0.022f, 0.03f, perGroup: 2, groupSpread: 0.34f).Hub().Bolts().ToMesh("020")),
        new("030", "Multi Fifteen", 1800, () => new RimBuilder(0.008f).Spokes(15, 0.012f, 0.02f, 0.016f).Hub(0.07f).Bolts().ToMesh("030")),
        new("040", "Steelie", 600, () => new RimBuilder(0.03f, 0.02f).DishFace(0.012f).Holes(6, 0.018f, 0.13f).Hub(0.06f, 0.045f).Bolts(5).ToMesh("040")),
        new("050", "Trail Six", 2200, () => new RimBuilder(0.03f, 0.024f).Spokes(6, 0.05f, 0.06f, 0.03f).LipBolts(24).Hub(0.07f, 0.04f).Bolts(6).ToMesh("050")),
        new("060", "Y Five", 2600, () => new RimBuilder(0.014f).YSpokes(5, 0.024f).Hub().Bolts().ToMesh("060")),
        new("070", "Turbine", 3200, () => new RimBuilder(0.006f).Spokes(14, 0.012f, 0.034f, 0.012f, twist: 0.42f).Hub(0.075f).Bolts().ToMesh("070")),
        new("080", "Deep Four", 3600, () => new RimBuilder(0.05f, 0.03f).Spokes(4, 0.06f, 0.07f, 0.026f).Hub(0.066f).Bolts(4).ToMesh("080")),
        new("090", "Twist Seven", 4200, () => new RimBuilder(0.016f).Spokes(7, 0.03f, 0.026f, twist: 0.3f).Hub().Bolts().ToMesh("090")),
        new("100", "Cross Lace", 4800, () => new RimBuilder(0.022f, 0.02f).Spokes(10, 0.012f, 0.014f, 0.014f, twist: 0.32f)
            .Spokes(10, 0.012f, 0.014f, 0.014f, twist: -0.32f).Hub(0.07f).Bolts().LipBolts(20).ToMesh("100")),
        new("110", "Aero Disc", 5400, () => new RimBuilder(0.004f).DishFace().Holes(5, 0.024f, 0.15f).Hub(0.05f, 0.04f).ToMesh("110")),
        new("120", "Star Six", 6000, () => new RimBuilder(0.018f).Spokes(6, 0.045f, 0.012f, 0.022f).Spokes(6, 0.01f, 0.01f, 0.012f, from: 0.12f, phase: 0.5236f).Hub().Bolts(6).ToMesh("120")),
    ];
}

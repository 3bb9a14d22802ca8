/*
 * Checks the validation of car designs from both sides: the catalogue's own designs give no
 * problems, and copies with one field spoiled give a message that names the car and the field. A
 * last test sends faulty and repeated designs through registration to see which are kept. The
 * copies come from the first catalogue car by way of one helper.
 */
using Apexline.Content.Cars;
using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Tests.State;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Xunit;

namespace Apexline.Content.Tests.Cars;

public sealed class CarDesignCheckTests : ContentTest
{
    private static readonly CarDesign Starter = CarCatalogue.All[0];

    [Fact]
    public void Every_car_of_the_catalogue_is_sound() => Assert.All(CarCatalogue.All, d => Assert.Empty(CarDesignCheck.Problems(d)));

    /// <summary>
    /// Each row pairs a piece of the expected message with a function that spoils one field. NaN is
    /// worth its own row because every ordered comparison with it is false, so a test for "0 or
    /// less" would not catch it.
    /// </summary>
    public static TheoryData<string, Func<CarDesign, CarDesign>> Faults() => new()
    {
        { "Weight must be above 0", d => Copy(d, weight: 0f) },
        { "Torque must be above 0", d => Copy(d, torque: float.NaN) },
        { "RimId '999' is not a rim", d => Copy(d, rimId: "999") },
        { "Id must be three digits", d => Copy(d, id: "../x") },
        { "Paint must be a colour", d => Copy(d, paint: new Color(2f, 0f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_names_the_car_and_the_field(string expected, Func<CarDesign, CarDesign> spoil)
    {
        var problems = CarDesignCheck.Problems(spoil(Starter));
        // Both conditions are put to the same message, so a fault reported without its car does
        // not count.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal) && p.StartsWith("car '", StringComparison.Ordinal));
    }

    [Fact]
    public void A_faulty_or_repeated_car_is_logged_and_left_out_and_the_others_register()
    {
        // 990 is refused for its weight. Of the two 991 designs the first wins, which the mass
        // check below proves: it finds the starter's weight and not 1.
        CarPack.Register(Engine.Resources, [Copy(Starter, weight: -1f, id: "990"), Copy(Starter, id: "991"), Copy(Starter, id: "991", weight: 1f)]);
        Assert.Contains(Logs.Errors, e => e.Contains("car '990': Weight must be above 0", StringComparison.Ordinal));
        Assert.Contains(Logs.Errors, e => e.Contains("car '991': Id is used by another car", StringComparison.Ordinal));
        Assert.Null(Resources.Load<GameObject>("CarPrefabs/990_Car"));
        Assert.Equal(Starter.Weight, Resources.Load<GameObject>("CarPrefabs/991_Car")!.GetComponent<Engine.Physics.Rigidbody>()!.mass);
        Logs.ExpectErrors();
    }

    /// <summary>
    /// Null keeps the source's value. The result is a new object, so the shared starter stays
    /// unspoiled. A property added to CarDesign has to be copied here as well, or the copies fall
    /// back to its default.
    /// </summary>
    private static CarDesign Copy(CarDesign d, float? weight = null, float? torque = null, string? rimId = null, string? id = null, Color? paint = null) => new()
    {
        Id = id ?? d.Id,
        Name = d.Name,
        Style = d.Style,
        Level = d.Level,
        Price = d.Price,
        Torque = torque ?? d.Torque,
        TopSpeed = d.TopSpeed,
        Handling = d.Handling,
        GearDelay = d.GearDelay,
        Weight = weight ?? d.Weight,
        Paint = paint ?? d.Paint,
        RimId = rimId ?? d.RimId,
        LevelPointMultiplier = d.LevelPointMultiplier,
        CarType = d.CarType,
    };
}

/*
 * Loads car, wheel, vinyl and miscellaneous resources by the path strings the game builds, and
 * checks that each holds the parts its users look up. Theories run once per car id from the
 * catalogue or once per entry of the game's path table, so new entries are covered without a
 * change here. Other tests fix rules that span several resources: part numbers that match names,
 * the empty vinyl in first place, and a car ladder that rises from one car to the next. Hub order
 * is checked by one shared helper, for the driving template and the menu body alike.
 */
using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Cars.Wheels;
using Apexline.Content.Tests.State;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game;
using Apexline.Game.Car;
using Xunit;

namespace Apexline.Content.Tests.Cars;

/// <summary>Every resource path the car builder, the paint code and the garage load, for every car, rim, tyre and vinyl.</summary>
public sealed class CarCatalogueContentTests : ContentTest
{
    public static TheoryData<string> CarIds => new(CarCatalogue.All.Select(c => c.Id));

    [Theory]
    [MemberData(nameof(CarIds))]
    public void A_car_template_carries_its_records_hubs_lights_and_calipers(string id)
    {
        var car = Resources.Load<GameObject>("CarPrefabs/" + id + "_Car")!;
        var record = car.GetComponent<StockCarProperties>()!;
        var keeper = car.GetComponent<CarKeeper>()!;
        var parts = car.GetComponent<PartKeeperSimple>()!;
        var flares = car.GetComponent<LensFlaresArray>()!;

        Assert.Equal(id, record.carID);
        Assert.NotNull(car.transform.Find("c"));
        // Engine levels count from 0, so there is one pitch more than the highest level.
        Assert.Equal(CarCatalogue.MaxEngineLevel + 1, keeper.enginePitch.Length);
        Assert.True(keeper.updateEnginePitch);
        Assert.NotNull(keeper.shadowProjector!.GetComponent<Projector>());
        Assert.NotNull(keeper.hoodCameraTransform);
        Assert.NotNull(keeper.insideCameraTransform);
        Assert.NotNull(keeper.wheelTransforms);
        Assert.NotNull(parts.partsParentPosition);
        AssertHubOrder(parts.wheelPositions);
        // The search includes inactive children (the true argument), since a lamp that is switched
        // off still has to be present.
        foreach (var group in new[] { flares.headlights, flares.brakelights, flares.reverselights, flares.indicators, flares.backlights })
            Assert.NotEmpty(group!.GetComponentsInChildren<LensFlare>(true));
        // Found by tag and not by name, with inactive objects included, so the tag is part of what
        // a template must carry.
        var calipers = car.GetComponentsInChildren<Transform>(true).Where(t => t.CompareTag("caliper")).ToArray();
        Assert.Equal(4, calipers.Length);
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void A_car_has_its_menu_body_shadow_brake_light_and_part_variants(string id)
    {
        var menu = Resources.Load<GameObject>("CarPartsSimple/" + id + "_PartsSimple")!;
        AssertHubOrder(menu.GetComponent<PartKeeperSimple>()!.wheelPositions);
        Assert.NotNull(Resources.Load<GameObject>("CarShadows/" + id));
        Assert.NotNull(Resources.Load<Material>("BrakeLightMaterials/" + id));
        Assert.Equal(3, Resources.LoadAll<GameObject>("CarParts/" + id + "/Spoilers/").Length);
        Assert.Equal(3, Resources.LoadAll<GameObject>("CarParts/" + id + "/Hoods/").Length);
        // The same path as the template, loaded as its record. The stock rim and tyre numbers in
        // it are then turned into paths, so a car whose record names a missing part fails here.
        var record = Resources.Load<StockCarProperties>("CarPrefabs/" + id + "_Car")!;
        Assert.NotNull(Resources.Load<GameObject>("Wheels/Rims/" + record.stockRimID));
        Assert.NotNull(Resources.Load<GameObject>("Wheels/Tires/Standard/" + record.stockTireSizeID + "_Tire"));
    }

    [Fact]
    public void Rims_and_tyres_are_named_by_their_part_numbers()
    {
        Assert.True(RimDesigns.All.Count >= 12);
        // The folder name and the part's own number must agree, because one is used to load the
        // part and the other to identify it.
        foreach (var rim in RimDesigns.All)
            Assert.Equal(rim.Id, Resources.Load<PartProperties>("Wheels/Rims/" + rim.Id)!.partNo);
        foreach (var size in new[] { "010", "020", "030", "040", "050", "060", "070" })
            Assert.Equal(size, Resources.Load<PartProperties>("Wheels/Tires/Standard/" + size + "_Tire")!.partNo);
    }

    [Theory]
    [InlineData("Plain")]
    [InlineData("Colorful")]
    [InlineData("Camouflage")]
    public void Each_vinyl_collection_holds_at_least_eight_designs_with_see_through_parts(string collection)
    {
        var vinyls = Resources.LoadAll<Texture2D>("Vinyls/" + collection + "/");
        // The first plain vinyl is fully transparent and would fail the opaque check below, so it
        // is skipped. This relies on LoadAll returning it first, which the next test pins down.
        var designs = collection == "Plain" ? vinyls.Skip(1).ToArray() : vinyls;

        Assert.True(designs.Length >= 8, $"{collection} has {designs.Length} designs.");
        foreach (var vinyl in designs)
        {
            // Only alpha matters: a design needs at least one pixel that is nearly clear and one
            // that is more than half opaque, so the paint shows through but the pattern is
            // visible.
            var alpha = vinyl.Pixels.ToArray().Select(p => p.a).ToArray();
            Assert.Contains(alpha, a => a < 0.01f);
            Assert.Contains(alpha, a => a > 0.5f);
        }
    }

    [Fact]
    public void The_first_plain_vinyl_is_the_empty_one()
    {
        var first = Resources.LoadAll<Texture2D>("Vinyls/Plain/")[0];
        Assert.Equal("000", first.name);
        Assert.All(first.Pixels.ToArray(), p => Assert.Equal(0f, p.a));
    }

    public static TheoryData<string> GamePaths() => [.. ResourcePaths.All.Select(e => e.Path)];

    /// <summary>Every path of the game's table loads as what it holds; a folder holds at least one.</summary>
    [Theory]
    [MemberData(nameof(GamePaths))]
    public void Every_path_the_game_loads_is_there(string path)
    {
        // Single also fails when the table lists a path twice.
        var entry = ResourcePaths.All.Single(e => e.Path == path);
        if (entry.IsFolder)
        {
            // The type is known only at run time, so the generic LoadAll is closed over it by
            // reflection. GetMethod by name alone throws if the name has several public overloads,
            // so adding one would break this line.
            var all = typeof(Resources).GetMethod(nameof(Resources.LoadAll))!.MakeGenericMethod(entry.Kind).Invoke(null, [path]);
            Assert.NotEmpty((Array)all!);
        }
        else
        {
            // A missing resource fails here too, as null is not assignable to any kind.
            Assert.IsAssignableFrom(entry.Kind, Resources.Load(path));
        }
    }

    [Fact]
    public void The_head_light_is_a_spot_and_the_camera_points_surround_the_car()
    {
        Assert.Equal(LightType.Spot, Resources.Load<Light>("Misc/HeadLight")!.type);
        var points = Resources.Load<GameObject>("Misc/CinematicCameraPositions")!.transform;
        Assert.True(points.childCount >= 4);
    }

    [Fact]
    public void The_ladder_rises_in_level_price_and_pace_and_ends_in_diamonds()
    {
        var cars = CarCatalogue.All.Select(c => Resources.Load<StockCarProperties>("CarPrefabs/" + c.Id + "_Car")!).ToArray();

        Assert.True(cars.Length >= 10);
        Assert.Equal("010", cars[0].carID);
        Assert.Equal(2, cars.Count(c => c.diamondPrice));
        // Together with the count of two above, this means that the diamond cars are the last two
        // and no others.
        Assert.All(cars[^2..], c => Assert.True(c.diamondPrice));
        for (int i = 1; i < cars.Length; i++)
        {
            Assert.True(cars[i].requiredLevel > cars[i - 1].requiredLevel);
            Assert.True(cars[i].stockTopSpeed > cars[i - 1].stockTopSpeed);
            // Prices are compared only between neighbours paid for in the same currency. With ten
            // cars, the step from the eighth to the ninth goes from cash to diamonds and is
            // skipped, while the ninth and tenth are compared in diamonds.
            if (cars[i].diamondPrice == cars[i - 1].diamondPrice)
                Assert.True(cars[i].price > cars[i - 1].price);
        }
    }

    // Hubs run front-left, front-right, rear-left, rear-right.
    private static void AssertHubOrder(Transform?[] hubs)
    {
        Assert.Equal(4, hubs.Length);
        var p = hubs.Select(h => h!.localPosition).ToArray();
        // Left is negative X and the front has the larger Z. Code that finds a wheel by its index
        // depends on this order.
        Assert.True(p[0].X < 0f && p[1].X > 0f && p[2].X < 0f && p[3].X > 0f);
        Assert.True(p[0].Z > p[2].Z && p[1].Z > p[3].Z);
    }
}

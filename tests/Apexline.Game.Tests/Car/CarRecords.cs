/*
 * Supplies the car records that the other tests load, without a body or wheels. Register builds a
 * bare root on demand, and Starter fills a record with known values. Starter fits Register's
 * callback, as the paint tests use it, and BuilderFixture calls it directly on a full car.
 */
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Car;

namespace Apexline.Game.Tests.Car;

/// <summary>Stand-in car templates: just a root with a catalogue record.</summary>
internal static class CarRecords
{
    public static void Register(GameEngine engine, string carID, Action<StockCarProperties>? configure = null)
        => engine.Resources.Register("CarPrefabs/" + carID + "_Car", () =>
        {
            var record = new GameObject(carID + "_Car").AddComponent<StockCarProperties>();
            // The id is set before the callback runs, so a callback can rely on it or replace it.
            record.carID = carID;
            configure?.Invoke(record);
            return record.gameObject;
        });

    /// <summary>A starter car with a value in every field the new-car defaults copy.</summary>
    public static void Starter(StockCarProperties r)
    {
        r.requiredLevel = 1;
        r.stockTireSizeID = "040";
        r.stockRimID = "020";
        r.stockColor = new Color(0.8f, 0.1f, 0.1f, 1f);
        r.stockCaliperColor = new Color(0.9f, 0.8f, 0f, 1f);
        r.stockRimColor = new Color(0.3f, 0.3f, 0.3f, 1f);
        // Softness and metallic differ on purpose: the paint tests expect 0.6 as rim gloss and 0.8
        // as rim metal, so swapping them would be noticed.
        r.stockRimSoftness = 0.6f;
        r.stockRimMetallic = 0.8f;
        r.stockWindowColor = new Color(0f, 0f, 0f, 0.4f);
        r.weight = 1250f;
        r.stockSuspensionHeight = 0.1f;
        r.stockCamber = -2f;
        r.stockCarViewDistance = 6.5f;
        r.stockLevelPointMultiplier = 1.5f;
    }
}

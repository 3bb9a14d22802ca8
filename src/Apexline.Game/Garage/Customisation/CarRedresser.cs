using Apexline.Engine.Core;
using Apexline.Game.Car;
using Apexline.Game.State;

namespace Apexline.Game.Garage.Customisation;

/// <summary>
/// Throws a page's preview away by dressing the car on show from the save store again: paint and finish, vinyl,
/// tint and rim finish; the LED state; the saved rims and tyre size; the saved stance; the saved spoiler and hood.
/// </summary>
public static class CarRedresser
{
    /// <summary>Paint, finish, vinyl and tint from the save store (the Game-state vinyl fields are re-read first).</summary>
    public static void Paint()
    {
        TheManager.GetCurrentCarValues(false);
        TheManager.SetPartColors();
    }

    public static void Leds(CarKeeper? keeper) => LedDisplay.ShowSaved(keeper, TheManager.currentCarID);

    /// <summary>
    /// Destroys the rims and tyres in <paramref name="record"/>'s fitted slots and fits the saved rim and tyre size
    /// to <paramref name="hubs"/> (the Game state follows the save, so the car on stage matches it).
    /// </summary>
    public static void Wheels(StockCarProperties record, Transform?[] hubs)
    {
        string carID = TheManager.currentCarID;
        TheManager.currentRimID = GameSave.GetString(CarKeys.RimID.For(carID));
        TheManager.currentTireSizeID = GameSave.GetString(CarKeys.TireSizeID.For(carID));
        Clear(record.rimsFirst);
        Clear(record.tiresFirst);
        TheManager.FitWheels(WheelCatalogue.Rim(TheManager.currentRimID), hubs, record.rimsFirst, TheManager.CurrentRimSize(TheManager.currentTireSizeID));
        TheManager.FitWheels(WheelCatalogue.Tire(TheManager.currentTireSizeID), hubs, record.tiresFirst, 1f);
    }

    /// <summary>The saved camber and ride height (clamped as the driving build uses it).</summary>
    public static void Stance()
    {
        string carID = TheManager.currentCarID;
        float height = Math.Clamp(GameSave.GetFloat(CarKeys.SuspensionHeightValue.For(carID)), TheManager.MinRideHeight, TheManager.MaxRideHeight);
        TheManager.SetSuspension(GameSave.GetFloat(CarKeys.CamberValue.For(carID)), height);
    }

    /// <summary>The saved spoiler and hood on the body around <paramref name="partsParent"/>.</summary>
    public static void BodyParts(Transform? partsParent)
    {
        string carID = TheManager.currentCarID;
        BodyPartVariants.Fit(partsParent, carID, BodyPartKind.Spoiler, GameSave.GetString(CarKeys.SpoilerID.For(carID)));
        BodyPartVariants.Fit(partsParent, carID, BodyPartKind.Hood, GameSave.GetString(CarKeys.HoodID.For(carID)));
    }

    private static void Clear(GameObject?[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is { } wheel && wheel)
            {
                wheel.SetActive(false);
                Object.Destroy(wheel);
            }
            slots[i] = null;
        }
    }
}

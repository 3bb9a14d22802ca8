using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Car;

/// <summary>A body part that comes in variants per car.</summary>
public enum BodyPartKind
{
    Spoiler,
    Hood,
}

/// <summary>
/// Spoiler and hood variants, "CarParts/" + Car ID + "/Spoilers/" or "/Hoods/" + part ID. Variant "010" is the
/// car's own part, which every car body carries as its "Spoiler" or "Hood" child; fitting another hides that
/// child and puts the variant under the parts parent, which shares the body's frame.
/// </summary>
public static class BodyPartVariants
{
    /// <summary>The part every car is built with.</summary>
    public const string StockID = "010";

    /// <summary>The resource folder of a car's variants of <paramref name="kind"/>.</summary>
    public static string Folder(string carID, BodyPartKind kind) => ResourcePaths.CarParts + carID + (kind == BodyPartKind.Spoiler ? "/Spoilers/" : "/Hoods/");

    /// <summary>The variant template, or null for the stock part, an unknown ID or one that is not a single path segment.</summary>
    public static GameObject? Template(string carID, BodyPartKind kind, string partID)
    {
        if (IsStock(partID) || partID.Contains('/') || carID.Contains('/'))
            return null;
        var path = StoredPath.Join(Folder(carID, kind), partID);
        return path is null ? null : Resources.Load<GameObject>(path);
    }

    /// <summary>True for the stock part and for every variant the car has.</summary>
    public static bool Exists(string carID, BodyPartKind kind, string partID) => IsStock(partID) || Template(carID, kind, partID) is not null;

    /// <summary>
    /// Dresses the body around <paramref name="partsParent"/> with variant <paramref name="partID"/>: the stock part
    /// for "010", an empty ID (cars saved before variants existed) or an unknown one; otherwise the variant.
    /// </summary>
    public static void Fit(Transform? partsParent, string carID, BodyPartKind kind, string partID)
    {
        if (partsParent?.parent is not { } body)
            return;
        RemoveFitted(partsParent, kind);
        var template = Template(carID, kind, partID);
        body.Find(StockChild(kind))?.gameObject.SetActive(template is null);
        if (template is null)
            return;
        var fitted = Object.Instantiate(template, partsParent);
        fitted.name = FittedName(kind);
        fitted.transform.localPosition = System.Numerics.Vector3.Zero;
        fitted.transform.localRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>The child of the body that holds the car's own part.</summary>
    public static string StockChild(BodyPartKind kind) => kind == BodyPartKind.Spoiler ? "Spoiler" : "Hood";

    /// <summary>The name a fitted variant goes by under the parts parent.</summary>
    public static string FittedName(BodyPartKind kind) => kind == BodyPartKind.Spoiler ? "Fitted Spoiler" : "Fitted Hood";

    private static bool IsStock(string partID) => partID.Length == 0 || partID == StockID;

    // Renamed and hidden at once: the destroy itself waits for the end of the frame.
    private static void RemoveFitted(Transform partsParent, BodyPartKind kind)
    {
        while (partsParent.Find(FittedName(kind)) is { } old)
        {
            old.gameObject.name = "Removed " + kind;
            old.gameObject.SetActive(false);
            Object.Destroy(old.gameObject);
        }
    }
}

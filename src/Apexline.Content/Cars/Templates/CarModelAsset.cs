using Apexline.Content.Cars.Catalogue;
using Apexline.Content.Cars.Modelling;
using Apexline.Engine.Assets;

namespace Apexline.Content.Cars.Templates;

/// <summary>A car's built geometry as a resource, so its templates and part variants share one copy.</summary>
public sealed class CarModelAsset : Asset
{
    public const string Folder = "CarModels/";

    public CarModelAsset(CarDesign design)
    {
        Design = design;
        var (body, look) = design.Style();
        Geometry = new CarGeometry(body, look);
    }

    public CarDesign Design { get; }

    public CarGeometry Geometry { get; }

    public static CarModelAsset Load(string carId)
        => Resources.Load<CarModelAsset>(Folder + carId) ?? throw new InvalidOperationException($"No car model '{carId}'.");
}

/*
 * Builds the display version of a car from the same body and hub builders as the driveable one,
 * but adds no rigid body, lights or sounds. PartKeeperSimple receives the mount point for parts
 * and the four hubs, which keep the positions WheelHubs gives them.
 */
using Apexline.Engine.Core;
using Apexline.Game.Car;

namespace Apexline.Content.Cars.Templates;

/// <summary>"CarPartsSimple/" + ID + "_PartsSimple": the car's body and hubs for menus, without physics.</summary>
public static class MenuBodyFactory
{
    public static GameObject Build(string carId)
    {
        var model = CarModelAsset.Load(carId);
        var root = new GameObject(carId + "_PartsSimple") { layer = TemplateParts.CarLayer };
        BodyAssembler.Add(root.transform, model);
        var keeper = root.AddComponent<PartKeeperSimple>();
        keeper.partsParentPosition = TemplateParts.Child(root.transform, "Parts").transform;
        var wheels = TemplateParts.Child(root.transform, "Wheels").transform;
        keeper.wheelPositions = WheelHubs.Add(wheels, model.Geometry.Body.Wheels, tagCalipers: false);
        return root;
    }
}

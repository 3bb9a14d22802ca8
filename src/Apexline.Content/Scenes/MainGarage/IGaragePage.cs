namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// A page of the garage built in its own file (the customisation pages): the scene finds every implementation in
/// this assembly and builds it after its own menus, so a page adds its panels and wires the controller's fields
/// without editing the scene.
/// </summary>
internal interface IGaragePage
{
    void Build(GarageSceneParts parts);
}

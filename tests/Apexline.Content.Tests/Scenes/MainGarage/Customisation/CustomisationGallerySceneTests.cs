/*
 * Loads the CustomisationGallery scene once and compares its stands, index by index, with
 * DressLook.All, so stands and looks have to be in the same order. The rim number and the spoiler
 * are read from each stand's child objects, and the paint comes through BodyColour from the
 * materials on its renderers.
 */
using Apexline.Content.Scenes.MainGarage.Customisation;
using Apexline.Content.Tests.State;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Game.Car;
using Xunit;

namespace Apexline.Content.Tests.Scenes.MainGarage.Customisation;

public sealed class CustomisationGallerySceneTests : ContentTest
{
    [Fact]
    public void The_five_looks_built_from_the_save_store_differ_in_paint_rims_and_parts()
    {
        Engine.LoadFirstScene("CustomisationGallery");
        Step();
        var stands = Object.FindObjectsOfType<DressShow>().Single().stands;
        Assert.Equal(DressLook.All.Length, stands.Length);
        // The rim is fitted to each hub before the tyre.
        var rims = stands.Select(s => s.GetComponentInChildren<PartKeeperSimple>()!.wheelPositions[0]!.GetComponentsInChildren<PartProperties>()[0].partNo);
        Assert.Equal(DressLook.All.Select(l => l.RimID), rims);
        var bodies = stands.Select(BodyColour).ToArray();
        // Stands that shared one live paint would all report the same colour, and the distinct
        // count would fall below the number of stands.
        Assert.Equal(bodies.Length, bodies.Distinct().Count());
        for (int i = 0; i < stands.Length; i++)
        {
            var look = DressLook.All[i];
            Assert.Equal(look.Body.r, bodies[i].r, 3);
            // A fitted spoiler is found by the name it is given when fitted; a look that keeps
            // StockID must have no child of that name.
            bool fitted = stands[i].GetComponentsInChildren<Transform>().Any(t => t.name == BodyPartVariants.FittedName(BodyPartKind.Spoiler));
            Assert.Equal(look.Spoiler != BodyPartVariants.StockID, fitted);
        }
    }

    // Each stand's renderers hold their own copy of the body paint, frozen when the stand was built.
    private static Color BodyColour(GameObject stand)
        => stand.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.sharedMaterials).First(m => m is not null && m.name.Contains("carpaint_main", StringComparison.Ordinal))!.color;
}

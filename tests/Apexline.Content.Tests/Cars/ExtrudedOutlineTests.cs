/*
 * Gathers the outlines that the content extrudes into solids and checks that each built mesh has
 * no open edges, which would show as holes. The theory receives only names, and the test finds the
 * shape again by its name, so names must be unique across the whole list.
 */
using Apexline.Content.Cars.Modelling;
using Apexline.Content.Scenes.Race;
using Apexline.Content.Scenes.RenderGallery;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Testing;
using Xunit;

namespace Apexline.Content.Tests.Cars;

public sealed class ExtrudedOutlineTests : EngineTest
{
    public static TheoryData<string> Shapes()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in All())
            data.Add(name);
        return data;
    }

    // Every outline the content extrudes: the race's kit cars, the render gallery's cars, hood scoops and spoilers.
    private static IEnumerable<(string Name, ExtrudedOutline Shape)> All()
    {
        foreach (var s in RaceCarMeshes.Outlines)
            yield return ("race " + s.Name, s);
        foreach (var s in GalleryCar.Outlines)
            yield return ("gallery " + s.Name, s);
        yield return ("hood " + TopModeller.ScoopShape.Name, TopModeller.ScoopShape);
        // The running number keeps spoiler names distinct even if two outlines share one, as a
        // repeated name would make the lookup by Single throw.
        int i = 0;
        foreach (var s in SpoilerModeller.Outlines(1.5f))
            yield return ($"spoiler {i++} {s.Name}", s);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_extruded_outline_is_closed(string name)
    {
        var shape = All().Single(s => s.Name == name).Shape;
        // The first three open edges go into the message to show where the hole is.
        var open = MeshClosure.OpenEdges(shape.Build());
        Assert.True(open.Count == 0, $"{name}: {open.Count} open edges, e.g. {string.Join("; ", open.Take(3))}");
    }
}

/*
 * Registers the empty vinyl and each collection's designs under the vinyl folder, handing the
 * catalogue factories rather than finished canvases.
 */
using Apexline.Engine.Assets;
using Apexline.Game;

namespace Apexline.Content.Cars.Vinyls;

/// <summary>"Vinyls/" + collection + "/" + name: painted on first load; "Vinyls/Plain/000" is the empty vinyl.</summary>
public sealed class VinylPack : IContentPack
{
    public const string Folder = ResourcePaths.Vinyls;

    public void Register(ResourceCatalog catalog)
    {
        catalog.Register(Folder + "Plain/" + VinylDesigns.EmptyName, () => VinylCanvas.Empty(VinylDesigns.EmptyName));
        foreach (var (collection, designs) in VinylDesigns.Collections)
        {
            // The lambda captures this iteration's own design, so each path paints its own vinyl.
            foreach (var design in designs)
                catalog.Register(Folder + collection + "/" + design.Name, () => VinylCanvas.Paint(design.Name, design.Paint));
        }
    }
}

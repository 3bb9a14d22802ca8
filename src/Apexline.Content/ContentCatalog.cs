using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Input;
using Apexline.Vehicles.Input;

namespace Apexline.Content;

/// <summary>
/// The one place the executable hands its engine to the content: every scene builder and content pack in this
/// assembly registers itself, and the driving controls are declared in the binding table, before the first scene
/// loads.
/// </summary>
public static class ContentCatalog
{
    /// <summary>Registers every resource provider and scene of the game with <paramref name="engine"/>.</summary>
    public static void RegisterAll(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ContentDiscovery.RegisterAll(typeof(ContentCatalog).Assembly, engine.Resources);
        DrivingBindings.Declare(Input.bindings);
    }
}

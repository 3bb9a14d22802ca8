using Apexline.Engine.Core;

namespace Apexline.Content;

/// <summary>
/// The one place the executable hands its engine to the content: resource providers and scene builders register
/// here as they are written, before the first scene loads.
/// </summary>
public static class ContentCatalog
{
    /// <summary>Registers every resource provider and scene of the game with <paramref name="engine"/>.</summary>
    public static void RegisterAll(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
    }
}

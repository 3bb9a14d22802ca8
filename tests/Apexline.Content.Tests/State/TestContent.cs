using Apexline.Engine.Core;

namespace Apexline.Content.Tests.State;

/// <summary>The game's content for a test's engine: everything the executable registers, with the clips rendered once per run.</summary>
internal static class TestContent
{
    public static void RegisterAll(GameEngine engine)
    {
        ContentCatalog.RegisterAll(engine);
        RenderedClips.ShareWith(engine.Resources);
    }
}

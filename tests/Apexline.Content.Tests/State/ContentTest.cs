using Apexline.Engine.Storage;
using Apexline.Game.Ads;
using Apexline.Game.State;
using Apexline.Testing;

namespace Apexline.Content.Tests.State;

/// <summary>A running engine with the game's content registered, a fresh Game state, an empty save and a scripted bridge.</summary>
public abstract class ContentTest : EngineTest
{
    private readonly SaveStore store = SaveStore.Open(":memory:");

    protected ContentTest()
    {
        TestContent.RegisterAll(Engine);
        TheManager.ResetGameState();
        GameServices.Start(store, Bridge, new DesktopInterstitialAdManager(), new DesktopPermissionManager());
    }

    protected ScriptedChannelBridge Bridge { get; } = new();

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
        GC.SuppressFinalize(this);
    }
}

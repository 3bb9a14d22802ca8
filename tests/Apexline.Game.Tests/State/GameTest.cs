using Apexline.Engine.Core;
using Apexline.Game.Ads;
using Apexline.Game.State;
using Apexline.Testing;

namespace Apexline.Game.Tests.State;

/// <summary>A running engine with a fresh Game state, an empty save store and a scripted channel bridge.</summary>
public abstract class GameTest : EngineTest
{
    private readonly RecordingStore store = new();

    protected GameTest(EngineOptions? options = null)
        : base(options)
    {
        TheManager.ResetGameState();
        GameSave.Use(store);
        ChannelSdk.Use(Bridge);
        Interstitials.Use(new DesktopInterstitialAdManager());
        Permissions.Use(new DesktopPermissionManager());
    }

    protected ScriptedChannelBridge Bridge { get; } = new();

    /// <summary>Keys written so far, in order.</summary>
    internal List<string> Writes => store.Writes;

    /// <summary>The keys written in each transaction so far.</summary>
    internal List<List<string>> Transactions => store.Transactions;

    /// <summary>Commands the game sent, in order.</summary>
    protected IEnumerable<(string Command, string Parameter)> Sent => Bridge.Commands;

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
        GC.SuppressFinalize(this);
    }
}

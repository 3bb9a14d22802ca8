using Apexline.Engine.Core;
using Apexline.Engine.Storage;
using Apexline.Game.Ads;
using Apexline.Game.Localisation;
using Apexline.Game.Menus;

namespace Apexline.Game.State;

/// <summary>
/// What the executable hands the game at start-up, once the engine exists and before the first scene loads: the
/// save store and the platform services (desktop ones unless others are given). It also creates the objects
/// that live for the whole run: the channel receiver and the language manager.
/// </summary>
public static class GameServices
{
    public static void Start(SaveStore store, IChannelBridge? bridge = null, IInterstitialAdManager? interstitials = null,
        IPermissionManager? permissions = null)
    {
        GameSave.Use(store);
        ChannelSdk.Use(bridge ?? new DesktopChannelBridge(DesktopChannelBridge.DefaultSettingsPath()));
        Interstitials.Use(interstitials ?? new DesktopInterstitialAdManager());
        Permissions.Use(permissions ?? new DesktopPermissionManager());
        _ = ChannelSdk.Receiver;
        QuitGuard.AskBeforeClosing();
        if (!LanguageManager.isLoad)
            new GameObject(nameof(LanguageManager)).AddComponent<LanguageManager>();
        // After the language is known, so the notice is in the player's language.
        SavingNotice.Watch(store);
    }
}

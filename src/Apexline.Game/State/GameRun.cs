using Apexline.Game.Ads;
using Apexline.Game.Localisation;

namespace Apexline.Game.State;

/// <summary>The shared values the game's components keep for the whole run, put back for a fresh run.</summary>
internal static class GameRun
{
    public static void ResetShared()
    {
        SceneLoaderManager.sceneNameToLoad = "";
        LanguageManager.ResetShared();
        ChannelReceiver.ResetShared();
        RewardedVideoOverlay.ResetShared();
        Interstitials.ResetShared();
        MarketPanel.ResetShared();
        RewardedAdTimer.ResetShared();
        AlertToast.ResetShared();
        Garage.MainGarageManager.ResetShared();
    }
}

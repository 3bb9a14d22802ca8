using Apexline.Engine.Logging;

namespace Apexline.Game.Ads;

/// <summary>The desktop has no interstitial adverts unless one is configured as ready; showing one only logs.</summary>
public sealed class DesktopInterstitialAdManager(bool ready = false) : IInterstitialAdManager
{
    public bool IsReady => ready;

    public void Show() => Log.Info("Interstitial advert shown.");
}

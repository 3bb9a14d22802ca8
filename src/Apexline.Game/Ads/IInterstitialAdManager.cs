namespace Apexline.Game.Ads;

/// <summary>The platform's full-screen interstitial adverts.</summary>
public interface IInterstitialAdManager
{
    bool IsReady { get; }

    void Show();
}

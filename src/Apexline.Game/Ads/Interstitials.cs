using Apexline.Engine.Core;
using Apexline.Game.State;

namespace Apexline.Game.Ads;

/// <summary>
/// When interstitial adverts are shown: only if the manager has one ready and the saved switch
/// <see cref="SwitchOffKey"/> does not turn them off. The four moments of the game call in here.
/// </summary>
public static class Interstitials
{
    static Interstitials() => RunStatics.Register(ResetShared);

    /// <summary>Save int: 1 switches interstitial adverts off; missing or any other value leaves them on.</summary>
    public const string SwitchOffKey = "InterstitialAdsOff";

    private static IInterstitialAdManager? manager;
    private static int finishedEventCount;

    public static IInterstitialAdManager Manager => manager ??= new DesktopInterstitialAdManager();

    public static void Use(IInterstitialAdManager adManager) => manager = adManager;

    public static bool SwitchedOff => GameSave.GetInt(SwitchOffKey) == 1;

    /// <summary>Shows one if allowed and ready; otherwise play simply continues.</summary>
    public static void Request()
    {
        if (!SwitchedOff && Manager.IsReady)
            Manager.Show();
    }

    /// <summary>Every garage start but the first of the process; call it after the start was counted.</summary>
    public static void AtGarageStart()
    {
        if (TheManager.mainGarageOpenedCount > 1)
            Request();
    }

    /// <summary>A result screen was closed: every third finished event gets one.</summary>
    public static void AtEventResultClosed()
    {
        finishedEventCount++;
        if (finishedEventCount > 2)
        {
            Request();
            finishedEventCount = 0;
        }
    }

    internal static void ResetShared() => finishedEventCount = 0;
}

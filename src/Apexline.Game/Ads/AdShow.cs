using Apexline.Game.Localisation;

namespace Apexline.Game.Ads;

/// <summary>The advert hooks: one fire-and-forget command per screen event.</summary>
public static class AdShow
{
    public const string ShowNative = "ADShowNative";

    /// <summary>Wallet shop, settings and visual menus opened; exit and logout asked; a shop grant; pausing the drive.</summary>
    public static void AdCom() => Native("101");

    /// <summary>Pausing the drive, after <see cref="AdCom"/>.</summary>
    public static void AdPause() => ChannelSdk.Send("ADInterstitial", "", test: true);

    /// <summary>Opening the map list, starting a drive or an event.</summary>
    public static void AdLoad() => Native("102");

    /// <summary>The driving scene is ready; an event starts.</summary>
    public static void AdLoadEnd() => Native("144");

    public static void AdWin() => Native("103", test: true);

    public static void AdLost() => Native("104", test: true);

    /// <summary>A garage sub-menu or the Drive button.</summary>
    public static void AdLevelChoose() => Native("105");

    /// <summary>Back to the garage's main view.</summary>
    public static void AdHome() => Native("106");

    public static void AdOther() => Native("107");

    /// <summary>The challenge entry panel opens.</summary>
    public static void AdInGame() => Native("108");

    /// <summary>The camera-change button of the drive sends slot 108 with the test flag.</summary>
    public static void AdCameraChange() => Native("108", test: true);

    /// <summary>The repair offer and the reward view of the drive.</summary>
    public static void AdInGamePause() => Native("109");

    public static void AdStartToGame() => Native("110");

    public static void AdQuit() => ChannelSdk.Send("ADShowQuit");

    public static void AdLogout() => ChannelSdk.Send("onLogout");

    /// <summary>Privacy policy.</summary>
    public static void AdYscl() => ChannelSdk.Send("YinSiZhengCe");

    public static void AdMore() => ChannelSdk.Send("ADShowMoreExciting");

    /// <summary>A short native notice in the interface language.</summary>
    public static void AdAlert(string ch, string en)
        => ChannelSdk.Send("ADShowAlert", LanguageManager.mLanguage == Language.Chinese ? ch : en);

    public static void AdAlert(LocalText text) => AdAlert(text.Chinese, text.English);

    private static void Native(string slot, bool test = false) => ChannelSdk.Send(ShowNative, slot, test);
}

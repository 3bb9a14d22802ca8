namespace Apexline.Game.Ads;

/// <summary>The garage's exit and logout buttons, which first ask the channel what it wants.</summary>
public static class ChannelButtons
{
    /// <summary>The oppo channel shows its own quit dialog; every other channel gets the game's confirmation.</summary>
    public static void Exit(Action openConfirmation) => ChannelSdk.RequestChannelInfo(info =>
    {
        if (info.channelName == ChannelName.oppo)
        {
            AdShow.AdQuit();
            return;
        }
        AdShow.AdCom();
        openConfirmation();
    });

    public static void Logout(Action openConfirmation) => ChannelSdk.RequestChannelInfo(_ =>
    {
        AdShow.AdCom();
        openConfirmation();
    });
}

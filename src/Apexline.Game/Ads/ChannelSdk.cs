using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Game.Ads;

/// <summary>
/// Sends the game's named commands to the publisher's side. A command sent with the test flag goes out as
/// "Test" + its name. A video request takes the single video slot (replacing any callback still waiting there);
/// a channel-record request joins the queue, and each reply answers the oldest one.
/// </summary>
public static class ChannelSdk
{
    public const string ShowVideo = "ADShowVideo";
    public const string ChannelInfoCommand = "onChannelInfo";

    private static IChannelBridge? bridge;

    /// <summary>The publisher's side in use; the desktop one with its default record if none was handed over.</summary>
    public static IChannelBridge Bridge => bridge ??= new DesktopChannelBridge(null);

    public static void Use(IChannelBridge channelBridge) => bridge = channelBridge;

    /// <summary>The receiver of this run, created on first use when no scene placed one.</summary>
    public static ChannelReceiver Receiver
        => ChannelReceiver.Instance ?? new GameObject("ChannelReceiver").AddComponent<ChannelReceiver>();

    /// <summary>The kept "showAdIcon" flag.</summary>
    public static bool showAdIcon => Receiver.info.showAdIcon;

    public static void Send(string command, string parameter = "", bool test = false)
        => Deliver(test ? "Test" + command : command, parameter);

    /// <summary>Plays a rewarded video; <paramref name="onResult"/> gets true when it was watched to the end.</summary>
    public static void SendVideo(string parameter, bool test, Action<bool> onResult)
    {
        Receiver.HoldVideoCallback(onResult);
        Send(ShowVideo, parameter, test);
    }

    /// <summary>Asks for the channel record; <paramref name="onInfo"/> gets the kept values once the reply is in.</summary>
    public static void RequestChannelInfo(Action<ChannelInfo> onInfo)
    {
        Receiver.QueueChannelCallback(onInfo);
        Send(ChannelInfoCommand);
    }

    internal static void Deliver(string command, string parameter)
    {
        try
        {
            Bridge.Call(command, parameter);
        }
        catch (Exception e)
        {
            Log.Error($"The channel bridge failed on {command}: {e}");
        }
    }
}

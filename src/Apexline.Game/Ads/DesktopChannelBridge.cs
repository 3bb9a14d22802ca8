using Apexline.Engine.Core;
using Apexline.Engine.Logging;
using Apexline.Engine.Platform;

namespace Apexline.Game.Ads;

/// <summary>
/// The publisher's side on the desktop: every command goes to the log and nothing goes to the network. A rewarded
/// video is the in-game overlay the player watches to the end or closes, a notice a short toast, the quit
/// dialog the quit itself; the channel record is the text of a
/// settings file, or a plain desktop record when there is none. Replies come on the next frame.
/// </summary>
public sealed class DesktopChannelBridge : IChannelBridge
{
    /// <summary>The record used without a settings file: no optional buttons, nothing channel-specific.</summary>
    public const string DefaultRecord = """{"channelName":"other","platform":"Pc"}""";

    public const string SettingsFileName = "channel.json";

    // The publisher's success info must not be empty, or the receiver ignores the reply.
    private const string WatchedInfo = "desktop";

    private readonly string record;

    /// <param name="settingsPath">The channel settings file, or null for <see cref="DefaultRecord"/>.</param>
    public DesktopChannelBridge(string? settingsPath) => record = ReadRecord(settingsPath);

    /// <summary>"channel.json" in the per-user settings folder.</summary>
    public static string DefaultSettingsPath() => Path.Combine(AppPaths.DefaultConfigFolder(), SettingsFileName);

    public void Call(string command, string parameter)
    {
        Log.Info($"Channel command {command} \"{parameter}\"");
        switch (command)
        {
            case "ADShowVideo" or "TestADShowVideo":
                RewardedVideoOverlay.Play(parameter, watched => Reply(watched
                    ? new ChannelReply(ChannelReplyKind.VideoSuccess, WatchedInfo)
                    : new ChannelReply(ChannelReplyKind.VideoFailure, "")));
                break;
            case "ADShowQuit":
                // The player already confirmed in the game's own dialog; the desktop has no channel dialog to show.
                Application.Quit();
                break;
            case "ADShowAlert":
                AlertToast.Show(parameter);
                break;
            case ChannelSdk.ChannelInfoCommand:
                Reply(new ChannelReply(ChannelReplyKind.ChannelInfo, record));
                break;
        }
    }

    private static void Reply(ChannelReply reply) => ChannelSdk.Receiver.Post(reply);

    private static string ReadRecord(string? path)
    {
        if (path is null)
            return DefaultRecord;
        return SettingsFileReader.Read(path, "Channel settings", "the desktop record is used", ChannelInfoParser.MaxReplyLength)
            ?? DefaultRecord;
    }
}

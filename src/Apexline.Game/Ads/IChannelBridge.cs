namespace Apexline.Game.Ads;

/// <summary>
/// The publisher's side of the channel bridge: it receives every command under its final name ("Test" prefix
/// already applied) and answers videos and channel queries by posting replies to <see cref="ChannelReceiver"/>.
/// </summary>
public interface IChannelBridge
{
    void Call(string command, string parameter);
}

namespace Apexline.Game.Ads;

/// <summary>
/// A publisher's side for tests and tools: it records every command and answers only when told to, through the
/// receiver's message queue like a real reply.
/// </summary>
public sealed class ScriptedChannelBridge : IChannelBridge
{
    private readonly List<(string Command, string Parameter)> commands = new();

    /// <summary>Every command received, in order, under its final name.</summary>
    public IReadOnlyList<(string Command, string Parameter)> Commands => commands;

    public void Call(string command, string parameter) => commands.Add((command, parameter));

    public void Clear() => commands.Clear();

    public void ReplyVideoSuccess(string info = "ok") => Post(ChannelReplyKind.VideoSuccess, info);

    public void ReplyVideoFailure(string info = "") => Post(ChannelReplyKind.VideoFailure, info);

    public void ReplyChannelInfo(string json) => Post(ChannelReplyKind.ChannelInfo, json);

    private static void Post(ChannelReplyKind kind, string text) => ChannelSdk.Receiver.Post(new ChannelReply(kind, text));
}

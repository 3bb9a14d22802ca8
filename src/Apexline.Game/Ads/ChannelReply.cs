namespace Apexline.Game.Ads;

public enum ChannelReplyKind
{
    /// <summary>A rewarded video was watched to the end; the text is the publisher's info.</summary>
    VideoSuccess,

    /// <summary>A rewarded video was closed early or could not play.</summary>
    VideoFailure,

    /// <summary>The channel record, as JSON.</summary>
    ChannelInfo,
}

/// <summary>One message from the publisher's side to the receiver.</summary>
public readonly record struct ChannelReply(ChannelReplyKind Kind, string Text);

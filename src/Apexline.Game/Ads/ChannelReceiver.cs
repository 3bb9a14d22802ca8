using Apexline.Engine.Core;
using Apexline.Engine.Logging;

namespace Apexline.Game.Ads;

/// <summary>
/// The game's end of the channel bridge: one object for the whole run. It holds the single waiting video
/// callback, the queue of channel-record callbacks and the kept channel values, and handles the publisher's
/// replies on the main loop (posted replies are handled in its next Update). A second receiver destroys itself.
/// </summary>
public sealed class ChannelReceiver : Behaviour
{
    static ChannelReceiver() => RunStatics.Register(ResetShared);

    private static ChannelReceiver? live;

    private readonly Queue<Action<ChannelInfo>> channelCallbacks = new();
    private readonly Queue<ChannelReply> posted = new();
    private Action<bool>? videoCallback;

    /// <summary>The kept channel values; showExit, platform and safeSize are set with the scene.</summary>
    public ChannelInfo info = new();

    /// <summary>The receiver of this run, or null before one exists.</summary>
    public static ChannelReceiver? Instance => live ? live : null;

    public int PendingChannelRequests => channelCallbacks.Count;

    public bool HasWaitingVideo => videoCallback is not null;

    protected override void Awake()
    {
        if (live && live != this)
        {
            Destroy(gameObject);
            return;
        }
        live = this;
        DontDestroyOnLoad(gameObject);
        info.ResetReplyValues();
        ChannelSdk.Deliver("onReady", "");
    }

    protected override void Update()
    {
        // Replies posted while handling one wait for the next frame, so a reply can never loop within a frame.
        for (int n = posted.Count; n > 0; n--)
            Handle(posted.Dequeue());
    }

    protected override void OnDestroy()
    {
        if (live == this)
            live = null;
    }

    /// <summary>Queues a reply from the publisher's side; it is handled on the next frame.</summary>
    public void Post(ChannelReply reply) => posted.Enqueue(reply);

    internal void HoldVideoCallback(Action<bool> callback) => videoCallback = callback;

    internal void QueueChannelCallback(Action<ChannelInfo> callback) => channelCallbacks.Enqueue(callback);

    public void Handle(ChannelReply reply)
    {
        switch (reply.Kind)
        {
            case ChannelReplyKind.VideoSuccess:
                if (!string.IsNullOrEmpty(reply.Text))
                    FinishVideo(true);
                break;
            case ChannelReplyKind.VideoFailure:
                FinishVideo(false);
                break;
            case ChannelReplyKind.ChannelInfo:
                AnswerChannelRequest(reply.Text);
                break;
        }
    }

    private void FinishVideo(bool watched)
    {
        var callback = videoCallback;
        videoCallback = null;
        if (callback is not null)
            Run(() => callback(watched));
    }

    private void AnswerChannelRequest(string json)
    {
        if (!string.IsNullOrEmpty(json))
        {
            var problem = ChannelInfoParser.Apply(json, info);
            if (problem is not null)
                Log.Warn("Channel record: " + problem + "; the kept values stand.");
        }
        if (channelCallbacks.TryDequeue(out var callback))
        {
            var record = info.Copy();
            Run(() => callback(record));
        }
    }

    // A failing callback is the caller's fault; the bridge keeps answering the others.
    private static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error("A channel reply handler threw: " + e);
        }
    }

    internal static void ResetShared() => live = null;
}

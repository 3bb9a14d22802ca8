using Apexline.Game.Localisation;

namespace Apexline.Game.Ads;

/// <summary>
/// Rewarded videos: every request goes out with the test flag, and a reward is granted only in the success
/// callback. The reasons and notices of every reward the game offers are kept here in one list.
/// </summary>
public static class RewardedVideo
{
    public const string Cash = "cash";
    public const string Diamond = "Diamond";
    public const string ResetCar = "re";
    public const string NextCheckpoint = "Next";
    public const string ExtraTime = "ExtraTime";

    /// <summary>Also the reason the double-drift reward sends.</summary>
    public const string ExtraTimeSmash = "ExtraTimeSmash";

    public const string RepairCar = "repairCar";

    /// <summary>The bet panel's video: the event entered without the stake.</summary>
    public const string ZeroStake = "ZeroLose";

    public static readonly LocalText CashNotWatched = new("观看完整视频才能获得积分", "Watch the complete video to get Cash");
    public static readonly LocalText DiamondNotWatched = new("观看完整视频才能获得钻石", "Watch the complete video to get Diamond");
    public static readonly LocalText CarReset = new("已重置汽车位置", "Car position reset");
    public static readonly LocalText ResetNotWatched = new("观看完整视频才能重置", "Watch the full video to reset");
    public static readonly LocalText Repaired = new("维修成功，请安全驾驶", "The maintenance is successful, please drive safely");
    public static readonly LocalText RepairNotWatched = new("观看完整视频才能进行维修", "View the complete video to perform repairs");

    /// <summary>Asks for a video for <paramref name="reason"/>; <paramref name="onResult"/> gets true when it was watched to the end.</summary>
    public static void Show(string reason, Action<bool> onResult) => ChannelSdk.SendVideo(reason, test: true, onResult);
}

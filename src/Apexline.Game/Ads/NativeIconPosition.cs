using System.Globalization;

namespace Apexline.Game.Ads;

/// <summary>Where a native icon advert goes: anchors and offsets joined by "_", such as "right_top_0_10".</summary>
public static class NativeIconPosition
{
    public const string ShowIcon = "showIconNavtive";

    public static string Of(string horizontal, string vertical, int offsetX, int offsetY)
        => string.Join('_', horizontal, vertical, offsetX.ToString(CultureInfo.InvariantCulture), offsetY.ToString(CultureInfo.InvariantCulture));

    public static void Show(int offsetX, int offsetY) => ChannelSdk.Send(ShowIcon, Of("right", "top", offsetX, offsetY));
}

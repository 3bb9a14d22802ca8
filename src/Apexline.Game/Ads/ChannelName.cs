namespace Apexline.Game.Ads;

/// <summary>The store or channel a build runs in, by the publisher's numbering. Only <see cref="oppo"/> changes a screen.</summary>
public enum ChannelName
{
    Null,
    vivo,
    huawei,
    huawei_o,
    huawei_blank,
    test,
    xiaomi,
    oppo,
    honor,
    honor_o,
    douyin,
    douyin_rpk,
    vivo_rpk,
    vivo_o_rpk,
    oppo_rpk,
    oppo_o_rpk,
    xiaomi_rpk,
    xiaomi_o_rpk,
    huawei_rpk,
    huawei_o_rpk,
    honor_rpk,
    honor_o_rpk,
    google,
    g233,
    wx,
    other,
}

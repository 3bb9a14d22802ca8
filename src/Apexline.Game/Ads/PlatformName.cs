namespace Apexline.Game.Ads;

/// <summary>The platform kind named in the channel record, by the publisher's numbering (spellings are theirs).</summary>
public enum PlatformName
{
    Android,
    Ios,
    WebGL,
    Rpk,
    Ohter,
    Pc,
    Null,
}

using Apexline.Engine.Core;

namespace Apexline.Game.Ads;

/// <summary>An advert icon the channel can switch on with its "showAdIcon" flag.</summary>
public sealed class AdShowIcon : Behaviour
{
    protected override void Start() => gameObject.SetActive(ChannelSdk.showAdIcon);

    public void ChengeShow(bool show) => gameObject.SetActive(show);
}

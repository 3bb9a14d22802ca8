using Apexline.Engine.Core;
using Apexline.Engine.UI.Basic;

namespace Apexline.Game.Ads;

/// <summary>The channel's optional buttons (privacy policy, more games) and its service e-mail, as the channel record asks.</summary>
public sealed class ADEvent : Behaviour
{
    public GameObject? Email;
    public GameObject? MoreGame;
    public GameObject? YsclBtn;

    protected override void Awake() => ChannelSdk.RequestChannelInfo(Show);

    public void yscl() => AdShow.AdYscl();

    public void more() => AdShow.AdMore();

    private void Show(ChannelInfo info)
    {
        if (!this)
            return;
        YsclBtn?.SetActive(info.ysclBtn);
        MoreGame?.SetActive(info.moreGames);
        Email?.SetActive(info.showMail);
        var text = Email?.GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null)
            text.text = "客服邮箱:" + info.mail;
    }
}

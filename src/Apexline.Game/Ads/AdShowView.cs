/*
 * Start wires the policy and more-games clicks to AdShow commands and requests the channel record;
 * Show runs once the reply is handled, setting which widgets are visible and writing the e-mail
 * line.
 */
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Localisation;

namespace Apexline.Game.Ads;

/// <summary>The channel's optional buttons and service e-mail on toolkit widgets, as the channel record asks.</summary>
public sealed class AdShowView : Behaviour
{
    public Button? policyButton;
    public Button? moreButton;
    public Button? logoutButton;
    public Label? emailText;

    protected override void Start()
    {
        policyButton?.onClick.AddListener(AdShow.AdYscl);
        moreButton?.onClick.AddListener(AdShow.AdMore);
        ChannelSdk.RequestChannelInfo(Show);
    }

    private void Show(ChannelInfo info)
    {
        // The reply is handled in a later frame on the desktop bridge, so this object may already
        // be destroyed by then.
        if (!this)
            return;
        policyButton?.gameObject.SetActive(info.ysclBtn);
        moreButton?.gameObject.SetActive(info.moreGames);
        logoutButton?.gameObject.SetActive(info.showLogout);
        if (emailText is null)
            return;
        emailText.gameObject.SetActive(info.showMail);
        // The prefix follows the language at reply time; a later language switch does not rewrite
        // it.
        emailText.text = (LanguageManager.mLanguage == Language.Chinese ? "客服邮箱:" : "Email:") + info.mail;
    }
}

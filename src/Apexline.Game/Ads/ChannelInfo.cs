namespace Apexline.Game.Ads;

/// <summary>The channel record: what the store the game runs in wants shown. Kept by the receiver between replies.</summary>
[Serializable]
public sealed class ChannelInfo
{
    public ChannelName channelName;

    /// <summary>Customer-service e-mail address.</summary>
    public string mail = "";

    public bool moreGames;

    /// <summary>Show a privacy-policy button.</summary>
    public bool ysclBtn;

    public bool showMail;
    public bool showAdIcon;
    public bool showExit;
    public bool showLogout;
    public PlatformName platform = PlatformName.Null;
    public bool showSideCard;
    public int safeSize;

    /// <summary>Clears what only a reply sets; <see cref="showExit"/>, <see cref="platform"/> and <see cref="safeSize"/> keep their scene values.</summary>
    public void ResetReplyValues()
    {
        channelName = ChannelName.Null;
        mail = "";
        showMail = false;
        moreGames = false;
        ysclBtn = false;
        showAdIcon = false;
        showLogout = false;
        showSideCard = false;
    }

    public ChannelInfo Copy() => (ChannelInfo)MemberwiseClone();
}

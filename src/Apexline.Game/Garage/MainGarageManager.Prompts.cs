/*
 * Shows the exit and logout confirmations, walks the player through the rating and follow prompts,
 * and opens the configured links. Confirmation boxes go through ShowConfirmationBox, while prompt
 * pages move on through SwapPrompt, which shows the next page and hides the one before. Every link
 * passes through OpenLink with an address from Links.
 */
using Apexline.Engine.Core;
using Apexline.Game.Ads;
using Apexline.Game.State;

namespace Apexline.Game.Garage;

// Leaving and logging out (both asked first), the rating and follow prompts, and the rewarded-video notice.
public sealed partial class MainGarageManager
{
    public GameObject? exitGameConfirmation;
    public GameObject? exitGamePivot;
    public GameObject? LogoutGameConfirmation;
    public GameObject? LogoutGamePivot;

    /// <summary>
    /// The rating pages form a path: askForEnyingPivot leads to enyingPivot or notEnyingPivot,
    /// enyingPivot to enyingFollowPivot, and that to thanksForEnyingPivot. The parent stays active
    /// throughout, until DisableEnyingAsk hides it.
    /// </summary>
    public GameObject? askForEnyingParent;
    public GameObject? askForEnyingPivot;
    public GameObject? enyingPivot;
    public GameObject? notEnyingPivot;
    public GameObject? enyingFollowPivot;
    public GameObject? thanksForEnyingPivot;
    public GameObject? askForFollowingParent;
    public GameObject? askForFollowingPivot;
    public GameObject? thanksForFollowingPivot;
    public GameObject? rewardAdSuccesParent;

    /// <summary>Pages the prompts open; read from the settings folder when the scene does not set them.</summary>
    public GarageLinks? links;

    /// <summary>
    /// Loaded on first use and kept in the field, so later link buttons reuse the same object.
    /// </summary>
    private GarageLinks Links => links ??= GarageLinks.Load(GarageLinks.DefaultPath());

    /// <summary>
    /// The box is passed as a callback, so it appears only if ChannelButtons.Exit invokes it;
    /// logout works the same way.
    /// </summary>
    public void ExitGameButton() => ChannelButtons.Exit(() => ShowConfirmationBox(exitGameConfirmation, exitGamePivot));

    public void LogoutGameButton() => ChannelButtons.Logout(() => ShowConfirmationBox(LogoutGameConfirmation, LogoutGamePivot));

    /// <summary>The exit confirmation's yes: the channel ends the game.</summary>
    public void ExitGame() => AdShow.AdQuit();

    public void LogoutGame()
    {
        AdShow.AdLogout();
        CloseLogoutConfirmation();
    }

    public void CloseExitConfirmation() => exitGameConfirmation?.SetActive(false);

    public void CloseLogoutConfirmation() => LogoutGameConfirmation?.SetActive(false);

    /// <summary>
    /// Alpha is set to 0 before the box is activated, so it cannot show at full strength before its
    /// fade begins. The box fades while the pivot inside it scales.
    /// </summary>
    private static void ShowConfirmationBox(GameObject? box, GameObject? pivot)
    {
        if (box?.GetComponent<Engine.UI.Widget>() is { } w)
            w.alpha = 0f;
        TheManager.AlphaTweener(box);
        box?.SetActive(true);
        TheManager.ScaleTweener(pivot);
    }

    /// <summary>Opens the rating prompt (nothing in the garage opens it by itself).</summary>
    public void AskForEnying()
    {
        ShowPrompt(askForEnyingParent);
        ShowPrompt(askForEnyingPivot);
    }

    public void EnyingButton() => SwapPrompt(enyingPivot, askForEnyingPivot);

    public void NotEnyingButton() => SwapPrompt(notEnyingPivot, askForEnyingPivot);

    /// <summary>
    /// Reaches the same follow page as NoReviewButton; the only difference is that the store page
    /// opens as well.
    /// </summary>
    public void ReviewButton()
    {
        SwapPrompt(enyingFollowPivot, enyingPivot);
        OpenLink(Links.Store);
    }

    public void NoReviewButton() => SwapPrompt(enyingFollowPivot, enyingPivot);

    public void OpenFacebookFromWindow()
    {
        OpenLink(Links.Facebook);
        SwapPrompt(thanksForEnyingPivot, enyingFollowPivot);
    }

    public void OpenTwitterFromWindow()
    {
        OpenLink(Links.Twitter);
        SwapPrompt(thanksForEnyingPivot, enyingFollowPivot);
    }

    /// <summary>
    /// The parent fades and slides as a prompt page, while the pivot gets only the position tween
    /// and keeps its alpha and active state.
    /// </summary>
    public void AskForFollowing()
    {
        ShowPrompt(askForFollowingParent);
        TheManager.PositionTweener(askForFollowingPivot);
    }

    public void OpenFacebookFromWindowAsk()
    {
        OpenLink(Links.Facebook);
        SwapPrompt(thanksForFollowingPivot, askForFollowingPivot);
    }

    public void OpenTwitterFromWindowAsk()
    {
        OpenLink(Links.Twitter);
        SwapPrompt(thanksForFollowingPivot, askForFollowingPivot);
    }

    /// <summary>
    /// Also the close action that Back uses for this box, through OpenBoxes, so the blur is
    /// switched off on that route too.
    /// </summary>
    public void DisableEnyingAsk()
    {
        if (blurEffect is not null)
            blurEffect.enabled = false;
        askForEnyingParent?.SetActive(false);
    }

    public void DisableFollowAsk()
    {
        if (blurEffect is not null)
            blurEffect.enabled = false;
        askForFollowingParent?.SetActive(false);
    }

    public void OpenFacebook() => OpenLink(Links.Facebook);

    public void OpenTwitter() => OpenLink(Links.Twitter);

    public void OpenStore() => OpenLink(Links.Store);

    public void OpenPrivacyPolicy() => OpenLink(Links.PrivacyPolicy);

    /// <summary>Rewards come from the wallet shop; this button does nothing.</summary>
    public void ShowRewardedVideo()
    {
    }

    public void CloseRewardedAdSucces() => rewardAdSuccesParent?.SetActive(false);

    // Only configured web addresses are opened; an empty link opens nothing.
    private static void OpenLink(string url)
    {
        if (GarageLinks.IsWebAddress(url))
            Application.OpenURL(url);
    }

    /// <summary>
    /// Only the page named in hide is switched off, so each caller must pass the page the player is
    /// leaving, or two pages stay up together.
    /// </summary>
    private static void SwapPrompt(GameObject? show, GameObject? hide)
    {
        ShowPrompt(show);
        hide?.SetActive(false);
    }

    // A prompt page fades in from clear and slides into place.
    private static void ShowPrompt(GameObject? page)
    {
        // Cleared before activation for the same reason as in ShowConfirmationBox; a page without
        // a Widget skips this and still opens.
        if (page?.GetComponent<Engine.UI.Widget>() is { } w)
            w.alpha = 0f;
        TheManager.AlphaTweener(page);
        page?.SetActive(true);
        TheManager.PositionTweener(page);
    }
}

/*
 * Builds the full-screen layers and top-level panels of the drive and stores them, mostly switched
 * off, in the MenuController. The work is split in two because of stacking: BuildBehindMenus must
 * run before the HUD and the menus are added to the root, and BuildOverMenus after them. Panels
 * that leave by themselves call a controller method when their fade ends, while the others stay
 * until something else closes them. The start fader is the exception to the hidden start: it is
 * active and playing from the beginning.
 */
using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;
using static Apexline.Content.Freeroam.FreeroamStyle;

namespace Apexline.Content.Freeroam;

/// <summary>
/// What lies over the whole screen: the frozen picture behind menus, the speed-camera panels and flash, the top bar
/// with cash and diamonds, and the fades at the start, between cinematic views and on the way out.
/// </summary>
internal static class FreeroamOverlays
{
    public static void BuildBehindMenus(Transform root, MenuController mc)
    {
        // No texture is assigned here; the controller receives the empty widget. The stretch
        // anchor ties it to the screen, whatever the size given.
        var picture = WidgetKit.Make<TextureWidget>(root, "Render Texture Panel", Vector2.Zero, new Vector2(1280f, 720f));
        picture.anchor = AnchorPoint.Stretch;
        picture.gameObject.SetActive(false);
        mc.renderTexturePanel = picture;
    }

    public static void BuildOverMenus(Transform root, MenuController mc)
    {
        SpeedCameraPanels(root, mc);
        TopBar(root, mc);
        Fades(root, mc);
    }

    private static void SpeedCameraPanels(Transform root, MenuController mc)
    {
        // Does not block input, since it lies over the drive for just half a second and then has
        // the controller switch it off.
        var flash = FullScreen(root, "Flash", new Color(1f, 1f, 1f, 0.9f), blocks: false);
        Fade(flash.gameObject, 1f, 0f, 0.5f).AddOnFinished(mc, nameof(MenuController.DisableFlash));
        flash.gameObject.SetActive(false);
        mc.flash = flash.gameObject;

        // Blocks input to what lies beneath it while the result is up. Its fade runs from 0 to 1
        // and reports nothing at the end, so the panel stays until it is closed, for which the
        // Continue button calls DisableCapturedSpeed.
        var captured = FullScreen(root, "Captured Panel", new Color(0f, 0f, 0f, 0.2f), blocks: true);
        Fade(captured.gameObject, 0f, 1f, 0.25f);
        // Centred 170 below the middle and 220 high, the card covers -280 to -60 and leaves the
        // centre of the picture in view.
        var card = Box(captured.transform, "Card", new Vector2(0f, -170f), new Vector2(520f, 220f));
        Text(card.transform, "Title", FreeroamUiTexts.SpeedCamera, new Vector2(0f, 78f), new Vector2(480f, 32f), 20f, Muted, TextAlignment.MiddleCenter, FontStyle.Bold);
        Text(card.transform, "Captured", FreeroamUiTexts.Captured, new Vector2(0f, 44f), new Vector2(480f, 36f), 28f, Success, TextAlignment.MiddleCenter, FontStyle.Bold);
        mc.capturedSpeedLabel = Text(card.transform, "Speed", "0", new Vector2(-70f, -6f), new Vector2(160f, 56f), 44f, Lettering, TextAlignment.MiddleRight, FontStyle.Bold);
        var unit = Text(card.transform, "Unit", FreeroamUiTexts.Kph, new Vector2(40f, -14f), new Vector2(60f, 24f), 16f, Muted, TextAlignment.MiddleLeft);
        mc.speedUnitLabels.Add(unit);
        mc.capturedCashLabel = Text(card.transform, "Cash", "0", new Vector2(150f, -6f), new Vector2(120f, 40f), 28f, Success, TextAlignment.MiddleLeft, FontStyle.Bold);
        MenuButton(card.transform, "Continue", FreeroamUiTexts.Continue, new Vector2(0f, -74f), new Vector2(220f, 48f), mc, nameof(MenuController.DisableCapturedSpeed), primary: true);
        captured.gameObject.SetActive(false);
        mc.capturedPanel = captured.gameObject;

        TooSlow(root, mc);
    }

    /// <summary>
    /// Shows the required speed and the driver's speed side by side. The two halves are mirrored at
    /// -110 and 110 and are 180 wide, so they leave 40 between them and fit the 460 wide card. The
    /// panel closes itself: after 2.5 seconds the finished fade calls DisableTooSlow.
    /// </summary>
    private static void TooSlow(Transform root, MenuController mc)
    {
        var panel = Card(root, "Too Slow Panel", AnchorPoint.Top, new Vector2(0f, -250f), new Vector2(460f, 150f));
        Fade(panel.gameObject, 1f, 0f, 2.5f).AddOnFinished(mc, nameof(MenuController.DisableTooSlow));
        // The same object as tooSlowPanel, set at the end of this method, so switching the
        // background off takes the whole panel with it.
        mc.tooSlowBackground = panel.gameObject;
        var text = Text(panel.transform, "Text", FreeroamUiTexts.TooSlow, new Vector2(0f, 46f), new Vector2(420f, 36f), 28f, Warning, TextAlignment.MiddleCenter, FontStyle.Bold);
        mc.tooSlowText = text.gameObject;
        var required = Child(panel.transform, "Required", new Vector2(-110f, -20f));
        Text(required.transform, "Caption", FreeroamUiTexts.Required, new Vector2(0f, 24f), new Vector2(180f, 22f), 16f, Muted);
        mc.tooSlowRequiredLabel = Text(required.transform, "Value", "0", new Vector2(0f, -10f), new Vector2(180f, 44f), 36f, Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        required.AddComponent<Panel>().size = new Vector2(180f, 80f);
        mc.tooSlowRequiredPivot = required;
        var yours = Child(panel.transform, "Yours", new Vector2(110f, -20f));
        Text(yours.transform, "Caption", FreeroamUiTexts.YourSpeed, new Vector2(0f, 24f), new Vector2(180f, 22f), 16f, Muted);
        mc.tooSlowCapturedLabel = Text(yours.transform, "Value", "0", new Vector2(0f, -10f), new Vector2(180f, 44f), 36f, Warning, TextAlignment.MiddleCenter, FontStyle.Bold);
        // The pop is on the figure alone, so the caption beside it keeps still while
        // tooSlowCapturedPivot can be moved or hidden as a whole.
        Pop(mc.tooSlowCapturedLabel.gameObject);
        mc.tooSlowCapturedPivot = yours;
        var diamonds = Text(panel.transform, "Lower Speed Diamonds", "1", new Vector2(200f, 50f), new Vector2(40f, 24f), 16f, Streak);
        mc.lowerSpeedDiamondLabel = diamonds;
        // Also the diamond label's own object: hiding this effect hides the number as well.
        mc.tooSlowBackEffect = diamonds.gameObject;
        panel.gameObject.SetActive(false);
        mc.tooSlowPanel = panel.gameObject;
    }

    private static void TopBar(Transform root, MenuController mc)
    {
        var bar = Card(root, "Top Bar", AnchorPoint.TopRight, new Vector2(-170f, -44f), new Vector2(300f, 52f));
        Fade(bar.gameObject, 0f, 1f, 0.25f);
        Coin(bar.transform, new Vector2(-130f, 0f), Success, "$");
        mc.cashTopLabel = Text(bar.transform, "Cash", "0", new Vector2(-46f, 0f), new Vector2(130f, 40f), 22f, Lettering, TextAlignment.MiddleLeft, FontStyle.Bold);
        var gem = WidgetKit.Make<Sprite>(bar.transform, "Diamond Icon", new Vector2(30f, 0f), new Vector2(20f, 20f));
        gem.color = Streak;
        gem.cornerRadius = 3f;
        // An eighth of a turn stands the square on its corner to make a diamond. Its width grows
        // from 20 to about 28, so it reaches x = 44, just short of the label that starts at 96 -
        // 50 = 46.
        gem.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        mc.diamondTopLabel = Text(bar.transform, "Diamond", "0", new Vector2(96f, 0f), new Vector2(100f, 40f), 22f, Lettering, TextAlignment.MiddleLeft, FontStyle.Bold);
        bar.gameObject.SetActive(false);
        mc.topBar = bar.gameObject;
    }

    private static void Coin(Transform parent, Vector2 at, Color colour, string glyph)
    {
        var coin = WidgetKit.Make<Sprite>(parent, "Icon", at, new Vector2(26f, 26f));
        coin.color = colour;
        coin.cornerRadius = 13f;
        // The text helper returns the label, so its effect can be switched off in the same
        // statement for the glyph on the coloured disc.
        Text(coin.transform, "Glyph", glyph, Vector2.Zero, new Vector2(26f, 26f), 16f, Ink, TextAlignment.MiddleCenter, FontStyle.Bold).effect = TextEffect.None;
    }

    private static void Fades(Transform root, MenuController mc)
    {
        var cinematic = FullScreen(root, "Cinematic Fade", Color.black, blocks: false);
        // This fade only covers the screen. Once it is fully black after one second, the
        // controller is called and takes the layer away; there is no fade back here.
        Fade(cinematic.gameObject, 0f, 1f, 1f).AddOnFinished(mc, nameof(MenuController.DisableCinematicFade));
        cinematic.gameObject.SetActive(false);
        mc.cinematicFade = cinematic.gameObject;

        // Blocks input, so nothing beneath can be clicked while the scene is being left. It has no
        // finish call and remains opaque at the end.
        var leave = FullScreen(root, "Scene Load Fade", Night, blocks: true);
        Fade(leave.gameObject, 0f, 1f, 0.3f);
        leave.gameObject.SetActive(false);
        mc.sceneLoadFade = leave.gameObject;

        var fader = FullScreen(root, "Fader Panel", Color.clear, blocks: false);
        // Child of a clear panel and built last, so it covers the other layers. It starts opaque
        // and plays at once, hiding the first moments of the drive, and DestroyFader is called
        // after 0.4 seconds. Switching it off here like the others would lose that cover.
        var start = FullScreen(fader.transform, "Start Fader", Night, blocks: false);
        Fade(start.gameObject, 1f, 0f, 0.4f, play: true).AddOnFinished(mc, nameof(MenuController.DestroyFader));
        mc.faderPanel = fader.gameObject;
        mc.startFader = start.gameObject;
    }
}

/*
 * Builds the strip along the top of the garage and hands its widgets to the controller. Build
 * makes the title, the Settings and Exit group and the Back button, then calls Wallet for the cash
 * and diamond card. What the controller must change later is stored in its fields, while clicks
 * are bound by method name through GarageUi.Button. Positions are worked out from the 24-pixel
 * screen margin and the widgets' own sizes, so a changed size means changing the offsets that
 * depend on it.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>The regions that never move: title top left, Back or the settings and exit buttons under it, the wallet top right.</summary>
internal static class GarageTopBar
{
    public static void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        var bar = parts.MenuLayer("TopBar", GarageSceneParts.TopBarDepth);
        g.upBarParent = bar.gameObject;
        var title = GarageUi.Value(bar, "MainTitle", new Vector2(0f, 0f), new Vector2(520f, 60f), GarageUi.Title, GarageUi.Lettering,
            TextAlignment.MiddleLeft, FontStyle.Bold);
        title.anchor = AnchorPoint.TopLeft;
        // Margin plus half the 520 by 60 size, so the label's centre lands where its left and top
        // edges keep 24 pixels clear.
        title.anchorOffset = new Vector2(24f + 260f, -24f - 30f);
        title.effect = TextEffect.Outline;
        GarageUi.FadeIn(title, 0.25f);
        g.mainTitleLabel = title;

        // Settings and Exit sit left of the wallet; the top-left corner under the title is Back's.
        var topLeft = GarageUi.Group(bar, "TopLeftButtons", new Vector2(-24f - 460f - 16f, -24f - 28f), AnchorPoint.TopRight);
        g.topLeftButtonsParent = topLeft.gameObject;
        // The group's origin is 16 pixels left of the wallet's 460-pixel card. Exit covers 112
        // pixels from there, and a 16-pixel gap gives the 128 here; 70 is half of this button's
        // width.
        g.settingsButton = GarageUi.Button(topLeft.transform, "SettingsButton", "SETTINGS", "设置", new Vector2(-70f - 128f, 0f), new Vector2(140f, 48f),
            g, nameof(MainGarageManager.OpenSettings));
        GarageUi.Button(topLeft.transform, "ExitButton", "EXIT", "退出", new Vector2(-56f, 0f), new Vector2(112f, 48f),
            g, nameof(MainGarageManager.ExitGameButton));

        var back = GarageUi.Button(bar, "BackButton", "BACK", "返回", Vector2.Zero, new Vector2(140f, 44f), g, nameof(MainGarageManager.BackControl));
        back.anchor = AnchorPoint.TopLeft;
        back.anchorOffset = new Vector2(24f + 70f, -100f - 8f);
        // Back starts inactive, and the controller gets its GameObject rather than the Button.
        g.backButtonObject = GarageUi.Hidden(back);

        Wallet(bar, g);
    }

    private static void Wallet(Transform bar, MainGarageManager g)
    {
        var wallet = GarageUi.Card(bar, "Wallet", new Vector2(-24f - 230f, -24f - 28f), new Vector2(460f, 56f), AnchorPoint.TopRight);
        wallet.cornerRadius = 28f;
        GarageUi.CashIcon(wallet.transform, new Vector2(-196f, 0f), 30f);
        g.cashLabel = GarageUi.Value(wallet.transform, "CashLabel", new Vector2(-90f, 0f), new Vector2(180f, 40f), GarageUi.Heading - 4f,
            GarageUi.Lettering, TextAlignment.MiddleLeft, FontStyle.Bold);
        // Replaces the x of -90 passed above, so the label spans -174 to 6, between the two icons.
        g.cashLabel.transform.localPosition = new Vector3(-84f, 0f, 0f);
        GarageUi.DiamondIcon(wallet.transform, new Vector2(36f, 0f), 28f);
        g.diamondLabel = GarageUi.Value(wallet.transform, "DiamondLabel", new Vector2(110f, 0f), new Vector2(120f, 40f), GarageUi.Heading - 4f,
            GarageUi.Streak, TextAlignment.MiddleLeft, FontStyle.Bold);
        var plus = GarageUi.Button(wallet.transform, "OpenMarketButton", "+", "+", new Vector2(204f, 0f), new Vector2(44f, 44f),
            g, nameof(MainGarageManager.OpenMarket), primary: true);
        // Half of the 44-pixel side makes a circle; GarageUi.Unwired caps the radius at 12.
        plus.cornerRadius = 22f;
        g.openMarketButton = plus;
    }
}

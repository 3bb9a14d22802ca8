/*
 * Builds the market panel as a tree of widgets around one ShopManager, which receives the click of
 * every button but Close. Register hands the catalog the Build method under the panel's path.
 * Build adds the ShopManager first, because the helpers bind buttons to it and fill its fields
 * with the labels and dialogs it works on. The offers and Close are also gathered into its
 * allButtons, while the three dialogs are built last and start hidden.
 */
using Apexline.Content.Common;
using Apexline.Engine.Assets;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.State;

namespace Apexline.Content.State;

/// <summary>
/// The market panel "MenuObjects/MarketParent": wallet, the cash and diamond video offers, the diamond exchange and
/// its three dialogs. The exchange rate is 10 diamonds for 10,000 cash: one diamond video (20 diamonds) is worth two
/// exchanges, so diamonds stay the dearer currency while a short grind still buys a cheap car.
/// </summary>
public sealed class MarketPanelContent : IContentPack
{
    /// <summary>
    /// Both exchange constants feed the ShopManager's price fields and the text on the exchange
    /// card, so a change here keeps what is shown and what is set in step.
    /// </summary>
    public const int ExchangeDiamonds = 10;
    public const int ExchangeCash = 10_000;

    public void Register(ResourceCatalog catalog) => catalog.Register(MarketPanel.TemplatePath, Build);

    private static GameObject Build()
    {
        var root = WidgetKit.Root("MarketParent", sortingOrder: 50);
        var panel = WidgetKit.Screen(root, "Market", StatePalette.Backdrop, blocks: true);
        var go = panel.gameObject;
        WidgetKit.FadeIn(go);
        var shop = go.AddComponent<ShopManager>();
        shop.requiredDiamond = ExchangeDiamonds;
        shop.cashToBuy = ExchangeCash;

        shop.background = WidgetKit.Hidden(WidgetKit.Screen(go, "Background", new Color(0f, 0f, 0f, 0.5f), blocks: false).gameObject);
        // The backdrop gets -1 and the dialogs 10, 11 and 12, which gives each of these screens a
        // depth of its own.
        shop.background.GetComponent<Panel>()!.depth = -1;
        WidgetKit.Text(go, "Title", "MARKET", "商店", 0f, 300f, 44f, Color.white, FontStyle.Bold);
        Wallet(go, shop);
        // Collects the buttons of the main panel for allButtons. A new offer has to join this list
        // to be included; the dialogs' own buttons are left out.
        var buttons = new List<Button>
        {
            Offer(go, shop, -400f, "FREE CASH", "免费现金", "+" + ShopManager.Amount(ShopManager.CashVideoGrant), StatePalette.CashGreen,
                "Watch a short video", "观看一段短视频", "WATCH VIDEO", "观看视频", nameof(ShopManager.BuyCash1)),
            Offer(go, shop, 0f, "FREE DIAMONDS", "免费钻石", "+" + ShopManager.Amount(ShopManager.DiamondVideoGrant), StatePalette.DiamondBlue,
                "Watch a short video", "观看一段短视频", "WATCH VIDEO", "观看视频", nameof(ShopManager.BuyDiamond1)),
            Offer(go, shop, 400f, "EXCHANGE", "兑换", ShopManager.Amount(ExchangeDiamonds) + " → " + ShopManager.Amount(ExchangeCash), StatePalette.Accent,
                ShopManager.Amount(ExchangeDiamonds) + " diamonds for " + ShopManager.Amount(ExchangeCash) + " cash",
                ShopManager.Amount(ExchangeDiamonds) + " 钻石换 " + ShopManager.Amount(ExchangeCash) + " 现金", "EXCHANGE", "兑换",
                nameof(ShopManager.AskConfirmation)),
        };
        var close = WidgetKit.Button(go, "Close", "CLOSE", "关闭", 0f, 0f, 150f, 56f, new Color(0.25f, 0.28f, 0.36f, 1f),
            go.AddComponent<CloseMarketButton>(), nameof(CloseMarketButton.OnClick));
        // The 0, 0 passed to Button is not the final place: the top right corner and a negative
        // offset on both axes bring the button inwards from that corner.
        close.anchor = AnchorPoint.TopRight;
        close.anchorOffset = new System.Numerics.Vector2(-100f, -50f);
        buttons.Add(close);
        shop.allButtons = [.. buttons];
        // Esc or a controller's B closes the market like its Close button.
        go.AddComponent<FocusScope>().backButton = close;

        // The dialogs fill the remaining ShopManager fields, so all three calls must run before
        // the finished root is returned.
        Confirmation(go, shop);
        NotEnoughDiamonds(go, shop);
        TransactionCompleted(go, shop);
        return root;
    }

    /// <summary>
    /// Fills cashLabel and diamondLabel on the shop. The labels get no text here, as the balance is
    /// not known while the template is being built.
    /// </summary>
    private static void Wallet(GameObject parent, ShopManager shop)
    {
        var bar = WidgetKit.Box(parent, "Wallet", 0f, 225f, 560f, 68f, StatePalette.Card).gameObject;
        Icons.Cash(bar, -190f, 0f, 40f);
        shop.cashLabel = Amount(bar, "CashLabel", -190f, StatePalette.CashGreen);
        Icons.Diamond(bar, 70f, 0f, 40f);
        shop.diamondLabel = Amount(bar, "DiamondLabel", 70f, StatePalette.DiamondBlue);
    }

    // A balance reads from just right of its icon.
    private static Label Amount(GameObject bar, string name, float iconX, Color color)
    {
        const float width = 200f;
        // The label is placed by its centre, so half its width is added to make the left edge
        // start 30 past the icon's centre. For cash that is -190 + 30 + 100 = -60, a span from
        // -160 to 40, which ends short of the diamond icon at 70.
        var label = WidgetKit.Label(bar, name, iconX + 30f + (width / 2f), 0f, 30f, color, FontStyle.Bold, width);
        label.alignment = TextAlignment.MiddleLeft;
        return label;
    }

    /// <summary>
    /// Makes one offer card and returns its button for the caller's list. The title serves as both
    /// the card's object name and its English heading. The method is passed by name and must exist
    /// on ShopManager; nameof at the call sites lets the compiler catch a rename.
    /// </summary>
    private static Button Offer(GameObject parent, ShopManager shop, float x, string title, string titleZh, string amount, Color tint,
        string caption, string captionZh, string action, string actionZh, string method)
    {
        var card = WidgetKit.Box(parent, title, x, -30f, 340f, 380f, StatePalette.Card).gameObject;
        WidgetKit.Text(card, "Heading", title, titleZh, 0f, 140f, 28f, Color.white, FontStyle.Bold, 300f);
        var big = WidgetKit.Label(card, "Amount", 0f, 50f, 52f, tint, FontStyle.Bold, 320f);
        big.text = amount;
        WidgetKit.Text(card, "Caption", caption, captionZh, 0f, -40f, 21f, StatePalette.Muted, FontStyle.Regular, 290f);
        // Darkens the tint to 80% but keeps it opaque: scaling also takes alpha from 1 to 0.8, and
        // the added 0.2 brings it back to 1. Accent becomes (0.8, 0.44, 0.096, 1).
        return WidgetKit.Button(card, "Action", action, actionZh, 0f, -130f, 260f, 64f, tint * 0.8f + new Color(0f, 0f, 0f, 0.2f), shop, method);
    }

    private static void Confirmation(GameObject parent, ShopManager shop)
    {
        var dim = WidgetKit.Screen(parent, "Confirmation", new Color(0f, 0f, 0f, 0.6f), blocks: true).gameObject;
        dim.GetComponent<Panel>()!.depth = 10;
        WidgetKit.FadeIn(dim);
        var box = WidgetKit.Box(dim, "Box", 0f, 0f, 660f, 320f, StatePalette.Card).gameObject;
        // Left without text here; the shop holds the label so that the question can be filled in
        // later.
        shop.confirmationLabel = WidgetKit.Label(box, "Question", 0f, 50f, 28f, Color.white, FontStyle.Regular, 580f);
        WidgetKit.Button(box, "Yes", "YES", "确定", -140f, -95f, 220f, 64f, StatePalette.Accent, shop, nameof(ShopManager.Confirm));
        WidgetKit.Button(box, "No", "NO", "取消", 140f, -95f, 220f, 64f, new Color(0.25f, 0.28f, 0.36f, 1f), shop, nameof(ShopManager.CloseConfirmation));
        // Hidden comes last, once the box and its buttons are in place, and the object it returns
        // is the one the shop keeps for showing the dialog.
        shop.confirmationParent = WidgetKit.Hidden(dim);
    }

    private static void NotEnoughDiamonds(GameObject parent, ShopManager shop)
    {
        var dim = WidgetKit.Screen(parent, "NotEnoughDiamonds", new Color(0f, 0f, 0f, 0.6f), blocks: true).gameObject;
        dim.GetComponent<Panel>()!.depth = 11;
        WidgetKit.FadeIn(dim);
        // The card is a separate object inside the dimmed screen, so it can pop in while the
        // screen fades. The shop gets both: the screen as parent and the card as pivot.
        var pivot = WidgetKit.Box(dim, "Pivot", 0f, 0f, 620f, 300f, StatePalette.Card).gameObject;
        WidgetKit.PopIn(pivot);
        Icons.Diamond(pivot, 0f, 95f, 54f);
        WidgetKit.Text(pivot, "Message", "NOT ENOUGH DIAMONDS", "钻石不足", 0f, 30f, 32f, Color.white, FontStyle.Bold, 560f);
        WidgetKit.Text(pivot, "Hint", "Watch a video to get free diamonds.", "观看视频即可免费获得钻石。", 0f, -25f, 22f, StatePalette.Muted, FontStyle.Regular, 560f);
        WidgetKit.Button(pivot, "Ok", "OK", "确定", 0f, -100f, 220f, 64f, StatePalette.Accent, shop, nameof(ShopManager.CloseNotEnoughDiamonds));
        shop.notEnoughDiamondParent = WidgetKit.Hidden(dim);
        shop.notEnoughDiamondPivot = pivot;
    }

    private static void TransactionCompleted(GameObject parent, ShopManager shop)
    {
        var dim = WidgetKit.Screen(parent, "TransactionCompleted", new Color(0f, 0f, 0f, 0.7f), blocks: true).gameObject;
        dim.GetComponent<Panel>()!.depth = 12;
        WidgetKit.FadeIn(dim, 0.35f);
        // Shares the centre (0, 40) with the message below, so the rays spread out from behind the
        // text.
        var vortex = WidgetKit.Child(dim, "Vortex", 0f, 40f).AddComponent<Sprite>();
        vortex.texture = Icons.Sunburst();
        vortex.width = 560f;
        vortex.height = 560f;
        WidgetKit.FadeIn(vortex.gameObject, 0.6f);
        WidgetKit.PopIn(vortex.gameObject, 0.5f);
        // Turning the square sprite shows no edges, because the sunburst is fully transparent from
        // its inscribed circle outwards.
        WidgetKit.Spin(vortex.gameObject, 12f);
        WidgetKit.Text(dim, "Message", "TRANSACTION COMPLETED", "交易成功", 0f, 40f, 40f, Color.white, FontStyle.Bold, 700f);
        WidgetKit.Button(dim, "Continue", "CONTINUE", "继续", 0f, -150f, 240f, 64f, StatePalette.Accent, shop, nameof(ShopManager.ContinueButton));
        shop.transactionCompletedParent = WidgetKit.Hidden(dim);
        shop.transactionVortex = vortex.gameObject;
    }
}

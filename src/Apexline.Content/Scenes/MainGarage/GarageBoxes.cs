/*
 * Builds the garage's modal boxes and stores their objects and labels in the manager's fields, so
 * that they can be shown and filled later. Build calls one builder for each kind of box.
 * Confirmation, Message, Warning, Question and Notice start from Box, which makes a dimmed screen
 * with a card on it, while Celebration lays out its own dimmer, vortex and text. The boxes are
 * left inactive, and their buttons refer to manager methods by name. Question and Notice each
 * serve two boxes, so a change to their layout shows in both.
 */
using System.Numerics;
using Apexline.Content.State;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The garage's boxes over everything: the purchase confirmation (cash or diamonds), the new-car and new-map
/// celebrations, the message box, the warning, the exit and log-out questions and the reward notice.
/// </summary>
internal static class GarageBoxes
{
    public static void Build(GarageSceneParts parts)
    {
        // The handler names come from nameof, so renaming a manager method without updating its
        // box stops the compile instead of leaving a button with a dead name.
        var g = parts.Garage;
        Confirmation(parts, g);
        (g.purchasedCarParent, g.purchasedCarPivot, g.purchasedBackground, g.purchasedCarVortex) =
            Celebration(parts, g, "PurchasedCar", "NEW CAR!", "新车到手！", "It is yours: dress it, upgrade it and drive it.",
                "它是你的了：改装、升级，然后开出去。", nameof(MainGarageManager.ClosePurchased));
        (g.mapUnlockedParent, g.mapUnlockedPivot, g.mapUnlockedBackground, g.mapUnlockedVortex) =
            Celebration(parts, g, "MapUnlocked", "MAP UNLOCKED!", "地图已解锁！", "Pick it and press Drive.", "选择它并按下驾驶。",
                nameof(MainGarageManager.CloseMapUnlocked));
        Message(parts, g);
        Warning(parts, g);
        (g.exitGameConfirmation, g.exitGamePivot) = Question(parts, g, "ExitGameConfirmation", "LEAVE THE GAME?", "退出游戏？",
            "Your progress is saved.", "你的进度已保存。", nameof(MainGarageManager.ExitGame), nameof(MainGarageManager.CloseExitConfirmation));
        (g.LogoutGameConfirmation, g.LogoutGamePivot) = Question(parts, g, "LogoutGameConfirmation", "LOG OUT?", "退出登录？",
            "You can log in again at any time.", "你可以随时重新登录。", nameof(MainGarageManager.LogoutGame),
            nameof(MainGarageManager.CloseLogoutConfirmation));
        (g.rewardAdSuccesParent, _) = Notice(parts, g, "RewardAdSucces", "REWARD COLLECTED", "奖励已领取",
            nameof(MainGarageManager.CloseRewardedAdSucces));
        (g.newCareerCreatedParent, _) = Notice(parts, g, "NewCareerCreated", "WELCOME TO THE GARAGE", "欢迎来到车库",
            nameof(MainGarageManager.CloseCareerCreatedParent));
    }

    /// <summary>A dimmed screen with a card that pops in; the box and its card.</summary>
    public static (GameObject Box, Panel Card) Box(GarageSceneParts parts, string name, Vector2 size, bool fadesIn = true)
    {
        var dim = GarageUi.Dimmer(parts.Boxes, name, GarageUi.Dim);
        // The back scope goes on the dimmer, the same object that is switched on and off, so it
        // shares the box's active state.
        parts.BackScope(dim);
        if (fadesIn)
            GarageUi.FadeIn(dim);
        var card = GarageUi.Card(dim.transform, name + "Pivot", Vector2.Zero, size);
        GarageUi.PopIn(card);
        // Switched off last, once the card and tweens are in place. Callers go on adding content
        // to the inactive card, and whoever shows the box has to activate the returned object, not
        // just the card.
        dim.gameObject.SetActive(false);
        return (dim.gameObject, card);
    }

    private static void Confirmation(GarageSceneParts parts, MainGarageManager g)
    {
        var (box, card) = Box(parts, "BuyConfirmation", new Vector2(560f, 300f));
        g.buyConfirmationParent = box;
        g.buyConfirmationPivot = card.gameObject;
        GarageUi.Text(card.transform, "Question", "CONFIRM PURCHASE", "确认购买", new Vector2(0f, 110f), new Vector2(500f, 40f), GarageUi.Heading,
            GarageUi.Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        // The cash and diamond rows are built by the same method at the same positions, so they
        // would overlap if both groups were active. The cash group is left as made and the diamond
        // group goes through GarageUi.Hidden; code that changes the currency has to switch both.
        var cash = GarageUi.Group(card.transform, "CashPriceConfirmation");
        (g.buyPriceLabel, g.buyBankLabel) = PriceRows(cash.transform, diamonds: false);
        g.cashPriceConfirmationParent = cash.gameObject;
        var diamond = GarageUi.Group(card.transform, "DiamondPriceConfirmation");
        (g.diamondConfirmPriceLabel, g.diamondConfirmBankLabel) = PriceRows(diamond.transform, diamonds: true);
        g.diamondPriceConfirmationParent = GarageUi.Hidden(diamond);
        GarageUi.Button(card.transform, "Yes", "BUY", "购买", new Vector2(-120f, -100f), new Vector2(200f, 60f), g, nameof(MainGarageManager.ConfirmYes),
            primary: true);
        GarageUi.Button(card.transform, "No", "CANCEL", "取消", new Vector2(120f, -100f), new Vector2(200f, 60f), g, nameof(MainGarageManager.BuyNo));
    }

    // Price and balance, each with its currency icon.
    private static (Label Price, Label Bank) PriceRows(Transform parent, bool diamonds)
    {
        // Only the price takes the currency's colour; the balance below uses the plain lettering
        // colour for both currencies.
        var colour = diamonds ? GarageUi.Streak : GarageUi.Accent;
        GarageUi.Text(parent, "PriceCaption", "PRICE", "价格", new Vector2(-130f, 50f), new Vector2(160f, 30f), GarageUi.Body, GarageUi.Muted,
            TextAlignment.MiddleLeft, FontStyle.Bold);
        GarageUi.Text(parent, "BankCaption", "YOUR WALLET", "你的余额", new Vector2(-130f, 6f), new Vector2(160f, 30f), GarageUi.Body, GarageUi.Muted,
            TextAlignment.MiddleLeft, FontStyle.Bold);
        // Positions are centres, so a 26-wide icon at x 40 reaches 53, and the 170-wide value at x
        // 140 starts at 55. A wider icon would run into the number.
        Icon(parent, new Vector2(40f, 50f), diamonds);
        Icon(parent, new Vector2(40f, 6f), diamonds);
        var price = GarageUi.Value(parent, "Price", new Vector2(140f, 50f), new Vector2(170f, 34f), GarageUi.Heading - 2f, colour,
            TextAlignment.MiddleLeft, FontStyle.Bold);
        var bank = GarageUi.Value(parent, "Bank", new Vector2(140f, 6f), new Vector2(170f, 34f), GarageUi.Heading - 2f, GarageUi.Lettering,
            TextAlignment.MiddleLeft, FontStyle.Bold);
        return (price, bank);
    }

    private static void Icon(Transform parent, Vector2 at, bool diamonds)
    {
        if (diamonds)
            GarageUi.DiamondIcon(parent, at, 26f);
        else
            GarageUi.CashIcon(parent, at, 26f);
    }

    private static (GameObject Parent, GameObject Pivot, GameObject Background, GameObject Vortex) Celebration(GarageSceneParts parts, MainGarageManager g,
        string name, string en, string zh, string noteEn, string noteZh, string close)
    {
        var dim = GarageUi.Dimmer(parts.Boxes, name, new Color(0f, 0f, 0f, 0.72f));
        parts.BackScope(dim);
        GarageUi.FadeIn(dim, 0.3f);
        // The glow starts from a warm tint and ends on exactly the dimmer's own colour, black at
        // 0.72, so the background rests at its normal shade. Change both colours together. It is
        // disabled here and does not play until something enables it.
        var glow = dim.gameObject.AddComponent<Engine.Tween.TweenColor>();
        glow.from = new Color(0.25f, 0.1f, 0.02f, 0.8f);
        glow.to = new Color(0f, 0f, 0f, 0.72f);
        glow.duration = 0.8f;
        glow.enabled = false;
        // The vortex hangs from the dimmer and not from the pivot, so its spin and pop don't carry
        // the title, note and button along. Its centre is at y 40, between the title at 60 and the
        // note at 0.
        var vortex = Common.WidgetKit.Make<Sprite>(dim.transform, "Vortex", new Vector2(0f, 40f), new Vector2(620f, 620f));
        vortex.texture = Icons.Sunburst();
        vortex.color = GarageUi.Accent with { a = 0.55f };
        Common.WidgetKit.FadeIn(vortex.gameObject, 0.6f);
        Common.WidgetKit.PopIn(vortex.gameObject, 0.5f);
        Common.WidgetKit.Spin(vortex.gameObject, 14f);
        var pivot = GarageUi.Group(dim.transform, name + "Pivot");
        GarageUi.PopIn(pivot, 0.35f);
        GarageUi.Text(pivot.transform, "Title", en, zh, new Vector2(0f, 60f), new Vector2(800f, 64f), GarageUi.Title, GarageUi.Lettering,
            TextAlignment.MiddleCenter, FontStyle.Bold).effect = TextEffect.Outline;
        GarageUi.Text(pivot.transform, "Note", noteEn, noteZh, new Vector2(0f, 0f), new Vector2(700f, 32f), GarageUi.Body, GarageUi.Lettering);
        GarageUi.Button(pivot.transform, "Continue", "CONTINUE", "继续", new Vector2(0f, -160f), new Vector2(240f, 64f), g, close, primary: true);
        dim.gameObject.SetActive(false);
        // The dimmer is returned twice, as parent and as background, because the glow tween sits
        // on the same object that is switched on and off. The manager's two fields therefore point
        // to one object, and deactivating the background hides the whole celebration.
        return (dim.gameObject, pivot.gameObject, dim.gameObject, vortex.gameObject);
    }

    private static void Message(GarageSceneParts parts, MainGarageManager g)
    {
        // The message box opens at once and fades out on OK, hiding itself at the end of the fade.
        var (box, card) = Box(parts, "Message", new Vector2(640f, 280f), fadesIn: false);
        // Box returns a plain object, so its panel is fetched back to carry the fade. The
        // null-forgiving mark relies on the dimmer's object having a Panel component.
        GarageUi.FadeOut(box.GetComponent<Panel>()!, g, nameof(MainGarageManager.DisableMessage));
        g.messageParent = box;
        g.messagePivot = card.gameObject;
        // The label is made without text, unlike the fixed captions, so the manager has to fill
        // messageLabel before the box says anything.
        g.messageLabel = GarageUi.Value(card.transform, "MessageLabel", new Vector2(0f, 30f), new Vector2(580f, 160f), GarageUi.Body,
            GarageUi.Lettering);
        GarageUi.Button(card.transform, "Ok", "OK", "确定", new Vector2(0f, -95f), new Vector2(200f, 60f), g, nameof(MainGarageManager.CloseMessage),
            primary: true);
    }

    private static void Warning(GarageSceneParts parts, MainGarageManager g)
    {
        var (box, card) = Box(parts, "MainWarning", new Vector2(520f, 220f));
        // Only the box and its label are stored; the card has no field in the manager here, unlike
        // the message box's card.
        g.mainWarningParent = box;
        g.mainWarningLabel = GarageUi.Value(card.transform, "WarningLabel", new Vector2(0f, 30f), new Vector2(460f, 90f), GarageUi.Body + 2f,
            GarageUi.Lettering, TextAlignment.MiddleCenter, FontStyle.Bold);
        // The card is 220 high, so its top edge is at y 110. A 6-high stripe centred on 104 covers
        // 101 to 107, which puts it just inside that edge; a new card height needs a new y.
        GarageUi.Fill(card.transform, "WarningStripe", new Vector2(0f, 104f), new Vector2(520f, 6f), GarageUi.Warning, 3f);
        GarageUi.Button(card.transform, "Ok", "OK", "确定", new Vector2(0f, -65f), new Vector2(200f, 56f), g, nameof(MainGarageManager.CloseMainWarning),
            primary: true);
    }

    private static (GameObject, GameObject) Question(GarageSceneParts parts, MainGarageManager g, string name, string en, string zh, string noteEn,
        string noteZh, string yes, string no)
    {
        var (box, card) = Box(parts, name, new Vector2(560f, 260f));
        GarageUi.Text(card.transform, "Question", en, zh, new Vector2(0f, 75f), new Vector2(500f, 44f), GarageUi.Heading, GarageUi.Lettering,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        GarageUi.Text(card.transform, "Note", noteEn, noteZh, new Vector2(0f, 25f), new Vector2(500f, 30f), GarageUi.Body, GarageUi.Muted);
        // Staying is the primary button, on the left, so the highlighted answer is the one that
        // keeps the player in the game. The last two string parameters are both handler names, yes
        // before no, and swapping them would still compile.
        GarageUi.Button(card.transform, "No", "STAY", "留下", new Vector2(-120f, -70f), new Vector2(200f, 60f), g, no, primary: true);
        GarageUi.Button(card.transform, "Yes", "YES", "是", new Vector2(120f, -70f), new Vector2(200f, 60f), g, yes);
        return (box, card.gameObject);
    }

    private static (GameObject, GameObject) Notice(GarageSceneParts parts, MainGarageManager g, string name, string en, string zh, string close)
    {
        var (box, card) = Box(parts, name, new Vector2(520f, 220f));
        GarageUi.Text(card.transform, "Title", en, zh, new Vector2(0f, 40f), new Vector2(480f, 44f), GarageUi.Heading, GarageUi.Lettering,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        GarageUi.Button(card.transform, "Ok", "OK", "确定", new Vector2(0f, -55f), new Vector2(200f, 60f), g, close, primary: true);
        // The card is returned for the same shape as Question, but Build discards it for both
        // notices and keeps just the parent.
        return (box, card.gameObject);
    }
}

/*
 * Builds the garage's prompt windows, all hidden, and stores each box and page in a
 * MainGarageManager field. PromptBox makes the dimmed full-screen box with its Back handling, and
 * Page makes one card of title, optional note and up to two buttons. Pages of a box lie on top of
 * each other at its centre, so only one should be active at a time; moving from one to the next is
 * left to the manager's methods that the buttons name. Where a page is built with show set,
 * activating its box is enough to display it.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.UI;
using Apexline.Game.Garage;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The rating prompt (do you enjoy it? → review or tell us → follow us → thanks), the follow prompt, and the
/// storage-permission windows: each page a card that fades and slides in.
/// </summary>
internal static class GaragePrompts
{
    public static void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        Rating(parts, g);
        Following(parts, g);
        Permission(parts, g);
    }

    private static void Rating(GarageSceneParts parts, MainGarageManager g)
    {
        // The dimmer is the box: its game object is the parent of the pages, so hiding it hides
        // whichever page is active.
        var (box, _) = PromptBox(parts, "AskForEnying");
        g.askForEnyingParent = box;
        // This page is the only one of the box that starts active, so it is what the player sees
        // first when the box opens.
        g.askForEnyingPivot = Page(box.transform, "AskForEnyingPivot", "ENJOYING APEXLINE?", "喜欢 APEXLINE 吗？", "", "", g,
            ("YES!", "喜欢！", nameof(MainGarageManager.EnyingButton)), ("NOT REALLY", "一般", nameof(MainGarageManager.NotEnyingButton)), show: true);
        g.enyingPivot = Page(box.transform, "EnyingPivot", "RATE US?", "给我们评分？", "A review helps other drivers find the game.",
            "评价能帮助其他车手发现这款游戏。", g, ("REVIEW", "评价", nameof(MainGarageManager.ReviewButton)),
            ("NO THANKS", "不了", nameof(MainGarageManager.NoReviewButton)));
        g.notEnyingPivot = Page(box.transform, "NotEnyingPivot", "THANK YOU", "谢谢", "We will keep making it better.", "我们会继续改进。", g,
            ("CLOSE", "关闭", nameof(MainGarageManager.DisableEnyingAsk)), null);
        // Neither button here declines. The other control on this page is Back, from the scope
        // PromptBox adds.
        g.enyingFollowPivot = Page(box.transform, "EnyingFollowPivot", "FOLLOW US?", "关注我们？", "News of new cars and maps.", "新车和新地图的消息。", g,
            ("FACEBOOK", "FACEBOOK", nameof(MainGarageManager.OpenFacebookFromWindow)), ("TWITTER", "TWITTER", nameof(MainGarageManager.OpenTwitterFromWindow)));
        g.thanksForEnyingPivot = Page(box.transform, "ThanksForEnyingPivot", "THANK YOU", "谢谢", "See you on the road.", "路上见。", g,
            ("CLOSE", "关闭", nameof(MainGarageManager.DisableEnyingAsk)), null);
    }

    private static void Following(GarageSceneParts parts, MainGarageManager g)
    {
        var (box, _) = PromptBox(parts, "AskForFollowing");
        g.askForFollowingParent = box;
        // Looks like the follow page of the rating box but is bound to other manager methods, the
        // ones ending in Ask, because it lives in a different box. Keep the two sets apart when
        // editing either page.
        g.askForFollowingPivot = Page(box.transform, "AskForFollowingPivot", "FOLLOW US?", "关注我们？", "News of new cars and maps.",
            "新车和新地图的消息。", g, ("FACEBOOK", "FACEBOOK", nameof(MainGarageManager.OpenFacebookFromWindowAsk)),
            ("TWITTER", "TWITTER", nameof(MainGarageManager.OpenTwitterFromWindowAsk)), show: true);
        g.thanksForFollowingPivot = Page(box.transform, "ThanksForFollowingPivot", "THANK YOU", "谢谢", "See you on the road.", "路上见。", g,
            ("CLOSE", "关闭", nameof(MainGarageManager.DisableFollowAsk)), null);
    }

    private static void Permission(GarageSceneParts parts, MainGarageManager g)
    {
        var (box, _) = PromptBox(parts, "PermissionRequiredWindow");
        g.permissionRequiredWindowParent = box;
        // Neither permission page is built with show, so activating the box alone gives only the
        // dimmer; one of the two pages must be activated too. Both buttons call the same request
        // method.
        g.permissionAskParent = Page(box.transform, "PermissionAsk", "STORAGE ACCESS", "存储权限", "The garage needs to read the game's files.",
            "车库需要读取游戏文件。", g, ("ALLOW", "允许", nameof(MainGarageManager.AskStoragePermission)), null);
        g.permissionDeniedParent = Page(box.transform, "PermissionDenied", "ACCESS REFUSED", "权限被拒绝",
            "Without it the garage cannot open. Ask again?", "没有权限车库无法打开。再次请求？", g,
            ("ASK AGAIN", "再次请求", nameof(MainGarageManager.AskStoragePermission)), null);
        // The thanks and the fade stay up after the permission windows close, so they are boxes of their own.
        var thanks = GarageUi.Group(parts.Boxes, "ThanksForPermissionBox");
        // With no buttons and no Back scope of its own, this card cannot be dismissed by the
        // player; it stays until code hides it or the scene goes.
        g.thanksForPermissionParent = Page(thanks.transform, "ThanksForPermission", "THANK YOU", "谢谢", "Opening the garage…", "正在打开车库…", g, null, null);
        // The fader goes into the Fades layer, depth 100, and so covers the thanks card, which is
        // in Boxes at depth 50.
        var fader = GarageUi.Dimmer(parts.Fades, "RestartSceneFirstFader", GarageUi.Night);
        GarageUi.FadeIn(fader, 0.4f);
        g.restartSceneFirstFader = GarageUi.Hidden(fader);
    }

    /// <summary>
    /// Callers must activate the returned box to show it. The Back scope sits on the dimmer, so one
    /// scope serves all pages of the box.
    /// </summary>
    private static (GameObject Box, Panel Dim) PromptBox(GarageSceneParts parts, string name)
    {
        var dim = GarageUi.Dimmer(parts.Boxes, name, GarageUi.Dim);
        parts.BackScope(dim);
        GarageUi.FadeIn(dim);
        dim.gameObject.SetActive(false);
        return (dim.gameObject, dim);
    }

    /// <summary>
    /// A null button is left out. Pass a lone button as first: second keeps its place on the right
    /// even when first is null.
    /// </summary>
    private static GameObject Page(Transform box, string name, string en, string zh, string noteEn, string noteZh, MainGarageManager g,
        (string En, string Zh, string Method)? first, (string En, string Zh, string Method)? second, bool show = false)
    {
        var card = GarageUi.Card(box, name, Vector2.Zero, new Vector2(560f, 280f));
        GarageUi.FadeIn(card);
        GarageUi.SlideIn(card);
        GarageUi.Text(card.transform, "Title", en, zh, new Vector2(0f, 80f), new Vector2(520f, 44f), GarageUi.Heading, GarageUi.Lettering,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        // Only the English note is tested, so a Chinese note without an English one would not
        // appear.
        if (noteEn.Length > 0)
            GarageUi.Text(card.transform, "Note", noteEn, noteZh, new Vector2(0f, 25f), new Vector2(520f, 56f), GarageUi.Body, GarageUi.Muted);
        // One button is centred. Two stand at x -120 and 120, and at 200 wide they cover -220 to
        // -20 and 20 to 220, a gap of 40.
        float x = second is null ? 0f : -120f;
        if (first is { } a)
            GarageUi.Button(card.transform, a.En, a.En, a.Zh, new Vector2(x, -80f), new Vector2(200f, 60f), g, a.Method, primary: true);
        if (second is { } b)
            GarageUi.Button(card.transform, b.En, b.En, b.Zh, new Vector2(120f, -80f), new Vector2(200f, 60f), g, b.Method);
        card.gameObject.SetActive(show);
        return card.gameObject;
    }
}

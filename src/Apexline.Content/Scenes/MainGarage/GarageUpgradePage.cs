/*
 * Builds the upgrade panel and the arrow effect that goes with it, leaving both inactive until
 * they are needed. Build walks a table of six upgrades from top to bottom and calls Row for each;
 * Row makes the widgets and passes the changing ones to Wire, which stores them in the
 * controller's fields for that kind. Nothing here reads a level or a price: the labels stay empty
 * and the gauges at zero until those fields are used. Effect adds the arrow separately, beside the
 * panel instead of inside it.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Tween;
using Apexline.Engine.UI;
using Apexline.Game.Garage;
using Apexline.Game.State;

namespace Apexline.Content.Scenes.MainGarage;

/// <summary>
/// The upgrade menu on the right of the car: six rows, each a round level gauge, the upgrade's name, the next
/// level's price and its Upgrade button (or a MAX badge at the cap); a rising arrow marks a bought level.
/// </summary>
internal static class GarageUpgradePage
{
    /// <summary>
    /// Distance between the centres of neighbouring rows; the tallest thing in a row is the
    /// 60-pixel gauge, which leaves 20 pixels between gauges.
    /// </summary>
    private const float RowHeight = 80f;

    public static void Build(GarageSceneParts parts)
    {
        var g = parts.Garage;
        var layer = parts.MenuLayer("Upgrade", GarageSceneParts.MenuDepth + 1);
        var panel = GarageUi.Card(layer, "UpgradeParent", new Vector2(-24f - 250f, -30f), new Vector2(500f, 540f), AnchorPoint.Right);
        GarageUi.FadeIn(panel);
        g.upgradeParent = panel.gameObject;
        panel.gameObject.AddComponent<FocusStart>();
        (Upgrade Kind, string En, string Zh, string Method)[] rows =
        [
            (Upgrade.Engine, "ENGINE", "引擎", nameof(MainGarageManager.UpgradeEngine)),
            (Upgrade.Turbo, "TURBO", "涡轮", nameof(MainGarageManager.UpgradeTurbo)),
            (Upgrade.Tire, "TYRES", "轮胎", nameof(MainGarageManager.UpgradeTires)),
            (Upgrade.Transmission, "TRANSMISSION", "变速箱", nameof(MainGarageManager.UpgradeTransmission)),
            (Upgrade.Chassis, "CHASSIS", "底盘", nameof(MainGarageManager.UpgradeChassis)),
            (Upgrade.Suspension, "SUSPENSION", "悬挂", nameof(MainGarageManager.UpgradeSuspension)),
        ];
        // Centres the rows, then lifts them by 14 to leave room for the note at the bottom. With
        // six rows, 5 * 80 / 2 + 14 = 214, so the centres run 214, 134, 54, -26, -106, -186.
        float y = (rows.Length - 1) * RowHeight / 2f + 14f;
        foreach (var (kind, en, zh, method) in rows)
        {
            // The English name also becomes the row's object name, so rewording it renames the
            // object as well.
            Row(panel.transform, g, kind, en, zh, method, y);
            y -= RowHeight;
        }
        GarageUi.Text(panel.transform, "Note", "Each level is paid in cash at once.", "每级立即以现金支付。", new Vector2(0f, -250f),
            new Vector2(460f, 24f), GarageUi.Small, GarageUi.Muted);
        panel.gameObject.SetActive(false);
        // The effect hangs from the layer, so the panel's own fade and active state do not reach
        // it.
        Effect(layer, g);
    }

    private static void Row(Transform panel, MainGarageManager g, Upgrade kind, string en, string zh, string method, float y)
    {
        var row = GarageUi.Group(panel, en, new Vector2(0f, y));
        // Gauge, Fill, GaugeHole and Level share one centre. The 46-pixel hole covers the middle
        // of the 60-pixel discs, leaving a ring (60 - 46) / 2 = 7 pixels wide with the level
        // number inside. Each radius is half its disc's size, so resize them together.
        GarageUi.Fill(row.transform, "Gauge", new Vector2(-200f, 0f), new Vector2(60f, 60f), new Color(1f, 1f, 1f, 0.12f), 30f);
        var fill = GarageUi.Fill(row.transform, "Fill", new Vector2(-200f, 0f), new Vector2(60f, 60f), GarageUi.Accent, 30f);
        fill.type = SpriteType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        // An empty ring to start with; as a radial fill, 0.5 would colour half the circle.
        fill.fillAmount = 0f;
        // PanelFill is translucent at 0.86, so alpha is forced to 1; otherwise the orange disc
        // would show through behind the number.
        GarageUi.Fill(row.transform, "GaugeHole", new Vector2(-200f, 0f), new Vector2(46f, 46f), GarageUi.PanelFill with { a = 1f }, 23f);
        var level = GarageUi.Value(row.transform, "Level", new Vector2(-200f, 0f), new Vector2(46f, 40f), GarageUi.Body, GarageUi.Lettering,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        GarageUi.Text(row.transform, "Name", en, zh, new Vector2(-70f, 12f), new Vector2(180f, 28f), GarageUi.Body, GarageUi.Lettering,
            TextAlignment.MiddleLeft, FontStyle.Bold);
        GarageUi.CashIcon(row.transform, new Vector2(-148f, -16f), 18f);
        var price = GarageUi.Value(row.transform, "Price", new Vector2(-70f, -16f), new Vector2(140f, 26f), GarageUi.Small + 2f, GarageUi.Accent,
            TextAlignment.MiddleLeft, FontStyle.Bold);
        var button = GarageUi.Button(row.transform, "UpgradeButton", "UPGRADE", "升级", new Vector2(150f, 0f), new Vector2(150f, 52f), g, method,
            primary: true);
        // Has the same place and size as the Upgrade button, so one should be hidden whenever the
        // other shows. The row starts with the button visible and the badge inactive.
        var max = GarageUi.Card(row.transform, "Max", new Vector2(150f, 0f), new Vector2(150f, 52f));
        GarageUi.Text(max.transform, "MaxCaption", "MAX", "满级", Vector2.Zero, new Vector2(140f, 40f), GarageUi.Body, GarageUi.Success,
            TextAlignment.MiddleCenter, FontStyle.Bold);
        max.gameObject.SetActive(false);
        Wire(g, kind, level, price, fill, max.gameObject, button);
    }

    /// <summary>
    /// Maps one row's widgets to the five controller fields of its kind. The order in each tuple
    /// must match (level, price, fill, max, button): the two labels have the same type, so swapping
    /// them would still compile.
    /// </summary>
    private static void Wire(MainGarageManager g, Upgrade kind, Label level, Label price, Sprite fill, GameObject max, Button button)
    {
        switch (kind)
        {
            case Upgrade.Engine:
                (g.engineLevelLabel, g.enginePriceLabel, g.engineFillCircle, g.engineMaxObject, g.engineButton) = (level, price, fill, max, button);
                break;
            case Upgrade.Turbo:
                (g.turboLevelLabel, g.turboPriceLabel, g.turboFillCircle, g.turboMaxObject, g.turboButton) = (level, price, fill, max, button);
                break;
            case Upgrade.Tire:
                (g.tiresLevelLabel, g.tiresPriceLabel, g.tiresFillCircle, g.tiresMaxObject, g.tiresButton) = (level, price, fill, max, button);
                break;
            case Upgrade.Transmission:
                (g.transmissionLevelLabel, g.transmissionPriceLabel, g.transmissionFillCircle, g.transmissionMaxObject, g.transmissionButton) =
                    (level, price, fill, max, button);
                break;
            case Upgrade.Chassis:
                (g.chassisLevelLabel, g.chassisPriceLabel, g.chassisFillCircle, g.chassisMaxObject, g.chassisButton) = (level, price, fill, max, button);
                break;
            // Suspension is handled as the default, so a further Upgrade value needs its own case
            // above or it would overwrite the suspension fields.
            default:
                (g.suspensionLevelLabel, g.suspensionPriceLabel, g.suspensionFillCircle, g.suspensionMaxObject, g.suspensionButton) =
                    (level, price, fill, max, button);
                break;
        }
    }

    // The bought-level feedback: an arrow that rises and fades from the pressed button.
    private static void Effect(Transform layer, MainGarageManager g)
    {
        var effect = GarageUi.Group(layer, "UpgradeEffect");
        var fade = effect.gameObject.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.duration = 0.8f;
        // Both tweens start disabled, so playing the effect means starting this fade on the parent
        // and the rise on the arrow. They last 0.8 seconds each, so the arrow reaches its full
        // height as it disappears. The finish callback is on the fade alone.
        fade.enabled = false;
        fade.AddOnFinished(g, nameof(MainGarageManager.DisableUpgradeVisual));
        var arrow = GarageUi.Value(effect.transform, "Arrow", Vector2.Zero, new Vector2(80f, 80f), 56f, GarageUi.Success, TextAlignment.MiddleCenter,
            FontStyle.Bold);
        arrow.text = "↑";
        var rise = arrow.gameObject.AddComponent<TweenPosition>();
        rise.from = Vector3.Zero;
        // Relative to the effect's group, so moving the group to another row changes where the
        // arrow starts without touching the tween.
        rise.to = new Vector3(0f, 90f, 0f);
        rise.duration = 0.8f;
        rise.method = TweenMethod.EaseOut;
        rise.enabled = false;
        g.upgradeEffectParent = GarageUi.Hidden(effect);
        g.upgradeEffectArrow = arrow.gameObject;
    }
}

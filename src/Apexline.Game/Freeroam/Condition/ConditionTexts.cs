/*
 * Holds the fixed wording for the car's condition, pickups and shop entrances, each entry pairing
 * a Chinese text with its English one. The condition code reads an entry through Current when it
 * fills a warning label.
 */
using Apexline.Game.Localisation;

namespace Apexline.Game.Freeroam;

/// <summary>The words of the car's condition, its pickups and the shop entrances.</summary>
public static class ConditionTexts
{
    public static readonly LocalText TuningShop = new("整备车间", "TUNING SHOP");
    public static readonly LocalText TuningShopInfo = new("安装更好的汽车零件.", "Enter to install better car parts.");
    public static readonly LocalText CarShop = new("汽车商店", "CAR SHOP");
    public static readonly LocalText CarShopInfo = new("买一辆新车.", "Enter to buy a new car.");
    public static readonly LocalText EnterShop = new("进入", "ENTER");
    public static readonly LocalText TyreWarning = new("轮胎快磨光了！找新轮胎", "TYRES WORN! FIND NEW TYRES");
    /// <summary>
    /// Shares a label with TyreWarning. Warn returns early when the panel is showing and the label
    /// already has the same text, so the two must differ in both languages for the burst to replace
    /// the worn warning.
    /// </summary>
    public static readonly LocalText TyresBurned = new("爆胎了！找新轮胎", "TYRES BURST! FIND NEW TYRES");
    public static readonly LocalText CrashWarning = new("车身严重受损！找维修点", "HEAVY DAMAGE! FIND A REPAIR");
    /// <summary>
    /// Must differ from CrashWarning for the same reason.
    /// </summary>
    public static readonly LocalText EngineWrecked = new("发动机损坏！找维修点", "ENGINE WRECKED! FIND A REPAIR");
    public static readonly LocalText Repaired = new("已修复！", "REPAIRED!");
    public static readonly LocalText NewTyres = new("新轮胎！", "NEW TYRES!");
    public static readonly LocalText Tyres = new("轮胎", "TYRES");
    public static readonly LocalText Body = new("车身", "BODY");
    public static readonly LocalText Repair = new("维修", "REPAIR");
    public static readonly LocalText RepairOffer = new("观看视频即可免费维修", "WATCH A VIDEO TO REPAIR FOR FREE");
    public static readonly LocalText Close = new("关闭", "CLOSE");
    public static readonly LocalText NoGravity = new("失重区！", "NO GRAVITY!");
}

/*
 * Holds the Chinese and English wording that garage code puts on labels, and turns internal
 * identifiers into text the player can read. Fixed phrases are shared LocalText pairs whose
 * Current gives the wording to display. Action names and car types go through private lookup
 * tables, and an identifier with no row comes back unchanged instead of failing. The tables store
 * pairs, not finished strings, so Current is read anew on each call.
 */
using Apexline.Game.Car;
using Apexline.Game.Localisation;

namespace Apexline.Game.Garage;

/// <summary>Texts the garage writes from code, in both languages.</summary>
public static class GarageTexts
{
    /// <summary>
    /// In each pair the Chinese text comes first and the English second; both are plain strings, so
    /// the compiler does not catch a swap.
    /// </summary>
    public static readonly LocalText Garage = new("车库", "GARAGE");
    public static readonly LocalText Upgrade = new("升级", "UPGRADE");
    public static readonly LocalText Customize = new("定制", "CUSTOMIZE");
    public static readonly LocalText Parts = new("零件", "PARTS");
    public static readonly LocalText Start = new("开始", "START");
    public static readonly LocalText Install = new("安装", "INSTALL");
    public static readonly LocalText Paint = new("喷漆", "PAINT");

    public static readonly LocalText CareerCreated = new(
        "  这是你的试驾车，帮助你开始驾驶。完成可用的挑战，然后开到车店购买你的第一辆车。祝你好运！",
        "  This is your test car to help you start driving. Complete the available challenges and drive to the Car Shop to buy your first car. Good luck!");

    public static readonly LocalText FreeRoamMap = new("自由漫游", "FREE ROAM");
    public static readonly LocalText CircuitMap = new("赛道", "CIRCUIT");

    public static readonly LocalText NotOwned = new("请先购买这辆车", "Buy this car first");

    public static readonly LocalText PressAKey = new("请按下新的按键（Esc 取消）", "Press the new key or button (Esc cancels)");
    public static readonly LocalText AlsoBound = new("同时用于：", "Also used by: ");
    /// <summary>
    /// Folders joins this label directly to the path, so the separator belongs to the text: a
    /// full-width colon in Chinese, a colon and a space in English.
    /// </summary>
    public static readonly LocalText SettingsFolder = new("设置文件：", "Settings: ");
    public static readonly LocalText DataFolder = new("存档与日志：", "Saves and logs: ");
    /// <summary>
    /// Takes the place of the path when Folders gets a null settingsPath, so the English line reads
    /// "Settings: safe mode, nothing is saved this run"; the data folder still follows on the
    /// second line.
    /// </summary>
    public static readonly LocalText SafeModeSettings = new("安全模式：本次不保存设置", "safe mode, nothing is saved this run");

    /// <summary>
    /// Keys match by exact, case-sensitive comparison: "Gas" gives "Throttle" in English, while
    /// "gas" would be shown as it stands. An action added without a row here appears under its raw
    /// name in both languages.
    /// </summary>
    private static readonly Dictionary<string, LocalText> ActionNames = new(StringComparer.Ordinal)
    {
        ["Gas"] = new("油门", "Throttle"),
        ["Brake"] = new("刹车", "Brake"),
        ["SteerLeft"] = new("左转", "Steer left"),
        ["SteerRight"] = new("右转", "Steer right"),
        ["Handbrake"] = new("手刹", "Hand brake"),
        ["Nitro"] = new("氮气", "Nitro"),
        ["ResetCar"] = new("重置车辆", "Reset the car"),
        ["Camera"] = new("切换视角", "Change camera"),
        ["Back"] = new("返回 / 暂停", "Back, pause"),
        ["TiltLeft"] = new("左倾", "Tilt left"),
        ["TiltRight"] = new("右倾", "Tilt right"),
    };

    /// <summary>A binding table action as the player reads it.</summary>
    public static string ActionName(string action) => ActionNames.TryGetValue(action, out var name) ? name.Current : action;

    /// <summary>The folders line of the display page.</summary>
    public static string Folders(string? settingsPath, string dataFolder)
        => SettingsFolder.Current + (settingsPath ?? SafeModeSettings.Current) + "\n" + DataFolder.Current + dataFolder;

    /// <summary>
    /// Keys must equal the record's carType character for character, including the hyphen in
    /// "Pick-up" and the accent in "Coupé"; an unmatched type becomes the heading untranslated.
    /// </summary>
    private static readonly Dictionary<string, LocalText> CarTypes = new(StringComparer.Ordinal)
    {
        ["Hatchback"] = new("掀背车", "Hatchback"),
        ["Saloon"] = new("轿车", "Saloon"),
        ["Pick-up"] = new("皮卡", "Pick-up"),
        ["Coupé"] = new("双门跑车", "Coupé"),
        ["Roadster"] = new("敞篷跑车", "Roadster"),
        ["SUV"] = new("越野车", "SUV"),
        ["Muscle car"] = new("肌肉车", "Muscle car"),
        ["Drift special"] = new("漂移特装车", "Drift special"),
        ["Sports car"] = new("跑车", "Sports car"),
        ["Grand tourer"] = new("豪华旅行车", "Grand tourer"),
        ["Supercar"] = new("超级跑车", "Supercar"),
    };

    /// <summary>The car panel's heading: the car's type in the interface language.</summary>
    public static string CarName(StockCarProperties record)
        => CarTypes.TryGetValue(record.carType, out var type) ? type.Current : record.carType;
}

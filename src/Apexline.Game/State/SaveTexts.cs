using Apexline.Game.Localisation;

namespace Apexline.Game.State;

/// <summary>What the player is told about the save store.</summary>
public static class SaveTexts
{
    /// <summary>Followed by the reason, as the system gave it.</summary>
    public static readonly LocalText CannotSave = new("进度无法保存：", "progress cannot be saved: ");

    /// <summary>Followed by where the damaged file now is.</summary>
    public static readonly LocalText Recovered = new(
        "存档文件无法读取，已开始新的存档。旧文件保留在：",
        "Your save file was damaged, so a fresh save was started. Nothing was deleted: the old file is kept at ");

    public static readonly LocalText NewerVersion =
        new("进度无法保存：此存档来自更新的版本，本版本较旧，不会改动它。", "progress cannot be saved: this save is from a newer version of Apexline, and this older version leaves it as it is.");
}

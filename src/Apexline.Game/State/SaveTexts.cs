using Apexline.Game.Localisation;

namespace Apexline.Game.State;

/// <summary>What the player is told about the save store.</summary>
public static class SaveTexts
{
    /// <summary>Followed by the reason, as the system gave it.</summary>
    public static readonly LocalText CannotSave = new("进度无法保存：", "progress cannot be saved: ");

    public static readonly LocalText NewerVersion =
        new("进度无法保存：此存档来自更新的版本，本版本较旧，不会改动它。", "progress cannot be saved: this save is from a newer version of Apexline, and this older version leaves it as it is.");
}

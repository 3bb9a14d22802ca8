using Apexline.Game.Localisation;

namespace Apexline.Game.Menus;

/// <summary>The words of the game's own dialogs and of leaving a drive or the game.</summary>
public static class MenuTexts
{
    public static readonly LocalText QuitGameQuestion = new("退出 Apexline？", "Quit Apexline?");
    public static readonly LocalText QuitGameDetail = new("你的进度已保存。", "Your progress is saved.");
    public static readonly LocalText QuitGameYes = new("退出游戏", "Quit game");
    public static readonly LocalText LeaveRaceQuestion = new("离开比赛？", "Leave the race?");
    public static readonly LocalText LeaveRaceDetail = new("这场比赛的名次不会保留。", "This race's result will not be kept.");
    public static readonly LocalText LeaveRaceYes = new("离开", "Leave");
    public static readonly LocalText Cancel = new("取消", "Cancel");
}

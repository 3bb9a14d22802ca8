/*
 * Pairs each title string as Chinese first, English second; TitleMenu reads Current while
 * building, so its labels receive the text chosen at that moment.
 */
using Apexline.Game.Localisation;

namespace Apexline.Content.Scenes.Title;

/// <summary>The title card's words.</summary>
public static class TitleTexts
{
    public static readonly LocalText Tagline = new("开放世界驾驶与改装", "OPEN-WORLD DRIVING & TUNING");
    public static readonly LocalText Race = new("比赛", "RACE");
    public static readonly LocalText TestDrive = new("试驾", "TEST DRIVE");
    public static readonly LocalText Quit = new("退出", "QUIT");
    public static readonly LocalText Hint = new("方向键或十字键选择 · Enter 或 A 确认 · Esc 退出", "Arrows or d-pad to choose · Enter or A to go · Esc to quit");
}

/*
 * Holds the test drive's fixed wording as static pairs, Chinese first and English second, created
 * once and shared by every reader. Keys spells out the controls as plain text, so a changed
 * binding means editing both of its strings by hand.
 */
using Apexline.Game.Localisation;

namespace Apexline.Content.Scenes.TestDrive;

/// <summary>The test drive's words: the handling read-outs and the pause card.</summary>
public static class TestDriveTexts
{
    public static readonly LocalText Title = new("试驾", "TEST DRIVE");
    public static readonly LocalText Lateral = new("横向 G", "LATERAL G");
    public static readonly LocalText Longitudinal = new("纵向 G", "LONG. G");
    public static readonly LocalText Slip = new("侧滑角", "SLIP ANGLE");
    public static readonly LocalText Paused = new("试驾已暂停", "TEST DRIVE PAUSED");
    public static readonly LocalText Resume = new("继续", "Resume");
    public static readonly LocalText Restart = new("重新开始", "Restart");
    public static readonly LocalText Back = new("返回", "Back");
    public static readonly LocalText Keys = new("Esc 暂停 · C 切换视角 · R 复位", "Esc pause · C camera · R reset");
}

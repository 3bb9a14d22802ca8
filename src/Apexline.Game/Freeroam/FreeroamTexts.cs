/*
 * Keeps the driving scene's fixed wording as shared, read-only LocalText pairs, the Chinese string
 * as the first argument and the English as the second. Nothing here picks a language or decides
 * when a message appears; code that shows a text takes the field it needs.
 */
using Apexline.Game.Localisation;

namespace Apexline.Game.Freeroam;

/// <summary>Every text the driving scene builds in code, in both languages.</summary>
public static class FreeroamTexts
{
    /// <summary>
    /// Jump wordings, from the plain label up to the strongest praise. The result that earns each
    /// one is not set here, so a change to these strings alters the wording only.
    /// </summary>
    public static readonly LocalText Jump = new("跳跃", "JUMP");
    public static readonly LocalText GoodJump = new("跳得好!", "GOOD JUMP!");
    public static readonly LocalText AwesomeJump = new("惊人的跳跃!", "AWESOME JUMP!");
    public static readonly LocalText AmazingJump = new("神一般的跳跃!", "AMAZING JUMP!");
    public static readonly LocalText InsaneJump = new("疯狂的跳跃!", "INSANE JUMP!");
    public static readonly LocalText OutrageousJump = new("骇人的跳跃!", "OUTRAGEOUS JUMP!");
    public static readonly LocalText Flying = new("你飞起来了!", "YOU ARE FLYING!");

    public static readonly LocalText Drift = new("漂移", "DRIFT");
    public static readonly LocalText GoodDrift = new("好漂移!", "GOOD DRIFT!");
    public static readonly LocalText AwesomeDrift = new("惊人的漂移!", "AWESOME DRIFT!");
    public static readonly LocalText AmazingDrift = new("神一般的漂移!", "AMAZING DRIFT!");
    public static readonly LocalText InsaneDrift = new("疯狂的漂移!", "INSANE DRIFT!");
    public static readonly LocalText OutrageousDrift = new("骇人的漂移!", "OUTRAGEOUS DRIFT!");
    public static readonly LocalText Wow = new("哇噢!!!", "WOW!!!");
    public static readonly LocalText Lost = new("失败!", "LOST!");

    public static readonly LocalText SpeedCamera = new("测速照相机", "SPEED CAMERA");

    /// <summary>Gear read-out while reversing.</summary>
    public static readonly LocalText Reverse = new("R", "R");
}

/*
 * Holds the race screen's wording as pairs of Chinese and English, each resolved to one language
 * only when its Current is read. Most entries are plain fields, while Finished picks a result line
 * by place and CameraName translates a scene object's name by matching it against the English
 * halves.
 */
using Apexline.Game.Localisation;

namespace Apexline.Game.Racing;

/// <summary>The race screen's words: read-out captions, units, camera names, the result and the cards' buttons.</summary>
public static class RaceTexts
{
    public static readonly LocalText Position = new("名次", "POS");
    public static readonly LocalText Lap = new("圈数", "LAP");
    public static readonly LocalText Gear = new("挡位", "GEAR");
    public static readonly LocalText Rpm = new("转/分", "rpm");
    /// <summary>
    /// ReadoutTexts compares this entry's Current by reference to notice a language switch, then
    /// clears its km/h and mph panels; a new string instance on each read would empty them at every
    /// lookup.
    /// </summary>
    public static readonly LocalText Kmh = new("公里/时", "km/h");
    public static readonly LocalText Mph = new("英里/时", "mph");
    public static readonly LocalText ChangeCamera = new("切换视角", "Change camera");
    public static readonly LocalText RaceOver = new("比赛结束", "RACE OVER");
    public static readonly LocalText Paused = new("已暂停", "PAUSED");
    public static readonly LocalText Resume = new("继续", "Resume");
    public static readonly LocalText Restart = new("重新开始", "Restart");
    public static readonly LocalText Quit = new("退出", "Quit");
    public static readonly LocalText FinishTime = new("用时", "Time");

    public static readonly LocalText Finished1 = new("你获得第 1 名。", "You finished 1st.");
    public static readonly LocalText Finished2 = new("你获得第 2 名。", "You finished 2nd.");
    public static readonly LocalText Finished3 = new("你获得第 3 名。", "You finished 3rd.");
    /// <summary>
    /// Finished falls back to this for anything but 1, 2 or 3, so check that a car has a place
    /// first: 0 would also read as 4th.
    /// </summary>
    public static readonly LocalText Finished4 = new("你获得第 4 名。", "You finished 4th.");

    /// <summary>
    /// The English half of each camera entry doubles as its lookup key, so rewording it breaks the
    /// match with the camera object's name.
    /// </summary>
    public static readonly LocalText ChaseCamera = new("追尾视角", "Chase Camera");
    public static readonly LocalText DriverCamera = new("车内视角", "Driver Camera");
    public static readonly LocalText OrbitCamera = new("环绕视角", "Orbit Camera");
    public static readonly LocalText TvCamera = new("转播视角", "TV Camera");
    public static readonly LocalText MouseCamera = new("鼠标视角", "Mouse Camera");

    /// <summary>
    /// Must stay below the camera fields: static initialisers run in textual order, so placed
    /// higher it would copy entries not yet set.
    /// </summary>
    private static readonly LocalText[] Cameras = [ChaseCamera, DriverCamera, OrbitCamera, TvCamera, MouseCamera];

    /// <summary>The result line for a place 1..4.</summary>
    public static LocalText Finished(int position) => position switch
    {
        1 => Finished1,
        2 => Finished2,
        3 => Finished3,
        _ => Finished4,
    };

    /// <summary>A race camera's name as the player reads it; a camera the table does not know keeps its object's name.</summary>
    public static string CameraName(string objectName)
    {
        foreach (var c in Cameras)
        {
            // The match is exact and case-sensitive: "TV Camera" finds TvCamera, but "TV camera"
            // comes back unchanged.
            if (c.English == objectName)
                return c.Current;
        }
        return objectName;
    }
}

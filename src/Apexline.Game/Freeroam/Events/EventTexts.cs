/*
 * Holds the challenge wording as Chinese and English pairs, and builds the few texts that carry a
 * number or a name. Fixed texts are shared static values that callers read directly or, for an
 * event's title, pick through Title. Wording with a gap stays in private templates marked {0}; the
 * public builders fill both languages and hand back a new LocalText, so the choice of language is
 * left to whoever reads it. SmashPopup instead reads Current at once and returns a plain string,
 * which keeps its language once made.
 */
using System.Globalization;
using Apexline.Game.Localisation;

namespace Apexline.Game.Freeroam;

/// <summary>The words of the challenge screens.</summary>
public static class EventTexts
{
    /// <summary>
    /// Doubles as the fallback of Title: "TimeTrial" has no case of its own there, so it, an empty
    /// type and any unknown type all end up here.
    /// </summary>
    public static readonly LocalText TimeTrial = new("计时赛", "TIME TRIAL");
    public static readonly LocalText StreetShow = new("街道", "STREET-X");
    public static readonly LocalText Parkour = new("跑酷", "PARKOUR");
    public static readonly LocalText DriftExtreme = new("漂移", "DRIFT-X");
    public static readonly LocalText ParkourChallenge = new("跑酷挑战", "PARKOUR CHALLENGE");
    public static readonly LocalText SmashX = new("穿越", "SMASH-X");
    public static readonly LocalText TipVideoZeroCash = new("观看视频即可零现金参赛！", "WATCH A VIDEO TO ACCEPT WITH ZERO CASH!");
    public static readonly LocalText TipBiggerRisks = new("风险越大，回报越大！", "BIGGER RISKS MEANS BIGGER REWARDS!");
    public static readonly LocalText TipVideoToJoin = new("观看视频即可参加挑战！", "WATCH A VIDEO TO JOIN THE CHALLENGE!");
    public static readonly LocalText TipNoStake = new("本次无需赌注，接受即可参赛！", "NO STAKE THIS TIME: ACCEPT TO JOIN!");
    public static readonly LocalText SpecialOffer = new("特别优惠", "SPECIAL OFFER");
    public static readonly LocalText OncePerDay = new("每个游戏日一次", "ONCE PER GAME DAY OFFER");
    public static readonly LocalText Go = new("出发！", "GO!");
    public static readonly LocalText MovedToNext = new("已前往下一个检查点！", "MOVED TO THE NEXT CHECKPOINT!");
    public static readonly LocalText Enter = new("参加", "ENTER");
    public static readonly LocalText Accept = new("接受", "ACCEPT");
    public static readonly LocalText Cancel = new("取消", "CANCEL");
    /// <summary>
    /// EventIconKeeper also puts this caption on the sign over a challenge's starter, so a change
    /// of wording shows out in the world too.
    /// </summary>
    public static readonly LocalText Prize = new("奖金", "PRIZE");
    public static readonly LocalText Stake = new("赌注", "STAKE");
    public static readonly LocalText Leave = new("离开", "LEAVE");
    public static readonly LocalText Retry = new("重试", "RETRY");
    public static readonly LocalText Continue = new("继续", "CONTINUE");
    public static readonly LocalText Completed = new("挑战完成！", "CHALLENGE COMPLETED!");
    public static readonly LocalText Failed = new("挑战失败", "CHALLENGE FAILED");
    public static readonly LocalText Earned = new("获得", "EARNED");
    public static readonly LocalText Checkpoints = new("检查点", "CHECKPOINTS");
    public static readonly LocalText Lap = new("圈", "LAP");
    public static readonly LocalText Time = new("时间", "TIME");
    public static readonly LocalText SingleRun = new("单程", "SINGLE RUN");
    public static readonly LocalText Return = new("返回检查点", "RETURN");
    public static readonly LocalText SkipCheckpoint = new("跳过", "SKIP");
    public static readonly LocalText StakeLost = new("赌注已失去", "THE STAKE IS LOST");
    public static readonly LocalText NothingStaked = new("本次没有赌注，未损失任何现金", "NOTHING WAS STAKED: NO CASH IS LOST");
    public static readonly LocalText LeaveForfeits = new("离开会放弃挑战并失去赌注", "LEAVING NOW FORFEITS THE CHALLENGE AND ITS STAKE");

    /// <summary>
    /// The mark is swapped as literal text, not through string.Format: both languages must contain
    /// exactly {0}, and a variant such as {0:N0} would appear on screen as written. The plus sign
    /// belongs to the template, so a negative count would read "+-5 secs".
    /// </summary>
    private static readonly LocalText ExtraTimeButtonForm = new("+{0} 秒", "+{0} secs");
    private static readonly LocalText ExtraTimeBannerForm = new("额外时间：+{0} 秒！", "EXTRA TIME:  +{0} SECONDS!");

    /// <summary>The offer's title for an event type.</summary>
    public static LocalText Title(string eventType) => eventType switch
    {
        "StreetShow" => StreetShow,
        "Parkour" => Parkour,
        "DriftExtreme" => DriftExtreme,
        _ => TimeTrial,
    };

    /// <summary>
    /// The trailing spaces are the gap before the number, because SmashPopup appends the points
    /// directly; trimmed, 600 points would read "Smash:+600".
    /// </summary>
    public static readonly LocalText SmashCaption = new("撞击：  ", "Smash:  ");
    public static readonly LocalText WrongWay = new("方向错误！", "WRONG WAY!");
    public static readonly LocalText Points = new("分数", "POINTS");
    public static readonly LocalText Target = new("目标", "TARGET");
    public static readonly LocalText DriftMetres = new("漂移米数", "DRIFT METRES");
    public static readonly LocalText DoubleDriftButton = new("双倍漂移", "DOUBLE DRIFT");
    public static readonly LocalText DoubleDriftRunning = new("双倍漂移中！", "DOUBLE DRIFT!");

    /// <summary>The smash popup: "Smash:  +600", or "Smash:  -300" / "Smash:  0" when the burst is not ahead.</summary>
    public static string SmashPopup(int points)
        => SmashCaption.Current + (points > 0 ? "+" : "") + points.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The league's name goes into both languages unchanged, so it is not translated here.
    /// </summary>
    private static readonly LocalText NewLeagueForm = new("晋级！新联赛：{0}", "PROMOTED! NEW LEAGUE: {0}");

    /// <summary>The banner of a promotion to the league <paramref name="league"/> (its name as the league table gives it).</summary>
    public static LocalText NewLeague(string league)
        => new(NewLeagueForm.Chinese.Replace("{0}", league, StringComparison.Ordinal), NewLeagueForm.English.Replace("{0}", league, StringComparison.Ordinal));

    /// <summary>
    /// For 15 seconds this gives "+15 秒" and "+15 secs".
    /// </summary>
    public static LocalText ExtraTimeButton(int seconds) => Fill(ExtraTimeButtonForm, seconds);

    public static LocalText ExtraTimeBanner(int seconds) => Fill(ExtraTimeBannerForm, seconds);

    /// <summary>
    /// Only reads the template and builds a new LocalText on each call, so the shared template
    /// keeps its mark for the next count.
    /// </summary>
    private static LocalText Fill(LocalText form, int seconds)
    {
        // The invariant culture keeps the number the same whatever the machine's regional
        // settings, and adds no digit grouping: 1200 stays "1200".
        string n = seconds.ToString(CultureInfo.InvariantCulture);
        return new LocalText(form.Chinese.Replace("{0}", n, StringComparison.Ordinal), form.English.Replace("{0}", n, StringComparison.Ordinal));
    }
}

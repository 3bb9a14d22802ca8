/*
 * Plays the same Time Trial to a loss twice, once let in by the stake video with an empty wallet
 * and once with a real stake. Each run enters the starter, gets past its bet card, then cuts the
 * running clock to 0.01 s and steps on until the failed panel shows. The loss itself is the same,
 * so the differing stake text and cash come from how the player joined.
 */
using Apexline.Engine.UI;
using Apexline.Game.Freeroam;
using Apexline.Game.State;
using Xunit;

namespace Apexline.Content.Tests.Events;

/// <summary>The bet card's video that lets a short wallet in without a stake, and what the cards say after it.</summary>
public sealed class StakeVideoTests : EventTest
{
    [Fact]
    public void After_the_stake_video_the_card_drops_its_offer_and_a_lost_run_says_nothing_was_staked()
    {
        var record = EnterStarter("TimeTrial", "0");
        // The wallet is emptied before the card opens, so the card finds too little cash and
        // offers the video instead of the accept button.
        GameSave.SetInt("Cash", 0);
        Mc.ActivateAcceptBetParent();
        Assert.True(Mc.videoBetButton!.gameObject.activeSelf);
        Assert.False(Mc.acceptBetButton!.isEnabled);
        Assert.Equal(EventTexts.TipVideoToJoin.Current, Mc.betTipLabel!.text);
        Step(3);
        Assert.Same(Mc.videoBetButton, UiSystem.Current.Focus.Current);

        Mc.WatchVideoForZeroStake();
        Bridge.ReplyVideoSuccess();
        Step(120);
        Assert.True(Mc.zeroLose);
        Assert.False(Mc.videoBetButton.gameObject.activeSelf, "the video is watched: its button goes");
        Assert.Equal(EventTexts.TipNoStake.Current, Mc.betTipLabel.text);
        Assert.Equal("0", Mc.betLoseLabel!.text);
        Assert.True(Mc.acceptBetButton.isEnabled);
        Assert.Same(Mc.acceptBetButton, UiSystem.Current.Focus.Current);

        Mc.StartEvent();
        Step((int)(6f * 60f));
        Mc.timerClass!.time = 0.01f;
        Step((int)(4f * 60f));
        Assert.True(Mc.failedPanel!.activeSelf);
        Assert.Equal(EventTexts.NothingStaked.Current, Mc.stakeLostLabel!.text);
        Assert.Equal(0, GameSave.GetInt("Cash"));
        // Shows that this event does have a stake to lose, so the cash staying at 0 with the
        // no-stake text means something.
        Assert.True(record.loseCash > 0);
    }

    [Fact]
    public void A_run_lost_with_a_stake_says_the_stake_is_lost()
    {
        var record = EnterStarter("TimeTrial", "0");
        StartAndWaitForGo(record);
        Mc.timerClass!.time = 0.01f;
        Step((int)(4f * 60f));
        Assert.True(Mc.failedPanel!.activeSelf);
        Assert.Equal(EventTexts.StakeLost.Current, Mc.stakeLostLabel!.text);
        Assert.Equal(StartCash - record.loseCash, GameSave.GetInt("Cash"));
    }
}

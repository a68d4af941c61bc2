/*
 * Follows the jackpot machine from the bingo that opens it to the point where the round goes on or
 * ends. The tests daub a line or more, wait for the machine, and then step frames while reading
 * its reels, prize and sound. After the prize has been shown the machine closes and hands it on,
 * to the bingo slots in a normal round or to a claim in the guided one. The round stays paused
 * until that next pop-up is dealt with. The tests work on shared singletons and static prize
 * fields, so they belong to the "Statics" collection.
 */
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Jackpot;

[Collection("Statics")]
public sealed class JackpotMachineTests
{
    /// <summary>
    /// State is read once per frame, so an event can be noticed up to this much after it was due.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_machine_spins_at_once_from_777_and_stops_left_middle_right_on_the_prize_after_1_1_5_and_2_seconds()
    {
        using var game = JackpotGame.StartRound(seed: 31, out var round);
        JackpotGame.Daub(round, JackpotGame.MiddleRow);
        var machine = JackpotGame.WaitForMachine(game);

        // Opened: the first jackpot ever, drawn and counted, the reels still on 777, nothing else shown yet.
        Assert.True(machine.isSpining);
        Assert.False(machine.needAd);
        Assert.Equal((YRV_Bingo_RewardType.Cash, 3000), (machine.rewardType, machine.rewardNum));
        Assert.Equal(1, YRV_SaveManager.SlotsTotalPlayTimes);
        Assert.Equal(0f, machine.SpinTime);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(YRV_Bingo_RewardType.SSS, machine.ReelSymbol(i)));
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(machine.PrizeTextShown(i)));
        Assert.False(machine.noThanksButton.Node.ActiveInHierarchy);

        // Null until the reel is first seen at rest; later frames leave the value alone, so it
        // keeps the first stop.
        var stoppedAt = new float?[3];
        var sharpest = new float[3];
        float? prizeAt = null;
        var soundWhileRolling = false;
        var calls = round.BallShownNums.Count;
        // The four-second limit ends the loop if the prize never appears; prizeAt is then still
        // null and the checks below fail.
        while (prizeAt == null && machine.SpinTime < 4f)
        {
            game.Frame();
            // The sound has to be heard in at least one rolling frame, not in all of them.
            soundWhileRolling |= machine.ReelsRolling && SpinSoundPlaying();
            for (var i = 0; i < 3; i++)
            {
                Assert.True(machine.ReelInsideWindow(i), "reel " + i + " draws outside its window at " + machine.SpinTime);
                sharpest[i] = Math.Max(sharpest[i], machine.ReelBlur(i));
                if (stoppedAt[i] == null && machine.ReelStopped(i))
                {
                    stoppedAt[i] = machine.SpinTime;
                }
            }

            if (machine.PrizeShown)
            {
                prizeAt = machine.SpinTime;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var due = YRV_PopPanel_DiceSlots.ReelStopTime(i);
            // A stop due at 1.5 s may be seen from 1.5 to about 1.517 s; the extra 1e-4 absorbs
            // float rounding.
            Assert.InRange(stoppedAt[i]!.Value, due - 1e-4f, due + Frame + 1e-4f);
            Assert.Equal(YRV_Bingo_RewardType.Cash, machine.ReelSymbol(i));

            // Blurred while rolling at full speed, sharp once it has settled.
            Assert.True(sharpest[i] > 0.9f, "reel " + i + " never blurred");
        }

        // The loop above compares the reels with the machine's own schedule, so the schedule
        // itself is pinned to fixed numbers here.
        Assert.Equal(new float[] { 1f, 1.5f, 2f }, Enumerable.Range(0, 3).Select(YRV_PopPanel_DiceSlots.ReelStopTime));
        Assert.True(stoppedAt[0] < stoppedAt[1] && stoppedAt[1] < stoppedAt[2]);
        Assert.Equal(0f, machine.ReelBlur(0));
        Assert.True(soundWhileRolling);
        Assert.False(SpinSoundPlaying());

        // The prize 0.1 s after the last stop, in three parts that add up, each with sparkles over its reel.
        Assert.InRange(prizeAt!.Value, 2.1f - 1e-4f, 2.1f + Frame + 1e-4f);
        Assert.Equal(3000, machine.PrizeParts.Sum());
        for (var i = 0; i < 3; i++)
        {
            Assert.True(machine.PrizeTextShown(i));
            Assert.Equal(YRV_PopPanel_DiceSlots.PrizeText(YRV_Bingo_RewardType.Cash, machine.PrizeParts[i]), machine.PrizeTextAt(i));
            Assert.Equal(YRV_PopPanel_DiceSlots.PrizeOutline(YRV_Bingo_RewardType.Cash), machine.PrizeOutlineAt(i));
            Assert.Equal(1, machine.ReelSparkles(i));
        }

        // The round stood still all along.
        Assert.Equal(calls, round.BallShownNums.Count);
        Assert.True(YRV_Manager.Instance.BingoGamePause);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_prize_goes_to_the_bingo_slots_or_in_the_guided_round_straight_to_a_claim_without_a_video(bool guided)
    {
        using var game = RoundGame.Start(seed: 33, guided: guided);
        var claims = new List<(YRV_Bingo_RewardType, int, YRV_PopPanelType, bool, RandomBoxType)>();
        var slots = new List<(YRV_Bingo_RewardType, int)>();
        // These callbacks copy the static prize fields at the moment they run, so each entry
        // records what the machine had handed over by then.
        TestPanel.Register(YRV_PopPanelType.GetSingleRewardPanel, () => claims.Add((GetSingleRewardPanel.rewardType,
            GetSingleRewardPanel.rewardCount, GetSingleRewardPanel.popPanelType, GetSingleRewardPanel.needAd, GetSingleRewardPanel.boxType)));
        TestPanel.Register(YRV_PopPanelType.YRV_SlotsPanel, () => slots.Add((YRV_SlotsPanel.rewardType, YRV_SlotsPanel.rewardCount)));

        if (guided)
        {
            // The newcomer's round plays itself to its first line.
            Assert.True(game.Until(() => RoundGame.Round is { Node.ActiveInHierarchy: true }, 5));
            RoundGame.WaitForFirstBall(game);
            // The condition does work as well as testing: each poll daubs the hinted squares,
            // until the line they complete brings up the machine.
            Assert.True(game.Until(() =>
            {
                RoundGame.DaubHinted(game);
                return JackpotGame.MachineUp;
            }, 40));
        }
        else
        {
            // With 20 spins counted the prize comes from the weighted table, so the slots are
            // later compared with the machine's own reward and not with a fixed amount.
            Prefs.SetInt("YRV_SlotsTotalPlayTimes", 20);
            RoundGame.ShowRound(game);
            RoundGame.WaitForFirstBall(game);
            JackpotGame.Daub(RoundGame.Round!, JackpotGame.MiddleRow);
        }

        var machine = JackpotGame.WaitForMachine(game);
        Assert.True(game.Until(() => machine.PrizeShown, 4));
        var shownAt = GameTime.Time;
        Assert.True(game.Until(() => claims.Count + slots.Count > 0, 3));
        // The hand-over must not come before the prize has had its full showing time; half a
        // second is allowed for the machine to leave.
        Assert.InRange(GameTime.Time - shownAt, YRV_PopPanel_DiceSlots.PrizeShowTime - 1e-3, YRV_PopPanel_DiceSlots.PrizeShowTime + 0.5);
        Assert.False(JackpotGame.MachineUp);
        // Two more seconds give a second hand-over time to appear, which the exact list
        // comparisons below would catch.
        game.Seconds(2);

        if (guided)
        {
            Assert.Equal(new[] { (YRV_Bingo_RewardType.Cash, 3000, YRV_PopPanelType.ScratchPanel, false, RandomBoxType.None) }, claims);
            Assert.Empty(slots);
        }
        else
        {
            Assert.Equal(new[] { (machine.rewardType, machine.rewardNum) }, slots);
            Assert.Empty(claims);
        }
    }

    [Fact]
    public void When_the_machine_closes_the_round_clears_its_banner_resets_its_lines_and_plays_on()
    {
        using var game = JackpotGame.StartRound(seed: 35, out var round);
        // Cleared by hand so that finding it true at the end proves the resumed round set it
        // again.
        YRV_Manager.Instance.canChangeGame = false;
        var card = round.panelAndCards[0].Panel;
        JackpotGame.Daub(round, JackpotGame.MiddleRow);
        Assert.Equal(1, round.BingoTimes);
        Assert.True(card.MaskShown);
        var machine = JackpotGame.WaitForMachine(game);

        // Esc finds no close control while the reels run: the no-thanks link is hidden.
        Assert.False(YRV_UIManager.Instance!.PressTopCloseControl());
        var calls = round.BallShownNums.Count;
        Assert.True(game.Until(() => !JackpotGame.MachineUp, 6));
        // isSpining is still set after the machine has closed, so it does not tell whether the
        // reels are moving; ReelsRolling does.
        Assert.True(machine.isSpining);
        Assert.Equal(0, round.BingoTimes);
        Assert.False(card.MaskShown);
        // No ball was called while the machine was up, and closing it does not release one at
        // once, because the prize still has to be dealt with.
        Assert.Equal(calls, round.BallShownNums.Count);

        // The prize goes to the bingo slots; declining them lets the round go on.
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_SlotsPanel), 2));
        Assert.Equal(machine.rewardNum, YRV_SlotsPanel.rewardCount);
        game.Seconds(1);
        ((YRV_SlotsPanel)YRV_UIManager.Instance.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_SlotsPanel]).OnClaimButton();
        // Both conditions matter: the stack must be empty and the pause lifted before a new ball
        // can be expected.
        Assert.True(game.Until(() => YRV_UIManager.Instance.Panel_Stack.Count == 0 && !YRV_Manager.Instance.BingoGamePause, 2));
        Assert.True(YRV_Manager.Instance.canChangeGame);
        Assert.True(game.Until(() => round.BallShownNums.Count > calls, 8));
        Assert.False(round.IsGameOverShown);
    }

    /// <summary>
    /// Squares 0 to 14 complete three rows in one check. That locks the card, and with no other
    /// card in play the round has to end, but not while the prize is on show or still to be handed
    /// over.
    /// </summary>
    [Fact]
    public void Three_lines_at_once_lock_the_only_card_and_the_round_ends_once_the_machine_has_closed()
    {
        using var game = JackpotGame.StartRound(seed: 36, out var round);
        JackpotGame.Daub(round, JackpotGame.ThreeRows);
        Assert.True(round.panelAndCards[0].Panel.IsPanelLocked);
        var machine = JackpotGame.WaitForMachine(game);

        Assert.True(game.Until(() => machine.PrizeShown, 4));
        Assert.False(round.IsGameOverShown);
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_SlotsPanel), 4));
        game.Seconds(1);
        ((YRV_SlotsPanel)YRV_UIManager.Instance!.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_SlotsPanel]).OnClaimButton();
        // The game-over screen is awaited after the bingo slots are declined, and by then the line
        // count is back to zero.
        Assert.True(game.Until(() => round.IsGameOverShown, 6));
        Assert.False(JackpotGame.MachineUp);
        Assert.Equal(0, round.BingoTimes);
    }

    [Fact]
    public void Rolling_frames_allocate_nothing()
    {
        using var game = JackpotGame.StartRound(seed: 37, out var round);
        JackpotGame.Daub(round, JackpotGame.MiddleRow);
        var machine = JackpotGame.WaitForMachine(game);
        // Three frames run before the baseline is read, which keeps the cost of opening the
        // machine and its first frames out of the measurement.
        game.Frames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        // The loop body holds no assertion or lambda, since anything the test itself allocated on
        // this thread would be counted too.
        while (machine.ReelsRolling)
        {
            game.Frame();
            frames++;
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last reel stops at 2 s, or 120 frames at 60 a second; less the three already run,
        // about 117 remain. The lower bound also proves that the loop really covered a spin.
        Assert.InRange(frames, 100, 125);
    }

    /// <summary>
    /// Looks for a pooled voice that is looping the spin clip right now. A clip that has not been
    /// loaded counts as silence, and so does a voice playing it without looping.
    /// </summary>
    private static bool SpinSoundPlaying()
    {
        var audio = YRV_AudioManager.Instance!;
        var clip = audio.loadedDic.GetValueOrDefault(YRV_PlayAudioType.SpinSlots);
        return clip != null && audio.AudioPool.Any(v => v.IsPlaying && v.Loop && v.Clip == clip);
    }
}

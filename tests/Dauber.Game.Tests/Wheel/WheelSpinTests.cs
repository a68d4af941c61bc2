/*
 * Covers the price of a spin, the order of its events, its landing place and its memory use. Each
 * test opens a wheel in a fresh WheelGame, taps spin and steps the headless game frame by frame or
 * until a condition holds. Saved spin counts show that a prize was drawn, isSping shows that the
 * ring is turning, and the slots panel's static fields show what was handed on. Those counts also
 * decide whether a normal wheel is free, so tests that set them do so before opening it.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using K = Dauber.Game.Core.YRV_Bingo_RewardType;

namespace Dauber.Game.Tests.Wheel;

/// <summary>What a spin costs, the order of its events, and where it lands.</summary>
[Collection("Statics")]
public sealed class WheelSpinTests
{
    /// <summary>
    /// The amounts are all different, so an amount alone tells which row won. Rows builds new row
    /// objects from them, and the shared array itself is only read.
    /// </summary>
    private static readonly int[] Amounts = { 100, 200, 300, 400, 500, 600, 700, 800 };

    [Fact]
    public void The_first_normal_spin_of_a_life_is_free_and_every_later_normal_wheel_needs_a_video()
    {
        using var g = new WheelGame();
        var wheel = g.Open();
        Assert.False(wheel.needAd);
        Assert.Equal(SpriteNames.Wheel.WheelSpinBtn, wheel.SpinButtonSprite);
        Assert.Equal(YRV_WheelPanel.FreeCaption, wheel.CaptionText);
        wheel.datas = WheelGame.Rows(K.Gold, Amounts);

        g.Game.Tap(wheel.spinButton.Node);
        g.Game.Frames(2);
        Assert.True(wheel.isSping);
        Assert.True(g.Game.Until(() => !wheel.isSping, 15));
        Assert.Equal(0, g.Game.Videos.RewardedShown);
        Assert.Equal(1, YRV_SaveManager.BingoWheelNormalTimes);

        // The slots close and press the wheel's next button; the next summary brings a new wheel.
        wheel.OnNextButton();
        g.Settle();
        Assert.True(WheelGame.AtHome);
        var again = g.Open();
        Assert.True(again.needAd);
        Assert.Equal(SpriteNames.Wheel.WheelSpinBtnVideo, again.SpinButtonSprite);
        Assert.Equal(YRV_WheelPanel.VideoCaption, again.CaptionText);

        g.Game.Tap(again.spinButton.Node);
        g.Game.Frames(3);
        Assert.Equal(1, g.Game.Videos.RewardedShown);
        // The video has started but the ring must wait: turning begins only once the video has
        // ended, which the next line allows 6 seconds for.
        Assert.False(again.isSping);
        Assert.True(g.Game.Until(() => again.isSping, 6), "the wheel did not turn after the video");
        Assert.True(g.Game.Until(() => !again.isSping, 15));
        Assert.Equal(2, YRV_SaveManager.BingoWheelNormalTimes);
        Assert.Equal(0, YRV_SaveManager.BingoWheelCashTimes);
    }

    /// <summary>
    /// With 0 earlier spins a normal wheel would be free, so that case shows the free spin does not
    /// reach the cash wheel. With 4, the check at the end shows a cash spin leaves the normal count
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_cash_wheel_always_needs_a_video_and_counts_its_own_spins(int normalSpins)
    {
        using var g = new WheelGame();
        YRV_SaveManager.BingoWheelNormalTimes = normalSpins;
        var wheel = g.Open(cash: true);
        Assert.True(wheel.needAd);
        Assert.Equal(SpriteNames.Wheel.WheelSpinBtnVideo, wheel.SpinButtonSprite);
        Assert.Equal(YRV_WheelPanel.CashTitle, wheel.TitleText);
        Assert.All(wheel.items, item => Assert.Equal(K.Cash, item.rewardType));

        g.Game.Tap(wheel.spinButton.Node);
        g.Game.Frames(3);
        Assert.Equal(1, g.Game.Videos.RewardedShown);
        Assert.False(wheel.isSping);
        Assert.True(g.Game.Until(() => wheel.isSping, 6));
        Assert.True(g.Game.Until(() => !wheel.isSping, 15));

        Assert.Equal(1, YRV_SaveManager.BingoWheelCashTimes);
        Assert.Equal(normalSpins, YRV_SaveManager.BingoWheelNormalTimes);
        Assert.Equal(K.Cash, YRV_SlotsPanel.rewardType);
        Assert.Equal(1, g.SlotsShown);
    }

    [Fact]
    public void A_spin_begins_draws_once_at_speed_falls_silent_pays_and_is_laid_out_again_in_that_order()
    {
        using var g = new WheelGame();
        var wheel = g.Open();
        wheel.datas = WheelGame.Rows(K.Gold, Amounts);
        var spins = YRV_SaveManager.BingoWheelNormalTimes;
        // Each holds the frame in which its event was first seen, and -1 until then. Frames count
        // from 1, so a value above 0 means seen.
        int begun = -1, drawn = -1, silent = -1, paid = -1, relaid = -1;

        g.Game.Tap(wheel.spinButton.Node);
        // The limit keeps a stuck wheel from looping forever; relaid then stays at -1 and the
        // order check below fails.
        for (var frame = 1; frame < 60 * 15 && relaid < 0; frame++)
        {
            g.Game.Frame();
            if (begun < 0 && wheel.isSping && WheelGame.SpinSoundPlaying)
            {
                begun = frame;
            }

            // The saved count goes up when the prize is drawn, which makes it the outward sign of
            // the draw.
            if (drawn < 0 && YRV_SaveManager.BingoWheelNormalTimes > spins)
            {
                drawn = frame;
                Assert.True(wheel.isSping, "the prize was drawn after the wheel had stopped");
            }

            // Silence counts only after the spin has begun, since there is no spin sound before it
            // either.
            if (silent < 0 && begun > 0 && !WheelGame.SpinSoundPlaying)
            {
                silent = frame;
            }

            if (paid < 0 && g.SlotsShown > 0)
            {
                paid = frame;
                Assert.False(wheel.isSping);
                Assert.Equal(0, wheel.SectorAtPointer);
            }

            // Waits for the payment first, because a turning ring also brings other sectors under
            // the pointer.
            if (relaid < 0 && paid > 0 && wheel.SectorAtPointer != 0)
            {
                relaid = frame;
            }
        }

        // The comparisons are strict, so two events in one frame fail. An event that was never
        // seen fails as well, since its -1 breaks the chain.
        Assert.True(begun > 0 && begun < drawn && drawn < silent && silent < paid && paid < relaid,
            $"begin {begun}, draw {drawn}, silence {silent}, prize {paid}, new layout {relaid}");
        Assert.Equal(spins + 1, YRV_SaveManager.BingoWheelNormalTimes);
        Assert.Equal(1, g.SlotsShown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_wheel_lands_on_sector_0_and_the_prize_handed_on_is_the_one_under_the_pointer(int seed)
    {
        using var g = new WheelGame(seed);
        var wheel = g.Open();
        wheel.datas = WheelGame.Rows(K.Gold, Amounts);

        g.SpinToPrize(wheel);

        Assert.Equal(0, wheel.SectorAtPointer);
        Assert.Equal(K.Gold, YRV_SlotsPanel.rewardType);
        Assert.Equal(wheel.items[0].rewardCount, YRV_SlotsPanel.rewardCount);
        // Single finds the paid row by its unique amount and would throw on a second match; that
        // row must be the very object at the head of the list.
        Assert.Same(wheel.datas[0], wheel.datas.Single(r => r.rewardCount == YRV_SlotsPanel.rewardCount));
    }

    [Fact]
    public void A_turning_wheel_allocates_nothing_per_frame()
    {
        using var g = new WheelGame();
        var wheel = g.Open();
        wheel.datas = WheelGame.Rows(K.Gold, Amounts);
        g.Game.Tap(wheel.spinButton.Node);
        Assert.True(g.Game.Until(() => wheel.isSping, 2));
        // Lets the start of the spin pass first, so one-time work there is not counted as a cost
        // per frame.
        g.Game.Seconds(0.3);

        // Speeding up, before the prize is drawn, and then slowing down, ticking past the pointer.
        var speeding = Allocated(g, 30);
        g.Game.Seconds(1.1);
        var slowing = Allocated(g, 120);
        // Shows that the second sample was taken from a turning wheel and not from one already at
        // rest.
        Assert.True(wheel.isSping);

        // The idle figure only serves the message. It is worked out even when the test passes, as
        // arguments are evaluated before the call, and runs 120 more frames.
        Assert.True(speeding == 0 && slowing == 0, $"speeding {speeding} B, slowing {slowing} B, idle {Allocated(g, 120)}");
    }

    /// <summary>
    /// Measures whole frames of the game, not the wheel alone, and only what this thread allocates.
    /// The runtime's counter is a running total that a collection does not lower, so the difference
    /// is the bytes allocated in between.
    /// </summary>
    private static long Allocated(WheelGame g, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            g.Game.Frame();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

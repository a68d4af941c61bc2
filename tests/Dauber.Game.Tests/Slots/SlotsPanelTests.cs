/*
 * Plays the slots pop-up in a headless game from offer to payout or refusal. SlotsGame does the
 * steering: Open hands over a prize and shows the panel, SpinOnto forces the draw, RunToStop waits
 * for the light and RunToClose for the pop-up to go. The order matters, because the draw is fixed
 * when the light starts and the balance changes only after it has stopped. Tests read the panel's
 * own fields, the game log and the static save data, so the "Statics" collection keeps them from
 * running in parallel with others in it.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Dauber.Engine.Scene;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using static Dauber.Game.Tests.Slots.SlotsGame;

namespace Dauber.Game.Tests.Slots;

/// <summary>The bingo slots on their own: how a prize is shown, the video and the run of the light, the payout, no thanks.</summary>
[Collection("Statics")]
public sealed class SlotsPanelTests
{
    /// <summary>
    /// An outline of -1 means that the outline is not checked. The test is for a negative number
    /// because 0x000000, black, is a real expected colour. Cash counts are cents, so 1050 reads
    /// $10.50, and the ball offer shows no amount at all.
    /// </summary>
    [Theory]
    [InlineData(YRV_Bingo_RewardType.Gold, 500, "500", SpriteNames.MenuAtlas, "Coin2", 0xD13D15)]
    [InlineData(YRV_Bingo_RewardType.Cash, 1050, "$10.50", SpriteNames.MenuAtlas, "Cash2", -1)]
    [InlineData(YRV_Bingo_RewardType.PlayBingoTicket, 30, "30", SpriteNames.MenuAtlas, "TabBingo", 0x8C3800)]
    [InlineData(YRV_Bingo_RewardType.AmazonCard, 12, "12", SpriteNames.MenuAtlas, "AmazonCard", 0x000000)]
    [InlineData(YRV_Bingo_RewardType.Walmart, 14, "14", SpriteNames.MenuAtlas, "WalmartCard", 0x0051BE)]
    [InlineData(YRV_Bingo_RewardType.Ball, 1, "", SpriteNames.BingoAtlas, "Balls", -1)]
    public void Shown_with_the_kinds_picture_amount_and_outline_its_title_and_tip_and_holding_the_round(
        YRV_Bingo_RewardType kind, int count, string text, string atlas, string sprite, int outline)
    {
        using var g = new SlotsGame();
        g.Open(kind, count);
        var panel = Panel;

        Assert.Equal(text, panel.AmountLabel.Text);
        Assert.Equal(atlas, panel.AmountIcon.Atlas);
        Assert.Equal(sprite, panel.AmountIcon.Sprite);
        if (outline >= 0)
        {
            Assert.Equal(Color.Hex((uint)outline), panel.AmountLabel.Outline);
        }

        var balls = kind == YRV_Bingo_RewardType.Ball;
        Assert.Equal(balls ? "ExtraBalls" : "Rewards", panel.TitlePicture.Sprite);
        Assert.Equal(balls ? "Just one more daub to bingo in some cards." : "You get a chance to increase reward!", panel.TipLabel.Text);

        // The extra-balls offer asks its question to the end: "Want more", a ball, "?".
        Assert.Equal(balls, panel.TipQuestion.ActiveInHierarchy);
        Assert.Equal("Want more", panel.TipQuestion.Find("Text")!.Label!.Text);
        Assert.StartsWith("ball_", panel.TipQuestion.Find("Ball")!.Image!.Sprite);
        Assert.Equal("?", panel.TipQuestion.Find("Mark")!.Label!.Text);
        Assert.True(panel.ClaimButton.Node.ActiveInHierarchy);
        // The state a fresh offer must start from: no click yet and a multiplier of 1, so nothing
        // is carried over from an earlier spin.
        Assert.Equal(0, panel.clickTime);
        Assert.Equal(1, panel.rewardTimes);
        Assert.Equal(0.6f, panel.rewardTime);

        // Clearing the flag by hand and running one frame shows that the open pop-up sets the
        // pause again, rather than only once when it opens.
        GameManager.BingoGamePause = false;
        g.Game.Frame();
        Assert.True(GameManager.BingoGamePause);
    }

    [Fact]
    public void The_idle_light_steps_round_the_ring_and_comes_back_to_the_top()
    {
        using var g = new SlotsGame();
        g.Open(YRV_Bingo_RewardType.Gold, 500);
        var seen = new HashSet<int>();
        var last = Panel.haloIndex;
        var steps = 0;
        // Nine seconds at 60 frames a second. At 0.6 s a step that makes 15 steps, or 14 when the
        // first one is already partly waited out.
        for (var frame = 0; frame < 60 * 9; frame++)
        {
            g.Game.Frame();
            if (Panel.haloIndex != last)
            {
                // The modulo covers the step from position 11 back to 0. At least 14 steps is more
                // than one lap of 12, so the wrap is reached from any start and the set ends up
                // holding all 12 positions.
                Assert.Equal((last + 1) % 12, Panel.haloIndex);
                last = Panel.haloIndex;
                seen.Add(last);
                steps++;
            }
        }

        Assert.InRange(steps, 14, 15);
        Assert.Equal(12, seen.Count);
    }

    [Fact]
    public void A_watched_video_runs_the_light_onto_the_drawn_multiplier_which_is_then_paid_and_flown_to_the_bar()
    {
        using var g = new SlotsGame();
        g.Open(YRV_Bingo_RewardType.Gold, 500);
        var gold = YRV_SaveManager.Gold;

        g.Game.Tap(PanelPath + "ClaimMoreButton");
        Assert.Equal(1, Panel.clickTime);
        Assert.Equal("获取多倍奖励", Ads._instance!.adDes);
        // The tap only starts the video. The draw has to wait until the video has ended, which is
        // why the light is awaited on the next line.
        Assert.False(Panel.isOnClickPlaying);
        Assert.True(g.Game.Until(() => Panel.isOnClickPlaying, 10));
        // The result is settled before the light moves, so it can be noted here and compared with
        // the place where the light stops.
        var index = Panel.rewardIndex;
        var times = YRV_SlotsPanel.Multipliers[index];
        Assert.Contains("开始抽奖，本次抽奖随机到的ID是：" + index.ToString(CultureInfo.InvariantCulture), g.Game.Log);
        Assert.Equal(times, Panel.rewardTimes);
        Assert.True(SpinSoundPlaying());

        // While the light runs neither button does anything: no second video, no interstitial, no closing.
        g.Game.Seconds(0.5);
        g.Game.Tap(PanelPath + "ClaimMoreButton");
        // Called directly as well as tapped elsewhere, so the handler itself must refuse while the
        // light runs, and not just the button.
        Panel.OnClaimButton();
        Assert.False(PanelManager.PressTopCloseControl());
        Assert.Equal(1, Panel.clickTime);
        Assert.DoesNotContain(g.Game.Log, l => l.StartsWith("插屏：", StringComparison.Ordinal));
        Assert.Single(g.Game.Log, l => l.StartsWith("开始抽奖", StringComparison.Ordinal));
        Assert.True(SlotsShown);

        g.RunToStop();
        Assert.False(SpinSoundPlaying());
        Assert.Equal(index, Panel.haloIndex);
        Assert.Contains("恭喜您中奖，中奖物品索引是：" + index.ToString(CultureInfo.InvariantCulture) + "号", g.Game.Log);
        // The light has stopped but nothing is paid yet; the gold arrives by the time the pop-up
        // has closed.
        Assert.Equal(gold, YRV_SaveManager.Gold);

        // The halo comes to rest on the socket it stopped on, and the amount has counted up to the prize.
        g.Game.Seconds(0.75);
        var ring = g.Game.Find(PanelPath + "Ring")!;
        var halo = ring.Find("Halo")!;
        // Twelve sockets lie 30 degrees apart, clockwise from the top, hence sine for x and cosine
        // for y. Index 0 points straight up and index 3, at 90 degrees, straight right, at 0.35 of
        // the ring's width from its centre.
        var angle = index * 30f * MathF.PI / 180f;
        var socket = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (ring.Size.X * 0.35f);
        Assert.True(Vector2.Distance(socket, halo.Position) < 1f, $"halo at {halo.Position}, socket {index} at {socket}");
        var prize = 500 * times;
        Assert.Equal(prize.ToString(CultureInfo.InvariantCulture), Panel.AmountLabel.Text);

        g.RunToClose();
        Assert.Equal(gold + prize, YRV_SaveManager.Gold);
        Assert.Contains("BingoSlot rewardType: Gold Count: " + prize.ToString(CultureInfo.InvariantCulture), g.Game.Log);
        // Exactly one payout line in the log, so the prize was not handed out twice.
        Assert.Single(g.Game.Log, l => l.StartsWith("BingoSlot rewardType", StringComparison.Ordinal));
        var fly = GameManager.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
        Assert.Equal(YRV_MenuFlyTarget.OneGold, fly.Kind);
        Assert.False(GameManager.BingoGamePause);
    }

    // Positions: 0 x1, 3 x2, 7 x3, 6 x4, 4 x5.
    [Theory]
    [InlineData(YRV_Bingo_RewardType.Gold, 500, 3, YRV_MenuFlyTarget.OneGold)]
    [InlineData(YRV_Bingo_RewardType.Cash, 1050, 4, YRV_MenuFlyTarget.Cash)]
    [InlineData(YRV_Bingo_RewardType.PlayBingoTicket, 30, 7, null)]
    [InlineData(YRV_Bingo_RewardType.AmazonCard, 12, 6, YRV_MenuFlyTarget.Amazon)]
    [InlineData(YRV_Bingo_RewardType.Walmart, 14, 0, YRV_MenuFlyTarget.Walmart)]
    public void Each_kind_is_paid_the_base_times_the_multiplier_into_its_own_balance(
        YRV_Bingo_RewardType kind, int count, int position, YRV_MenuFlyTarget? flies)
    {
        using var g = new SlotsGame();
        g.Open(kind, count);
        var before = Balance(kind);
        // Taken before the spin, so that a prize credited to the wrong balance shows up as well as
        // a missing one.
        var others = OtherBalances(kind);

        // SpinOnto switches videos off and seeds the random source just before the tap, so the
        // draw happens within the tap and lands on the given position.
        g.SpinOnto(position);
        g.RunToStop();
        var fly = GameManager.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
        Assert.False(fly.IsFlying);
        g.RunToClose();

        // For example, 1050 cents on position 4 (x5) pays 5250, and 14 on position 0 (x1) pays 14.
        var prize = count * YRV_SlotsPanel.Multipliers[position];
        Assert.Equal(before + prize, Balance(kind));
        Assert.Equal(others, OtherBalances(kind));
        Assert.Contains("BingoSlot rewardType: " + kind + " Count: " + prize.ToString(CultureInfo.InvariantCulture), g.Game.Log);
        if (flies is { } target)
        {
            Assert.Equal(target, fly.Kind);
            // The full number of icons is expected for all four kinds that fly, even for the
            // smallest prize of 14.
            Assert.Equal(YRV_Pop_FlyReward.MaxIcons, fly.IconCount);
        }
        else
        {
            Assert.False(fly.IsFlying);
        }
    }

    [Fact]
    public void No_thanks_closes_after_the_interstitial_without_paying_anything()
    {
        using var g = new SlotsGame();
        g.Open(YRV_Bingo_RewardType.Gold, 30000);
        var gold = YRV_SaveManager.Gold;
        // No round is running here, so the flag is set by hand to prove that declining clears it.
        GameManager.BingoGamePlaying = true;

        g.Game.Tap(PanelPath + "ClaimButton");
        g.RunToClose();

        Assert.Contains("插屏：YRV_SlotsPanel No Thanks", g.Game.Log);
        Assert.Equal(gold, YRV_SaveManager.Gold);
        Assert.DoesNotContain(g.Game.Log, l => l.StartsWith("BingoSlot rewardType", StringComparison.Ordinal));
        Assert.False(GameManager.BingoGamePlaying);
        Assert.False(GameManager.BingoGamePause);
    }

    [Fact]
    public void A_video_that_ends_after_the_offer_was_declined_spends_no_continue_and_pays_nothing()
    {
        using var g = new SlotsGame();
        g.Open(YRV_Bingo_RewardType.Ball, 1);
        var chances = YRV_SaveManager.bingoData.ContinueGameChanceTimes;

        g.Game.Tap(PanelPath + "ClaimMoreButton");
        // The close control works while the video is still playing, unlike during the run of the
        // light, when it returns false.
        Assert.True(PanelManager.PressTopCloseControl());
        g.RunToClose();
        Assert.True(AtHome);

        // Long enough for the abandoned video to end. Its late result must find the offer gone: no
        // draw, no continue used up and no round started.
        g.Game.Seconds(5);
        Assert.DoesNotContain(g.Game.Log, l => l.StartsWith("开始抽奖", StringComparison.Ordinal));
        Assert.Equal(chances, YRV_SaveManager.bingoData.ContinueGameChanceTimes);
        Assert.False(GameManager.BingoGamePlaying);
    }

    [Fact]
    public void Steps_of_the_waiting_and_the_running_light_allocate_nothing()
    {
        using var g = new SlotsGame();
        g.Open(YRV_Bingo_RewardType.Gold, 500);
        g.Game.Seconds(1);

        // The pop-up's own frame step, without the rest of the game around it (whose timers allocate now and then).
        var method = typeof(YRV_SlotsPanel).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // A delegate bound to the private method is called without the argument boxing of a
        // reflective Invoke, which would itself count as allocation. Renaming Update or changing
        // its signature makes this line throw.
        var step = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), Panel, method);
        // One step outside the measurement, so that first-call costs are not counted.
        step(1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            step(1f / 60f);
        }

        // Read before SpinOnto, whose taps and frames may allocate on the same thread. The 600
        // steps are 10 s of waiting, so they include many moves of the light.
        var idle = GC.GetAllocatedBytesForCurrentThread() - before;

        g.SpinOnto(6);
        // The first second of the run goes unmeasured, to keep the costs of starting it out of the
        // count.
        for (var i = 0; i < 60; i++)
        {
            step(1f / 60f);
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            step(1f / 60f);
        }

        var running = GC.GetAllocatedBytesForCurrentThread() - before;
        // Proves that the 120 measured steps all fell within the run; had the light stopped early,
        // a zero would say little about it.
        Assert.False(Panel.drawEnd);
        Assert.Equal(0, idle);
        Assert.Equal(0, running);
    }

    // The looping spin sound on one of the pool's voices.
    private static bool SpinSoundPlaying()
    {
        var audio = YRV_AudioManager.Instance!;
        // A clip that is not loaded gives null and so false, not an exception. A false result
        // therefore means something only after an earlier true, as in the watched video test.
        var clip = audio.loadedDic.GetValueOrDefault(YRV_PlayAudioType.PopSlot);
        return clip != null && audio.AudioPool.Any(v => v.IsPlaying && v.Loop && v.Clip == clip);
    }

    /// <summary>
    /// The balance does not always carry the kind's name: tickets are in leftCardCount and
    /// AmazonCard in DiceToken. Ball has no balance here and throws.
    /// </summary>
    private static int Balance(YRV_Bingo_RewardType kind) => kind switch
    {
        YRV_Bingo_RewardType.Gold => YRV_SaveManager.Gold,
        YRV_Bingo_RewardType.Cash => YRV_SaveManager.Cash,
        YRV_Bingo_RewardType.PlayBingoTicket => YRV_SaveManager.bingoData.leftCardCount,
        YRV_Bingo_RewardType.AmazonCard => YRV_SaveManager.DiceToken,
        YRV_Bingo_RewardType.Walmart => YRV_SaveManager.Walmart,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// The fixed order lets arrays taken before and after be compared element by element. A kind
    /// added to Balance has to be added here too, or a wrong payout into it goes unnoticed.
    /// </summary>
    private static int[] OtherBalances(YRV_Bingo_RewardType kind) =>
        new[] { YRV_Bingo_RewardType.Gold, YRV_Bingo_RewardType.Cash, YRV_Bingo_RewardType.PlayBingoTicket, YRV_Bingo_RewardType.AmazonCard, YRV_Bingo_RewardType.Walmart }
            .Where(k => k != kind)
            .Select(Balance)
            .ToArray();
}

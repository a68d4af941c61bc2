/*
 * Tests the round's reward meter, the drops it sends to the cards and the score box with its
 * marks. Daubs queue up in CardClickTimes, the meter works them off one step at a time, and when
 * full it launches flights whose rewards reach their squares on landing; then it drains and picks
 * the next kind. Some tests play this through frame by frame, others set the static counters in
 * YRV_Manager and call the picking or dropping method directly. Those counters steer the kind and
 * size of a drop, so they must be set before the call.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class MeterTests
{
    [Fact]
    public void Three_quick_daubs_fill_the_meter_once_and_the_first_drop_aims_three_empty_squares_per_card()
    {
        using var game = RoundGame.Start(seed: 31);
        game.Tap(HomeGame.ChooserPath);
        game.Frames(20);
        // Two cards are bought, so every per-card number of the drop shows up twice among the
        // flights.
        game.Tap(HomeGame.SelectCardPath + "Card2");
        game.Tap(HomeGame.SelectCardPath + "PlayButton");
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying, 5));
        var round = RoundGame.Round!;
        Assert.Equal(BingoExtraReward.ExtraAggregate, round.MeterKind);
        Assert.Equal(SpriteNames.Bingo.GBoxAggr, round.MeterBackSprite);

        // Three daubs queued at once are three steps, one after the other.
        round.CardClickTimes = 3;
        game.Frames(10);
        // After ten frames the meter is still within its first step, which shows that the queue of
        // three is not applied in one jump.
        Assert.InRange(round.MeterProgress, 0.05f, 1f);
        Assert.True(game.Until(() => round.flyRewards.Any(f => f.IsFlying), 3));
        Assert.Equal(3f, round.MeterProgress);
        Assert.Equal(0, round.CardClickTimes);

        // The drop: 3 reward squares per card, cash, scratch and dice once each (this is not the first round played).
        var flying = round.flyRewards.Where(f => f.IsFlying).ToList();
        Assert.Equal(6, flying.Count);
        Assert.Equal(3, flying.Count(f => round.panelAndCards[0].Cards.Contains(f.Target!)));
        // The targets are still empty while the flights are in the air; the reward is put on the
        // square only on landing, as checked further down.
        Assert.All(flying, f => Assert.Equal(YRV_Bingo_RewardType.Empty, f.Target!.rewardType));
        // Each of the three kinds flies once to each card, hence two cash flights for two cards.
        Assert.Equal(2, flying.Count(f => f.Kind == BingoExtraReward.ExtraCash));
        Assert.DoesNotContain(flying, f => f.Kind == BingoExtraReward.ExtraGold);
        Assert.Equal(1, YRV_Manager.BingoAggregateTimes);

        Assert.True(game.Until(() => flying.All(f => !f.IsFlying), 3));
        Assert.All(flying, f => Assert.Equal(2, f.Target!.numScore));
        Assert.All(flying, f => Assert.NotEqual(YRV_Bingo_RewardType.Empty, f.Target!.rewardType));

        // After the drain: the second kind of a round is the box.
        Assert.True(game.Until(() => YRV_Manager.BingoPropsTimes == 1, 3));
        Assert.Equal(BingoExtraReward.ExtraBox, round.MeterKind);
        Assert.Equal(2, YRV_Manager.BingoBoxAppearTime);
        Assert.InRange(round.MeterProgress, -0.1f, 0.01f);
    }

    [Fact]
    public void A_paused_round_freezes_the_meter()
    {
        using var game = RoundGame.Start(seed: 32);
        game.Tap(HomeGame.PlayPath);
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying, 5));
        var round = RoundGame.Round!;
        round.CardClickTimes = 1;
        // Five frames leave the single step half done, so the pause catches the meter in motion
        // and the exact comparison below means something.
        game.Frames(5);
        var progress = round.MeterProgress;
        round.isReadyShowWheel = true;
        game.Seconds(2);
        Assert.Equal(progress, round.MeterProgress);
        round.isReadyShowWheel = false;
        Assert.True(game.Until(() => round.MeterProgress >= 1f, 2));
    }

    public static TheoryData<string, int, int, bool> KindCases => new()
    {
        // name, drops so far, boxes still expected, an unopened box on a card → may the kind be a box?
        { "first drop", 0, 0, false },
        { "second drop, nothing pending", 1, 0, true },
        { "box still unopened", 2, 0, false },
        { "boxes expected", 2, 1, false },
    };

    [Theory]
    [MemberData(nameof(KindCases))]
    public void The_kind_sequence_starts_aggregate_then_box_and_never_piles_up_boxes(string name, int drops, int expected, bool boxAllowed)
    {
        _ = name;
        using var game = RoundGame.Start(seed: 33);
        RoundGame.ShowRound(game);
        var round = RoundGame.Round!;
        // The name is more than a label here: this row puts an unopened box on the card, so
        // renaming it in the table would silently drop that setup.
        if (name == "box still unopened")
        {
            round.panelAndCards[0].Cards.First(s => !s.isClicked).GainExtraReward(BingoExtraReward.ExtraBox);
        }

        var kinds = new HashSet<BingoExtraReward>();
        // Later kinds are drawn at random, so 60 draws are collected. Both counters are written
        // again before each draw, so that every draw starts from the same state.
        for (var i = 0; i < 60; i++)
        {
            YRV_Manager.BingoPropsTimes = drops;
            YRV_Manager.BingoBoxAppearTime = expected;
            kinds.Add(round.GetRandomExtraRewardType(BingoExtraReward.Empty));
        }

        // The first drop may only be the aggregate and the second only the box. After that the
        // kinds vary: a star must turn up among the draws, and a box must not while one is
        // unopened or expected.
        if (drops == 0)
        {
            Assert.Equal(new[] { BingoExtraReward.ExtraAggregate }, kinds);
        }
        else if (drops == 1 && boxAllowed)
        {
            Assert.Equal(new[] { BingoExtraReward.ExtraBox }, kinds);
        }
        else
        {
            Assert.Equal(boxAllowed, kinds.Contains(BingoExtraReward.ExtraBox));
            Assert.Contains(BingoExtraReward.ExtraStar, kinds);
        }
    }

    [Fact]
    public void Star_drops_daub_two_squares_per_card_never_a_box_and_pay_them()
    {
        using var game = RoundGame.Start(seed: 34);
        RoundGame.ShowRound(game);
        RoundGame.WaitForFirstBall(game);
        var round = RoundGame.Round!;
        var squares = round.panelAndCards[0].Cards;
        var box = squares.First(s => !s.isClicked);
        box.GainExtraReward(BingoExtraReward.ExtraBox);

        var targets = round.GetAvailableNotClickCards(BingoExtraReward.ExtraStar);
        Assert.Equal(2, targets.Count);
        Assert.DoesNotContain(box, targets);

        var score = YRV_Manager.YRV_GameScore;
        foreach (var t in targets)
        {
            t.GainExtraReward(BingoExtraReward.ExtraStar);
            // The second call meets a square that is already daubed and must pay nothing, so the
            // score below grows by each numScore once.
            t.GainExtraReward(BingoExtraReward.ExtraStar);
        }

        Assert.All(targets, t => Assert.True(t.isClicked));
        Assert.Equal(score + targets.Sum(t => t.numScore), YRV_Manager.YRV_GameScore);
    }

    [Fact]
    public void The_score_box_opens_a_box_once_at_each_mark_and_fills_its_bar()
    {
        using var game = RoundGame.Start(seed: 35);
        game.Tap(HomeGame.PlayPath);
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying, 5));
        var box = RoundGame.Round!.ScoreBox;

        // The marks sit at 8, 16, 32, 64 and 128, and each segment fills between two of them: 12
        // gives (12 - 8) / 8 = 0.5 and 48 gives (48 - 32) / 32 = 0.5. The jumps from 16 to 48 and
        // from 48 to 128 also show that a mark passed over in between is still counted.
        foreach (var (score, marks, fill) in new[] { (7, 0, 0f), (8, 1, 0f), (12, 1, 0.5f), (16, 2, 0f), (48, 3, 0.5f), (128, 5, 1f) })
        {
            YRV_Manager.YRV_GameScore = score;
            box.RefreshScore();
            Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), box.ScoreText);
            Assert.Equal(marks, Enumerable.Range(0, 5).Count(box.MarkShown));
            var segment = score switch { < 16 => 0, < 32 => 1, < 64 => 2, _ => 3 };
            // Scores up to 8 have no partly filled segment to compare, and the full bar at 128 is
            // checked after the loop.
            if (score >= 9 && score < 128)
            {
                Assert.Equal(fill, box.SegmentFill(segment), 3);
            }
        }

        var levels = PrefJson.Read<List<Data2Int>>(YRV_Manager.YRV_GameScoreBoxKey)!;
        Assert.All(levels, l => Assert.Equal(1, l.data2));
        // A further refresh at the top score must leave the last segment full.
        box.RefreshScore();
        Assert.Equal(1f, box.SegmentFill(3));
        Assert.Equal(Dauber.Game.Games.RandomBoxType.BingoScore, Dauber.Game.Prize.YRV_PopPanel_MenuBox.CurType);
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.MenuBoxPopPanel), 3));
    }

    /// <summary>
    /// Two cards get 3, 2 or 1 squares each, so 6, 4 or 2 flights. In the last row the second card
    /// has only 2 empty squares where 3 are needed, and nothing flies to either card. A
    /// distinctKinds of 0 means that the kinds are not checked, not that there are none.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 6, 3)]
    [InlineData(1, 25, 4, 2)]
    [InlineData(2, 25, 2, 0)]
    [InlineData(0, 2, 0, 0)]
    public void Aggregate_drops_give_three_two_or_one_squares_per_card_and_nothing_on_an_uneven_pick(int aggregatesBefore, int emptyOnSecondCard, int flights, int distinctKinds)
    {
        using var game = RoundGame.Start(seed: 36);
        RoundGame.ShowRound(game, 2);
        var round = RoundGame.Round!;
        var second = round.panelAndCards[1].Cards.Where(c => !c.isClicked && c.rewardType == YRV_Bingo_RewardType.Empty).ToList();
        // Gold on the remaining squares makes them unfit as targets. A value of 25 skips the whole
        // list and leaves the card as dealt.
        foreach (var square in second.Skip(emptyOnSecondCard))
        {
            square.SetReward(YRV_Bingo_RewardType.Gold, 1);
        }

        YRV_SaveManager.PlayBingoTimes = 5;
        YRV_Manager.BingoAggregateTimes = aggregatesBefore;
        round.StartSequence(round.ExtraRewardFlyToCard(BingoExtraReward.ExtraAggregate));
        // One frame is enough to launch the flights, and they are counted before any can land.
        game.Frame();
        var flying = round.flyRewards.Where(f => f.IsFlying).ToList();
        Assert.Equal(flights, flying.Count);
        if (distinctKinds > 0)
        {
            Assert.Equal(distinctKinds, flying.Select(f => f.Kind).Distinct().Count());
            Assert.DoesNotContain(flying, f => f.Kind == BingoExtraReward.ExtraGold);
        }

        // The counter rises even when nothing could fly, and it stops at 2: 0 becomes 1, 1 becomes
        // 2, and 2 stays 2.
        Assert.Equal(Math.Min(aggregatesBefore + 1, 2), YRV_Manager.BingoAggregateTimes);
    }
}

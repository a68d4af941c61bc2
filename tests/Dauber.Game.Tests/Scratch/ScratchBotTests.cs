/*
 * Plays a long seeded session through the real interface and then checks the books: each card's
 * prize, video, ticket and log line must agree. PlayCard does one whole card, from a fresh cover
 * to the credited claim, and appends the prize to a shared list that the closing checks compare
 * with the game's log and balances. The first 180 cards are played on the panel behind the menu
 * tab and the last 20 on the pop-up panel of a paused round; the two panels count their deals
 * separately. Every wait has a time limit, so a stalled step fails instead of hanging.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Scratch;

/// <summary>
/// A seeded player who scratches two hundred cards with real drags over the cover, from the menu's tab and from a
/// round's scratch button, watching every video and claiming every prize.
/// </summary>
[Collection("Statics")]
public sealed class ScratchBotTests
{
    private const int Cards = 200;
    private const int FromRound = 20;
    /// <summary>
    /// Fewer than the 100 pieces a ticket takes, so these must be left over at the end: 200 × 100 +
    /// 50 = 20050 at the start, 50 after the last card.
    /// </summary>
    private const int SparePieces = 50;

    /// <summary>
    /// Matches the game's credit line from end to end; group 1 is the prize kind as its enum name,
    /// group 2 the amount in digits.
    /// </summary>
    private static readonly Regex Credit = new("^奖品为:(\\w+)数量为:(\\d+)$");

    [Fact]
    public void Two_hundred_cards_rubbed_off_and_claimed_pay_what_each_drew_once_and_end_at_home()
    {
        using var s = new ScratchGame(pieces: (Cards * YRV_GamePanel_Scratch.TicketPieces) + SparePieces, seed: 23);
        var rng = new Random(23);
        var menu = ScratchGame.Ui.MenuPanel!;
        // The closing checks read the whole log without an offset, so no credit line may exist
        // before the first card.
        Assert.DoesNotContain(s.Game.Log, l => Credit.IsMatch(l));
        var start = Balances();
        var paid = new List<(YRV_Bingo_RewardType Kind, int Amount)>();
        var abandoned = 0;
        // Only the difference counts later, so videos shown during start-up do not disturb the
        // total.
        var videos = s.Game.Videos.RewardedShown;

        var card = s.OpenFromTab();
        for (var n = 0; n < Cards - FromRound; n++)
        {
            // Now and then the player rubs a little and walks away: that card is dealt afresh, nothing spent.
            if (n % 45 == 44)
            {
                s.Rub(card, new Vector2(-135, 135), new Vector2(-135, 0));
                Assert.False(card.isClearing);
                // At least one cell has to be bare and at least two covered: with one left, the
                // next drag would finish the card instead of abandoning it.
                Assert.InRange(card.CoveredCells, 2, 8);
                var pieces = YRV_SaveManager.ScratchPuzzle;
                s.Game.Tap(menu.BingoTab);
                s.Settle();

                // Back through the tab: a new card is dealt a moment after the screen comes up.
                var dealt = card.DealtCards;
                s.Game.Tap(menu.ScratchTab);
                // The panel object is the same as before, so waiting for its deal count to rise is
                // what tells the new card from the old one.
                Assert.True(s.Game.Until(() => card.DealtCards > dealt, 3));
                s.Game.Frames(2);
                Assert.Equal(9, card.CoveredCells);
                Assert.Equal(0, card.Mask.ErasedCells);
                Assert.Equal(pieces, YRV_SaveManager.ScratchPuzzle);
                abandoned++;
            }

            PlayCard(s, card, rng, paid, inRound: false);
        }

        // The rest from a round's scratch button, over the paused round.
        s.Game.Tap(menu.BingoTab);
        s.Settle();
        RoundGame.ShowRound(s.Game);
        RoundGame.WaitForFirstBall(s.Game);
        s.Game.Seconds(1);
        s.Game.Tap(RoundGame.Round!.ScratchButton);
        s.Settle();
        // This is another panel object than the tab's card, with a deal count of its own that
        // starts from 0.
        var pop = ScratchGame.Panel((int)YRV_PopPanelType.ScratchPanel)!;
        Assert.True(s.Game.Until(() => pop.DealtCards > 0, 3));
        s.Game.Frames(2);
        // Taken once the pop-up is open, as the round runs on until then.
        var calls = RoundGame.Round.BallShownNums.Count;
        var countdown = RoundGame.Round.BallTimeLeft;
        for (var n = 0; n < FromRound; n++)
        {
            PlayCard(s, pop, rng, paid, inRound: true);
            s.Game.Frame();
            // Checked after every card, because closing the claim on top of the scratch panel must
            // not set the round going again.
            Assert.True(YRV_Manager.Instance.BingoGamePause);
        }

        // The round stood still the whole time.
        Assert.Equal(calls, RoundGame.Round.BallShownNums.Count);
        // An exact comparison on purpose: one unpaused frame would already move the countdown.
        Assert.True(countdown == RoundGame.Round.BallTimeLeft, $"countdown {countdown} -> {RoundGame.Round.BallTimeLeft}");
        s.Game.Tap(pop.CloseButton.Node);
        s.Settle();
        Assert.False(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.ScratchPanel));
        Assert.False(YRV_Manager.Instance.BingoGamePause);

        // Out of the round and home.
        s.Game.Tap(menu.BackButton);
        Assert.True(s.Game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_BackMainPanel), 3));
        var leave = (YRV_BackMainPanel)ScratchGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_BackMainPanel];
        // The panel counts as shown before its buttons react, so the tap has to wait.
        Assert.True(s.Game.Until(() => leave.ControlsUsable, 3));
        s.Game.Tap(leave.leaveButton.Node);
        Assert.True(s.Game.Until(() => ScratchGame.Ui.Current_GamePanel is YRV_HomePanel, 5));
        s.Settle();
        s.Game.Seconds(3);

        // Every card paid once behind its own video, what it drew, and the tickets spent one a card.
        Assert.Equal(Cards, paid.Count);
        Assert.Equal(Cards, s.Game.Videos.RewardedShown - videos);
        Assert.Equal(Cards, YRV_SaveManager.ScratchTotalPlayTimes);
        Assert.Equal(SparePieces, YRV_SaveManager.ScratchPuzzle);
        // One deal on opening, one after each finished card and one for each abandoned: 180 + 1 +
        // 4 = 185. The pop-up makes 20 + 1 = 21.
        Assert.Equal((Cards - FromRound) + 1 + abandoned, card.DealtCards);
        Assert.Equal(FromRound + 1, pop.DealtCards);
        Assert.False(card.isClearing);
        Assert.False(pop.isClearing);
        var lines = s.Game.Log.Select(l => Credit.Match(l)).Where(m => m.Success).ToList();
        // Compares two sequences, so a missing, doubled or reordered credit line fails even where
        // the sums would agree.
        Assert.Equal(paid.Select(p => p.Kind.ToString() + " " + p.Amount.ToString(CultureInfo.InvariantCulture)), lines.Select(m => m.Groups[1].Value + " " + m.Groups[2].Value));

        // The first five as a new player's cards: cash, the second one the larger.
        Assert.All(paid.Take(5), p => Assert.Equal(YRV_Bingo_RewardType.Cash, p.Kind));
        Assert.InRange(paid[0].Amount, 1000, 1500);
        Assert.InRange(paid[1].Amount, 2500, 3000);
        Assert.All(paid.Skip(2).Take(3), p => Assert.InRange(p.Amount, 1000, 1500));

        // After them the draw: more than one kind of prize came up.
        Assert.True(paid.Skip(5).Select(p => p.Kind).Distinct().Count() >= 3, string.Join(",", paid.Skip(5).Select(p => p.Kind).Distinct()));

        // Every balance is what the claim lines credited.
        var credited = new Dictionary<string, long>();
        foreach (var m in lines)
        {
            // Sums per kind under the name found in the log; a kind that never came up later
            // counts as 0.
            credited[m.Groups[1].Value] = credited.GetValueOrDefault(m.Groups[1].Value) + long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        }

        Assert.Equal(start.Cash + credited.GetValueOrDefault("Cash"), YRV_SaveManager.Cash);
        Assert.Equal(start.Gold + credited.GetValueOrDefault("Gold"), YRV_SaveManager.Gold);
        // AmazonCard prizes are credited to the DiceToken balance, here as in Balance.
        Assert.Equal(start.Amazon + credited.GetValueOrDefault("AmazonCard"), YRV_SaveManager.DiceToken);
        Assert.Equal(start.Walmart + credited.GetValueOrDefault("Walmart"), YRV_SaveManager.Walmart);
        // With all four balances starting at zero, the final ones are the credited sums alone.
        Assert.Equal((0, 0, 0, 0), start);

        Assert.Empty(ScratchGame.Ui.Panel_Stack);
        Assert.IsType<YRV_HomePanel>(ScratchGame.Ui.Current_GamePanel);
        Assert.True(YRV_Manager.Instance.canChangeGame);
        Assert.False(YRV_Manager.Instance.BingoGamePause);
        Assert.DoesNotContain(s.Game.Log, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.DoesNotContain(s.Game.Log, l => l.StartsWith("YRV_GamePanel_Scratch", StringComparison.Ordinal));
    }

    /// <summary>Rubs strokes over the card until it finishes, then claims its prize behind the video.</summary>
    private static void PlayCard(ScratchGame s, YRV_GamePanel_Scratch card, Random rng, List<(YRV_Bingo_RewardType, int)> paid, bool inRound)
    {
        var n = paid.Count + 1;
        Assert.False(card.isNoTicket);
        Assert.False(card.isClearing);
        Assert.Equal(9, card.CoveredCells);
        // Read before the first stroke: finishing deals the next card, which overwrites the
        // panel's prize.
        var kind = card.rewardType;
        var amount = card.rewardNum;
        var before = Balance(kind);
        var finished = YRV_SaveManager.ScratchTotalPlayTimes;
        var pieces = YRV_SaveManager.ScratchPuzzle;

        var strokes = 0;
        // The second condition covers a card that finishes and is dealt afresh within one Rub
        // call, when isClearing is already false again.
        while (!card.isClearing && YRV_SaveManager.ScratchTotalPlayTimes == finished)
        {
            Assert.True(++strokes <= 60, $"card {n}: {card.CoveredCells} cells still covered after {strokes - 1} strokes");
            s.Rub(card, Path(rng));
        }

        // Once the next card is dealt its cover is whole again, so the erased share says something
        // only while the card is still clearing.
        Assert.True(card.Mask.ErasedFraction > 0.1f || !card.isClearing, $"card {n}: finished with the cover whole");
        Assert.True(s.Game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel), 4), $"card {n}: no claim");
        Assert.Equal(finished + 1, YRV_SaveManager.ScratchTotalPlayTimes);
        Assert.Equal(pieces - YRV_GamePanel_Scratch.TicketPieces, YRV_SaveManager.ScratchPuzzle);
        Assert.True(kind == GetSingleRewardPanel.rewardType && amount == GetSingleRewardPanel.rewardCount, $"card {n}: drew {kind} {amount}, the claim offers {GetSingleRewardPanel.rewardType} {GetSingleRewardPanel.rewardCount}; " + string.Join(" | ", s.Game.Log.TakeLast(8)));

        var claim = (GetSingleRewardPanel)ScratchGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel];
        Assert.True(s.Game.Until(() => claim.ClaimUsable, 3), $"card {n}: claim not usable");
        s.Game.Tap(claim.ClaimButton.Node);
        // An unlisted kind reads as -1 both before and after, so a prize in it never shows as
        // credited and the wait runs out.
        Assert.True(s.Game.Until(() => Balance(kind) == before + amount, 10), $"card {n}: {kind} {amount} not credited");
        s.Settle();
        // In a round the scratch pop-up itself stays on the stack, so the resting depth is 1;
        // behind the tab nothing is left.
        var homeDepth = inRound ? 1 : 0;
        Assert.True(s.Game.Until(() => ScratchGame.Ui.Panel_Stack.Count == homeDepth && !card.isClearing && card.CoveredCells == 9, 5), $"card {n}: stack {ScratchGame.Ui.Panel_Stack.Count}");
        // Repeats the balance check after things have settled, to catch a second credit that
        // arrives late.
        Assert.Equal(before + amount, Balance(kind));
        paid.Add((kind, amount));
    }

    /// <summary>A stroke of one to five points across the cover, in the card's own units; one point is a tap.</summary>
    private static Vector2[] Path(Random rng)
    {
        // One stroke in ten is a single point; the others have two to five, as the upper bound of
        // Next is exclusive.
        var points = rng.Next(10) == 0 ? 1 : rng.Next(2, 6);
        var path = new Vector2[points];
        for (var i = 0; i < points; i++)
        {
            // Both ends, -400 and 400, can come up.
            path[i] = new Vector2(rng.Next(-400, 401), rng.Next(-400, 401));
        }

        return path;
    }

    private static (int Cash, int Gold, int Amazon, int Walmart) Balances() =>
        (YRV_SaveManager.Cash, YRV_SaveManager.Gold, YRV_SaveManager.DiceToken, YRV_SaveManager.Walmart);

    private static int Balance(YRV_Bingo_RewardType kind) => kind switch
    {
        YRV_Bingo_RewardType.Gold => YRV_SaveManager.Gold,
        YRV_Bingo_RewardType.Cash => YRV_SaveManager.Cash,
        YRV_Bingo_RewardType.AmazonCard => YRV_SaveManager.DiceToken,
        YRV_Bingo_RewardType.Walmart => YRV_SaveManager.Walmart,
        _ => -1,
    };
}

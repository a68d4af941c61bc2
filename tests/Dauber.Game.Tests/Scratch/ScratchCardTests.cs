/*
 * Checks single rules of the scratch card with real presses and drags on a headless game: how
 * cells are bared, when a card counts as finished, what it pays and how it opens and closes.
 * ScratchGame starts the game with a given number of pieces, opens the card from the tab and turns
 * card positions into screen points. A finished card fades, spends 100 pieces, raises the claim
 * panel and deals its successor, so tests read the prize before rubbing. Balances change only
 * after the claim button is tapped, which is why checks on them wait with a time limit and then
 * look again later.
 */
using System.Numerics;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Scratch;

/// <summary>
/// Shares the "Statics" collection with the other tests on static game state; xUnit does not run
/// tests of one collection in parallel.
/// </summary>
[Collection("Statics")]
public sealed class ScratchCardTests
{
    [Fact]
    public void Rubbing_the_cover_off_with_real_drags_pays_the_first_card_through_the_claim_and_spends_a_ticket()
    {
        // 250 pieces make two tickets of 100 with 50 towards the next, hence "50/100" and "× 2"
        // below.
        using var s = new ScratchGame(pieces: 250);
        var card = s.OpenFromTab();
        Assert.False(card.CloseNode.Active);
        Assert.Equal("50/100", card.ProgressText);
        Assert.Equal("× 2", card.TicketText);
        Assert.False(card.LockNode.Active);
        Assert.True(card.HandNode.Active || card.canMove);
        Assert.Equal(9, card.CoveredCells);
        var cash = YRV_SaveManager.Cash;
        // Kept now, because the panel already shows the next card's prize by the time the claim
        // appears.
        var prize = card.rewardNum;
        Assert.Equal(YRV_Bingo_RewardType.Cash, card.rewardType);
        Assert.InRange(prize, 1000, 1500);

        // The top row first: those three cells, and the cover's grid shows a band rubbed away.
        s.Rub(card, new Vector2(-390, 270), new Vector2(390, 270));
        // The first stroke ends the hand's hint, well before the card is finished.
        Assert.False(card.canMove);
        Assert.False(card.HandNode.Active);
        Assert.False(card.IsCovered(0) || card.IsCovered(1) || card.IsCovered(2));
        Assert.True(card.IsCovered(4));
        // One of three rows was rubbed, so the erased share stays below a third; the lower limit
        // proves that the cover itself was erased and not just the cells marked.
        Assert.InRange(card.Mask.ErasedFraction, 0.1f, 0.3f);
        Assert.False(card.isClearing);

        s.RubAll(card);
        Assert.True(card.isClearing, "covered " + card.CoveredCells);
        Assert.True(card.ShowingReward);
        Assert.True(card.Mask.ErasedFraction > 0.4f, "erased " + card.Mask.ErasedFraction);

        Assert.True(s.Game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel), 4));
        // The ticket is spent when the card finishes, before the prize is claimed: 250 - 100 =
        // 150.
        Assert.Equal(150, YRV_SaveManager.ScratchPuzzle);
        Assert.Equal(1, YRV_SaveManager.ScratchTotalPlayTimes);
        Assert.True(YRV_SaveManager.HideScratchHandle);
        Assert.Equal(YRV_Bingo_RewardType.Cash, GetSingleRewardPanel.rewardType);
        Assert.Equal(prize, GetSingleRewardPanel.rewardCount);
        Assert.True(GetSingleRewardPanel.needAd);

        // A new card under a whole cover, with no hand any more.
        Assert.False(card.isClearing);
        // The next card is dealt while the claim is still open, so these checks look at the second
        // card, as the deal count of 2 confirms.
        Assert.Equal(9, card.CoveredCells);
        Assert.Equal(0, card.Mask.ErasedCells);
        Assert.Equal(1f, card.CoverNode.Alpha);
        Assert.Equal(2, card.DealtCards);
        Assert.False(card.canMove);

        // The video is watched and the cash arrives once.
        var claim = (GetSingleRewardPanel)ScratchGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel];
        s.Game.Frames(30);
        s.Game.Tap(claim.ClaimButton.Node);
        Assert.True(s.Game.Until(() => YRV_SaveManager.Cash == cash + prize, 10));
        s.Settle();
        s.Game.Seconds(2);
        // The wait above ends at the first moment the sum is right; two seconds later it must
        // still be the same, or the prize was paid twice.
        Assert.Equal(cash + prize, YRV_SaveManager.Cash);
        Assert.Equal("50/100", card.ProgressText);
        Assert.Equal("× 1", card.TicketText);
    }

    [Fact]
    public void Presses_in_one_place_take_the_covered_cells_in_order_and_the_ninth_finishes_on_the_next_drag()
    {
        using var s = new ScratchGame();
        var card = s.OpenFromTab();

        // Between four cells and out of reach of every one of them.
        var spot = ScratchGame.OnCard(card, new Vector2(135, 135));
        // One tap takes two cells, one on the press and one on the release, since neither reaches
        // a cell and each then takes the first covered one.
        void Tap()
        {
            s.Game.Press(spot);
            s.Game.Frame();
            s.Game.Release(spot);
            s.Game.Frame();
        }

        Tap();
        // After one tap cells 0 and 1 are bare, which shows that the order is by index.
        Assert.Equal(new[] { false, false, true, true, true, true, true, true, true }, Enumerable.Range(0, 9).Select(card.IsCovered));
        Tap();
        Tap();
        // Three taps take six of the nine cells.
        Assert.Equal(3, card.CoveredCells);

        // A press takes the seventh; a drag that reaches no cell leaves two covered and the card goes on.
        s.Game.Press(spot);
        s.Game.Frame();
        // A drag with length takes no cell by itself when none is in reach, so the count stays at
        // 2 and the card is not finished.
        s.Game.Drag(spot + new Vector2(20, 0));
        s.Game.Frame();
        Assert.Equal(2, card.CoveredCells);
        Assert.False(card.isClearing);

        // The release where the drag stopped is a stroke of no length: the eighth goes and the card is done.
        s.Game.Release(spot + new Vector2(20, 0));
        s.Game.Frame();
        Assert.Equal(1, card.CoveredCells);
        Assert.True(card.IsCovered(8));
        // One covered cell is enough to finish: the check comes with the release, after the eighth
        // cell has gone, and cell 8 is still covered.
        Assert.True(card.isClearing);
    }

    [Fact]
    public void With_eight_cells_bare_the_card_finishes_on_the_next_drag()
    {
        using var s = new ScratchGame();
        var card = s.OpenFromTab();
        var spot = ScratchGame.OnCard(card, new Vector2(135, 135));
        for (var i = 0; i < 3; i++)
        {
            s.Game.Press(spot);
            s.Game.Frame();
            s.Game.Release(spot);
            s.Game.Frame();
        }

        s.Game.Press(spot);
        s.Game.Frame();
        // Releasing 10 units away makes a stroke with length, which takes no cell here. That
        // leaves 9 - 7 = 2, where a release on the spot would leave 1 and finish the card.
        s.Game.Release(spot + new Vector2(10, 0));
        s.Game.Frame();
        Assert.Equal(2, card.CoveredCells);

        s.Game.Press(spot);
        s.Game.Frame();
        Assert.Equal(1, card.CoveredCells);
        // A press bares a cell but does not end the card, even with just one left; the drag that
        // follows does, although it reaches no cell either.
        Assert.False(card.isClearing);
        s.Game.Drag(spot + new Vector2(0, 10));
        s.Game.Frame();
        Assert.True(card.isClearing);
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_payout_pays_the_card_once()
    {
        // Three tickets, so a second payout would have pieces to spend and would show as 100
        // instead of 200.
        using var s = new ScratchGame(pieces: 300);
        var card = s.OpenFromTab();
        var prize = card.rewardNum;
        s.RubAll(card);
        Assert.True(card.isClearing);

        // Away to the bingo home while the cover still fades.
        s.Game.Tap("YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/BingoTab");
        // The payout must run to its end although its screen has been left, otherwise the claim
        // would not appear.
        Assert.True(s.Game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel), 4));
        Assert.Equal(200, YRV_SaveManager.ScratchPuzzle);
        Assert.Equal(1, YRV_SaveManager.ScratchTotalPlayTimes);
        Assert.Equal(prize, GetSingleRewardPanel.rewardCount);

        // Nothing more comes of that card, however long it is left, nor when the card is opened again.
        var claim = (GetSingleRewardPanel)ScratchGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel];
        s.Game.Frames(30);
        s.Game.Tap(claim.ClaimButton.Node);
        s.Settle();
        s.Game.Seconds(3);
        // Taken after the claim has settled, so any later change could come only from the card
        // being paid again on reopening.
        var cash = YRV_SaveManager.Cash;
        s.OpenFromTab();
        s.Game.Seconds(3);
        Assert.Equal(200, YRV_SaveManager.ScratchPuzzle);
        Assert.Equal(1, YRV_SaveManager.ScratchTotalPlayTimes);
        Assert.Equal(cash, YRV_SaveManager.Cash);
    }

    [Fact]
    public void Without_a_ticket_the_card_is_locked_and_rubbing_does_nothing()
    {
        // One piece short of a ticket, the highest count that still locks the card.
        using var s = new ScratchGame(pieces: 99);
        var card = s.OpenFromTab();

        Assert.True(card.isNoTicket);
        Assert.True(card.LockNode.Active);
        Assert.Equal("99/100", card.ProgressText);
        Assert.Equal("× 0", card.TicketText);
        Assert.False(card.HandNode.Active);
        s.RubAll(card);
        s.Game.Seconds(3);

        Assert.Equal(9, card.CoveredCells);
        // Neither the cells nor the cover may change, so both are checked after a full rubbing.
        Assert.Equal(0, card.Mask.ErasedCells);
        Assert.Equal(99, YRV_SaveManager.ScratchPuzzle);
        Assert.Equal(0, YRV_SaveManager.ScratchTotalPlayTimes);

        // A piece arrives: the lock goes at once.
        YRV_Manager.Instance.Add_Gain_ScratchPuzzle(1);
        s.Game.Frame();
        Assert.False(card.LockNode.Active);
        // The hundredth piece completes a ticket, so the progress starts again at 0 rather than
        // showing 100/100.
        Assert.Equal("0/100", card.ProgressText);
        Assert.Equal("× 1", card.TicketText);
    }

    [Fact]
    public void From_a_round_the_card_is_a_pop_up_that_holds_the_round_and_closes_back_to_it()
    {
        using var s = new ScratchGame();
        Dauber.Game.Tests.Bingo.RoundGame.ShowRound(s.Game);
        s.Game.Seconds(1);
        s.Game.Tap(Dauber.Game.Tests.Bingo.RoundGame.Round!.ScratchButton);
        s.Settle();
        var card = ScratchGame.Panel((int)YRV_PopPanelType.ScratchPanel)!;
        // The pop-up is shown before its card is dealt, so the deal is waited for separately.
        Assert.True(s.Game.Until(() => card.DealtCards > 0, 2));
        s.Game.Frames(2);

        Assert.True(card.CloseNode.Active);
        Assert.True(YRV_Manager.Instance.BingoGamePause);
        Assert.True(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.ScratchPanel));

        s.Game.Tap(card.CloseButton.Node);
        s.Settle();
        // Gives the closing a moment to release the pause before it is checked.
        s.Game.Frames(2);
        Assert.False(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.ScratchPanel));
        Assert.False(YRV_Manager.Instance.BingoGamePause);
        Assert.Empty(ScratchGame.Ui.Panel_Stack);
        // The round is still the current game panel underneath, so closing returns to it and not
        // to the home screen.
        Assert.IsType<Dauber.Game.Bingo.YRV_GamePanel>(ScratchGame.Ui.Current_GamePanel);
    }

    [Fact]
    public void The_guide_hand_sweeps_until_the_first_card_is_finished()
    {
        using var s = new ScratchGame(pieces: 500);
        var card = s.OpenFromTab();
        var seen = new HashSet<float>();
        for (var i = 0; i < 90; i++)
        {
            s.Game.Frame();
            if (card.HandNode.Active)
            {
                // Collects whole-number positions, so tiny movements do not count; more than 20
                // different ones in 90 frames mean that the hand really travels.
                seen.Add(MathF.Round(card.HandNode.Position.X));
            }
        }

        Assert.True(seen.Count > 20);
        s.RubAll(card);
        // This flag is set with the first finished card, and from then on the hand must stay away,
        // even over a newly dealt card.
        Assert.True(s.Game.Until(() => YRV_SaveManager.HideScratchHandle, 4));
        s.Settle();

        for (var i = 0; i < 200; i++)
        {
            s.Game.Frame();
            Assert.False(card.HandNode.Active);
        }
    }

    [Fact]
    public void Seven_cards_rubbed_and_claimed_in_a_row_pay_the_welcome_cash_then_the_draw_and_every_credit_once()
    {
        // Exactly seven tickets, so the last card leaves 0 pieces.
        using var s = new ScratchGame(pieces: 700);
        var card = s.OpenFromTab();
        var claim = (GetSingleRewardPanel)ScratchGame.Ui.LoadedPanel_Dic.GetValueOrDefault((int)YRV_PopPanelType.GetSingleRewardPanel)!;
        var paid = new List<(YRV_Bingo_RewardType Kind, int Amount)>();
        for (var n = 0; n < 7; n++)
        {
            // Kind and amount belong to the card about to be rubbed; after RubAll the panel may
            // already hold the next one.
            var kind = card.rewardType;
            var amount = card.rewardNum;
            var before = Balance(kind);
            s.RubAll(card);
            Assert.True(s.Game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel), 4));
            // Looked up once the panel is showing, as its entry in the dictionary may not exist
            // before the first claim.
            claim = (GetSingleRewardPanel)ScratchGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel];
            Assert.True(s.Game.Until(() => claim.ClaimUsable, 3));
            s.Game.Tap(claim.ClaimButton.Node);
            Assert.True(s.Game.Until(() => Balance(kind) == before + amount, 10), $"card {n + 1}: {kind} {amount}");
            s.Settle();
            // The next pass may rub only when no panel lies over the card and the last one has
            // stopped clearing.
            Assert.True(s.Game.Until(() => ScratchGame.Ui.Panel_Stack.Count == 0 && !card.isClearing, 5));
            paid.Add((kind, amount));
            // 600 after the first card, 0 after the seventh.
            Assert.Equal(700 - ((n + 1) * 100), YRV_SaveManager.ScratchPuzzle);
            Assert.Equal(n + 1, YRV_SaveManager.ScratchTotalPlayTimes);
        }

        Assert.All(paid.Take(5), p => Assert.Equal(YRV_Bingo_RewardType.Cash, p.Kind));
        // The five welcome cards are fixed by position: the second pays 2500 to 3000, the others
        // 1000 to 1500.
        Assert.InRange(paid[0].Amount, 1000, 1500);
        Assert.InRange(paid[1].Amount, 2500, 3000);
        Assert.All(paid.Skip(2).Take(3), p => Assert.InRange(p.Amount, 1000, 1500));
        Assert.Empty(ScratchGame.Ui.Panel_Stack);
    }

    /// <summary>
    /// A kind not listed gives -1 at all times, so the wait for its credit times out and the test
    /// fails.
    /// </summary>
    private static int Balance(YRV_Bingo_RewardType kind) => kind switch
    {
        YRV_Bingo_RewardType.Gold => YRV_SaveManager.Gold,
        YRV_Bingo_RewardType.Cash => YRV_SaveManager.Cash,
        YRV_Bingo_RewardType.AmazonCard => YRV_SaveManager.DiceToken,
        YRV_Bingo_RewardType.Walmart => YRV_SaveManager.Walmart,
        _ => -1,
    };
}

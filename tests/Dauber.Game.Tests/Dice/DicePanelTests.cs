/*
 * Drives the dice panel inside a headless game, from the tab bar or a bingo round, and checks what
 * a roll does to the screen and to the saved data. A test fixes the board, position and balances
 * before the launch, opens the panel, rolls, and reads the result from the panel and
 * YRV_SaveManager. A roll takes the life first, lets the die settle, hops the token and then pays,
 * retries or ends the lap, with the tabs blocked until it is over. Fixed boards use the draw
 * rules, such as nearest brick of a kind and weight 0 at high balances, to force one outcome.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;
using T = Dauber.Game.Games.YRV_Dice_BrickType;

namespace Dauber.Game.Tests.Dice;

/// <summary>
/// The managers and the save data are static, so these games must not run side by side; the shared
/// collection prevents that.
/// </summary>
[Collection("Statics")]
public sealed class DicePanelTests
{
    /// <summary>
    /// Balances at or above the limits where both gold kinds, the large cash brick and the large
    /// gift cards weigh 0. A board with only those in reach then has nothing to draw. It runs on
    /// the store before the launch, so the game loads with these amounts.
    /// </summary>
    private static void MakeRich(MemoryPrefsStore store)
    {
        store.SetInt("YRV_Gold", 30_000_000);
        store.SetInt("YRV_Cash", 250_000);
        store.SetInt("YRV_DiceToken", 500);
        store.SetInt("YRV_Walmart", 500);

        // Rich from the start: the invitations of those amounts were seen long ago.
        Dauber.Game.Cashout.CashoutGuidFlags.MarkCashAmountsShown(store);

        store.SetInt("guidDiceToken", 1);
        store.SetInt("guidwalmart", 1);
    }

    [Fact]
    public void The_tab_opens_the_board_as_a_game_panel_and_the_rounds_button_as_a_pop_up_over_the_paused_round()
    {
        using var dice = new DiceGame();
        var board = dice.Open();
        Assert.False(board.CloseShown);
        Assert.True(board.SandShown);
        Assert.Equal((int)YRV_GamePanelType.DicePanel, YRV_SaveManager.Current_GamePanel);
        Assert.Equal("20/20", board.LivesShown);
        // A game panel replaces the bingo home and does not go on the pop-up stack, unlike the
        // same board opened from a round below.
        Assert.Empty(DiceGame.Ui.Panel_Stack);

        // Back home, then a round whose dice button opens the pop-up.
        dice.Game.Tap(DiceGame.Menu.BingoTab);
        dice.Settle();
        RoundGame.ShowRound(dice.Game);
        RoundGame.WaitForFirstBall(dice.Game);
        var round = RoundGame.Round!;
        dice.Game.Tap(round.DiceButton);
        dice.Settle();
        Assert.True(DiceGame.Shown(YRV_PopPanelType.DicePanel));
        var pop = DiceGame.PopBoard;
        Assert.True(pop.CloseShown);
        Assert.False(pop.SandShown);
        // Counted before and after a long wait: an equal count shows that the round really stands
        // still, beyond the pause flag being set.
        var balls = round.BallShownNums.Count;
        dice.Game.Seconds(12);
        Assert.True(DiceGame.Manager.BingoGamePause);
        Assert.Equal(balls, round.BallShownNums.Count);

        dice.Game.Tap(pop.CloseButtonControl.Node);
        dice.Settle();
        Assert.False(DiceGame.Shown(YRV_PopPanelType.DicePanel));
        Assert.Empty(DiceGame.Ui.Panel_Stack);
        dice.Game.Seconds(1);
        Assert.False(DiceGame.Manager.BingoGamePause);
    }

    [Fact]
    public void A_roll_spends_a_life_blocks_the_tabs_and_hops_the_token_as_far_as_the_die_shows()
    {
        // Everything in reach of 3 is Cash and only the nearest of a kind is drawn, so the token
        // goes to 4 and the die shows face 0.
        using var dice = new DiceGame(seed: 21, board: DiceGame.Bricks(), step: 3);
        var board = dice.Open();
        Assert.True(board.TokenShown);
        dice.Game.Tap(board.RollButton.Node);
        dice.Game.Frames(3);
        Assert.True(board.IsRolling);
        Assert.False(DiceGame.Manager.canChangeGame);
        Assert.True(board.InputMasked);
        // The life and the play count are booked as the roll begins, before the token moves.
        Assert.Equal(19, YRV_SaveManager.DiceLife);
        Assert.Equal(1, YRV_SaveManager.DiceTotalPlayTimes);

        // The tab bar ignores the player meanwhile.
        dice.Game.Tap(DiceGame.Menu.BingoTab);
        Assert.Same(board, DiceGame.Ui.Current_GamePanel);

        // The step is read only once the token moves, when the draw is settled.
        Assert.True(dice.Game.Until(() => board.IsMoving, 3));
        var step = board.nextStep;
        Assert.InRange(step, 1, 5);
        Assert.Equal(step - 1, board.Die.FaceIndex);
        Assert.True(dice.Game.Until(() => !board.IsRolling, 5));
        Assert.Equal(3 + step, YRV_SaveManager.DiceCurrentStep);
        Assert.True(DiceGame.Manager.canChangeGame);
        Assert.False(board.InputMasked);
        Assert.Equal("19/20", board.LivesShown);
        // The start has no mark of its own, so the check begins at 1; the landing brick counts as
        // passed.
        for (var i = 1; i < 24; i++)
        {
            Assert.Equal(i <= 3 + step, board.Bricks[i].Passed);
            Assert.Equal(i <= 3 + step, board.Bricks[i].FootShown);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_landing_pays_once_through_the_dice_gifts_claim_and_leaving_pays_nothing_more(bool watch)
    {
        // Only Cash within reach of position 4 (the rest of the board is Cash too).
        using var dice = new DiceGame(seed: 22, board: DiceGame.Bricks(), step: 4);
        var board = dice.Open();
        dice.Roll(board);
        Assert.True(DiceGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        Assert.Equal(SpriteNames.Bingo.DiceGifts, DiceGame.Claim.TitleShown);
        Assert.Equal(YRV_Bingo_RewardType.Cash, GetSingleRewardPanel.rewardType);
        // Static and shared by all claims, so it is copied while this claim is up.
        var amount = GetSingleRewardPanel.rewardCount;
        Assert.InRange(amount, 1000, 1499);
        var landed = YRV_SaveManager.DiceCurrentStep;

        if (watch)
        {
            dice.ClaimIt();
        }
        else
        {
            dice.Game.Tap(DiceGame.Claim.CloseButton.Node);
            dice.Settle();
        }

        // Closing the claim forfeits the reward; only the watched video credits it.
        Assert.Equal(watch ? amount : 0, YRV_SaveManager.Cash);

        // Away and back: no second claim, no second credit, the token where it landed.
        dice.Game.Tap(DiceGame.Menu.BingoTab);
        dice.Settle();
        // Open also compares the board with the stored one, so this checks that leaving did not
        // build a new board. The wait after it gives a late claim time to appear.
        dice.Open();
        dice.Game.Seconds(3);
        Assert.False(DiceGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        Assert.Equal(watch ? amount : 0, YRV_SaveManager.Cash);
        Assert.Equal(landed, YRV_SaveManager.DiceCurrentStep);
    }

    [Fact]
    public void From_the_start_the_die_shows_one_more_and_the_first_roll_reaches_a_reward()
    {
        using var dice = new DiceGame(seed: 23);
        var board = dice.Open();
        Assert.False(board.TokenShown);
        // At the start haveNoGift is already set, so a first draw that lands on an empty brick is
        // drawn again. Since a new board has Cash or a gift card within five, a reward can be
        // found.
        Assert.True(board.haveNoGift);
        Assert.Equal(1, YRV_SaveManager.DiceCicle);
        dice.Game.Tap(board.RollButton.Node);
        Assert.True(dice.Game.Until(() => board.IsMoving, 3));
        // Off the start a step of 3 shows face 2; here it shows face 3.
        Assert.Equal(board.nextStep, board.Die.FaceIndex);
        Assert.NotEqual(T.Empty, board._moveOverReward);
        Assert.True(dice.Game.Until(() => !board.IsRolling, 5));
        Assert.True(board.TokenShown);
    }

    /// <summary>
    /// Position 23 is never drawn, so the wrap is the only move left: two steps from 22, one step
    /// from 23. The backgrounds run from 0 to 3, and 3 goes back to 0.
    /// </summary>
    [Theory]
    [InlineData(22, 1, 2)]
    [InlineData(23, 3, 0)]
    public void A_move_onto_the_start_ends_the_lap_with_a_new_board_and_the_next_background(int from, int background, int nextBackground)
    {
        var old = DiceGame.Bricks((22, T.Gold), (23, T.Cash));
        using var dice = new DiceGame(seed: 24, board: old, step: from, setUp: s => s.SetInt("YRV_CurrentBgIndex", background));
        var board = dice.Open();
        // Read after opening, so that only the lap ended by the roll is counted.
        var laps = YRV_SaveManager.DiceCicle;
        Assert.Equal(background, board.BackgroundShown);
        dice.Roll(board);
        Assert.Equal(0, YRV_SaveManager.DiceCurrentStep);
        Assert.Equal(nextBackground, YRV_SaveManager.CurrentBgIndex);
        Assert.Equal(nextBackground, board.BackgroundShown);
        Assert.Equal(laps + 1, YRV_SaveManager.DiceCicle);
        // The two can't match by chance: the old board has 21 Cash bricks, while a built board has
        // at most 8 of any kind.
        Assert.NotEqual(old, YRV_SaveManager.DiceRewardEveryBrick);
        Assert.Equal(YRV_SaveManager.DiceRewardEveryBrick, board.brick_reward);
        Assert.False(DiceGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        Assert.Equal(0, YRV_SaveManager.Cash);
        Assert.False(board.TokenShown);
        // The new lap starts like the first one, with the search for a reward switched on.
        Assert.True(board.haveNoGift);
        Assert.All(board.Bricks.Skip(1), b => Assert.False(b.Passed));
    }

    [Fact]
    public void A_zero_step_ends_the_roll_with_the_tabs_and_the_button_back()
    {
        // Positions 6 to 10 are all of the reach from 5, and each kind there weighs 0 at the
        // balances of MakeRich.
        var bricks = DiceGame.Bricks((6, T.Gold), (7, T.Cash2), (8, T.Amazon2), (9, T.Walmart2), (10, T.Gold2));
        using var dice = new DiceGame(seed: 25, board: bricks, step: 5, setUp: MakeRich);
        var board = dice.Open();
        dice.Roll(board);
        Assert.Contains("Random YRV_DiceStep Error : step is zero.", dice.Game.Log);
        Assert.Equal(5, YRV_SaveManager.DiceCurrentStep);
        // The life is gone although the token stays put, because it is taken before the step is
        // drawn.
        Assert.Equal(19, YRV_SaveManager.DiceLife);
        Assert.True(DiceGame.Manager.canChangeGame);
        Assert.False(board.InputMasked);
        Assert.True(board.RollButton.Interactable);
        Assert.Empty(DiceGame.Ui.Panel_Stack);

        // The player can go on: the tabs work again.
        dice.Game.Tap(DiceGame.Menu.BingoTab);
        dice.Settle();
        Assert.NotSame(board, DiceGame.Ui.Current_GamePanel);
    }

    [Fact]
    public void After_an_empty_landing_the_next_roll_draws_again_to_find_a_reward()
    {
        // From the start: empty, empty, a box, empty, empty. One draw in three is empty; eight tries hardly ever fail.
        var bricks = DiceGame.Bricks((1, T.Empty), (2, T.Empty), (3, T.MoneyBox), (4, T.Empty), (5, T.Empty));
        // Eight empty draws in a row have a chance of 1 in 6561, and the seed makes the run
        // repeatable.
        using var dice = new DiceGame(seed: 26, board: bricks);
        var board = dice.Open();
        dice.Roll(board);
        Assert.Equal(T.MoneyBox, board._moveOverReward);
        Assert.Equal(3, YRV_SaveManager.DiceCurrentStep);
        Assert.False(board.haveNoGift);
        // A box opens the menu box pop-up instead of the single reward claim.
        Assert.True(DiceGame.Shown(YRV_PopPanelType.MenuBoxPopPanel));
        Assert.Equal(RandomBoxType.HomeTimeDown, YRV_PopPanel_MenuBox.CurType);
    }

    [Fact]
    public void When_eight_tries_find_only_empty_the_token_goes_to_the_nearest_empty_brick()
    {
        var bricks = DiceGame.Bricks((1, T.Empty), (2, T.Empty), (3, T.Empty), (4, T.Empty), (5, T.Empty));
        using var dice = new DiceGame(seed: 27, board: bricks);
        var board = dice.Open();
        dice.Roll(board);
        // All tries give Empty, so the token takes brick 1. The life is spent as usual, and the
        // flag stays set so that the next roll searches again.
        Assert.Equal(1, YRV_SaveManager.DiceCurrentStep);
        Assert.Equal(19, YRV_SaveManager.DiceLife);
        Assert.True(board.haveNoGift);
    }

    [Fact]
    public void When_no_empty_brick_is_near_the_wrap_stands_and_costs_no_life()
    {
        // Nothing but the wrap can be drawn from 19, and there is no empty brick on 20..23.
        var bricks = DiceGame.Bricks((20, T.Gold), (21, T.Cash2), (22, T.Amazon2), (23, T.Gold2));
        using var dice = new DiceGame(seed: 28, board: bricks, step: 19, setUp: MakeRich);
        var board = dice.Open();
        // Set by hand, because no empty landing came before this roll. The flag sends an empty
        // draw, which the wrap counts as, into the retries and then to the search for an empty
        // brick.
        board.haveNoGift = true;
        dice.Roll(board);
        Assert.Equal(0, YRV_SaveManager.DiceCurrentStep);
        // With no brick to fall back on, the lap ends and all 20 lives remain. This is the one
        // kind of roll that is free.
        Assert.Equal(20, YRV_SaveManager.DiceLife);
        Assert.True(DiceGame.Manager.canChangeGame);
    }

    [Fact]
    public void Without_lives_the_button_is_locked_and_the_panel_manager_refreshes_it()
    {
        using var dice = new DiceGame(seed: 29, setUp: s => s.SetInt("YRV_DiceLife", 0));
        var board = dice.Open();
        Assert.True(board.LockShown);
        Assert.Equal(SpriteNames.Dice.DiceRollBtnOff, board.RollSprite);
        Assert.False(board.RollButton.Interactable);

        // Called directly, past the locked button, to show that the handler itself refuses: it
        // gives a tip and books no play.
        board.OnRollButton();
        dice.Settle();
        Assert.False(board.IsRolling);
        Assert.Equal(TipType.CanNotAddTickets, DiceGame.Manager.str_Tips);
        Assert.Equal(0, YRV_SaveManager.DiceTotalPlayTimes);

        YRV_SaveManager.DiceLife = 3;
        // The button is redrawn by this call, so it has to follow a change of the lives made from
        // outside the panel.
        DiceGame.Ui.UpdateDiceRollButton();
        Assert.False(board.LockShown);
        Assert.True(board.RollButton.Interactable);
        Assert.Equal(SpriteNames.Dice.DiceRollBtn, board.RollSprite);
    }

    [Fact]
    public void A_board_stored_with_two_digits_a_brick_reads_back_as_written()
    {
        // A box right before the random item cannot be told apart in the one-digit form; it is kept with two digits.
        var bricks = DiceGame.Bricks((9, T.MoneyBox), (23, T.Cash));
        // Placing Cash on 23 made Bricks put a random item on 12, so this board carries two of
        // them.
        bricks[10] = (int)T.RandomReward;
        var text = string.Concat(bricks.Select(b => b.ToString("00", System.Globalization.CultureInfo.InvariantCulture)));
        // Passed as text, the board is not compared by Open, so the test does it itself. The text
        // has 48 characters, two for each of the 24 bricks.
        using var dice = new DiceGame(seed: 30, boardText: text, step: 2);
        var board = dice.Open();
        Assert.Equal(bricks, board.brick_reward);
        Assert.Equal(SpriteNames.Dice.DiceBox, board.Bricks[9].IconSprite);
        Assert.Equal(SpriteNames.Dice.DiceBubble, board.Bricks[10].IconSprite);
        Assert.True(board.Bricks[10].ItemShown);
        // The count stays at 0 because the stored board was accepted and no new one was built.
        Assert.Equal(0, YRV_SaveManager.DiceCicle);
    }

    [Fact]
    public void A_game_quit_in_the_middle_of_a_move_keeps_the_landing_the_life_paid_for()
    {
        using var dice = new DiceGame(seed: 31, board: DiceGame.Bricks(), step: 2);
        var board = dice.Open();
        dice.Game.Tap(board.RollButton.Node);
        Assert.True(dice.Game.Until(() => board.IsMoving, 3));
        // Taken before the relaunch, while the panel that drew the step still exists. Only Cash is
        // in reach of 2, so this is 3.
        var landing = 2 + board.nextStep;
        dice.Game.Relaunch();
        // The landing must not depend on the last hop being played, or quitting would cost the
        // life and leave the token behind.
        Assert.Equal(landing, YRV_SaveManager.DiceCurrentStep);
        Assert.Equal(19, YRV_SaveManager.DiceLife);
        Assert.True(YRV_Manager.Instance.canChangeGame);
    }
}

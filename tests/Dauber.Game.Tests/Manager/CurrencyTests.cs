/*
 * Follows amounts through YRV_Manager's Add_Gain methods and UpdateCountByRewardType to the saved
 * balances, the menu bar texts, the gain effect and the guide pop-ups. The tests run on a started
 * headless game, set up saved flags, add or spend, then read the results back. Some guides need a
 * few frames to appear, so those tests advance the game before looking.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Manager;

[Collection("Statics")]
public sealed class CurrencyTests
{
    /// <summary>
    /// Three seconds let the start-up finish, so that the manager, the menu bar and the effect
    /// exist. Guides stay off unless a test is about them.
    /// </summary>
    private static HeadlessGame Started(bool guides = false)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Guides = guides });
        game.Seconds(3);
        return game;
    }

    /// <summary>
    /// The count runs from the start of the game, so tests compare it with an earlier reading.
    /// </summary>
    private static int GainEffects(HeadlessGame game) =>
        ((ParticleEmitter)YRV_Manager.Instance.ps_effectL!.Visual!).PlayCount;

    [Fact]
    public void Spending_more_gold_than_held_leaves_zero_and_remembers_the_old_balance()
    {
        using var game = Started();
        var m = YRV_Manager.Instance;
        YRV_SaveManager.GuidGold = true;
        YRV_SaveManager.Gold = 300;
        var effects = GainEffects(game);

        // 300 - 500 would be -200; the balance stops at 0, while the log keeps the amount asked
        // for.
        m.Add_Gain_Gold(-500);

        Assert.Equal(0, m.Get_Gain_Gold());

        // The menu bar's refresh takes BeforeGold on to the new balance at once; its count starts from the old one.
        Assert.Equal("300", YRV_UIManager.Instance!.MenuPanel!.GoldText.Text);
        Assert.Equal(0, YRV_SaveManager.BeforeGold);
        // Spending plays no effect.
        Assert.Equal(effects, GainEffects(game));
        Assert.Contains("addGoldValue: -500", game.Log);
    }

    [Fact]
    public void Gains_play_the_gain_effect_and_record_the_old_balance()
    {
        using var game = Started();
        var m = YRV_Manager.Instance;
        YRV_SaveManager.GuidGold = true;
        YRV_SaveManager.GuidCash = true;
        var effects = GainEffects(game);

        m.Add_Gain_Gold(120);
        m.Add_Gain_Cash(250);
        m.Add_Gain_Cash(-50);

        Assert.Equal(120, m.Get_Gain_Gold());
        Assert.Equal(200, m.Get_Gain_Cash());

        // The cash display counts down from the balance before the spend.
        Assert.Equal("$2.50", YRV_UIManager.Instance!.MenuPanel!.CashText.Text);
        // Cash is held in cents: 250 - 50 leaves 200, while the text still shows the 250 it counts
        // down from.
        Assert.Equal(200, YRV_SaveManager.BeforeCash);
        // Two gains and one spend: only the gains add to the count.
        Assert.Equal(effects + 2, GainEffects(game));
    }

    [Fact]
    public void First_gold_and_cash_gains_ask_for_their_guides_once_each_while_they_are_not_done()
    {
        using var game = Started(guides: true);
        var m = YRV_Manager.Instance;
        var shown = new List<GuideType>();
        // The test panel notes which guide is asked for each time the pop-up is shown, so the list
        // gives both order and number of showings.
        TestPanel.Register(YRV_PopPanelType.GuidePanel, () => shown.Add(m.GuideType));

        m.Add_Gain_Gold(10);
        game.Frames(5);
        Assert.Equal(new[] { GuideType.Cashout_Gold }, shown);

        // Further gains while the guides wait ask for nothing more: the cash guide waits once behind the gold one.
        m.Add_Gain_Cash(10);
        m.Add_Gain_Cash(10);
        m.Add_Gain_Gold(10);
        game.Frames(5);
        // Two cash gains leave a single entry, and the second gold gain adds none while the gold
        // guide is on screen.
        Assert.Equal(new[] { GuideType.Cashout_Cash }, m.WaitingGuides);
        Assert.DoesNotContain("Show YRV_PopPanel-23 Error : panel has showed.", game.Log);

        YRV_UIManager.Instance!.HidePopPanel(YRV_PopPanelType.GuidePanel);
        game.Frames(5);
        // With the flag set, the gold guide counts as done, so the gain below must not show it
        // again.
        YRV_SaveManager.GuidGold = true;
        m.Add_Gain_Gold(10);
        game.Frames(5);
        Assert.Single(shown);
    }

    [Fact]
    public void Gift_card_guide_pops_once_when_points_reach_500()
    {
        using var game = Started();
        var m = YRV_Manager.Instance;
        var shown = new List<(int, int)>();
        // Records the guide's two values if it is up and then closes it, so a later call can only
        // see a new showing.
        void Look()
        {
            game.Frames(5);
            if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.CashoutGuidPanel))
            {
                shown.Add((m.YRV_PopCashGuidPanel_Num, m.YRV_PopCashGuidPanel_Index));
                YRV_UIManager.Instance!.HidePopPanel(YRV_PopPanelType.CashoutGuidPanel);
                game.Frames(5);
            }
        }

        // 480 stays under 500 and 520 crosses it. Later 420 rises to 620 and crosses it again, but
        // the stored flag keeps the guide from returning.
        m.Add_Gain_Amazon(480);
        m.Add_Gain_Amazon(40);
        Look();
        m.Add_Gain_Amazon(-100);
        m.Add_Gain_Amazon(200);
        Look();
        Assert.Equal(new[] { (500, 13) }, shown);
        Assert.Equal(1, Prefs.GetInt("guidDiceToken"));

        // Exactly 500 is enough, and this balance has its own flag, so the first guide does not
        // use it up.
        m.Add_Gain_Walmart(500);
        Look();
        Assert.Equal((500, 14), shown[^1]);
        Assert.Equal(1, Prefs.GetInt("guidwalmart"));
    }

    /// <summary>
    /// Energy starts at its full 20. Spending 25 stops at 0 but counts all 25 as played; gaining 4
    /// stays at 20 and counts nothing.
    /// </summary>
    [Theory]
    [InlineData(-3, 17, 3)]
    [InlineData(-25, 0, 25)]
    [InlineData(4, 20, 0)]
    public void Dice_energy_stays_in_range_and_counts_what_was_spent(int add, int expectedLife, int expectedPlayed)
    {
        using var game = Started();
        YRV_Manager.Instance.Add_Gain_DiceLife(add);
        Assert.Equal(expectedLife, YRV_SaveManager.DiceLife);
        Assert.Equal(expectedPlayed, YRV_SaveManager.DiceTotalPlayTimes);
    }

    [Fact]
    public void Rewards_are_credited_by_kind_and_unknown_kinds_change_nothing()
    {
        using var game = Started();
        var m = YRV_Manager.Instance;
        YRV_SaveManager.GuidGold = true;
        YRV_SaveManager.GuidCash = true;
        var refreshed = 0;
        YRV_Manager.RefreshBingoHomeTicketsNum = () => refreshed++;
        // A new player already holds tickets, so the check below is against this number and not 0.
        var tickets = YRV_SaveManager.bingoData.leftCardCount;

        m.UpdateCountByRewardType(YRV_Bingo_RewardType.Gold, 7);
        m.UpdateCountByRewardType(YRV_Bingo_RewardType.Cash, 8);
        m.UpdateCountByRewardType(YRV_Bingo_RewardType.Key, 2);
        m.UpdateCountByRewardType(YRV_Bingo_RewardType.PlayBingoTicket, 5);
        m.UpdateCountByRewardType(YRV_Bingo_RewardType.AmazonCard, 9);
        m.UpdateCountByRewardType(YRV_Bingo_RewardType.Walmart, 10);
        m.UpdateCountByRewardType(YRV_Bingo_RewardType.IndexC, 300);

        Assert.Equal(7, YRV_SaveManager.Gold);
        Assert.Equal(8, YRV_SaveManager.Cash);
        Assert.Equal(2, YRV_SaveManager.bingoData.key);
        Assert.Equal(tickets + 5, YRV_SaveManager.bingoData.leftCardCount);
        // Among the seven credits only the tickets call the home refresh.
        Assert.Equal(1, refreshed);
        Assert.Equal(9, YRV_SaveManager.DiceToken);
        Assert.Equal(10, YRV_SaveManager.Walmart);
        // This kind has no balance of its own; its count is stored under a key that ends in the
        // kind's number.
        Assert.Equal(300, Prefs.GetInt("UserPhysical" + (int)YRV_Bingo_RewardType.IndexC));

        var store = (MemoryPrefsStore)game.Prefs;
        // Snapshot of the whole store. The odd defaults make a value of the other type stand apart
        // from a stored 0 or empty text.
        var before = store.Keys.ToDictionary(k => k, k => (store.GetInt(k, int.MinValue), store.GetString(k, "\0")));
        m.UpdateCountByRewardType(YRV_Bingo_RewardType.Iphone14Pro, 5);
        m.UpdateCountByRewardType(YRV_Bingo_RewardType.Empty, 5);
        // The keys are listed afresh, so a newly written key would break the equality as much as a
        // changed value.
        var after = store.Keys.ToDictionary(k => k, k => (store.GetInt(k, int.MinValue), store.GetString(k, "\0")));
        Assert.Equal(before, after);
    }
}

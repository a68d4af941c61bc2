/*
 * Drives the cash balance and the gift card gains past their thresholds and checks which
 * invitation pop-up appears, what it shows and which flags are saved in Prefs. The flags are read
 * back through Flags and must survive Relaunch, since a spent invitation may not return while an
 * unshown one must. Each test therefore has a first launch that raises the amounts and a second
 * that shows what was remembered.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Cashout;

/// <summary>The threshold invitations: asked for once, spent only when their pop-up has really been on screen.</summary>
[Collection("Statics")]
public sealed class ThresholdTests
{
    [Fact]
    public void Passing_three_amounts_at_once_asks_for_all_three_and_the_pop_up_shows_the_last_then_leads_to_its_level()
    {
        using var g = new LadderGame(invitations: true);
        YRV_SaveManager.Cash = 9000;
        // Lets the game settle at 9000, below the first threshold, so that the jump to 25000
        // crosses three thresholds in one step.
        g.Game.Seconds(2);
        YRV_SaveManager.Cash = 25000;
        Assert.True(g.Game.Until(() => LadderGame.Shown(YRV_PopPanelType.CashoutGuidPanel), 3));
        g.Game.Frames(2);

        var pop = LadderGame.Panel<YRV_PopPanel_CashoutGuid>(YRV_PopPanelType.CashoutGuidPanel);
        // Index 2 is the third threshold, and its 25000 cents read as $250.00. The two lower
        // invitations are marked spent with it, though only the last amount is on display.
        Assert.Equal(2, LadderGame.Manager.YRV_PopCashGuidPanel_Index);
        Assert.Equal(25000, LadderGame.Manager.YRV_PopCashGuidPanel_Num);
        Assert.Equal("$250.00", pop.AmountText);
        Assert.Equal(SpriteNames.Menu.Cash4, pop.PictureSprite);
        Assert.Equal(new[] { 1, 1, 1, 0, 0, 0 }, Flags());
        // Two matching log lines plus the pop-up now on screen account for the three requests.
        Assert.Equal(3, g.Game.Log.Count(l => l.StartsWith("Show YRV_PopPanel-47", StringComparison.Ordinal)) + 1);
        var turned = pop.LightRotation;
        g.Game.Frames(10);
        // The light turns 3 degrees a frame, so ten frames add 30. The remainder handles the wrap:
        // a start at 350 ends at 20.
        Assert.Equal((turned + 30f) % 360f, pop.LightRotation, 3);
        Assert.True(LadderGame.Manager.BingoGamePause);

        g.Game.Tap(g.Game.Find("YRV_PopPanelRoot/YRV_PopPanel_CashoutGuid/Window/Panel/WithdrawButton")!);
        g.Settle();
        Assert.True(LadderGame.Shown(YRV_PopPanelType.WithdrawPanel));
        Assert.False(LadderGame.Shown(YRV_PopPanelType.CashoutGuidPanel));
        Assert.Equal(3, LadderGame.Withdraw.currentFixSelIndex);

        // Spent: a relaunch with the same balance asks for nothing.
        g.Relaunch();
        g.Game.Seconds(3);
        Assert.False(LadderGame.Shown(YRV_PopPanelType.CashoutGuidPanel));
    }

    [Fact]
    public void An_invitation_whose_pop_up_cannot_be_made_is_kept_for_a_launch_that_can_show_it()
    {
        using var g = new LadderGame(invitations: true);
        // With its path entry removed the pop-up cannot be created, so all three requests below
        // fail and must leave their flags at 0.
        LadderGame.Ui.Type_Path_Dic.Remove((int)YRV_PopPanelType.CashoutGuidPanel);
        YRV_SaveManager.Cash = 10000;
        LadderGame.Manager.Add_Gain_Amazon(500);
        LadderGame.Manager.Add_Gain_Walmart(500);
        g.Game.Seconds(3);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, Flags());
        Assert.Equal(0, Prefs.GetInt("guidDiceToken", 0));
        Assert.Equal(0, Prefs.GetInt("guidwalmart", 0));

        g.Relaunch();
        Assert.True(g.Game.Until(() => LadderGame.Shown(YRV_PopPanelType.CashoutGuidPanel), 3));
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0 }, Flags());
        LadderGame.Ui.HidePopPanel(YRV_PopPanelType.CashoutGuidPanel);
        g.Settle();

        // The gain is already at 500 from the first launch; one more point makes the game look
        // again. The pop-up still reads 500, the threshold, and not the 501 now owned.
        LadderGame.Manager.Add_Gain_Amazon(1);
        g.Game.Frames(2);
        var pop = LadderGame.Panel<YRV_PopPanel_CashoutGuid>(YRV_PopPanelType.CashoutGuidPanel);
        Assert.True(LadderGame.Shown(YRV_PopPanelType.CashoutGuidPanel));
        Assert.Equal(SpriteNames.Menu.AmazonCard, pop.PictureSprite);
        Assert.Equal("500", pop.AmountText);
        Assert.Equal(1, Prefs.GetInt("guidDiceToken", 0));
        Assert.Equal(0, Prefs.GetInt("guidwalmart", 0));
    }

    /// <summary>
    /// A key that was never written reads as 0, the same as an invitation not yet spent.
    /// </summary>
    private static int[] Flags() =>
        Enumerable.Range(0, 6).Select(i => Prefs.GetInt(CashoutGuidFlags.ThresholdKey(i), 0)).ToArray();
}

/*
 * Drives the bottom tab bar of the menu in a headless game and checks how it looks for a given
 * game panel number. Each test starts its own game through MenuGame, calls UpdateBottomButtonState
 * with a panel number, then reads sizes, sprites and scales back from the nodes. The Tabs table
 * ties a tab name to its number and label pictures, and serves both as the theory's input and as
 * the list of tabs to check.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Menu;

/// <summary>
/// The game keeps its managers in statics, and xUnit does not run classes of one collection in
/// parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class TabBarTests
{
    // Tab, its game panel, its name pictures and their widths when selected and not.
    public static TheoryData<string, int, string, float, string, float> Tabs => new()
    {
        { "ScratchTab", 0, "ScratchCheck", 243, "ScratchUncheck", 230 },
        { "SpinPhoneTab", 29, "GiveawayCheck", 243, "GiveawayUncheck", 230 },
        { "BingoTab", 4, "BingoCheck", 185, "BingoUncheck", 166 },
        { "DiceTab", 1, "DiceCheck", 142, "DiceUncheck", 128 },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_selected_tab_is_bigger_with_a_bigger_icon_and_its_checked_name(string selected, int panel, string check, float checkWidth, string uncheck, float uncheckWidth)
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var bar = menu.BottomBar;

        menu.UpdateBottomButtonState(panel);

        Assert.Equal(panel, menu.SelectedGamePanel);
        foreach (var row in Tabs)
        {
            var tab = bar.Find((string)row[0])!;
            var on = (string)row[0] == selected;
            Assert.Equal(on ? new Vector2(279, 167) : new Vector2(267, 155), tab.Size);
            Assert.Equal(on ? "TabCheck" : "TabUncheck", tab.Image!.Sprite);
            Assert.Equal(on ? 1.2f : 1f, tab.Find("Icon")!.Scale.X);
        }

        var name = bar.Find(selected + "/Name")!;
        Assert.Equal(check, name.Image!.Sprite);
        Assert.Equal(checkWidth, name.Size.X);
        // The width cancels out, so the label is 65 high for every tab: 243 * 130 / 486 = 65.
        Assert.Equal(checkWidth * 130f / (checkWidth * 2f), name.Size.Y, 2);
        Assert.Equal(panel == 29 ? 1.2f : 1f, menu.SpinPhoneItems.Scale.X);

        // Picks a tab that is surely not selected, to check the unselected label against that
        // tab's own row.
        var other = selected == "BingoTab" ? "DiceTab" : "BingoTab";
        var otherRow = Tabs.First(r => (string)r[0] == other);
        var otherName = bar.Find(other + "/Name")!;
        Assert.Equal((string)otherRow[4], otherName.Image!.Sprite);
        Assert.Equal((float)otherRow[5], otherName.Size.X);
        _ = uncheck;
        _ = uncheckWidth;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(26)]
    public void Other_game_panels_leave_the_tabs_as_they_are(int panel)
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        // The game starts on panel 4, so moving to 0 first shows that the last choice is kept, not
        // the starting one.
        menu.UpdateBottomButtonState(0);

        menu.UpdateBottomButtonState(panel);

        Assert.Equal(0, menu.SelectedGamePanel);
        Assert.Equal(new Vector2(279, 167), menu.ScratchTab.Size);
    }

    [Fact]
    public void The_bingo_tab_is_selected_from_the_start()
    {
        using var game = MenuGame.Start();
        Assert.Equal(4, MenuGame.Menu.SelectedGamePanel);
        Assert.Equal("TabCheck", MenuGame.Menu.BingoTab.Image!.Sprite);
    }
}

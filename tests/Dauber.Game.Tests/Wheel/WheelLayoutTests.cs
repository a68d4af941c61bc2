/*
 * Checks the wheel's layout from three sides: a live wheel laid out again and again, the text and
 * icon lookups behind a sector, and the atlas files those icons must be found in. The live tests
 * start a WheelGame, open the wheel and dispose the game when they end; the lookup tests need no
 * game. The class shares the "Statics" collection with the other wheel tests, so xUnit runs none
 * of them side by side, which matters because managers, panels and saved counts are reached
 * through static members.
 */
using System.Text.Json;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using K = Dauber.Game.Core.YRV_Bingo_RewardType;

namespace Dauber.Game.Tests.Wheel;

/// <summary>How the wheel lays its prizes on the sectors, and what each sector shows.</summary>
[Collection("Statics")]
public sealed class WheelLayoutTests
{
    [Fact]
    public void Each_draw_puts_the_winner_on_sector_0_the_other_rows_shuffled_and_turns_the_ring_away_from_it()
    {
        using var g = new WheelGame();
        var wheel = g.Open();

        // On the first normal spin of a life the phone puzzle wins wherever it stands in the list.
        var rows = WheelGame.Rows(K.Gold, 100, 200, 300, 400, 0, 600, 700, 800);
        // Row 4 starts with amount 0 and becomes the puzzle here. Row 1 also holds 200, so the
        // winner is recognised by reference and not by its amount.
        rows[4].type = K.IndexA;
        rows[4].rewardCount = 200;
        // The wheel gets a list of its own with the same row objects in it, so rows keeps its
        // order however the wheel arranges its list.
        wheel.datas = new List<DrawBoxRewardData>(rows);
        var orders = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            wheel.RefreshItem();
            Assert.Same(rows[4], wheel.datas[0]);
            Assert.Equal(K.IndexA, wheel.items[0].rewardType);
            Assert.Equal("Puzzle ×2", wheel.items[0].Text);
            // Sorting both sides by amount takes the shuffle out of the comparison: the seven
            // losers must all still be there, none lost or doubled.
            Assert.Equal(rows.Where(r => r != rows[4]).OrderBy(r => r.rewardCount), wheel.datas.Skip(1).OrderBy(r => r.rewardCount));
            for (var s = 0; s < wheel.items.Count; s++)
            {
                Assert.Equal(wheel.datas[s].rewardCount, wheel.items[s].rewardCount);
            }

            // Eight sectors make steps of 45 degrees. 0 is missing from the list because it would
            // leave the winner under the pointer.
            Assert.Contains(wheel.rotationAngle, new[] { 45, 90, 135, 180, 225, 270, 315 });
            orders.Add(string.Join(",", wheel.datas.Skip(1).Select(r => r.rewardCount)));
        }

        Assert.True(orders.Count > 6, $"only {orders.Count} orders of the other rows in 12 draws");

        // At rest the ring swings to its new angle: the prize is not the sector under the pointer.
        g.Game.Seconds(0.8);
        // An angle of 135, for example, must bring sector 3 under the pointer.
        Assert.Equal(wheel.rotationAngle / 45, wheel.SectorAtPointer);
    }

    /// <summary>
    /// Cash counts are cents and always show two decimals, so 5 reads "$0.05" and 300 "$3.00".
    /// Puzzle counts are hundredths without trailing zeros, so 200 reads "×2" and 150 "×1.5".
    /// </summary>
    [Theory]
    [InlineData(K.Empty, 0, "Sorry", SpriteNames.MenuAtlas, "Empty")]
    [InlineData(K.Gold, 12000, "12000", SpriteNames.MenuAtlas, "Coin5")]
    [InlineData(K.Cash, 1234, "$12.34", SpriteNames.MenuAtlas, "Cash4")]
    [InlineData(K.Cash, 5, "$0.05", SpriteNames.MenuAtlas, "Cash4")]
    [InlineData(K.Cash, 300, "$3.00", SpriteNames.MenuAtlas, "Cash4")]
    [InlineData(K.PlayBingoTicket, 54, "54", SpriteNames.MenuAtlas, "PlayBingoTicket")]
    [InlineData(K.AmazonCard, 8, "8", SpriteNames.MenuAtlas, "AmazonCard")]
    [InlineData(K.Walmart, 12, "12", SpriteNames.MenuAtlas, "Walmart")]
    [InlineData(K.IndexA, 200, "Puzzle ×2", SpriteNames.MenuAtlas, "IndexA")]
    [InlineData(K.IndexL, 150, "Puzzle ×1.5", SpriteNames.MenuAtlas, "IndexL")]
    [InlineData(K.IndexC, 5, "Puzzle ×0.05", SpriteNames.MenuAtlas, "IndexC")]
    [InlineData(K.Key, 3, "3", SpriteNames.BingoAtlas, "Key")]
    [InlineData(K.Ball, 2, "2", SpriteNames.BingoAtlas, "Ball")]
    [InlineData(K.BingoDice, 10, "10", SpriteNames.BingoAtlas, "BingoDice")]
    public void A_sector_shows_the_prize_as_the_table_says(K kind, int count, string text, string atlas, string sprite)
    {
        Assert.Equal(text, YRV_BingoWheelItem.SectorText(kind, count));
        Assert.Equal((atlas, sprite), YRV_BingoWheelItem.SectorIcon(kind));
    }

    [Fact]
    public void Every_kind_a_sector_can_show_has_its_picture_in_the_atlas_it_is_asked_for()
    {
        var folder = Path.Combine(RepoRoot(), "assets", "atlases");
        var names = new Dictionary<string, HashSet<string>>();
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var atlas = doc.RootElement.GetProperty("atlas").GetString()!;
            // The names are copied out as strings, so the set outlives the JSON document, which is
            // disposed at the end of each turn of the loop.
            names[atlas] = doc.RootElement.GetProperty("sprites").EnumerateObject().Select(p => p.Name).ToHashSet();
        }

        // Walks the whole enum, so a kind added later without a picture fails here too. An atlas
        // that no JSON file names counts as missing as well.
        var missing = Enum.GetValues<K>()
            .Select(YRV_BingoWheelItem.SectorIcon)
            .Where(icon => !names.TryGetValue(icon.Atlas, out var sprites) || !sprites.Contains(icon.Sprite))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_cash_wheel_looks_unlike_the_normal_one()
    {
        using var g = new WheelGame();
        var normal = g.Open();
        // Looked up once and read again after the second Open, so the test relies on the wheel
        // keeping its nodes when it is closed and shown again.
        var face = normal.Node.Find("Window/Spinner/Ring/CashFace")!;
        Assert.False(face.Active);
        Assert.Equal(YRV_WheelPanel.NormalTitle, normal.TitleText);
        normal.OnCloseButton();
        g.Settle();

        var cash = g.Open(cash: true);
        Assert.True(face.Active);
        Assert.Equal(YRV_WheelPanel.CashTitle, cash.TitleText);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding Dauber.slnx; above the
    /// drive's root the parent is null, which ends the loop and throws.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Dauber.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("no repository root above " + AppContext.BaseDirectory);
    }
}

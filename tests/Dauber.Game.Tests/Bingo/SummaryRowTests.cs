/*
 * Checks what a summary row displays for a gain and that its pictures exist. The first test builds
 * a bare row, passes a kind and a count to InitItem, then compares the stored values, the text and
 * the atlas and sprite pair. The second runs RewardIcon over the whole reward enum and looks each
 * pair up through Resources, with a SummaryGame alive meanwhile. The class sits in the "Statics"
 * collection, so xUnit does not run it in parallel with the other tests of that collection.
 */
using System.Globalization;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Bingo;
using Dauber.Game.Ui;
using K = Dauber.Game.Core.YRV_Bingo_RewardType;

namespace Dauber.Game.Tests.Bingo;

/// <summary>What one summary row shows for a gain.</summary>
[Collection("Statics")]
public sealed class SummaryRowTests
{
    private const string Menu = SpriteNames.MenuAtlas;
    private const string Bingo = SpriteNames.BingoAtlas;

    /// <summary>
    /// Cash and the Index kinds hold hundredths: 175 reads 1.75, and 5 keeps its leading zero as
    /// 0.05. BingoScratchPuzzle shares the puzzle layout but counts whole units, so 50 reads 50.00,
    /// not 0.50.
    /// </summary>
    [Theory]
    [InlineData(K.Gold, 12500, "+ 12500", Menu, "Coin2")]
    [InlineData(K.Cash, 175, "+ $1.75", Menu, "Cash2")]
    [InlineData(K.Cash, 5, "+ $0.05", Menu, "Cash2")]
    [InlineData(K.AmazonCard, 12, "+ 12", Menu, "AmazonCard")]
    [InlineData(K.Walmart, 14, "+ 14", Menu, "WalmartCard")]
    [InlineData(K.BingoScratchPuzzle, 50, "<size=40>Puzzles</size> + 50.00", Menu, "ScratchPuzzle")]
    [InlineData(K.IndexA, 50, "<size=40>Puzzles</size> + 0.50", Menu, "IndexA1")]
    [InlineData(K.IndexL, 1525, "<size=40>Puzzles</size> + 15.25", Menu, "IndexL1")]
    [InlineData(K.Key, 3, "+ 3", Bingo, "Key")]
    [InlineData(K.PlayBingoTicket, 20, "+ 20", Bingo, "PlayBingoTicket")]
    public void A_row_shows_the_picture_and_text_of_its_kind(K type, int count, string text, string atlas, string sprite)
    {
        // German formatting writes a decimal comma, so a row that followed the current culture
        // would give "1,75" and fail.
        var old = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var row = YRV_BingoGameOverItem.Create("Row").GetBehaviour<YRV_BingoGameOverItem>()!;

            row.InitItem(type, count);

            Assert.Equal((type, count), (row.rewardType, row.rewardCount));
            Assert.Equal(text, row.Text);
            Assert.Equal((atlas, sprite), row.Icon);
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void Every_reward_kind_has_its_picture_in_the_atlas_the_row_asks_it_from()
    {
        using var g = new SummaryGame();
        // Misses are gathered instead of asserted one at a time, so a single failing run names
        // every missing picture.
        var missing = new List<string>();
        foreach (var kind in Enum.GetValues<K>())
        {
            var (atlas, sprite) = YRV_BingoGameOverItem.RewardIcon(kind);
            if (Resources.Load<SpriteAtlas>(atlas) is not { } loaded || !loaded.TryGet(sprite, out _))
            {
                missing.Add(kind + ": " + atlas + " / " + sprite);
            }
        }

        Assert.Empty(missing);
    }
}

/*
 * Tests the static rules behind the claim pop-up as plain inputs and outputs, without opening it.
 * Reward texts and item names read prize names from a catalogue, so those tests call Start first;
 * titles, strip contents and progress texts are worked out from their arguments alone. Cash is
 * given in cents and prizes in hundredths of a piece, which explains most of the expected strings.
 */
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Prize;
using Dauber.Game.Ui;
using static Dauber.Game.Core.YRV_Bingo_RewardType;

namespace Dauber.Game.Tests.Claims;

/// <summary>What the claim pop-up writes, which title it wears and which prizes line its bottom strip.</summary>
[Collection("Statics")]
public sealed class ClaimRuleTests
{
    /// <summary>The fixture catalogue (prizes named "Prize IndexA" …) with rows for a key and the extra balls.</summary>
    private static TestEnv Start()
    {
        var config = PrizeFixture.Catalogue();
        // Ball takes its text, "Prize Ball", from its row in the catalogue, whereas the key is
        // written as plain "Key".
        config.YRV_PhysicalDataConfig.Add(PrizeFixture.PrizeRow(Key, 0));
        config.YRV_PhysicalDataConfig.Add(PrizeFixture.PrizeRow(Ball, 0));
        return PrizeFixture.Start(config);
    }

    /// <summary>
    /// For a prize, 150 gives 1.5 pieces, exactly 100 gives the singular "1 piece", and 0 drops the
    /// number and reads "Puzzle" instead. Extra balls show no count, and a scratch puzzle gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(Cash, 1234, "Cash × $12.34")]
    [InlineData(Cash, 5, "Cash × $0.05")]
    [InlineData(Cash, 0, "Cash × $0.00")]
    [InlineData(Cash, 123456, "Cash × $1,234.56")]
    [InlineData(Gold, 1500, "Gold × 1,500")]
    [InlineData(Gold, 25000, "Gold × 25,000")]
    [InlineData(Gold, 999, "Gold × 999")]
    [InlineData(PlayBingoTicket, 20, "Play Bingo Ticket × 20")]
    [InlineData(PlayBingoTicket, 1200, "Play Bingo Ticket × 1,200")]
    [InlineData(AmazonCard, 12, "Amber Card Points × 12")]
    [InlineData(Walmart, 7, "Wave Card Points × 7")]
    [InlineData(IndexC, 5, "Prize IndexC × 0.05 pieces")]
    [InlineData(IndexC, 150, "Prize IndexC × 1.5 pieces")]
    [InlineData(IndexC, 100, "Prize IndexC × 1 piece")]
    [InlineData(IndexL, 1000, "Prize IndexL × 10 pieces")]
    [InlineData(IndexC, 0, "Prize IndexC Puzzle")]
    [InlineData(Key, 2, "Key × 2")]
    [InlineData(Ball, 3, "Prize Ball")]
    [InlineData(BingoScratchPuzzle, 50, "")]
    public void The_reward_text_follows_the_kind(YRV_Bingo_RewardType type, int count, string expected)
    {
        // The result is not needed: starting the fixture sets up the static state that
        // GetRewardText reads.
        _ = Start();

        Assert.Equal(expected, GetSingleRewardPanel.GetRewardText(type, count));
    }

    /// <summary>
    /// The two home boxes win over the source: HomeTimeDown gives BigWin even from the dice panel.
    /// With other boxes the source decides, so BingoScore from the same panel gives DiceGifts, and
    /// sources without a title of their own fall back to BingoGifts.
    /// </summary>
    [Theory]
    [InlineData(RandomBoxType.HomeFlyBox, YRV_PopPanelType.TermsOfUsePanel, "BigWin")]
    [InlineData(RandomBoxType.HomeTimeDown, YRV_PopPanelType.DicePanel, "BigWin")]
    [InlineData(RandomBoxType.None, YRV_PopPanelType.ScratchPanel, "BigWin")]
    [InlineData(RandomBoxType.None, YRV_PopPanelType.BingoSelectCard, "BigWin")]
    [InlineData(RandomBoxType.BingoScore, YRV_PopPanelType.DicePanel, "DiceGifts")]
    [InlineData(RandomBoxType.None, YRV_PopPanelType.SignPanel, "BingoGifts")]
    [InlineData(RandomBoxType.DailyTask, YRV_PopPanelType.YRV_WheelPanel, "BingoGifts")]
    public void The_title_picture_follows_the_box_and_the_source(RandomBoxType box, YRV_PopPanelType source, string expected)
    {
        Assert.Equal(expected, GetSingleRewardPanel.GetTitleSprite(box, source));
    }

    /// <summary>
    /// The reward comes last and is left out of the three before it: IndexC gets A, B and D, while
    /// IndexL gets A, B and C. IpadPro is joined by a different set of prizes, and keys and Amazon
    /// points get no strip.
    /// </summary>
    [Theory]
    [InlineData(IndexC, new[] { IndexA, IndexB, IndexD, IndexC })]
    [InlineData(IndexA, new[] { IndexB, IndexC, IndexD, IndexA })]
    [InlineData(IndexL, new[] { IndexA, IndexB, IndexC, IndexL })]
    [InlineData(IpadPro, new[] { SONYAlpha7IV, AppleWatchUltra, DysonSupersonic, IpadPro })]
    [InlineData(Gold, new[] { IndexA, IndexB, IndexC, Gold })]
    [InlineData(Key, new YRV_Bingo_RewardType[0])]
    [InlineData(AmazonCard, new YRV_Bingo_RewardType[0])]
    public void The_bottom_strip_holds_three_other_prizes_and_the_reward_itself(YRV_Bingo_RewardType type, YRV_Bingo_RewardType[] expected)
    {
        Assert.Equal(expected, GetSingleRewardPanel.GetBottomKinds(type));
    }

    /// <summary>
    /// Names here stand without amounts, so Walmart reads "Wave Card" and not "Wave Card Points" as
    /// in the reward text.
    /// </summary>
    [Theory]
    [InlineData(Gold, "Gold")]
    [InlineData(Cash, "Cash")]
    [InlineData(Key, "Key")]
    [InlineData(PlayBingoTicket, "Play Bingo Ticket")]
    [InlineData(Walmart, "Wave Card")]
    [InlineData(IndexC, "Prize IndexC")]
    public void Every_item_of_the_bottom_strip_has_a_name(YRV_Bingo_RewardType type, string expected)
    {
        _ = Start();

        Assert.Equal(expected, YRV_DrawPhoneBottomItems.GetItemName(type));
    }

    /// <summary>
    /// Owned pieces keep two decimals unless they are whole, so 150 reads 1.50 and 300 reads 3. The
    /// pieces needed are cut to whole ones: 3550 hundredths read as 35.
    /// </summary>
    [Theory]
    [InlineData(150, 1000, "1.50/10")]
    [InlineData(300, 1000, "3/10")]
    [InlineData(0, 3500, "0/35")]
    [InlineData(1234, 3550, "12.34/35")]
    [InlineData(5, 2000, "0.05/20")]
    public void Progress_reads_owned_pieces_over_the_pieces_needed(int owned, int full, string expected)
    {
        Assert.Equal(expected, YRV_DrawPhoneBottomItems.ProgressText(owned, full));
    }
}

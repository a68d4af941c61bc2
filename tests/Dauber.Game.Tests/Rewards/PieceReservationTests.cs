using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Claims;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Rewards;

/// <summary>
/// A claim of puzzle pieces moves only its own pieces into the owned count: pieces offered without a reservation
/// (the wheel, the bubbles, the dice board) are reserved first, so what the prize spin holds reserved stays so.
/// </summary>
[Collection("Statics")]
public sealed class PieceReservationTests
{
    [Theory]
    [InlineData(YRV_PopPanelType.YRV_WheelPanel, false)]
    [InlineData(YRV_PopPanelType.YRV_RulePanel, false)]
    [InlineData(YRV_PopPanelType.DicePanel, false)]
    [InlineData(YRV_PopPanelType.YRV_SpinPhonePanel, true)]
    public void A_claim_of_pieces_leaves_the_other_offers_reserved(YRV_PopPanelType source, bool reservedWhenOffered)
    {
        using var claims = new ClaimGame();
        const YRV_Bingo_RewardType kind = YRV_Bingo_RewardType.IndexB;
        const int pieces = 300;
        var ledger = YRV_SaveManagerAni.saveData.physicalData;

        // The prize spin's slots hold some of IndexB reserved; a spin-slot claim is of pieces it reserved itself.
        ledger.UpdateTempCount(kind, 500);
        if (reservedWhenOffered)
        {
            ledger.UpdateTempCount(kind, pieces);
        }

        var reserved = ledger.GetTempCountByRewardType(kind);
        var owned = ledger.GetUserCountByRewardType(kind);
        var total = ledger.GetTotalCountByRewardType(kind);

        claims.ShowClaim(kind, pieces, source);
        ClaimGame.Claim.ClaimButton.Click();
        claims.Settle();

        Assert.Equal(owned + pieces, ledger.GetUserCountByRewardType(kind));
        Assert.Equal(reservedWhenOffered ? reserved - pieces : reserved, ledger.GetTempCountByRewardType(kind));
        Assert.Equal(reservedWhenOffered ? total : total + pieces, ledger.GetTotalCountByRewardType(kind));
        Assert.DoesNotContain(claims.Game.Log, l => l.Contains("redis error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wheel_prize_that_fills_a_prize_up_to_its_cap_stops_it_being_offered()
    {
        using var claims = new ClaimGame();
        const YRV_Bingo_RewardType kind = YRV_Bingo_RewardType.IndexC;
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        var cap = ledger.GetMaxCountByRewardType(kind);
        Assert.True(cap > 0);

        // Everything but the wheel's prize is already reserved by other offers.
        var held = ledger.GetTotalCountByRewardType(kind);
        var prize = 100;
        ledger.UpdateTempCount(kind, cap - held - prize);
        Assert.False(ledger.IsExitByRewardType(kind));

        claims.ShowClaim(kind, prize, YRV_PopPanelType.YRV_WheelPanel);
        ClaimGame.Claim.ClaimButton.Click();
        claims.Settle();

        Assert.True(ledger.IsExitByRewardType(kind));
        for (var i = 0; i < 20; i++)
        {
            Assert.NotEqual(kind, YRV_SaveManagerAni.saveData.physicalGameData.GetWheelData().physicalType);
        }
    }
}

/*
 * Measures the bytes allocated over 60 frames in three resting states: the open shop, the wait
 * after a purchase, and the open exchange. Each is given time to settle first, so that opening and
 * counting work stays out of the figure.
 */
using System.Globalization;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Shop;

/// <summary>Steady frames of the shop, its wait cover and the exchange build nothing.</summary>
[Collection("Statics")]
public sealed class ShopFrameTests
{
    [Fact]
    public void The_shop_the_wait_cover_and_the_exchange_allocate_nothing_frame_to_frame()
    {
        using var g = new ShopGame(gold: 2_000_000, cash: 90_000);
        // An owned prize gives the exchange a row with a fractional progress text to keep on
        // screen while it is measured.
        Prefs.SetInt(PhysicalData.UserPhysical + ((int)YRV_Bingo_RewardType.IndexC).ToString(CultureInfo.InvariantCulture), 1234);
        g.Game.Seconds(3);
        var shop = g.OpenShop();
        g.Game.Seconds(1);
        var shopFrames = Allocated(g, 60);

        g.Game.Tap(g.OpenGoods(2).Yes.Node);
        // Measured once the menu bar's count-down of the price has settled: its running texts are its own.
        g.Game.Seconds(1.2);
        var waitFrames = Allocated(g, 60);
        // Checked after the measured frames, to show that the wait had not ended before they were
        // over.
        Assert.True(ShopGame.Item.WaitCoverShown);
        Assert.True(g.Game.Until(() => !ShopGame.Shown(YRV_PopPanelType.ShopGoodsItemPopPanel), 6));
        g.Settle();

        g.Game.Tap(shop.GoldButton.Node);
        g.Settle();
        g.Game.Seconds(1);
        var exchangeFrames = Allocated(g, 60);

        Assert.True(shopFrames == 0 && waitFrames == 0 && exchangeFrames == 0, $"shop {shopFrames} B, wait {waitFrames} B, exchange {exchangeFrames} B");
    }

    private static long Allocated(ShopGame g, int frames)
    {
        // The counter covers the current thread only, so work a frame hands to another thread is
        // not in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            g.Game.Frame();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

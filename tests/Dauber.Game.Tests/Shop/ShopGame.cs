using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Shop;

/// <summary>A headless game on the bingo home with given balances, the shop and the exchange reached through their buttons.</summary>
internal sealed class ShopGame : IDisposable
{
    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    public ShopGame(int gold = 0, int cash = 0, int seed = 7, IPrefsStore? prefs = null, int width = 1080, int height = 1920)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Seed = seed, Prefs = prefs, ScreenWidth = width, ScreenHeight = height });
        Boot();

        // A player this rich has long seen the invitations of the cash amounts; they would come up over the shop.
        Dauber.Game.Cashout.CashoutGuidFlags.MarkCashAmountsShown();

        YRV_SaveManager.Gold = gold;
        YRV_SaveManager.Cash = cash;
        YRV_Manager.Instance.menuPanel?.UpdateGoldText();
        YRV_Manager.Instance.menuPanel?.UpdateCashText();
        Game.Frames(2);
    }

    public HeadlessGame Game { get; }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static T? Panel<T>(YRV_PopPanelType type)
        where T : YRV_UIBase => Ui.LoadedPanel_Dic.GetValueOrDefault((int)type) as T;

    public static YRV_Shop_Panel Shop => Panel<YRV_Shop_Panel>(YRV_PopPanelType.ShopTruePanel)!;

    public static YRV_PopPanel_ShopItem Item => Panel<YRV_PopPanel_ShopItem>(YRV_PopPanelType.ShopGoodsItemPopPanel)!;

    public static YRV_PopPanel_Exchange Exchange => Panel<YRV_PopPanel_Exchange>(YRV_PopPanelType.ExchangePanel)!;

    public static int Tickets => YRV_SaveManager.bingoData.leftCardCount;

    public static bool Shown(YRV_PopPanelType type) => YRV_Manager.CheckPopPanelIsShow(type);

    /// <summary>The pop-up numbers on the stack, top first.</summary>
    public static List<int> Stack() => Ui.Panel_Stack.Select(p => Ui.LoadedPanel_Dic.First(e => e.Value == p).Key).ToList();

    /// <summary>Starts the game again from the same store, back on the bingo home.</summary>
    public void Relaunch()
    {
        Game.Relaunch();
        Boot();
    }

    /// <summary>Frames until the pop-up queue is idle.</summary>
    public void Settle() => Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 8));

    /// <summary>The home's shop button, then frames until the shop is up.</summary>
    public YRV_Shop_Panel OpenShop()
    {
        Game.Tap(YRV_HomePanel.Instance!.ShopButton);
        Settle();
        Assert.True(Shown(YRV_PopPanelType.ShopTruePanel));
        return Shop;
    }

    /// <summary>Goods button <paramref name="index"/> + 1 of the open shop, then frames until the confirmation is up.</summary>
    public YRV_PopPanel_ShopItem OpenGoods(int index)
    {
        Game.Tap(Shop.GoodsButtons[index].Node);
        Settle();
        Assert.True(Shown(YRV_PopPanelType.ShopGoodsItemPopPanel));
        return Item;
    }

    public void Dispose() => Game.Dispose();

    private void Boot()
    {
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        YRV_SaveManager.GuidPlayGame = true;
        YRV_SaveManager.GuidGold = true;
        YRV_SaveManager.GuidCash = true;
        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        Game.Frames(2);
        Settle();
    }
}

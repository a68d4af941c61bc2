using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Desktop;

/// <summary>
/// The developer's looks at the shop and the exchange, over the bingo home: "shop"; "shopitem0" … "shopitem3",
/// the confirmation of each goods; "shopwait", goods 0 bought (its wait cover); "exchange" with a few prize
/// pieces and some coins, "exchangefull" with pieces of every prize, "exchangeempty" with none, "exchangehelp" its help.
/// </summary>
internal sealed class DevShowShop
{
    public static readonly string[] Names = { "shop", "shopitem0", "shopitem1", "shopitem2", "shopitem3", "shopwait", "exchange", "exchangefull", "exchangeempty", "exchangehelp" };

    private readonly string what;
    private int step;

    public DevShowShop(string what) => this.what = what;

    public static bool Handles(string what) => Array.IndexOf(Names, what) >= 0;

    /// <summary>Runs once per frame after loading; the first call opens the screen.</summary>
    public void Step(YRV_Manager manager, YRV_UIManager ui, Action goHome)
    {
        if (step == 0)
        {
            step = 1;
            goHome();
            YRV_SaveManager.GuidGold = true;
            YRV_SaveManager.GuidCash = true;

            // A player this rich has seen the invitations of the cash amounts: they would come up over the shop.
            Dauber.Game.Cashout.CashoutGuidFlags.MarkCashAmountsShown();

            if (what.StartsWith("shop", StringComparison.Ordinal))
            {
                OpenShop(manager, ui);
            }
            else
            {
                OpenExchange(manager, ui);
            }

            return;
        }

        if (step == 1 && what == "shopwait" && ui.LoadedPanel_Dic.GetValueOrDefault((int)YRV_PopPanelType.ShopGoodsItemPopPanel) is YRV_PopPanel_ShopItem item &&
            YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.ShopGoodsItemPopPanel) && item.Yes.Node.IsInputReady)
        {
            step = 2;
            item.OnYesButton();
        }
    }

    private void OpenShop(YRV_Manager manager, YRV_UIManager ui)
    {
        manager.Add_Gain_Gold(1_250_000 - manager.Get_Gain_Gold());
        manager.Add_Gain_Cash(18_450 - manager.Get_Gain_Cash());
        ui.ShowPopPanelAsync(YRV_PopPanelType.ShopTruePanel);
        if (what != "shop")
        {
            manager.ShopGoodsIndex = what == "shopwait" ? 0 : what[^1] - '0';
            ui.ShowPopPanelAsync(YRV_PopPanelType.ShopGoodsItemPopPanel);
        }
    }

    private void OpenExchange(YRV_Manager manager, YRV_UIManager ui)
    {
        if (what != "exchangeempty")
        {
            manager.Add_Gain_Gold(1_234_567 - manager.Get_Gain_Gold());
            var owned = new (YRV_Bingo_RewardType Kind, int Count)[]
            {
                (YRV_Bingo_RewardType.IndexA, 1250),
                (YRV_Bingo_RewardType.IndexB, 250),
                (YRV_Bingo_RewardType.IndexD, 2900),
                (YRV_Bingo_RewardType.IndexE, 400),
                (YRV_Bingo_RewardType.IndexH, 75),
            };
            if (what == "exchangefull")
            {
                owned = Enumerable.Range(0, 12).Select(i => (YRV_Bingo_RewardType.IndexA + i, 150 + (i * 230))).ToArray();
            }

            foreach (var (kind, count) in owned)
            {
                Prefs.SetInt(PhysicalData.UserPhysical + ((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture), count);
            }
        }

        ui.ShowPopPanelAsync(YRV_PopPanelType.ExchangePanel);
        if (what == "exchangehelp")
        {
            ui.ShowPopPanelAsync(YRV_PopPanelType.ExchangeHelpPanel);
        }

        Log.Info("Developer look: " + what + ".");
    }
}

/*
 * Fills the resource registry with a builder for every panel listed here, so that a panel can be
 * asked for by path without the caller knowing its class. RegisterAll hands each panel class's own
 * path and its CreatePanel method to Register, which passes both on to Resources unchanged. No
 * panel is built during registration; a builder runs when its path is loaded, so RegisterAll has
 * to run before the first load of any of these paths. The class keeps no state of its own.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Services;

namespace Dauber.Game.Ui;

/// <summary>
/// The game's panel templates. Each panel class builds its own nodes in code; the panel manager asks for them
/// by resource path and gets a new panel on every load.
/// </summary>
public static class PanelTemplates
{
    /// <summary>Registers every panel of the game under its resource path.</summary>
    public static void RegisterAll()
    {
        // CreatePanel is passed as a method, not called, so this line makes no nodes. Path and
        // builder must come from the same class: they are a plain string and a Func<Node>, so a
        // pair mixed from two classes would still compile and the path would then load the wrong
        // panel.
        Register(YRV_MenuPanel.TemplatePath, YRV_MenuPanel.CreatePanel);
        // This and the slots panel below are different classes from Bingo.YRV_WheelPanel and
        // Bingo.YRV_SlotsPanel further down, so each needs its own entry.
        Register(YRV_GamePanel_Wheel.TemplatePath, YRV_GamePanel_Wheel.CreatePanel);
        Register(YRV_GamePanel_Slots.TemplatePath, YRV_GamePanel_Slots.CreatePanel);
        Register(Notices.YRV_PopPanel_Tips.TemplatePath, Notices.YRV_PopPanel_Tips.CreatePanel);
        Register(Notices.YRV_PopPanel_TermOfUse.TemplatePath, Notices.YRV_PopPanel_TermOfUse.CreatePanel);
        Register(Notices.YRV_Pop_TermsUseTipsPanel.TemplatePath, Notices.YRV_Pop_TermsUseTipsPanel.CreatePanel);
        Register(Notices.YRV_PopPanel_Setting.TemplatePath, Notices.YRV_PopPanel_Setting.CreatePanel);
        Register(Bingo.YRV_RulePanel.TemplatePath, Bingo.YRV_RulePanel.CreatePanel);
        // KeyboardPlay looks for this panel type as the current game panel: card keys and speed
        // keys act only while one is active with no pop-up stacked.
        Register(Bingo.YRV_GamePanel.TemplatePath, Bingo.YRV_GamePanel.CreatePanel);
        Register(Bingo.YRV_GameOverPanel.TemplatePath, Bingo.YRV_GameOverPanel.CreatePanel);
        Register(Bingo.YRV_BackMainPanel.TemplatePath, Bingo.YRV_BackMainPanel.CreatePanel);
        Register(Bingo.YRV_HomePanel.TemplatePath, Bingo.YRV_HomePanel.CreatePanel);
        Register(Bingo.YRV_PopPanel_SelectCard.TemplatePath, Bingo.YRV_PopPanel_SelectCard.CreatePanel);
        Register(Bingo.YRV_GetMoreTicketPanel.TemplatePath, Bingo.YRV_GetMoreTicketPanel.CreatePanel);
        Register(Prize.YRV_PopPanel_MenuBox.TemplatePath, Prize.YRV_PopPanel_MenuBox.CreatePanel);
        Register(Games.YRV_PopPanel_DiceSlots.TemplatePath, Games.YRV_PopPanel_DiceSlots.CreatePanel);
        Register(Bingo.YRV_SlotsPanel.TemplatePath, Bingo.YRV_SlotsPanel.CreatePanel);
        Register(Games.GetSingleRewardPanel.TemplatePath, Games.GetSingleRewardPanel.CreatePanel);
        Register(Games.YRV_PopPanel_ExtraReward.TemplatePath, Games.YRV_PopPanel_ExtraReward.CreatePanel);
        Register(Bingo.YRV_WheelPanel.TemplatePath, Bingo.YRV_WheelPanel.CreatePanel);
        Register(Games.YRV_GamePanel_Dice.TemplatePath, Games.YRV_GamePanel_Dice.CreatePanel);
        Register(Prize.YRV_SpinPhonePanel.TemplatePath, Prize.YRV_SpinPhonePanel.CreatePanel);
        Register(Prize.YRV_DrawPhoneHelpPanel.TemplatePath, Prize.YRV_DrawPhoneHelpPanel.CreatePanel);
        Register(Games.YRV_GamePanel_Scratch.TemplatePath, Games.YRV_GamePanel_Scratch.CreatePanel);
        Register(Daily.YRV_PopPanel_DailyTask.TemplatePath, Daily.YRV_PopPanel_DailyTask.CreatePanel);
        Register(Notices.YRV_Pop_RateusPanel.TemplatePath, Notices.YRV_Pop_RateusPanel.CreatePanel);
        Register(Cashout.YRV_Shop_Panel.TemplatePath, Cashout.YRV_Shop_Panel.CreatePanel);
        Register(Cashout.YRV_PopPanel_ShopItem.TemplatePath, Cashout.YRV_PopPanel_ShopItem.CreatePanel);
        Register(Cashout.YRV_PopPanel_Exchange.TemplatePath, Cashout.YRV_PopPanel_Exchange.CreatePanel);
        Register(Cashout.YRV_PopPanel_ExchangeHelp.TemplatePath, Cashout.YRV_PopPanel_ExchangeHelp.CreatePanel);
        // A separate class from Cashout.YRV_Shop_Panel above, despite the similar name; each is
        // loaded through its own TemplatePath.
        Register(Cashout.YRV_PopPanel_Shop.TemplatePath, Cashout.YRV_PopPanel_Shop.CreatePanel);
        Register(Cashout.YRV_PopPanel_CashoutGuid.TemplatePath, Cashout.YRV_PopPanel_CashoutGuid.CreatePanel);
        Register(Cashout.YRV_Pop_CashoutPanel.TemplatePath, Cashout.YRV_Pop_CashoutPanel.CreatePanel);
        Register(Cashout.YRV_Pop_BindAccountPanel.TemplatePath, Cashout.YRV_Pop_BindAccountPanel.CreatePanel);
        Register(Notices.YRV_PopPanel_Stats.TemplatePath, Notices.YRV_PopPanel_Stats.CreatePanel);
        Register(Daily.YRV_Pop_GuidePanel.TemplatePath, Daily.YRV_Pop_GuidePanel.CreatePanel);
    }

    /// <summary>Registers one template: <paramref name="create"/> builds a new panel node each time it is loaded.</summary>
    public static void Register(string path, Func<Node> create) => Resources.Register(path, create);
}

/*
 * Clears the state the game keeps in static fields by calling the ResetStatics of each class
 * listed, so that leftovers do not carry into the next start within the same process. The classes
 * know their own fields; this list only knows the classes, so a new class with static state has to
 * be added here.
 */
namespace Dauber.Game.Core;

/// <summary>Puts every static of the game back to its initial value, as a fresh launch has it.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        YRV_Manager.ResetStatics();
        YRV_SaveManager.ResetStatics();
        Dauber.Game.Prize.YRV_SaveManagerAni.ResetStatics();
        Dauber.Game.Ui.YRV_UIManager.ResetStatics();
        Dauber.Game.Ui.YRV_AudioManager.ResetStatics();
        // This static is cleared directly, not through a ResetStatics call.
        Dauber.Game.Ui.YRV_LoadingPanel.AssetsPending = null;
        Ads.ResetStatics();
        Dauber.Game.Notices.YRV_Pop_TermsUseTipsPanel.ResetStatics();
        Dauber.Game.Bingo.YRV_GameOverPanel.ResetStatics();
        Dauber.Game.Bingo.YRV_HomePanel.ResetStatics();
        Dauber.Game.Bingo.YRV_GamePanel.ResetStatics();
        Dauber.Game.Prize.YRV_PopPanel_MenuBox.ResetStatics();
        Dauber.Game.Games.YRV_PopPanel_DiceSlots.ResetStatics();
        Dauber.Game.Bingo.YRV_SlotsPanel.ResetStatics();
        Dauber.Game.Bingo.YRV_RulePanel.ResetStatics();
        // Drops the gains record held in memory and the current round's bingo count; the stored
        // counters stay.
        PlayerStats.ResetStatics();
        Dauber.Game.Games.GetSingleRewardPanel.ResetStatics();
        Dauber.Game.Games.YRV_GamePanel_Dice.ResetStatics();
        Dauber.Game.Games.YRV_GamePanel_Scratch.ResetStatics();
        Dauber.Game.Notices.YRV_Pop_RateusPanel.ResetStatics();
        Dauber.Game.Cashout.CashoutGuidFlags.ResetStatics();
        Dauber.Game.Cashout.YRV_PopPanel_Shop.ResetStatics();
        Dauber.Game.Cashout.YRV_Pop_BindAccountPanel.ResetStatics();
    }
}

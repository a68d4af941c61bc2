/*
 * Supplies the title, text and sizes of a plain help pop-up, while TextHelpPanel provides the
 * building and behaviour. The text is joined once from the constants below, and the exchange and
 * withdraw panels both open it through ExchangeHelpPanel.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The help of the exchange, the withdraw panel and the binding pop-up (pop-up 46): what the cash-out ladder and
/// the exchange are in Dauber, in plain words. Its only control closes it.
/// </summary>
public sealed class YRV_PopPanel_ExchangeHelp : TextHelpPanel
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_ExchangeHelp";
    public const string NodeName = "YRV_PopPanel_ExchangeHelp";

    /// <summary>
    /// The size and colour tags are part of the string, so the label that shows it has to read rich
    /// text.
    /// </summary>
    public const string LadderTitle = "<size=48><color=#7048E0>Cash-out ladder</color></size>";

    public const string LadderText =
        "The coins, cash and gift-card points in Dauber are play money. Asking to withdraw takes the amount from " +
        "your balance in the game and starts a ladder of tasks and waiting times that you can follow here step by " +
        "step. It is a game only: nothing is ever paid out or sent, to you or to anyone.";

    public const string ExchangeTitle = "<size=48><color=#7048E0>Exchange</color></size>";

    /// <summary>
    /// The coin goal is written out here and does not follow GoldGoal of the exchange panel; change
    /// both together.
    /// </summary>
    public const string ExchangeText =
        "The exchange shows your coins towards 25,000,000 and the prize pieces you have collected. Prizes and gift " +
        "cards here are pictures in the game: nothing can be exchanged for money or goods, and nothing is sent.";

    public const string AccountText =
        "An account you enter is kept only on this computer. Dauber sends nothing anywhere.";

    public static readonly string HelpText =
        LadderTitle + "\n" + LadderText + "\n\n" + ExchangeTitle + "\n" + ExchangeText + "\n\n" + AccountText;

    /// <summary>
    /// The same value that the help buttons pass to ShowAskedPopPanel.
    /// </summary>
    protected override YRV_PopPanelType Kind => YRV_PopPanelType.ExchangeHelpPanel;

    public static Node CreatePanel() => Build(new YRV_PopPanel_ExchangeHelp(), NodeName, "How it works", HelpText, new Vector2(920, 1240), new Vector2(740, 960), 40);
}

/*
 * Supplies the wording, sizes and pop-up kind of one help window, while the inherited Build,
 * called from CreatePanel, makes the node from them.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

/// <summary>The prize spin's help (pop-up 35): how the spin, the new sets and the bubbles work. Its only control closes it.</summary>
public sealed class YRV_DrawPhoneHelpPanel : TextHelpPanel
{
    public const string TemplatePath = "BingoAssets/Prefabs/DrawPhonePanel/YRV_DrawPhoneHelpPanel";

    /// <summary>
    /// The set size of eight and the one-video costs are written out here, not read from the tuning
    /// data, so a change to the spin's rules needs a matching edit. Each blank line parts two
    /// rules.
    /// </summary>
    public const string HelpText =
        "Tap SPIN: the light runs round the ring and stops on a prize that is still on offer. Claim it and it is yours.\n\n" +
        "Your first spin is free; after that, each spin costs one video.\n\n" +
        "Once all eight are claimed, tap New set (one video) for eight more.\n\n" +
        "Bubbles hold one more prize each: watch a video to take one.\n\n" +
        "Collect enough pieces to complete a prize. Pieces are reset when the countdown ends.\n\n" +
        "Prizes and pieces are part of the game only: nothing is ever sent or paid.";

    protected override YRV_PopPanelType Kind => YRV_PopPanelType.YRV_DrawPhoneHelpPanel;

    /// <summary>
    /// Makes a new behaviour on each call, so two panels don't share one instance.
    /// </summary>
    public static Node CreatePanel() => Build(new YRV_DrawPhoneHelpPanel(), "YRV_DrawPhoneHelpPanel", "How to play", HelpText, new Vector2(900, 1180), new Vector2(720, 880), 38);
}

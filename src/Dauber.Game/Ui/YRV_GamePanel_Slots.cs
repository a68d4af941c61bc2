using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// The slots screen opened by the settings' slots shortcut (game panel <see cref="YRV_GamePanelType.SlotsPanel"/>):
/// the slot machine and the slots counter, one for every thousand gold up to 99. It has no game of its own.
/// </summary>
public sealed class YRV_GamePanel_Slots : MenuGameScreen
{
    public const string TemplatePath = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Slots";

    /// <summary>The slots counter, as on the menu bar: gold / 1000 below 100000 gold, else 99.</summary>
    protected override int CountValue
    {
        get
        {
            var gold = YRV_SaveManager.Gold;
            return gold < 100000 ? gold / 1000 : 99;
        }
    }

    public static Node CreatePanel()
    {
        var root = BuildFrame("YRV_GamePanel_Slots", "Slots", SpriteNames.Menu.Coin2, "One for every 1,000 coins", "The reels are resting for now", new YRV_GamePanel_Slots());
        var machine = root.AddChild(new Node("Machine", 860, 654)
        {
            Position = new Vector2(0, 110),
            Visual = new Image(SpriteNames.DiceSlots.Atlas, SpriteNames.DiceSlots.SlotsMachine),
        });

        // The three reel windows of the cabinet, each showing a 777.
        for (var i = 0; i < 3; i++)
        {
            machine.AddChild(new Node("Reel" + i, 182, 182)
            {
                Position = new Vector2((i - 1) * 224f, -17),
                Visual = new Image(SpriteNames.DiceSlots.Atlas, SpriteNames.DiceSlots.SlotsSSS) { PreserveAspect = true },
            });
        }

        return root;
    }
}

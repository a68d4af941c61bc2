using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// The wheel screen opened by the menu bar's wheel button (game panel <see cref="YRV_GamePanelType.WheelPanel"/>):
/// the prize wheel on its stand and the player's wheel tickets. It has no game of its own.
/// </summary>
public sealed class YRV_GamePanel_Wheel : MenuGameScreen
{
    public const string TemplatePath = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Wheel";

    /// <summary>Wheel tickets, 99 for 100 and more, as on the menu bar.</summary>
    protected override int CountValue => Math.Min(YRV_SaveManager.WheelTickets, 99);

    public static Node CreatePanel()
    {
        var root = BuildFrame("YRV_GamePanel_Wheel", "Lucky Wheel", SpriteNames.Menu.WheelChip, "Wheel tickets", "10 free tickets every day", new YRV_GamePanel_Wheel());
        var picture = root.AddChild(new Node("Wheel", 760, 900) { Position = new Vector2(0, 130) });
        picture.AddChild(new Node("Stand", 440, 220)
        {
            Position = new Vector2(0, -360),
            Visual = new Image(SpriteNames.Wheel.Atlas, SpriteNames.Wheel.WheelStand),
        });
        picture.AddChild(new Node("Disc", 620, 620)
        {
            Visual = new Image(SpriteNames.Wheel.Atlas, SpriteNames.Wheel.WheelDisc),
        });
        picture.AddChild(new Node("Centre", 180, 180)
        {
            Visual = new Image(SpriteNames.Wheel.Atlas, SpriteNames.Wheel.WheelSpinBtn),
        });
        picture.AddChild(new Node("Pointer", 100, 125)
        {
            Position = new Vector2(0, 320),
            Visual = new Image(SpriteNames.Wheel.Atlas, SpriteNames.Wheel.WheelPointer),
        });
        return root;
    }
}

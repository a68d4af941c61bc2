using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>
/// The main screen: the game manager's node with its containers in drawing order — game panels, menu bar,
/// the ad object, the loading screen, pop-ups — plus the sound container and the two gain effects. The ad
/// object puts its waiting notice on top of them all.
/// </summary>
public static class MainScreen
{
    public const string Name = "MainScreen";

    public static Node Build()
    {
        var main = new Node(Name) { Anchor = Anchor.Stretch };
        main.Visual = new Shape { Tint = Color.Hex(0x3B1A78), GradientBottom = Color.Hex(0x161040) };
        main.AddChild(new Node(YRV_Manager.GamePanelRootName) { Anchor = Anchor.Stretch });
        main.AddChild(new Node(YRV_Manager.MenuPanelRootName) { Anchor = Anchor.Stretch });
        main.AddChild(Ads.Build());
        main.AddChild(YRV_LoadingPanel.Build());
        main.AddChild(new Node(YRV_Manager.PopPanelRootName) { Anchor = Anchor.Stretch });
        var fly = main.AddChild(YRV_Pop_FlyReward.Build());
        main.AddChild(new Node(YRV_Manager.AudioRootName));

        var effectL = main.AddChild(new Node("ps_effectL", 200, 200) { Position = new Vector2(-300, 700) });
        effectL.Visual = new ParticleEmitter { Tint = Color.Hex(0xFFD34D), Particles = 18 };
        var effectR = main.AddChild(new Node("ps_effectR", 200, 200) { Position = new Vector2(300, 700) });
        effectR.Visual = new ParticleEmitter { Tint = Color.Hex(0xFFD34D), Particles = 18 };

        var manager = main.AddBehaviour(new YRV_Manager());
        manager.YRV_Fly = fly;
        manager.ps_effectL = effectL;
        manager.ps_effectR = effectR;
        manager.btnClickEffectTemplate = static () => new Node("ClickEffect", 160, 160)
        {
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFF3B0), Particles = 10, Duration = 0.6f },
        };
        return main;
    }
}

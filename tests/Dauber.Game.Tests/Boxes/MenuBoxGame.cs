using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Boxes;

/// <summary>
/// The bingo home with a stand-in claim pop-up that counts how often it comes on, ready to open mystery boxes.
/// </summary>
internal sealed class MenuBoxGame : IDisposable
{
    public const string BoxPath = "YRV_PopPanelRoot/YRV_PopPanel_MenuBox/Window/";
    public const string ClaimPath = BoxPath + "ClaimHolder/ClaimButton";
    public const string NoThanksPath = BoxPath + "NoThanksButton";

    public MenuBoxGame(bool guided = false)
    {
        Home = new HomeGame();
        YRV_SaveManager.NeedShowBingoPlayGuide = guided;
        TestPanel.Register(YRV_PopPanelType.GetSingleRewardPanel, () => Claims++);
    }

    public HomeGame Home { get; }

    public HeadlessGame Game => Home.Game;

    /// <summary>How many times the claim pop-up has come on.</summary>
    public int Claims { get; private set; }

    public static YRV_PopPanel_MenuBox Box => HomeGame.Panel<YRV_PopPanel_MenuBox>(YRV_PopPanelType.MenuBoxPopPanel);

    public static bool BoxShown => HomeGame.Shown(YRV_PopPanelType.MenuBoxPopPanel);

    /// <summary>Shows a box of the kind as an opener does, and waits until it is on screen with its claim set up.</summary>
    public void Show(RandomBoxType type)
    {
        YRV_PopPanel_MenuBox.CurType = type;
        HomeGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.MenuBoxPopPanel);
        Home.Settle();
        Game.Frame();
        Assert.True(BoxShown);
    }

    /// <summary>Waits for the claim pop-up to come on the given number of times.</summary>
    public void WaitForClaims(int count, float seconds = 10) => Assert.True(Game.Until(() => Claims >= count, seconds));

    public void Dispose() => Home.Dispose();
}

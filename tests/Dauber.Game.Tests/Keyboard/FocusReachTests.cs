/*
 * Compares two independent answers to what a player can press: the controls a tap would hit, found
 * by KeyGame.Tappable, and the controls the Tab key visits. Two theories run this for pop-ups and
 * for game panels, then press each control by Enter and check its effect. Open and ShowGame bring
 * the wanted panel up and report whether it is there alone, and the other helpers read the current
 * screen from the YRV_UIManager singleton. That singleton belongs to the running game, so a game
 * must be started before any of them is called.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Tests.Menu;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Keyboard;

/// <summary>
/// The focus ring reaches every control a tap could press, on every screen a player can open, and Enter presses
/// each one: every pop-up kind and every game panel that has a template, opened headless.
/// </summary>
[Collection("Statics")]
public sealed class FocusReachTests
{
    private static readonly int[] GamePanels = Enum.GetValues<YRV_GamePanelType>().Select(t => (int)t).ToArray();

    public static TheoryData<int> PopupKinds() => new(PopupNumbers());

    public static TheoryData<int> GamePanelKinds() => new(GamePanelNumbers());

    /// <summary>
    /// Pop-ups and game panels share one table of numbers, so membership of the enum decides which
    /// theory a number goes to. Enum.IsDefined accepts a plain int only while the enum's underlying
    /// type is int.
    /// </summary>
    private static List<int> PopupNumbers() => Templates().Where(n => Enum.IsDefined(typeof(YRV_PopPanelType), n)).ToList();

    private static List<int> GamePanelNumbers() => Templates().Where(n => GamePanels.Contains(n)).ToList();

    // The panel numbers whose template this build has, as a fresh manager knows them.
    private static IEnumerable<int> Templates()
    {
        // This game lives only for the query. The ToList below matters: a lazy result would be
        // read after the game was disposed.
        using var game = HeadlessGame.Start();
        return YRV_UIManager.Instance!.Type_Path_Dic
            .Where(e => !string.IsNullOrEmpty(e.Value) && Dauber.Engine.Services.Resources.Exists(e.Value))
            .Select(e => e.Key).OrderBy(n => n).ToList();
    }

    [Theory]
    [MemberData(nameof(PopupKinds))]
    public void TabReachesEveryTappableControlOfAPopupAndEnterPressesIt(int number)
    {
        // Not a using declaration, because the loop below may replace the game; the finally block
        // disposes whichever one is current.
        var game = MenuGame.Start();
        try
        {
            var keys = new KeyGame(game);
            if (!Open(game, number))
            {
                // A pop-up that needs its caller's mailbox, or closes itself at once, has nothing to reach here.
                return;
            }

            var tappable = keys.Tappable(TopScreen());
            var reached = keys.TabAround();
            // Both lists are sorted by path, so the Tab order is not checked, but a control
            // missed, added or visited twice makes them differ.
            Assert.Equal(Names(tappable), Names(reached));

            foreach (var path in Names(tappable))
            {
                // Each control is pressed on the pop-up as it first came up: a fresh game when an earlier press changed it.
                if (!Open(game, number) || FindTappable(keys, TopScreen(), path) == null)
                {
                    // The old game goes before the new one starts, since both use the same
                    // statics. The KeyGame must be rebuilt too, as it is bound to the old game's
                    // tree.
                    game.Dispose();
                    game = MenuGame.Start();
                    keys = new KeyGame(game);
                    Assert.True(Open(game, number));
                }

                // The control is looked up again by its path, because the one listed at the start
                // may belong to a panel or game that is gone.
                PressByKeys(keys, FindTappable(keys, TopScreen(), path), path);
            }
        }
        finally
        {
            game.Dispose();
        }
    }

    [Theory]
    [MemberData(nameof(GamePanelKinds))]
    public void TabReachesEveryTappableControlOfAGamePanelAndTheMenuBarAndEnterPressesIt(int number)
    {
        var game = MenuGame.Start();
        try
        {
            var keys = new KeyGame(game);
            Assert.True(ShowGame(game, number));

            var tappable = keys.Tappable(GameScreen());
            // Without this, a panel that failed to build would pass, with two empty lists being
            // equal.
            Assert.NotEmpty(tappable);
            var reached = keys.TabAround();
            Assert.Equal(Names(tappable), Names(reached));

            foreach (var path in Names(tappable))
            {
                // An earlier press may have opened a pop-up or left the panel. ShowGame tries to
                // bring the panel back, and a new game is started only if that fails or the
                // control can no longer be tapped.
                if (!ShowGame(game, number) || FindTappable(keys, GameScreen(), path) == null)
                {
                    game.Dispose();
                    game = MenuGame.Start();
                    keys = new KeyGame(game);
                    Assert.True(ShowGame(game, number));
                }

                PressByKeys(keys, FindTappable(keys, GameScreen(), path), path);
            }
        }
        finally
        {
            game.Dispose();
        }
    }

    // A button is pressed once; a text field takes the keyboard; a scratch cover is rubbed.
    private static void PressByKeys(KeyGame keys, Behaviour? control, string path)
    {
        Assert.True(control != null, path + " is not there to press on a fresh screen");
        // Both counts are taken before any key is sent, so the checks after Enter see only the
        // change. A control that is not a button, or has no scratch cover, counts as 0.
        var before = (control as Button)?.ClickCount ?? 0;
        var erased = (control.Node.Visual as ScratchMask)?.ErasedCells ?? 0;
        Assert.True(TabTo(keys, control), "Tab never reached " + path);
        keys.Enter();
        if (control is Button button)
        {
            // Exactly one more: an Enter that clicked twice fails as well.
            Assert.True(button.ClickCount == before + 1, "Enter did not press " + path);
        }
        else if (control.Node.Visual is ScratchMask mask)
        {
            Assert.True(mask.ErasedCells > erased, "Enter did not rub " + path);
        }
        else
        {
            // Tappable lists buttons, text fields and covers only, so what comes here is a text
            // field, and it must now be the tree's focused input.
            Assert.True(keys.Game.Tree.Focused == control as Dauber.Engine.Input.ITextInput, "Enter did not give " + path + " the keyboard");
        }
    }

    /// <summary>
    /// Null means that the path is gone or that a tap no longer reaches it; the theories answer
    /// either with a fresh game.
    /// </summary>
    private static Behaviour? FindTappable(KeyGame keys, Node[] screen, string path) =>
        keys.Tappable(screen).FirstOrDefault(b => b.Node.Path == path);

    private static Node[] GameScreen()
    {
        var ui = YRV_UIManager.Instance!;
        return new[] { ui.Current_GamePanel!.Node, ui.MenuPanel!.Node };
    }

    [Fact]
    public void TheCoreScreensAreAmongThoseChecked()
    {
        // The theories take their cases from the templates found, so a missing template would
        // silently drop its case. This test makes such a loss visible for the main screens.
        var kinds = PopupNumbers();
        foreach (var kind in new[] { YRV_PopPanelType.SettingPanel, YRV_PopPanelType.YRV_RulePanel, YRV_PopPanelType.BingoSelectCard, YRV_PopPanelType.GameOverPanel, YRV_PopPanelType.YRV_WheelPanel })
        {
            Assert.Contains((int)kind, kinds);
        }

        Assert.Contains((int)YRV_GamePanelType.YRV_GamePanel, GamePanelNumbers());
    }

    // The top pop-up and what lies under it: whatever of it a tap would reach.
    private static Node[] TopScreen()
    {
        // Peek throws on an empty stack, so this is called only after Open has returned true.
        var ui = YRV_UIManager.Instance!;
        return new[] { ui.Panel_Stack.Peek().Node, ui.Current_GamePanel!.Node, ui.MenuPanel!.Node };
    }

    private static List<string> Names(IEnumerable<Behaviour> controls) => controls.Select(b => b.Node.Path).Order(StringComparer.Ordinal).ToList();

    private static bool TabTo(KeyGame keys, Behaviour target)
    {
        // The focus is checked before the key is sent, so a target that already has the visible
        // ring needs no Tab. The limit ends the search when the ring never gets there.
        for (var i = 0; i < 200; i++)
        {
            if (keys.Nav.Focused == target && keys.Nav.RingVisible)
            {
                return true;
            }

            keys.Keys.Move(FocusMove.Next);
        }

        return false;
    }

    // Only this pop-up on screen, settled and taking presses; false when it does not stay up.
    private static bool Open(HeadlessGame game, int number)
    {
        var ui = YRV_UIManager.Instance!;
        // A pop-up that is already up alone is kept as it is, without closing or waiting. A loaded
        // panel may be off the screen, so the dictionary entry alone is not enough and the stack
        // is checked too.
        if (ui.LoadedPanel_Dic.TryGetValue(number, out var existing) && ui.Panel_Stack.Count == 1 && ui.Panel_Stack.Peek() == existing && ui.Queue_PopPanel.Count == 0)
        {
            return true;
        }

        CloseAll(game, ui);
        ui.ShowPopPanelAsync((YRV_PopPanelType)number);
        // Time for the pop-up to load and settle. One that closed itself meanwhile fails the check
        // below.
        game.Seconds(1.5);
        return ui.LoadedPanel_Dic.TryGetValue(number, out var shown) && ui.Panel_Stack.Count == 1 && ui.Panel_Stack.Peek() == shown;
    }

    // This game panel current, no pop-up over it, settled.
    private static bool ShowGame(HeadlessGame game, int number)
    {
        var ui = YRV_UIManager.Instance!;
        // A number not loaded looks up as null, so Current_GamePanel must be known to be non-null
        // first or the two nulls would match.
        if (ui.Current_GamePanel != null && ui.LoadedPanel_Dic.GetValueOrDefault(number) == ui.Current_GamePanel && ui.Panel_Stack.Count == 0 && ui.Queue_PopPanel.Count == 0)
        {
            return true;
        }

        CloseAll(game, ui);
        // The bingo panel is brought up by way of a round with four cards; the other panels are
        // shown directly.
        if (number == (int)YRV_GamePanelType.YRV_GamePanel)
        {
            RoundGame.ShowRound(game, 4);
        }
        else
        {
            ui.ShowGamePanel((YRV_GamePanelType)number);
        }

        game.Seconds(2);
        // Closes whatever popped up by itself while the panel settled.
        CloseAll(game, ui);
        return ui.Current_GamePanel != null && ui.LoadedPanel_Dic.GetValueOrDefault(number) == ui.Current_GamePanel && ui.Panel_Stack.Count == 0;
    }

    private static void CloseAll(HeadlessGame game, YRV_UIManager ui)
    {
        // Closing one pop-up can let a queued one in, so this repeats until stack and queue are
        // both empty, ten times at most. It does not report failure; Open and ShowGame check the
        // stack afterwards.
        for (var i = 0; i < 10 && (ui.Panel_Stack.Count > 0 || ui.Queue_PopPanel.Count > 0); i++)
        {
            if (ui.Panel_Stack.Count > 0)
            {
                // A stack is enumerated from the top, so Last is the bottom pop-up. HidePopPanel
                // wants a number, which is found by searching the loaded panels for this one.
                var bottom = ui.Panel_Stack.Last();
                var entry = ui.LoadedPanel_Dic.First(e => e.Value == bottom);
                ui.HidePopPanel((YRV_PopPanelType)entry.Key);
            }

            game.Until(() => ui.Panel_Stack.Count == 0 && ui.Queue_PopPanel.Count == 0 && ui.Cor_PopPanelTask == null, 10);
            game.Seconds(0.6);
        }
    }
}

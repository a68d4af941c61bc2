/*
 * Checks the panel manager through a fixture that supplies the layers, recording test panels and a
 * frame clock. Pop-up requests go into a queue that is worked off one at a time, an entry or exit
 * sequence per step, while game panels switch at once. Tests make requests, tick frames or settle
 * the queue, then compare the recorded calls, the logged lines, the stack and what is on screen.
 * Templates have to be registered before the request that first loads them. The menu bar counts as
 * the layer below the pop-ups: it pauses when the first one opens and resumes when the last one
 * closes.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Ui;

/// <summary>
/// The manager instance, the registered resources and the saved panel number are static, so these
/// tests share a collection and do not run in parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class YRV_UIManagerTests
{
    [Fact]
    public void Init_makes_the_manager_the_instance()
    {
        var ui = new UiFixture(TestEnv.Fresh());

        Assert.Same(ui.Ui, YRV_UIManager.Instance);
        Assert.Same(ui.PopRoot, ui.Ui.PopPanelRoot);
        Assert.Equal(50, ui.Ui.Type_Path_Dic.Count);
        Assert.Equal(Dauber.Game.Notices.YRV_PopPanel_Stats.TemplatePath, ui.Ui.Type_Path_Dic[(int)YRV_PopPanelType.StatsPanel]);
        // Two numbers may lead to the same template, as 0 and 44 do, while 12 and 48 have no entry
        // at all. Tests further down use those two gaps to provoke the missing path error.
        Assert.Equal(ui.Ui.Type_Path_Dic[0], ui.Ui.Type_Path_Dic[44]);
        Assert.Equal(ui.Ui.Type_Path_Dic[1], ui.Ui.Type_Path_Dic[49]);
        Assert.False(ui.Ui.Type_Path_Dic.ContainsKey(12));
        Assert.False(ui.Ui.Type_Path_Dic.ContainsKey(48));
    }

    [Fact]
    public void A_manager_made_without_a_host_lives_beside_its_layers_and_runs_its_queue()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env).Panel(5, "A");
        // This manager is not attached to a node by its maker, so Init has to find one. It takes
        // the node that holds the layers, without which its queue would have nothing to run on.
        var loose = new YRV_UIManager();
        loose.Init(ui.GameRoot, ui.MenuRoot, ui.PopRoot);
        Resources.Register(loose.Type_Path_Dic[5], () => TestPanel.Make("A", ui.Calls));

        loose.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        // Ten frames are more than the default entry of three needs, so the queue must be idle
        // again afterwards.
        ui.Frames(10);

        Assert.Same(ui.Host, loose.Node);
        // The fixture had already set up a manager of its own; the one whose Init ran last is the
        // instance.
        Assert.Same(loose, YRV_UIManager.Instance);
        Assert.Equal(new[] { "A.enter", "A.entered" }, ui.Calls);
        Assert.Null(loose.Cor_PopPanelTask);
    }

    [Fact]
    public void Two_show_requests_in_one_frame_show_the_pop_up_once()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env).Panel(16, "tips");

        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.Tips);
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.Tips);
        ui.Settle();

        // The repeat is dropped with a log line and not treated as a new opening: one template
        // made, one entry run, one place on the stack.
        Assert.Equal(1, ui.Made[16]);
        Assert.Equal(new[] { "tips.enter", "tips.entered" }, ui.Calls);
        Assert.Equal(new[] { "Show YRV_PopPanel-16 Error : panel has showed." }, env.Lines);
        Assert.Single(ui.Ui.Panel_Stack);
    }

    [Fact]
    public void Closing_a_lower_pop_up_closes_the_ones_above_it_first_and_resumes_each_new_top()
    {
        var ui = new UiFixture(TestEnv.Fresh()).Panel(5, "A").Panel(6, "B").WithMenu();

        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        // The close is asked for while the first pop-up is still entering and the second has not
        // begun, so it can only work if it is carried out in its turn, after both are open.
        ui.Ui.HidePopPanel(YRV_PopPanelType.SignPanel);
        ui.Settle();

        // Each row is one step: A opens over the menu, B opens over A, B closes and hands the
        // focus back to A, then A closes and hands it back to the menu. A pause comes before the
        // entry that causes it, a resume after the exit.
        Assert.Equal(
            new[]
            {
                "menu.pause", "A.enter", "A.entered",
                "A.pause", "B.enter", "B.entered",
                "B.exit", "B.exited", "A.resume",
                "A.exit", "A.exited", "menu.resume",
            },
            ui.Calls);
        Assert.Empty(ui.Ui.Panel_Stack);
        Assert.Empty(ui.OnScreen());
    }

    [Fact]
    public void A_pop_up_taken_off_alone_leaves_the_ones_above_it_and_the_focus_where_they_are()
    {
        // The menu comes last in the chain because WithMenu clears the recorded calls and lines
        // once the bar has opened, so the test starts from an empty record.
        var ui = new UiFixture(TestEnv.Fresh()).Panel(5, "A").Panel(6, "B").Panel(7, "C").WithMenu();
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.ExchangePanel);
        ui.Settle();
        ui.Calls.Clear();

        // From the middle: only its exit, nobody pauses or resumes.
        ui.Ui.HidePopPanelOnly(YRV_PopPanelType.SettingPanel);
        ui.Settle();
        Assert.Equal(new[] { "B.exit", "B.exited" }, ui.Calls);
        // With B gone from the middle, the stack from the bottom is A, C. C keeps the focus it
        // had, so no pause or resume is recorded.
        Assert.Equal(new YRV_UIBase[] { ui.Created(5)!, ui.Created(7)! }, ui.StackBottomUp());
        Assert.Equal(ui.StackBottomUp(), ui.OnScreen());

        // On top: an ordinary close, the one below resumes.
        ui.Calls.Clear();
        ui.Ui.HidePopPanelOnly(YRV_PopPanelType.ExchangePanel);
        ui.Settle();
        Assert.Equal(new[] { "C.exit", "C.exited", "A.resume" }, ui.Calls);

        // Alone, then asked again: the second request is dropped as any close of a pop-up not shown.
        ui.Calls.Clear();
        ui.Ui.HidePopPanelOnly(YRV_PopPanelType.SignPanel);
        ui.Ui.HidePopPanelOnly(YRV_PopPanelType.SignPanel);
        ui.Settle();
        // When the last pop-up leaves, the menu bar is what lies below it, so the bar resumes. The
        // dropped second request adds a log line but no call.
        Assert.Equal(new[] { "A.exit", "A.exited", "menu.resume" }, ui.Calls);
        Assert.Equal(new[] { "Close YRV_PopPanel-5 Error : panel has not show." }, ui.Env.Lines);
        Assert.Empty(ui.OnScreen());
    }

    [Fact]
    public void Each_request_waits_for_the_entry_or_exit_before_it()
    {
        var ui = new UiFixture(TestEnv.Fresh()).Panel(5, "A", enterFrames: 4, exitFrames: 3).Panel(6, "B");

        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        ui.Ui.HidePopPanel(YRV_PopPanelType.SignPanel);
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        // The entry starts inside the show call and reaches its first wait there. Of its four
        // waits, three ticks use up three, so the panel is still entering.
        ui.Frames(3);

        Assert.Equal(new[] { "A.enter" }, ui.Calls);
        Assert.NotNull(ui.Ui.Cor_PopPanelTask);
        // The running request has already left the queue; the close of A and the show of B are
        // still in it.
        Assert.Equal(2, ui.Ui.Queue_PopPanel.Count);

        // The fourth tick ends the entry, and the next request starts in that same frame: A is
        // recorded as entered and its exit begins without an idle frame between.
        ui.Frames(1);
        Assert.Equal(new[] { "A.enter", "A.entered", "A.exit" }, ui.Calls);

        ui.Settle();
        Assert.Equal(new[] { "A.enter", "A.entered", "A.exit", "A.exited", "B.enter", "B.entered" }, ui.Calls);
    }

    [Fact]
    public void A_request_made_by_an_entry_sequence_waits_behind_it()
    {
        var ui = new UiFixture(TestEnv.Fresh())
            .Panel(6, "B")
            .Panel(5, "A", setup: p => p.OnEntering = () => YRV_UIManager.Instance!.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel));

        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        // The nested request was made during this call, yet B has not started: the queue is busy
        // with A and must not be entered a second time.
        Assert.Equal(new[] { "A.enter" }, ui.Calls);
        ui.Settle();

        Assert.Equal(new[] { "A.enter", "A.entered", "A.pause", "B.enter", "B.entered" }, ui.Calls);
        Assert.Equal(ui.StackBottomUp(), ui.OnScreen());
    }

    /// <summary>
    /// Closing gives one of two messages: a panel that was not loaded is told apart from one that
    /// is loaded but no longer on the stack. The numbers 12 and 48 have no template path.
    /// </summary>
    public static TheoryData<string, string[]> DroppedRequests => new()
    {
        { "close never shown", new[] { "Close YRV_PopPanel-6 Error : panel has not loaded or show." } },
        { "close twice", new[] { "Close YRV_PopPanel-6 Error : panel has not show." } },
        { "show without template 12", new[] { "Show YRV_PopPanel-12 Error : panelPathDic content is null or empty." } },
        { "show without template 48", new[] { "Show YRV_PopPanel-48 Error : panelPathDic content is null or empty." } },
    };

    [Theory]
    [MemberData(nameof(DroppedRequests))]
    public void A_dropped_request_logs_its_line_and_changes_nothing(string request, string[] expected)
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env).Panel(6, "settings").WithMenu();
        // Opening and closing once leaves the panel loaded but not shown. The log is not cleared
        // here, so the single expected line also proves that this first round logged nothing.
        if (request == "close twice")
        {
            ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
            ui.Ui.HidePopPanel(YRV_PopPanelType.SettingPanel);
            ui.Settle();
            ui.Calls.Clear();
        }

        // The count of loaded panels is compared afterwards to show that a refused request leaves
        // no entry behind, not even an empty one.
        var made = ui.Ui.LoadedPanel_Dic.Count;
        switch (request)
        {
            case "close never shown":
            case "close twice":
                ui.Ui.HidePopPanel(YRV_PopPanelType.SettingPanel);
                break;
            case "show without template 12":
                ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.Random);
                break;
            default:
                ui.Ui.ShowPopPanelAsync((YRV_PopPanelType)48);
                break;
        }

        ui.Settle();
        Assert.Equal(expected, env.Lines);
        // No calls at all means the menu bar was not paused either, so a request is refused before
        // the focus is touched.
        Assert.Empty(ui.Calls);
        Assert.Empty(ui.Ui.Panel_Stack);
        Assert.Equal(made, ui.Ui.LoadedPanel_Dic.Count);
    }

    [Fact]
    public void A_pop_up_shown_again_is_the_same_panel_drawn_above_the_others()
    {
        var ui = new UiFixture(TestEnv.Fresh()).Panel(5, "A").Panel(6, "B");
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        ui.Settle();
        var a = ui.Created(5)!;
        // Closing A from below takes B off first, so both are closed before A is shown again.
        ui.Ui.HidePopPanel(YRV_PopPanelType.SignPanel);
        ui.Settle();

        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        ui.Settle();

        // The closed panel is kept and reused, so its template is made once. A's node was added
        // before B's and must be moved to the end of its siblings, as later children are drawn on
        // top.
        Assert.Equal(1, ui.Made[5]);
        Assert.Same(a, ui.Created(5));
        Assert.Same(a, ui.Ui.Panel_Stack.Peek());
        Assert.Equal(ui.PopRoot.Children.Count - 1, a.Node.SiblingIndex);
        Assert.Equal(new YRV_UIBase[] { a }, ui.OnScreen());
    }

    [Fact]
    public void A_panel_that_switched_itself_off_on_exit_runs_its_entry_when_shown_again()
    {
        // The exit switches the node off and the entry is what switches it on again, so the
        // manager must be able to run an entry for a panel whose node is inactive.
        var ui = new UiFixture(TestEnv.Fresh()).Panel(5, "A", setup: p => p.DeactivateOnExit = true);
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        ui.Ui.HidePopPanel(YRV_PopPanelType.SignPanel);
        ui.Settle();
        Assert.False(ui.Created(5)!.Node.Active);
        ui.Calls.Clear();

        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        ui.Settle();

        Assert.Equal(new[] { "A.enter", "A.entered" }, ui.Calls);
        Assert.True(ui.Created(5)!.IsOnScreen);
    }

    [Fact]
    public void A_destroyed_pop_up_is_reported_and_leaves_the_stack()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env).Panel(5, "A").Panel(6, "B");
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        ui.Settle();
        // The node is destroyed behind the manager's back, so the loaded entry for 6 remains as a
        // key with nothing usable behind it.
        ui.Created(6)!.Node.Destroy();
        env.Lines.Clear();

        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        ui.Ui.HidePopPanel(YRV_PopPanelType.SettingPanel);
        ui.Settle();

        Assert.Equal(
            new[]
            {
                "Show YRV_PopPanel-6 Error : loadedDic has key , but content is null.",
                "Close YRV_PopPanel-6 Error : loadedDic has key , but content is null.",
            },
            env.Lines);
        // Only A is left once both requests are handled, so closing the top reaches a live panel
        // and not the destroyed one.
        Assert.Equal(new YRV_UIBase[] { ui.Created(5)! }, ui.StackBottomUp());
        Assert.True(ui.Ui.CloseTopPopPanelAsync());
        ui.Settle();
        Assert.Empty(ui.Ui.Panel_Stack);
    }

    [Fact]
    public void Closing_the_top_pop_up_with_none_on_screen_queues_nothing()
    {
        var ui = new UiFixture(TestEnv.Fresh()).Panel(5, "A").Panel(6, "B");

        // The false result is given at once: no request is queued and no task started, so a caller
        // can tell straight away that there was nothing to close.
        Assert.False(ui.Ui.CloseTopPopPanelAsync());
        Assert.Empty(ui.Ui.Queue_PopPanel);
        Assert.Null(ui.Ui.Cor_PopPanelTask);

        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        ui.Settle();
        ui.Calls.Clear();
        Assert.True(ui.Ui.CloseTopPopPanelAsync());
        ui.Settle();

        // Only the top one goes: B exits and A, now on top, resumes but stays open.
        Assert.Equal(new[] { "B.exit", "B.exited", "A.resume" }, ui.Calls);
    }

    /// <summary>
    /// Runs 200 random requests and checks, whenever the queue is idle, that the stack and the
    /// visible pop-ups match in content and order.
    /// </summary>
    [Fact]
    public void The_stack_always_holds_exactly_the_pop_ups_on_screen()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env).WithMenu();
        var numbers = new[] { 5, 6, 7, 16, 23 };
        foreach (var n in numbers)
        {
            // The lengths differ on purpose: number 5 enters in 2 frames and exits in 2, 6 in 0
            // and 3, 7 in 1 and 0. Zero covers a sequence that ends without waiting for a frame.
            ui.Panel(n, enterFrames: n % 3, exitFrames: (n + 1) % 4);
        }

        // A fixed seed repeats the same run, so a failure can be reproduced. Adding or reordering
        // a draw from it changes the whole script.
        var script = new Random(20260301);
        for (var step = 0; step < 200; step++)
        {
            var type = (YRV_PopPanelType)numbers[script.Next(numbers.Length)];
            switch (script.Next(5))
            {
                case 0:
                    ui.Ui.HidePopPanel(type);
                    break;
                case 1:
                    ui.Ui.CloseTopPopPanelAsync();
                    break;
                case 2:
                    ui.Ui.HidePopPanelOnly(type);
                    break;
                // Draws 3 and 4 both land here, so two requests in five are shows, which keeps
                // pop-ups available to close.
                default:
                    ui.Ui.ShowPopPanelAsync(type);
                    break;
            }

            // The queue is settled in about one step of three; in between, requests pile up and
            // meet panels that are still entering or leaving.
            if (script.Next(3) == 0)
            {
                ui.Settle();
                Assert.Equal(ui.StackBottomUp(), ui.OnScreen());
            }
        }

        ui.Settle();
        Assert.Equal(ui.StackBottomUp(), ui.OnScreen());
        var pauses = ui.Calls.Count(c => c == "menu.pause");
        var resumes = ui.Calls.Count(c => c == "menu.resume");
        // The menu pauses when the stack stops being empty and resumes when it is empty again. If
        // pop-ups are still open at the end, the last pause has no resume yet: 8 pauses would then
        // go with 7 resumes.
        Assert.Equal(ui.Ui.Panel_Stack.Count == 0 ? pauses : pauses - 1, resumes);
        // Repeated shows and closes of pop-ups not shown are expected and their messages share
        // this wording. Any other line, such as one about a missing path or an emptied entry,
        // fails the test.
        Assert.DoesNotContain(env.Lines, l => !l.Contains(" Error : panel has", StringComparison.Ordinal));
    }

    [Fact]
    public void Get_UIPanel_of_a_panel_never_shown_warns()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env).Panel(5, "A");

        Assert.Null(ui.Ui.Get_UIPanel(5));
        Assert.Equal(new[] { "Get YRV_UIPanel Error : panel has not show." }, env.Lines);

        ui.Ui.ShowPopPanelAsync(YRV_PopPanelType.SignPanel);
        // No frame is ticked in between: the show call loads the panel at once, so it can be
        // fetched while its entry is still running.
        Assert.Same(ui.Created(5), ui.Ui.Get_UIPanel(5));
    }

    // ---- game panels and the menu bar ------------------------------------------------------------------------

    [Fact]
    public void Switching_game_panels_runs_the_old_exit_beside_the_new_entry()
    {
        var ui = new UiFixture(TestEnv.Fresh()).Panel(0, "scratch", 4, 4).Panel(1, "dice", 4, 4);

        Assert.True(ui.Ui.ShowGamePanel(YRV_GamePanelType.ScratchPanel));
        // Five frames finish the four-frame entry, so the switch starts from a panel at rest.
        ui.Frames(5);
        ui.Calls.Clear();
        Assert.True(ui.Ui.ShowGamePanel(YRV_GamePanelType.DicePanel));

        // Both sequences start within the one call. Unlike pop-ups, the new game panel does not
        // wait for the old one to leave.
        Assert.Equal(new[] { "scratch.exit", "dice.enter" }, ui.Calls);
        Assert.Same(ui.Created(1), ui.Ui.Current_GamePanel);
        Assert.Equal(1, YRV_SaveManager.Current_GamePanel);
        Assert.Equal(ui.GameRoot.Children.Count - 1, ui.Created(1)!.Node.SiblingIndex);

        ui.Calls.Clear();
        // No frame has passed since the last switch, so this one reverses it while both sequences
        // are still unfinished. The first panel is reused, not made again.
        Assert.True(ui.Ui.ShowGamePanel(YRV_GamePanelType.ScratchPanel));
        Assert.Equal(new[] { "dice.exit", "scratch.enter" }, ui.Calls);
        Assert.Equal(1, ui.Made[0]);
    }

    [Fact]
    public void Showing_the_current_game_panel_again_returns_false_but_stores_the_number()
    {
        var ui = new UiFixture(TestEnv.Fresh()).Panel(0, "scratch");
        Assert.True(ui.Ui.ShowGamePanel(YRV_GamePanelType.ScratchPanel));
        // A different number is stored first, so that the 0 read below must have been written by
        // the refused call.
        YRV_SaveManager.Current_GamePanel = 26;
        ui.Calls.Clear();

        Assert.False(ui.Ui.ShowGamePanel(YRV_GamePanelType.ScratchPanel));

        Assert.Equal(0, YRV_SaveManager.Current_GamePanel);
        Assert.Empty(ui.Calls);
    }

    /// <summary>
    /// The message shows the enum name where there is one, as for 2, and the bare number otherwise,
    /// as for 48.
    /// </summary>
    [Theory]
    [InlineData(48, "Show YRV_GamePanel-48 Error : panelPathDic content is null or empty.")]
    [InlineData(2, "Show YRV_GamePanel-SlotsPanel Error : panelPathDic content is null or empty.")]
    public void A_game_panel_without_template_path_is_refused(int number, string line)
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env);
        ui.Ui.Type_Path_Dic[2] = string.Empty;

        Assert.False(ui.Ui.ShowGamePanel((YRV_GamePanelType)number));

        Assert.Equal(new[] { line }, env.Lines);
        // The number is stored even though the panel is refused, so the saved value can name a
        // panel that is not on screen.
        Assert.Equal(number, YRV_SaveManager.Current_GamePanel);
        Assert.Null(ui.Ui.Current_GamePanel);
    }

    [Fact]
    public void Closing_the_game_panel_leaves_none_and_keeps_the_stored_number()
    {
        var ui = new UiFixture(TestEnv.Fresh()).Panel(0, "scratch");
        Assert.False(ui.Ui.CloseGamePanel());
        ui.Ui.ShowGamePanel(YRV_GamePanelType.ScratchPanel);
        ui.Calls.Clear();

        Assert.True(ui.Ui.CloseGamePanel());

        Assert.Equal(new[] { "scratch.exit" }, ui.Calls);
        Assert.Null(ui.Ui.Current_GamePanel);
        Assert.Equal(0, YRV_SaveManager.Current_GamePanel);
        // With no current panel left, the same number counts as a new panel, so the call succeeds
        // where a repeat would return false.
        Assert.True(ui.Ui.ShowGamePanel(YRV_GamePanelType.ScratchPanel));
    }

    [Fact]
    public void The_menu_bar_is_made_once_with_the_bingo_home_behind_it()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env).Panel(0, "scratch").WithMenu();
        var menu = ui.Ui.MenuPanel;
        Assert.NotNull(menu);
        Assert.Same(ui.MenuRoot, menu.Node.Parent);
        Assert.Same(ui.Created(4), ui.Ui.Current_GamePanel);
        Assert.Equal(4, YRV_SaveManager.Current_GamePanel);
        // Another game panel is made current first, to show that the refused second call does not
        // bring the bingo home back.
        ui.Ui.ShowGamePanel(YRV_GamePanelType.ScratchPanel);

        Assert.False(ui.Ui.ShowMenuPanel());

        Assert.Equal(new[] { "Show YRV_MenuPanel Error : panel has show." }, env.Lines);
        Assert.Same(menu, ui.Ui.MenuPanel);
        Assert.Single(ui.MenuRoot.Children);
        Assert.Same(ui.Created(0), ui.Ui.Current_GamePanel);
        Assert.Equal(0, YRV_SaveManager.Current_GamePanel);
    }

    [Fact]
    public void Without_its_template_the_menu_bar_is_not_made_but_the_bingo_home_still_shows()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env).Panel(4, "home");

        // The result speaks for the menu bar alone: it is false although the game panel behind it
        // was shown.
        Assert.False(ui.Ui.ShowMenuPanel());

        Assert.Null(ui.Ui.MenuPanel);
        Assert.Same(ui.Created(4), ui.Ui.Current_GamePanel);
        Assert.Equal(new[] { "Resources.Load Error : no resource at path \"YRV_Prefabs/YRV_MenuPanel\"." }, env.Lines);
    }

    [Fact]
    public void The_menu_bar_shows_the_balances_it_is_asked_to_redraw()
    {
        var ui = new UiFixture(TestEnv.Fresh()).WithMenu();
        var menu = ui.Ui.MenuPanel!;
        Assert.Equal(1f, menu.canvasGroup.Alpha);
        Assert.Equal("$0.00", menu.CashText.Text);
        Assert.Equal("10", menu.ScratchTicketText.Text);

        YRV_SaveManager.Gold = 45678;
        // Cash is kept in hundredths, so 1234 is drawn as $12.34. These two values are written
        // straight to the store, and the update calls below are what bring them to the bar.
        Dauber.Engine.Storage.Prefs.SetInt("YRV_Cash", 1234);
        Dauber.Engine.Storage.Prefs.SetInt("YRV_ScratchToken", 3);
        ui.Ui.UpdateMenuPanel_GoldText();
        ui.Ui.UpdateMenuPanel_CashText();
        ui.Ui.UpdateMenuPanel_ScratchTicketText();
        // The wait leaves time for a text that changes over several frames to reach its final
        // value.
        ui.Frames(100);

        Assert.Equal("45678", menu.GoldText.Text);
        Assert.Equal("$12.34", menu.CashText.Text);
        Assert.Equal("3", menu.ScratchTicketText.Text);
        Assert.Same(menu.CashBalance, menu.FlyTargetOf(YRV_MenuFlyTarget.Walmart));
        // A target that has no place on the bar gives null, which callers have to expect.
        Assert.Null(menu.FlyTargetOf(YRV_MenuFlyTarget.Key));
    }

    [Fact]
    public void The_forwards_do_nothing_before_the_menu_bar_exists()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env);

        ui.Ui.UpdateMenuPanel_GoldText();
        ui.Ui.FlyEffectTo_MenuTarget(System.Numerics.Vector2.Zero, YRV_MenuFlyTarget.OneGold, 3);
        ui.Ui.UpdateDiceRollButton();

        // The calls neither throw nor log, so game code may make them without checking for the bar
        // first.
        Assert.Empty(env.Lines);
    }

    // ---- atlases ---------------------------------------------------------------------------------------------

    [Fact]
    public void An_atlas_number_without_a_path_warns_and_gives_none()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env);

        Assert.Null(ui.Ui.GetSpriteAtlas(2));

        Assert.Equal(new[] { "Get YRV_SpriteAtlas-2 Error : SAPathDic content is null or empty." }, env.Lines);
    }

    [Fact]
    public void An_atlas_is_loaded_once_and_an_emptied_cache_entry_is_dropped()
    {
        var env = TestEnv.Fresh();
        var ui = new UiFixture(env);
        var loads = 0;
        // The factory counts its runs, which tells a cached atlas from one that was loaded again.
        Resources.Register(ui.Ui.Type_SAPath_Dic[9], () =>
        {
            loads++;
            return new SpriteAtlas("slots", "slots.png");
        });

        var first = ui.Ui.GetSpriteAtlas(9);
        Assert.NotNull(first);
        Assert.Same(first, ui.Ui.GetSpriteAtlas(9));
        Assert.Equal(1, loads);

        // An entry with a null atlas costs one failed call: it warns, returns null and removes the
        // key, so the next call loads afresh and the count goes from 1 to 2.
        ui.Ui.LoadedSpriteAtlas_Dic[9] = null;
        Assert.Null(ui.Ui.GetSpriteAtlas(9));
        Assert.Equal(new[] { "Get YRV_SpriteAtlas-9 Error : loadedDic has key , but content is null." }, env.Lines);
        Assert.False(ui.Ui.LoadedSpriteAtlas_Dic.ContainsKey(9));
        Assert.NotNull(ui.Ui.GetSpriteAtlas(9));
        Assert.Equal(2, loads);
    }

    [Fact]
    public void The_fixed_atlases_are_cached_and_bingo_sprites_come_by_name()
    {
        var ui = new UiFixture(TestEnv.Fresh());
        var menuLoads = 0;
        // Registered after the manager was set up, yet still counted, so the atlas is loaded on
        // first use and not during Init.
        Resources.Register(YRV_UIManager.MenuAtlasPath, () =>
        {
            menuLoads++;
            return new SpriteAtlas(YRV_UIManager.MenuAtlasPath, "menu.png");
        });
        var swap = new SpriteAtlas(YRV_UIManager.BingoAtlasPath, "swap.png");
        swap.Add(new Sprite("Key1", 0, 0, 64, 64));
        Resources.Register(YRV_UIManager.BingoAtlasPath, () => swap);

        Assert.Same(ui.Ui.GetMenuSpriteAtlas(), ui.Ui.GetMenuSpriteAtlas());
        Assert.Equal(1, menuLoads);
        Assert.Equal(64, ui.Ui.GetBingoSprite("Key1")!.Value.Width);
        // An unknown sprite name gives null and not an exception, so the result has to be checked
        // before its value is read.
        Assert.Null(ui.Ui.GetBingoSprite("Nope"));
    }
}

using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// Owns the three layers of the main screen: the current game panel, the menu bar and the stack of pop-ups.
/// Pop-ups are shown and closed only through a queue that one runner works through, one request at a time,
/// waiting for each panel's entry or exit sequence before it takes the next.
/// </summary>
/// <remarks>
/// The manager is a behaviour on the game manager's node (<see cref="Create"/>), which lives for the whole run:
/// the queue runner is a sequence of this behaviour. Panels are created on first use and never destroyed here.
/// </remarks>
public sealed class YRV_UIManager : Behaviour
{
    public const string MenuPanelPath = "YRV_Prefabs/YRV_MenuPanel";
    public const string MenuAtlasPath = "YRV_SpriteAltas/YRV_MenuPanel";
    public const string CommonAtlasPath = "YRV_SpriteAltas/YRV_Common_Altas";
    public const string BingoAtlasPath = "YRV_SpriteAltas/YRV_PopPanel_Swap";

    /// <summary>
    /// Seconds of real (unscaled) time a pop-up ignores presses after it is put on screen, so a tap meant for what
    /// was under it (a daub, a button of the pop-up before) cannot land on one of its controls. Real time, so a
    /// slowed or paused round cannot stretch it.
    /// </summary>
    public const float FreshPopupInputDelay = 0.35f;

    /// <summary>
    /// Seconds of real time a pop-up ignores presses after it gets the focus back from a pop-up that closed above
    /// it. Until then it takes none at all: while the pop-up above leaves, it is still covered. Shorter than
    /// <see cref="FreshPopupInputDelay"/>, since the player has seen this one before: long enough to swallow the
    /// second tap of a quick double tap on the control that closed the one above, and a finger that went down
    /// before the focus came back never acts on it when lifted.
    /// </summary>
    public const float ResumedPopupInputDelay = 0.25f;

    /// <summary>Longer than any pop-up's leaving: how long the one below is held while the one above goes.</summary>
    private const double HeldWhileAboveLeaves = 3600;

    /// <summary>Below this opacity a pop-up counts as unseen.</summary>
    public const float VisibleAlpha = 0.05f;

    private bool runnerBusy;
    private YRV_UIBase? entering;
    private YRV_UIBase? closingTarget;
    private YRV_UIBase? heldBelow;

    public static YRV_UIManager? Instance { get; private set; }

    /// <summary>The pop-ups on screen, top = focused. Only the queue runner changes it.</summary>
    public Stack<YRV_UIBase> Panel_Stack { get; } = new();

    /// <summary>Created panels by number, game panels and pop-ups alike.</summary>
    public Dictionary<int, YRV_UIBase> LoadedPanel_Dic { get; } = new();

    /// <summary>Panel templates by number.</summary>
    public Dictionary<int, string> Type_Path_Dic { get; } = NewPanelPaths();

    /// <summary>Sprite atlases by number.</summary>
    public Dictionary<int, string> Type_SAPath_Dic { get; } = NewAtlasPaths();

    public Dictionary<int, SpriteAtlas?> LoadedSpriteAtlas_Dic { get; } = new();

    public Queue<PanelTask> Queue_PopPanel { get; } = new();

    /// <summary>The running queue runner, null while idle.</summary>
    public SequenceHandle? Cor_PopPanelTask { get; private set; }

    /// <summary>The game panel now shown, or null.</summary>
    public YRV_UIBase? Current_GamePanel { get; private set; }

    /// <summary>The menu bar, null until <see cref="ShowMenuPanel"/>.</summary>
    public YRV_MenuPanel? MenuPanel { get; private set; }

    public SpriteAtlas? MenuAtlas { get; private set; }

    public SpriteAtlas? CommonAtlas { get; private set; }

    public Node? GamePanelRoot { get; private set; }

    public Node? MenuPanelRoot { get; private set; }

    public Node? PopPanelRoot { get; private set; }

    /// <summary>A new manager attached to the node that hosts it for the whole run (the game manager's node).</summary>
    public static YRV_UIManager Create(Node host) => host.AddBehaviour(new YRV_UIManager());

    /// <summary>Stores the three layers and becomes <see cref="Instance"/>.</summary>
    public void Init(Node gamePanelRoot, Node menuPanelRoot, Node popPanelRoot)
    {
        GamePanelRoot = gamePanelRoot;
        MenuPanelRoot = menuPanelRoot;
        PopPanelRoot = popPanelRoot;
        if (Node is null)
        {
            // Made without a host: live on the node that holds the layers.
            (popPanelRoot.Parent ?? popPanelRoot).AddBehaviour(this);
        }

        Instance = this;
    }

    // ---- pop-ups ---------------------------------------------------------------------------------------------

    /// <summary>Queues the pop-up to be shown and returns at once.</summary>
    public void ShowPopPanelAsync(YRV_PopPanelType type)
    {
        Queue_PopPanel.Enqueue(new PanelTask(type, true));
        StartRunnerIfIdle();
    }

    /// <summary>
    /// True when a pop-up of that number can be shown: it has been made before, or its template is registered.
    /// Callers that would otherwise wait for a pop-up's close use it to go on without one.
    /// </summary>
    public bool HasTemplate(YRV_PopPanelType type)
    {
        var number = (int)type;
        if (LoadedPanel_Dic.TryGetValue(number, out var panel) && !IsGone(panel))
        {
            return true;
        }

        return Type_Path_Dic.TryGetValue(number, out var path) && !string.IsNullOrEmpty(path) && Resources.Exists(path);
    }

    /// <summary>
    /// Queues the pop-up to be closed and returns at once. When its turn comes and it is not on top, every pop-up
    /// above it is closed first: a stack closed on purpose goes as a whole.
    /// </summary>
    public void HidePopPanel(YRV_PopPanelType type)
    {
        Queue_PopPanel.Enqueue(new PanelTask(type, false));
        StartRunnerIfIdle();
    }

    /// <summary>
    /// Queues the closing of that pop-up alone, for a pop-up that closes itself on its own time (a timer, its
    /// entry, a video's end, its own animation): whatever the game opened above it in the meantime stays, with
    /// the focus. On top, it closes as <see cref="HidePopPanel"/> does.
    /// </summary>
    public void HidePopPanelOnly(YRV_PopPanelType type)
    {
        Queue_PopPanel.Enqueue(new PanelTask(type, false, only: true));
        StartRunnerIfIdle();
    }

    /// <summary>Queues the closing of the top pop-up; false when there is none.</summary>
    public bool CloseTopPopPanelAsync()
    {
        if (Panel_Stack.Count == 0 || !TryGetNumber(Panel_Stack.Peek(), out var number))
        {
            return false;
        }

        HidePopPanel(number);
        return true;
    }

    /// <summary>
    /// Queues the closing of that panel alone (<see cref="HidePopPanelOnly"/>) when it is still on the stack;
    /// false when it has gone meanwhile, so nothing that came up since is touched.
    /// </summary>
    public bool HidePopPanelOnly(YRV_UIBase panel)
    {
        if (!Panel_Stack.Contains(panel) || !TryGetNumber(panel, out var number))
        {
            return false;
        }

        HidePopPanelOnly(number);
        return true;
    }

    /// <summary>The number a created panel is registered under (the first entry that holds it).</summary>
    private bool TryGetNumber(YRV_UIBase panel, out YRV_PopPanelType number)
    {
        foreach (var entry in LoadedPanel_Dic)
        {
            if (entry.Value == panel)
            {
                number = (YRV_PopPanelType)entry.Key;
                return true;
            }
        }

        number = default;
        return false;
    }

    /// <summary>
    /// Presses the close control of the top pop-up (Esc on the desktop), as a tap on it would.
    /// False when there is no pop-up, it has no close control, or the control cannot be pressed now (hidden,
    /// switched off, or the pop-up has only just come up and takes no press yet).
    /// </summary>
    public bool PressTopCloseControl()
    {
        if (Panel_Stack.Count == 0)
        {
            return false;
        }

        var close = Panel_Stack.Peek().CloseControl;
        if (close == null || !close.IsEnabled || !close.Interactable || !close.Node.EffectiveInteractable || !close.Node.IsInputReady)
        {
            return false;
        }

        close.Click();
        return true;
    }

    private void StartRunnerIfIdle()
    {
        if (runnerBusy)
        {
            return;
        }

        runnerBusy = true;
        var handle = StartOwnSequence(RunPopPanelTasks());
        if (handle is { IsRunning: true })
        {
            Cor_PopPanelTask = handle;
        }
        else
        {
            // Done within this call, or it could not start at all (no live tree): the next request tries again.
            runnerBusy = false;
            Cor_PopPanelTask = null;
        }
    }

    private IEnumerator<Wait?> RunPopPanelTasks()
    {
        try
        {
            while (Queue_PopPanel.Count > 0)
            {
                var task = Queue_PopPanel.Dequeue();
                var number = (int)task.t_panelType;
                var digits = number.ToString(CultureInfo.InvariantCulture);
                var start = (task.t_open ? "Show YRV_PopPanel-" : "Close YRV_PopPanel-") + digits;

                if (LoadedPanel_Dic.TryGetValue(number, out var panel))
                {
                    if (IsGone(panel))
                    {
                        Log.Warning(start + " Error : loadedDic has key , but content is null.");
                        DropFromStack(panel);
                        continue;
                    }

                    if (Panel_Stack.Contains(panel))
                    {
                        if (task.t_open)
                        {
                            Log.Warning(start + " Error : panel has showed.");
                            continue;
                        }

                        closingTarget = panel;
                        if (task.t_only && Panel_Stack.Peek() != panel)
                        {
                            // Only this one, from under the top: the top keeps the focus, nobody pauses or resumes.
                            DropFromStack(panel);
                            var alone = RunPanelSequence(panel, panel.OnExit);
                            if (alone is { IsRunning: true })
                            {
                                yield return Wait.For(alone);
                            }

                            closingTarget = null;
                            continue;
                        }

                        // Close it, and every pop-up above it first, topmost first.
                        while (Panel_Stack.Count > 0)
                        {
                            var popped = Panel_Stack.Pop();
                            HoldBelow();
                            var exit = RunPanelSequence(popped, popped.OnExit);
                            if (exit is { IsRunning: true })
                            {
                                yield return Wait.For(exit);
                            }

                            if (Panel_Stack.Count > 0)
                            {
                                var resumed = Panel_Stack.Peek();
                                ReleaseBelow(resumed);
                                Call(resumed, static p => p.OnResume());
                            }
                            else if (MenuPanel != null)
                            {
                                Call(MenuPanel, static p => p.OnResume());
                            }

                            if (popped == panel)
                            {
                                break;
                            }
                        }

                        closingTarget = null;
                        continue;
                    }

                    if (!task.t_open)
                    {
                        Log.Warning(start + " Error : panel has not show.");
                        continue;
                    }

                    PauseFocused();
                    panel.Node.SetAsLastSibling();
                    Panel_Stack.Push(panel);
                    ClearLeftovers(panel);
                    panel.Node.HoldInput(FreshPopupInputDelay);
                    entering = panel;
                    var enter = RunPanelSequence(panel, panel.OnEnter);
                    if (enter is { IsRunning: true })
                    {
                        yield return Wait.For(enter);
                    }

                    entering = null;
                    continue;
                }

                if (!task.t_open)
                {
                    Log.Warning(start + " Error : panel has not loaded or show.");
                    continue;
                }

                if (!Type_Path_Dic.TryGetValue(number, out var path) || string.IsNullOrEmpty(path))
                {
                    Log.Warning(start + " Error : panelPathDic content is null or empty.");
                    continue;
                }

                // The template is made before anything is paused: a missing template changes nothing.
                var made = LoadTemplate<YRV_UIBase>(path, start);
                if (made == null || PopPanelRoot == null)
                {
                    continue;
                }

                PauseFocused();
                PopPanelRoot.AddChild(made.Node);
                made.Node.SetAsLastSibling();
                Panel_Stack.Push(made);
                LoadedPanel_Dic[number] = made;
                made.Node.HoldInput(FreshPopupInputDelay);
                entering = made;
                var firstEnter = RunPanelSequence(made, made.OnEnter);
                if (firstEnter is { IsRunning: true })
                {
                    yield return Wait.For(firstEnter);
                }

                entering = null;
            }
        }
        finally
        {
            if (heldBelow != null)
            {
                ReleaseBelow(heldBelow);
            }

            entering = null;
            closingTarget = null;
            runnerBusy = false;
            Cor_PopPanelTask = null;
        }
    }

    /// <summary>
    /// The pop-up that will get the focus back takes no press while the one above it leaves (its leaving may let
    /// presses through), so nothing begun before it is plainly back acts on it.
    /// </summary>
    private void HoldBelow()
    {
        heldBelow = Panel_Stack.Count > 0 ? Panel_Stack.Peek() : null;
        if (heldBelow != null && !IsGone(heldBelow))
        {
            heldBelow.Node.HoldInput(HeldWhileAboveLeaves);
        }
    }

    /// <summary>The pop-up has the focus back: it takes presses again after <see cref="ResumedPopupInputDelay"/>.</summary>
    private void ReleaseBelow(YRV_UIBase panel)
    {
        if (!IsGone(panel))
        {
            panel.Node.HoldInput(ResumedPopupInputDelay);
        }

        if (panel == heldBelow)
        {
            heldBelow = null;
        }
    }

    /// <summary>
    /// Ends what an earlier showing left running on a panel that is about to show again: the sequences the panel
    /// started (a leaving that is still under way, a delayed step) and every tween on its nodes (a fade-out one
    /// frame behind its wait). Otherwise the old leaving would land on the new showing and hide it. The tweens are
    /// run to their end at once, so a pulse or a pop is left at rest size, not half-way, for the entry to start from.
    /// </summary>
    private static void ClearLeftovers(YRV_UIBase panel)
    {
        panel.StopAllSequences();
        panel.Node.Tree?.KillTweensUnder(panel.Node, complete: true);
    }

    /// <summary>
    /// The first pop-up that would hold the screen without being seen, as a line for a test or a soak run, or null
    /// when all is well: every pop-up on the stack whose entry has finished (and that has not asked to close) is
    /// active, at least faintly visible and takes input, and nothing on the main screen (game panel, menu bar,
    /// pop-ups, fly layer) blocks the pointer while it is all but transparent. A pop-up on its way in or out (its
    /// entry running, its close asked for or under way) may be unseen for that while.
    /// </summary>
    public string? FindHiddenBlocker()
    {
        foreach (var panel in Panel_Stack)
        {
            if (IsGone(panel) || panel == entering || panel == closingTarget || CloseIsQueued(panel))
            {
                continue;
            }

            var node = panel.Node;
            var name = panel.GetType().Name;
            if (!node.ActiveInHierarchy)
            {
                return name + " is on the stack but not active.";
            }

            if (node.EffectiveAlpha < VisibleAlpha)
            {
                return name + " is on the stack at opacity " + node.EffectiveAlpha.ToString("0.###", CultureInfo.InvariantCulture) + ".";
            }

            if (!node.EffectiveInteractable)
            {
                return name + " is on the stack but takes no input.";
            }
        }

        var screen = PopPanelRoot?.Parent ?? PopPanelRoot;
        return screen == null ? null : FindUnseenBlocker(screen);
    }

    private bool CloseIsQueued(YRV_UIBase panel)
    {
        foreach (var task in Queue_PopPanel)
        {
            if (!task.t_open && LoadedPanel_Dic.TryGetValue((int)task.t_panelType, out var p) && p == panel)
            {
                return true;
            }
        }

        return false;
    }

    private string? FindUnseenBlocker(Node node)
    {
        if (!node.Active || !node.Interactable)
        {
            return null;
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            var found = FindUnseenBlocker(node.Children[i]);
            if (found != null)
            {
                return found;
            }
        }

        if (node.BlocksInput && node.EffectiveAlpha < VisibleAlpha && !IsTransitional(node))
        {
            return node.Path + " blocks input at opacity " + node.EffectiveAlpha.ToString("0.###", CultureInfo.InvariantCulture) + ".";
        }

        return null;
    }

    // A node inside the pop-up that is entering, or one whose close is queued, may be on its way in or out.
    private bool IsTransitional(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var panel = n.GetBehaviour<YRV_UIBase>();
            if (panel != null)
            {
                return panel == entering || panel == closingTarget || CloseIsQueued(panel) ||
                       (Cor_PopPanelTask != null && !Panel_Stack.Contains(panel));
            }
        }

        return false;
    }

    /// <summary>A destroyed pop-up is no longer on screen, so it leaves the stack too.</summary>
    private void DropFromStack(YRV_UIBase gone)
    {
        if (!Panel_Stack.Contains(gone))
        {
            return;
        }

        var kept = Panel_Stack.Where(p => p != gone).Reverse().ToList();
        Panel_Stack.Clear();
        foreach (var p in kept)
        {
            Panel_Stack.Push(p);
        }
    }

    private void PauseFocused()
    {
        if (Panel_Stack.Count > 0)
        {
            Call(Panel_Stack.Peek(), static p => p.OnPause());
        }
        else if (MenuPanel != null)
        {
            Call(MenuPanel, static p => p.OnPause());
        }
    }

    // ---- game panels and the menu bar ------------------------------------------------------------------------

    /// <summary>
    /// Makes the panel of that number the current game panel. The number is stored first, whatever the outcome.
    /// The old panel's exit and the new panel's entry run side by side; neither is waited for.
    /// </summary>
    public bool ShowGamePanel(YRV_GamePanelType type)
    {
        var number = (int)type;
        YRV_SaveManager.Current_GamePanel = number;
        var start = "Show YRV_GamePanel-" + type;

        if (LoadedPanel_Dic.TryGetValue(number, out var panel))
        {
            if (IsGone(panel))
            {
                Log.Warning(start + " Error : loadedDic has key , but content is null.");
                return false;
            }

            if (panel == Current_GamePanel)
            {
                return false;
            }

            ExitCurrentGamePanel();
            ClearLeftovers(panel);
            RunPanelSequence(panel, panel.OnEnter);
            Current_GamePanel = panel;
            return true;
        }

        if (!Type_Path_Dic.TryGetValue(number, out var path) || string.IsNullOrEmpty(path))
        {
            Log.Warning(start + " Error : panelPathDic content is null or empty.");
            return false;
        }

        var made = LoadTemplate<YRV_UIBase>(path, start);
        if (made == null || GamePanelRoot == null)
        {
            return false;
        }

        GamePanelRoot.AddChild(made.Node);
        ExitCurrentGamePanel();
        made.Node.SetAsLastSibling();
        RunPanelSequence(made, made.OnEnter);
        LoadedPanel_Dic[number] = made;
        Current_GamePanel = made;
        return true;
    }

    /// <summary>Hides the current game panel, leaving none; the stored number is kept.</summary>
    public bool CloseGamePanel()
    {
        if (!LoadedPanel_Dic.TryGetValue(YRV_SaveManager.Current_GamePanel, out var panel) || IsGone(panel))
        {
            return false;
        }

        ExitCurrentGamePanel();
        Current_GamePanel = null;
        return true;
    }

    /// <summary>Creates the menu bar and shows the bingo home behind it. Done once, at the end of loading.</summary>
    public bool ShowMenuPanel()
    {
        if (MenuPanel != null)
        {
            Log.Warning("Show YRV_MenuPanel Error : panel has show.");
            return false;
        }

        YRV_SaveManager.Current_GamePanel = 1;
        var menu = LoadTemplate<YRV_MenuPanel>(MenuPanelPath, "Show YRV_MenuPanel");
        if (menu != null && MenuPanelRoot != null)
        {
            MenuPanelRoot.AddChild(menu.Node);
            MenuPanel = menu;
            RunPanelSequence(menu, menu.OnEnter);
        }

        // Without its menu bar the game can still be played: the bingo home is shown either way.
        ShowGamePanel(YRV_GamePanelType.BingoPanel);
        return MenuPanel != null;
    }

    private void ExitCurrentGamePanel()
    {
        var current = Current_GamePanel;
        if (current != null && !IsGone(current))
        {
            RunPanelSequence(current, current.OnExit);
        }
    }

    /// <summary>The created panel of that number, or null (logged) when none has been created.</summary>
    public YRV_UIBase? Get_UIPanel(int number)
    {
        if (LoadedPanel_Dic.TryGetValue(number, out var panel) && !IsGone(panel))
        {
            return panel;
        }

        Log.Warning("Get YRV_UIPanel Error : panel has not show.");
        return null;
    }

    // ---- atlases ---------------------------------------------------------------------------------------------

    /// <summary>The atlas of that number, loaded on first request and cached; null (logged) when it has none.</summary>
    public SpriteAtlas? GetSpriteAtlas(int number)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        if (LoadedSpriteAtlas_Dic.TryGetValue(number, out var cached))
        {
            if (cached != null)
            {
                return cached;
            }

            Log.Warning("Get YRV_SpriteAtlas-" + digits + " Error : loadedDic has key , but content is null.");
            LoadedSpriteAtlas_Dic.Remove(number);
            return null;
        }

        if (!Type_SAPath_Dic.TryGetValue(number, out var path) || string.IsNullOrEmpty(path))
        {
            Log.Warning("Get YRV_SpriteAtlas-" + digits + " Error : SAPathDic content is null or empty.");
            return null;
        }

        var atlas = Resources.Load<SpriteAtlas>(path);
        if (atlas != null)
        {
            LoadedSpriteAtlas_Dic[number] = atlas;
        }

        return atlas;
    }

    public SpriteAtlas? GetMenuSpriteAtlas() => MenuAtlas ??= Resources.Load<SpriteAtlas>(MenuAtlasPath);

    public SpriteAtlas? GetCommonSpriteAtlas() => CommonAtlas ??= Resources.Load<SpriteAtlas>(CommonAtlasPath);

    /// <summary>A sprite of the bingo atlas by name, or null when the atlas or the sprite is missing.</summary>
    public Sprite? GetBingoSprite(string name) => Resources.Load<SpriteAtlas>(BingoAtlasPath)?.GetSprite(name);

    // ---- menu bar forwards -----------------------------------------------------------------------------------

    public void UpdateMenuPanel_GoldText() => MenuPanel?.UpdateGoldText();

    public void UpdateMenuPanel_CashText() => MenuPanel?.UpdateCashText();

    public void UpdateMenuPanel_ScratchTicketText() => MenuPanel?.UpdateScratchTicketText();

    public void FlyEffectTo_MenuTarget(Vector2 start, YRV_MenuFlyTarget target, int num) =>
        MenuPanel?.FlyToTarget(start, target, num);

    /// <summary>Asks the dice board to refresh its roll button when it is the current game panel.</summary>
    public void UpdateDiceRollButton()
    {
        if (Current_GamePanel == null ||
            !LoadedPanel_Dic.TryGetValue((int)YRV_GamePanelType.DicePanel, out var board) ||
            board != Current_GamePanel)
        {
            return;
        }

        (board as Games.YRV_GamePanel_Dice)?.UpdateButtonState();
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private static bool IsGone(YRV_UIBase? panel) => panel is null || panel.Node is null || panel.Node.IsDestroyed;

    /// <summary>A new panel made from its template (not yet in the tree), or null when the template is unusable.</summary>
    private static T? LoadTemplate<T>(string path, string logStart)
        where T : YRV_UIBase
    {
        var node = Resources.Load<Node>(path);
        if (node == null)
        {
            return null;
        }

        var panel = node.GetBehaviour<T>();
        if (panel == null)
        {
            Log.Warning(logStart + " Error : template has no " + typeof(T).Name + ".");
            return null;
        }

        return panel;
    }

    /// <summary>
    /// Starts one of the panel's sequences on the panel, so that hiding the panel stops it. A panel that is not
    /// active (it hid itself by switching its node off) gets it run on the manager's behalf instead.
    /// </summary>
    private SequenceHandle? RunPanelSequence(YRV_UIBase panel, Func<IEnumerator<Wait?>> make)
    {
        if (IsGone(panel))
        {
            return null;
        }

        IEnumerator<Wait?> routine;
        try
        {
            routine = make();
        }
        catch (Exception e)
        {
            Log.Exception(e, panel.GetType().Name + " sequence");
            return null;
        }

        return panel.IsEnabled ? panel.StartSequence(routine) : StartOwnSequence(routine);
    }

    private SequenceHandle? StartOwnSequence(IEnumerator<Wait?> routine)
    {
        if (Node is not null && IsEnabled)
        {
            return StartSequence(routine);
        }

        var tree = PopPanelRoot?.Tree ?? GamePanelRoot?.Tree ?? Node?.Tree;
        return tree?.StartSequence(routine);
    }

    private static void Call(YRV_UIBase panel, Action<YRV_UIBase> hook)
    {
        try
        {
            hook(panel);
        }
        catch (Exception e)
        {
            Log.Exception(e, panel.GetType().Name);
        }
    }

    private static Dictionary<int, string> NewPanelPaths() => new()
    {
        [0] = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Scratch",
        [1] = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Dice",
        [2] = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Slots",
        [3] = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Wheel",
        [4] = "BingoAssets/Prefabs/YRV_BingoHomePanel",
        [5] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Sign",
        [6] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Setting",
        [7] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Exchange",
        [8] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_DiceReward",
        [9] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_DiceSlots",
        [10] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_ExtraReward",
        [11] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Shop",
        [13] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_DiceBuyEnergy",
        [14] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Double",
        [15] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Cashout",
        [16] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Tips",
        [17] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Rateus",
        [18] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Phone",
        [19] = "YRV_Prefabs/YRV_PopPanels/CashoutPanel",
        [20] = "YRV_Prefabs/YRV_PopPanels/CashoutHelpPanel",
        [21] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_GuidGift",
        [22] = "YRV_Prefabs/YRV_PopPanels/BindAccountPanel",
        [23] = "YRV_Prefabs/YRV_PopPanels/GuidePanel",
        [24] = "YRV_Prefabs/YRV_PopPanels/RateusPanel",
        [25] = "YRV_Prefabs/YRV_PopPanels/TermsUseTipsPanel",
        [26] = "BingoAssets/Prefabs/YRV_GamePanel",
        [27] = "BingoAssets/Prefabs/YRV_BackMainPanel",
        [28] = "BingoAssets/Prefabs/YRV_BingoHelpPanel",
        [29] = "BingoAssets/Prefabs/DrawPhonePanel/YRV_SpinPhonePanel",
        [30] = "BingoAssets/Prefabs/DrawBoxPanel",
        [31] = "BingoAssets/Prefabs/DrawPhonePanel/GetSingleRewardPanel",
        [32] = "BingoAssets/Prefabs/YRV_ExtraRewardTintPanel",
        [33] = "BingoAssets/Prefabs/GetMoreKeyPanel",
        [34] = "YRV_Prefabs/YRV_PopPanels/TermOfUsePanel",
        [35] = "BingoAssets/Prefabs/DrawPhonePanel/YRV_DrawPhoneHelpPanel",
        [36] = "BingoAssets/Prefabs/YRV_WheelPanel",
        [37] = "BingoAssets/Prefabs/YRV_SlotPanel",
        [38] = "BingoAssets/Prefabs/YRV_GameOverPanel",
        [39] = "YRV_Prefabs/YRV_PopPanels/YRV_Shop_Panel",
        [40] = "BingoAssets/Prefabs/YRV_GetMoreTicket",
        [41] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_ShopItem",
        [42] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_MenuBox",
        [43] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_DailyTask",
        [44] = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Scratch",
        [45] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_SelectCard",
        [46] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_ExchangeHelp",
        [47] = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_CashoutGuid",
        [49] = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Dice",
        [50] = "BingoAssets/Prefabs/YRV_RulePanel",
        [64] = Notices.YRV_PopPanel_Stats.TemplatePath,
    };

    private static Dictionary<int, string> NewAtlasPaths() => new()
    {
        [0] = "YRV_SpriteAltas/YRV_GamePanel_Scratch",
        [1] = "YRV_SpriteAltas/YRV_GamePanel_Dice",
        [3] = "YRV_SpriteAltas/YRV_PopPanel_Wheel",
        [5] = "YRV_SpriteAltas/YRV_PopPanel_Sign",
        [6] = "YRV_SpriteAltas/YRV_PopPanel_Setting",
        [8] = "YRV_SpriteAltas/YRV_PopPanel_Reward",
        [9] = "YRV_SpriteAltas/YRV_PopPanel_DiceSlots",
        [11] = "YRV_SpriteAltas/YRV_PopPanel_Shop",
        [12] = "YRV_SpriteAltas/YRV_PopPanel_Random",
    };

    internal static void ResetStatics() => Instance = null;
}

using System.Numerics;
using Dauber.Engine;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Testing;

/// <summary>
/// The whole game without a window: the same main screen the desktop runs, ticked by the caller in frames of
/// 1/60 s by default, with game time, real time and the wall clock advancing together.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    private readonly HeadlessOptions options;
    private readonly List<string> log = new();
    private readonly List<string> toasts = new();

    private HeadlessGame(HeadlessOptions options)
    {
        this.options = options;
        Prefs = options.Prefs ?? new MemoryPrefsStore();
        Clock = new ManualClock(options.Now);
        AssetsFolder = options.AssetsFolder ?? FindAssets();
        Boot();
        if (!options.Guides)
        {
            foreach (var type in Enum.GetValues<GuideType>())
            {
                if (type != GuideType.None)
                {
                    YRV_Manager.SetGuideDone(type);
                }
            }
        }
    }

    private Node main = null!;

    public SceneTree Tree { get; private set; } = null!;

    /// <summary>The main screen: the node that holds the game manager and its containers.</summary>
    public Node Main
    {
        // A restore from a backup builds the main screen again in the same tree: the new one is found then.
        get => main.Parent != null ? main : main = GameBoot.MainOf(Tree) ?? main;
        private set => main = value;
    }

    public IPrefsStore Prefs { get; }

    public ManualClock Clock { get; }

    public string AssetsFolder { get; }

    /// <summary>Every log line so far, across relaunches (none when the options keep no log).</summary>
    public IReadOnlyList<string> Log => log;

    /// <summary>Raised for every log line as it is written, with its level (across relaunches).</summary>
    public event Action<LogLevel, string>? Logged;

    /// <summary>How many lines were written so far, kept or not (across relaunches).</summary>
    public long LinesLogged { get; private set; }

    public int Launches { get; private set; }

    /// <summary>The simulated ad service installed at the last boot (settings can be changed while the game runs).</summary>
    public SimulatedAdMediation Videos { get; private set; } = null!;

    /// <summary>The device stand-in installed at the last boot (network reachability, vibrations).</summary>
    public StandInDevice Device { get; private set; } = null!;

    /// <summary>Every toast the device showed so far, across relaunches.</summary>
    public IReadOnlyList<string> Toasts => toasts;

    public static HeadlessGame Start(HeadlessOptions? options = null) => new(options ?? new HeadlessOptions());

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Frame(float dt = DefaultFrame)
    {
        Clock.Advance(dt);
        Tree.Tick(dt);
    }

    public void Frames(int count, float dt = DefaultFrame)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(dt);
        }
    }

    /// <summary>Frames of 1/60 s until at least this many seconds have passed.</summary>
    public void Seconds(double seconds)
    {
        var frames = (int)Math.Ceiling((seconds * 60.0) - 1e-6);
        Frames(Math.Max(0, frames));
    }

    /// <summary>Frames until the condition holds (true) or the time is up (false).</summary>
    public bool Until(Func<bool> condition, double maxSeconds = 10)
    {
        var frames = (int)Math.Ceiling(maxSeconds * 60.0);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    /// <summary>A node of the main screen by path ("YRV_PopPanelRoot/YRV_PopPanel_Tips/Text"), or null.</summary>
    public Node? Find(string path) => Main.Find(path);

    /// <summary>A press and release at the centre of the node found by path, through the same hit-testing as the mouse.</summary>
    public void Tap(string path)
    {
        var node = Find(path) ?? throw new InvalidOperationException("No node at \"" + path + "\".");
        Tap(node);
    }

    /// <remarks>
    /// A freshly shown pop-up takes no press for a moment (<see cref="Node.InputReadyTime"/>). Like a player who
    /// waits until it is there, a tap first runs frames (at most <see cref="MaxTapWait"/> seconds) until what is
    /// under the point takes presses; <see cref="TapNow"/> taps at once, as a hurried finger does.
    /// </remarks>
    public void Tap(Node node)
    {
        Until(() => Tree.HitTest(node.WorldCenter) is not { IsInputReady: false }, MaxTapWait);
        var at = node.WorldCenter;
        Press(at);
        Release(at);
        Frame();
    }

    /// <summary>Longest <see cref="Tap(Node)"/> waits for its target to take presses, in seconds.</summary>
    public const double MaxTapWait = 1.0;

    /// <summary>A press and release at the node's centre this very frame, whether or not it is ready for them.</summary>
    public void TapNow(Node node)
    {
        var at = node.WorldCenter;
        Press(at);
        Release(at);
        Frame();
    }

    /// <summary>
    /// Esc, as the desktop's key: presses the top pop-up's close control once it takes presses (waiting at most
    /// <see cref="MaxTapWait"/> seconds, as <see cref="Tap(Node)"/> does); false when nothing was pressed.
    /// </summary>
    public bool PressEscape()
    {
        var ui = Dauber.Game.Ui.YRV_UIManager.Instance;
        if (ui == null)
        {
            return false;
        }

        Until(() => ui.Panel_Stack.Count == 0 || ui.Panel_Stack.Peek().CloseControl is not { } close || close.Node.IsInputReady, MaxTapWait);
        return ui.PressTopCloseControl();
    }

    /// <summary>Frames until whatever is under the point takes presses (true), or the time is up (false).</summary>
    public bool WaitUntilPressable(Vector2 canvasPoint, double maxSeconds = MaxTapWait) =>
        Until(() => Tree.HitTest(canvasPoint) is not { IsInputReady: false }, maxSeconds);

    /// <summary>Pointer press at a canvas point (units, origin at the centre, y up).</summary>
    public void Press(Vector2 canvasPoint) => Tree.PointerDown(canvasPoint);

    public void Drag(Vector2 canvasPoint) => Tree.PointerMove(canvasPoint);

    public void Release(Vector2 canvasPoint) => Tree.PointerUp(canvasPoint);

    public void Type(string text) => Tree.TypeText(text);

    /// <summary>
    /// Starts the game again in place, as a new process would: every static back to its initial value and the
    /// start-up run again, keeping the store and the clock.
    /// </summary>
    public void Relaunch()
    {
        Tree.Root.Find(MainScreen.Name)?.Destroy();
        Boot();
    }

    public void Dispose()
    {
        Tree.Root.Find(MainScreen.Name)?.Destroy();
        GameStatics.Reset();
        EngineServices.Reset();
    }

    private void Boot()
    {
        GameStatics.Reset();
        EngineServices.Reset();
        Dauber.Engine.Storage.Prefs.Store = Prefs;
        Dauber.Engine.Services.Clock.Backend = Clock;
        Screen.Width = options.ScreenWidth;
        Screen.Height = options.ScreenHeight;
        Rng.Seed(options.Seed + Launches);
        if (options.KeepLog)
        {
            Dauber.Engine.Services.Log.AddSink(OnLog);
        }
        else
        {
            Dauber.Engine.Services.Log.AddSpanSink(OnLogLine);
        }

        InstallVideos(options.Videos ?? new HeadlessVideos());
        Launches++;
        Tree = GameBoot.Boot(AssetsFolder);
        Main = GameBoot.MainOf(Tree)!;
    }

    private void InstallVideos(HeadlessVideos videos)
    {
        Device = new StandInDevice { NetworkReachable = videos.Network };
        Device.Toasted += toasts.Add;
        Dauber.Engine.Services.Device.Backend = Device;
        Videos = new SimulatedAdMediation
        {
            RewardedAvailable = videos.Available,
            InterstitialReady = videos.InterstitialReady,
            AutoWatch = videos.AutoWatch,
            VideoSeconds = videos.Seconds,
            LengthPreferenceKey = Ads.VideoLengthKey,
        };
        AdMediation.Backend = Videos;
    }

    private void OnLogLine(LogLevel level, ReadOnlySpan<char> line)
    {
        LinesLogged++;
        if (Logged != null || options.EchoLog)
        {
            Report(level, new string(line));
        }
    }

    private void OnLog(LogLevel level, string line)
    {
        LinesLogged++;
        log.Add(line);
        Report(level, line);
    }

    private void Report(LogLevel level, string line)
    {
        Logged?.Invoke(level, line);
        if (options.EchoLog)
        {
            Console.WriteLine(level + ": " + line);
        }
    }

    /// <summary>The repository's assets folder: walked up to from the working folder.</summary>
    private static string FindAssets()
    {
        var besideBinary = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(besideBinary))
        {
            return besideBinary;
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Dauber.slnx")))
            {
                return candidate;
            }
        }

        return besideBinary;
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Raylib_cs;
using Color = Dauber.Engine.Scene.Color;

namespace Dauber.Desktop;

/// <summary>
/// The desktop game: installs the engine's services, opens the window, boots the game's scene tree and runs the
/// frame loop (input, tick, draw) until the window closes or the frame budget of <c>--frames</c> is spent.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string Title = "Dauber";

    /// <summary>The longest step a frame may take: after a stall the game slows down rather than leaping.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private const int MaxPaste = 256;
    private static readonly Raylib_cs.Color BarColor = new(9, 6, 18, 255);
    private static readonly Raylib_cs.Color CanvasColor = new(27, 16, 53, 255);

    private readonly HostOptions options;
    private readonly DeviceEffects effects = new();
    private readonly Dictionary<string, int> frameErrors = new(StringComparer.Ordinal);
    private readonly char[] typed = new char[64];
    private FileLogSink? logSink;
    private LogSpanSink? fileSink;
    private LogSpanSink? errorSink;
    private IPrefsStore? store;
    private RaylibAudioBackend? audio;
    private FontAtlas? font;
    private AtlasTextures? textures;
    private SceneRenderer? renderer;
    private SceneTree? tree;
    private DrawRecorder? recorder;
    private BusyScene? busy;
    private bool windowOpen;
    private bool minimised;
    private bool pointerDown;
    private Vector2 lastMouse;
    private float scale = 1f;
    private Vector2 centre;
    private int appliedFps = int.MinValue;
    private int exitCode;
    private volatile bool quitRequested;
    private Queue<string>? soundsToPrepare;

    public DesktopHost(HostOptions options) => this.options = options;

    /// <summary>Asks the loop to finish its frame and stop (Ctrl+C in the terminal).</summary>
    public void RequestQuit() => quitRequested = true;

    public int Run()
    {
        startedAt = ProcessStart();

        // The font is rasterised and its outlines baked on a worker while the window opens.
        var assets = HostPaths.FindAssetsFolder();
        var fontPath = FindFont(assets);
        var fontTask = Task.Run(() => FontAtlas.Rasterise(fontPath));
        if (!options.Demo)
        {
            // So is the music, which the game's sound manager starts as it is built.
            SoundBank.PrepareMusic();
        }

        var dataDir = InstallLog(out var dataUsable);
        Log.Info("Dauber " + Version() + " starting; data folder " + dataDir + ".");
        if (options.Seed is int seed)
        {
            Rng.Seed(seed);
            Log.Info("Random seed " + seed.ToString(CultureInfo.InvariantCulture) + ".");
        }

        // Every service the game's screens use is in place before they are built.
        var device = new StandInDevice();
        Device.Backend = device;
        effects.Attach(device);
        if (options.NoVideos)
        {
            YRV_Manager.isShowAd = false;
        }

        AdMediation.Backend = new SimulatedAdMediation { AutoWatch = false };
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        if (!DisplayProbe.TryFind(out var probe, out var problem))
        {
            Log.Error("Window: " + problem);
            fontTask.ContinueWith(static t => t.Result?.Dispose(), TaskScheduler.Default);
            return 1;
        }

        // The probe's connection is held until the window has its own (see DisplayProbe).
        using (probe)
        {
            InstallAudio();
            Stage("audio");

            // The save is opened and the game's screens built on a worker while the window opens: nothing on this
            // thread touches either until the worker is joined.
            gameTask = Task.Run(() => PrepareGame(dataDir, dataUsable, assets));
            if (!OpenWindow())
            {
                fontTask.ContinueWith(static t => t.Result?.Dispose(), TaskScheduler.Default);
                return 1;
            }
        }

        Stage("window");

        font = fontTask.Result ?? FontAtlas.Fallback(fontPath);
        Stage("font");
        Log.Info("Font picture " + font.Image.Width.ToString(CultureInfo.InvariantCulture) + "x" + font.Image.Height.ToString(CultureInfo.InvariantCulture) + ".");
        textures = new AtlasTextures(font, assets);
        renderer = new SceneRenderer(font, textures) { CheckRepeats = options.CheckDraws };
        renderer.DrawFailed = e => ReportFrameError(e, "draw");
        Log.Info("Assets from " + assets + "; font " + font.Source + ".");
        if (options.FixedStepFrames)
        {
            // The toast and the shake follow the stepped clock too, so every run shows the same frames.
            effects.Now = static () => GameTime.RealtimeSinceStartup;
        }

        if (options.RecordDraws != null)
        {
            recorder = DrawRecorder.Open(options.RecordDraws, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), out var recordError);
            if (recorder == null)
            {
                Log.Error("Draw record: cannot write " + options.RecordDraws + ": " + recordError);
                return 1;
            }

            renderer.Recorder = recorder;
        }

        Stage("renderer");
        string? storeNotice;
        try
        {
            (tree, storeNotice) = gameTask.GetAwaiter().GetResult();
            Stage("game");
            UpdateLayout();
            if (!options.Demo)
            {
                // The pictures and the sounds are prepared on background threads behind the loading screen (which
                // holds its bar until they are in). The page is laid out before anything draws from its atlases.
                textures.StartPage(AtlasPreload.Page);
                textures.Preload(AtlasPreload.Play);
                var sounds = SoundBank.Prepare(assets);
                YRV_LoadingPanel.AssetsPending = () => textures.Pending > 0 || !sounds.IsCompleted;
            }

            tree ??= DemoScene.Build(textures);
            Stage("textures");
            if (options.Busy)
            {
                busy = BusyScene.Attach(tree);
            }

            DesktopKeys.EscapePressed += static () => YRV_UIManager.Instance?.PressTopCloseControl();
            DesktopKeys.Play = options.Demo ? null : new KeyboardPlay(tree);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Game start-up");
            Console.Error.WriteLine("Dauber: the game could not start: " + e.Message);
            return 1;
        }

        if (storeNotice != null)
        {
            Device.Toast(storeNotice);
        }

        Loop();
        return exitCode;
    }

    /// <summary>
    /// On a worker, while the window opens: the save opened (or, without a usable data folder, a store that
    /// keeps nothing) and, unless this is the demo, the game's tree built. The save's notice for the player, if any.
    /// </summary>
    private (SceneTree? Tree, string? StoreNotice) PrepareGame(string dataDir, bool dataUsable, string assets)
    {
        string? notice = null;
        store = dataUsable ? OpenStore(dataDir, out notice) : new MemoryPrefsStore();
        Prefs.Store = store;
        storeReadyMs = Since();
        var built = options.Demo ? null : GameBoot.Boot(assets);
        builtMs = Since();
        return (built, notice);
    }

    /// <summary>
    /// Opens the preference store in the data folder. A store that had to be set aside (damaged, or no longer
    /// holding its table or its log) or that cannot be used reports a notice, shown to the player once as a toast.
    /// </summary>
    private static IPrefsStore OpenStore(string dataDir, out string? notice) =>
        SqlitePrefsStore.Open(dataDir, out notice);

    // ---- start-up --------------------------------------------------------------------------------------------

    private string InstallLog(out bool dataUsable)
    {
        var dataDir = options.DataDir ?? HostPaths.DefaultDataFolder();
        try
        {
            dataDir = Path.GetFullPath(dataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // TryPrepareDataFolder reports what is wrong with it.
        }

        dataUsable = HostPaths.TryPrepareDataFolder(dataDir, out var dirError);
        if (dataUsable)
        {
            logSink = FileLogSink.Open(dataDir, out var logError);
            if (logSink == null)
            {
                Console.Error.WriteLine("Dauber: cannot write " + Path.Combine(dataDir, FileLogSink.FileName) + ": " + logError);
            }
        }
        else
        {
            Console.Error.WriteLine("Dauber: cannot use the data folder " + dataDir + ": " + dirError + " The game runs without saving.");
        }

        if (logSink != null)
        {
            fileSink = logSink.Write;
            Log.AddSpanSink(fileSink);
        }

        // Errors also go to the terminal, so a failing run says why without opening the log.
        errorSink = static (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Console.Error.Write("Dauber: ");
                Console.Error.WriteLine(message);
            }
        };
        Log.AddSpanSink(errorSink);
        return dataDir;
    }

    private bool OpenWindow()
    {
        if (!InitWindow())
        {
            return false;
        }

        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        ApplyFrameRate();
        Log.Info("Window " + options.Width.ToString(CultureInfo.InvariantCulture) + "x" +
                 options.Height.ToString(CultureInfo.InvariantCulture) + " open.");
        return true;
    }

    private bool InitWindow()
    {
        // No multisampling: every edge is anti-aliased in its texture already, and under software GL
        // 4x MSAA costs about 4 ms a frame.
        var flags = ConfigFlags.ResizableWindow;
        if (options.Fps != 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Window: could not open a window (is there a display?).");
            return false;
        }

        return true;
    }

    private void InstallAudio()
    {
        audio = RaylibAudioBackend.TryOpen();
        if (audio != null)
        {
            AudioService.Backend = audio;
            Log.Info("Audio: device open.");
        }
        else
        {
            AudioService.Backend = new SimulatedAudioBackend();
            Log.Info("Audio: no audio device could be opened; sound is off.");
        }
    }

    private static string? FindFont(string assets)
    {
        var folder = Path.Combine(assets, "fonts");
        var preferred = Path.Combine(folder, "Quicksand-Bold.ttf");
        if (File.Exists(preferred))
        {
            return preferred;
        }

        if (!Directory.Exists(folder))
        {
            return null;
        }

        var any = Directory.GetFiles(folder, "*.ttf");
        Array.Sort(any, StringComparer.Ordinal);
        return any.Length > 0 ? any[0] : null;
    }

    private static string Version() =>
        typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    // ---- the frame loop --------------------------------------------------------------------------------------

    private void Loop()
    {
        var stats = options.Measure ? new FrameStats() : null;
        var show = options.Show != null && !options.Demo ? new DevShow(options.Show) : null;
        var frameIndex = 0L;
        var shownFirst = false;
        while (true)
        {
            var frameStart = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var closing = quitRequested || Raylib.WindowShouldClose();

            // With --busy, frames count (for --frames, the figures and the record) once the busy state is on.
            var counting = busy == null || busy.Running;
            if (counting)
            {
                frameIndex++;
            }

            var last = closing || (counting && options.Frames is int n && frameIndex >= n);
            renderer!.Recorder = counting ? recorder : null;

            try
            {
                WindowState();
                UpdateLayout();
                Input();
            }
            catch (Exception e)
            {
                ReportFrameError(e, "input");
            }

            var dt = options.FixedStepFrames ? HostOptions.FixedStep : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            var tickStart = Stopwatch.GetTimestamp();
            try
            {
                show?.Frame();
                tree!.Tick(dt);
                DesktopKeys.Play?.Refresh();
            }
            catch (Exception e)
            {
                ReportFrameError(e, "update");
            }

            // A picture decoded behind the scenes goes to the card between frames, one a frame; so does a sound.
            // The first frame carries none: it is on screen first.
            if (shownFirst)
            {
                textures!.UploadReady();
                PrepareSound();
            }

            var drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            DrawFrame();
            if (last && options.Screenshot != null)
            {
                SaveScreenshot(options.Screenshot);
            }

            // The draw phase ends with every queued draw handed to GL; what EndDrawing does then is the present.
            Rlgl.DrawRenderBatchActive();
            var drawEnd = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            ApplyFrameRate();

            if (stats != null && counting)
            {
                var end = Stopwatch.GetTimestamp();
                stats.Add(
                    Stopwatch.GetElapsedTime(frameStart, end).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(tickStart, drawStart).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(drawEnd, end).TotalMilliseconds,
                    GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            }

            if (!shownFirst)
            {
                shownFirst = true;
                LogStartUp();
            }

            if (last)
            {
                break;
            }
        }

        if (stats != null)
        {
            var summary = stats.Summary(
                options.Demo ? "demo" : options.Busy ? "busy" : "game",
                Raylib.GetScreenWidth(),
                Raylib.GetScreenHeight(),
                renderer!.DrawnVisuals,
                renderer.TextureChanges);
            Console.WriteLine(summary);
            Log.Info(summary);
            if (busy != null)
            {
                Console.WriteLine(busy.Report());
                Log.Info(busy.Report());
            }
        }

        if (options.CheckDraws && renderer != null)
        {
            var check = string.Format(
                CultureInfo.InvariantCulture,
                "draw check: {0} of {1} frames differed when drawn whole; {2:0.0} % of the quads were copied from the frame before",
                renderer.RepeatMismatches,
                renderer.RepeatChecks,
                100.0 * renderer.CopiedQuads / Math.Max(1, renderer.TreeQuads));
            Console.WriteLine(check);
            Log.Info(check);
            if (renderer.RepeatMismatches > 0)
            {
                exitCode = 3;
            }
        }

        if (recorder != null)
        {
            recorder.Finish();
            Log.Info("Draw record: " + recorder.Frames.ToString(CultureInfo.InvariantCulture) + " frames written to " + options.RecordDraws + ".");
        }

        Log.Info("Stopped after " + frameIndex.ToString(CultureInfo.InvariantCulture) + " frames.");
    }

    /// <summary>
    /// Once loading is over, the sounds (already made) go into the audio device's memory, one a frame, so the
    /// first play of each costs nothing more than starting it.
    /// </summary>
    private void PrepareSound()
    {
        if (audio == null)
        {
            return;
        }

        if (soundsToPrepare == null)
        {
            if (YRV_Manager.Instance is not { loadEnd: true })
            {
                return;
            }

            soundsToPrepare = new Queue<string>(YRV_AudioManager.AudioPaths.Values);
            for (var n = 1; n <= 75; n++)
            {
                soundsToPrepare.Enqueue(YRV_AudioManager.BallNumPath(n));
            }
        }

        if (soundsToPrepare.Count > 0 && AudioService.LoadClip(soundsToPrepare.Dequeue()) is { } clip)
        {
            audio.Prepare(clip);
        }
    }

    /// <summary>Start-up figures: milliseconds since the process started, at the end of each stage.</summary>
    private readonly System.Text.StringBuilder stages = new();

    /// <summary>Milliseconds from the process's start to <see cref="Run"/>'s, and the clock's reading then.</summary>
    private (double Ms, long Stamp) startedAt;

    private Task<(SceneTree? Tree, string? StoreNotice)>? gameTask;
    private double storeReadyMs;
    private double builtMs;

    private static (double Ms, long Stamp) ProcessStart()
    {
        var stamp = Stopwatch.GetTimestamp();
        try
        {
            using var self = Process.GetCurrentProcess();
            return ((DateTime.Now - self.StartTime).TotalMilliseconds, stamp);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // The figures are informative only: they count from here instead.
            return (0, stamp);
        }
    }

    /// <summary>Milliseconds since the process started (any thread).</summary>
    private double Since() => startedAt.Ms + Stopwatch.GetElapsedTime(startedAt.Stamp).TotalMilliseconds;

    private void Stage(string name)
    {
        stages.Append(stages.Length == 0 ? string.Empty : ", ").Append(name).Append(' ').Append(Since().ToString("0", CultureInfo.InvariantCulture));
    }

    /// <summary>How long the process took to its first frame on screen (the start-up figure).</summary>
    private void LogStartUp()
    {
        Log.Info("First frame " + Since().ToString("0", CultureInfo.InvariantCulture) + " ms after the process started (ms at the end of each stage: " + stages +
                 "; on a worker meanwhile: save " + storeReadyMs.ToString("0", CultureInfo.InvariantCulture) + ", screens " + builtMs.ToString("0", CultureInfo.InvariantCulture) + ").");
    }

    private void ApplyFrameRate()
    {
        var want = options.Fps ?? (GameTime.TargetFrameRate > 0 ? GameTime.TargetFrameRate : 60);
        if (want != appliedFps)
        {
            appliedFps = want;
            Raylib.SetTargetFPS(want);
        }
    }

    private void WindowState()
    {
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            AudioService.Backend.SetPaused(nowMinimised);
            Ads._instance?.OnApplicationPause(nowMinimised);
            Log.Info(nowMinimised ? "Window minimised: sound paused." : "Window restored: sound resumed.");
        }
    }

    private void UpdateLayout()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
        scale = Math.Min(w / SceneTree.CanvasWidth, h / SceneTree.CanvasHeight);
        centre = new Vector2(w / 2f, h / 2f);
    }

    private static bool Shift() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    /// <summary>Window pixels to canvas units (origin at the canvas centre, y up).</summary>
    private Vector2 ToCanvas(Vector2 pixel) => new((pixel.X - centre.X) / scale, -(pixel.Y - centre.Y) / scale);

    private void Input()
    {
        var t = tree!;
        if (scale > 0)
        {
            var mouse = Raylib.GetMousePosition();
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                DesktopKeys.Play?.PointerUsed();
                pointerDown = true;
                lastMouse = mouse;
                t.PointerDown(ToCanvas(mouse));
            }
            else if (pointerDown && mouse != lastMouse)
            {
                lastMouse = mouse;
                t.PointerMove(ToCanvas(mouse));
            }

            if (pointerDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                pointerDown = false;
                t.PointerUp(ToCanvas(mouse));
            }
        }

        // Key presses come from raylib's queue, which keeps a press even when its release came in the same frame.
        var command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ||
                      Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        KeyboardKey key;
        while ((key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            switch (key)
            {
                // A modifier pressed this frame counts for the keys after it, even if it is already up again.
                case KeyboardKey.LeftControl or KeyboardKey.RightControl or KeyboardKey.LeftSuper or KeyboardKey.RightSuper:
                    command = true;
                    break;
                case KeyboardKey.F11:
                    Raylib.ToggleBorderlessWindowed();
                    break;
                case KeyboardKey.Escape:
                    DesktopKeys.RaiseEscape();
                    break;
                case KeyboardKey.Backspace:
                    t.Backspace();
                    break;
                case KeyboardKey.V when command:
                    Paste(t);
                    break;
                default:
                    if (!pointerDown)
                    {
                        DesktopKeys.Handle(key, Shift(), t.Focused != null);
                    }

                    break;
            }
        }

        if (!pointerDown)
        {
            DesktopKeys.HandleRepeats(Shift());
        }

        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            t.Backspace();
        }

        var count = 0;
        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) > 0)
        {
            if (codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0 || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF)
            {
                continue;
            }

            if (count + 2 > typed.Length)
            {
                break;
            }

            if (codepoint >= 0x10000)
            {
                var v = codepoint - 0x10000;
                typed[count++] = (char)(0xD800 + (v >> 10));
                typed[count++] = (char)(0xDC00 + (v & 0x3FF));
            }
            else
            {
                typed[count++] = (char)codepoint;
            }
        }

        if (count > 0)
        {
            t.TypeText(new string(typed, 0, count));
        }
    }

    /// <summary>Pastes the clipboard's text as typed text: one line, no control characters, a bounded length.</summary>
    private static void Paste(SceneTree t)
    {
        var clip = Raylib.GetClipboardText_();
        if (string.IsNullOrEmpty(clip))
        {
            return;
        }

        var clean = new System.Text.StringBuilder(Math.Min(clip.Length, MaxPaste));
        foreach (var ch in clip)
        {
            if (clean.Length >= MaxPaste)
            {
                break;
            }

            if (!char.IsControl(ch))
            {
                clean.Append(ch);
            }
        }

        // A cut never leaves half of a surrogate pair behind.
        if (clean.Length > 0 && char.IsHighSurrogate(clean[^1]))
        {
            clean.Length--;
        }

        if (clean.Length > 0)
        {
            t.TypeText(clean.ToString());
        }
    }

    /// <summary>
    /// One frame: the window cleared to the canvas colour, the scene through a camera that maps canvas units to
    /// window pixels (zoom = the letterbox scale), the host's overlays, then the bars around the canvas drawn
    /// over anything that strayed outside it.
    /// </summary>
    private void DrawFrame()
    {
        Raylib.ClearBackground(CanvasColor);
        var record = renderer?.Recorder;
        record?.BeginFrame(CanvasColor);
        if (scale <= 0 || renderer == null || tree == null)
        {
            return;
        }

        var origin = centre + effects.ShakeOffset();
        var camera = new Camera2D(origin, Vector2.Zero, 0f, scale);
        Raylib.BeginMode2D(camera);
        record?.Camera(origin, scale);
        renderer.BeginFrame(scale);
        try
        {
            renderer.Draw(tree.Root);
            if (DesktopKeys.Play is { } play && play.Navigator.TryGetRing(out var ringCentre, out var ringHalf))
            {
                renderer.DrawFocusRing(ringCentre, ringHalf, 0.5f + (0.5f * MathF.Sin((float)GameTime.RealtimeSinceStartup * 4f)));
            }

            effects.DrawToast(renderer);
        }
        catch (Exception e)
        {
            ReportFrameError(e, "draw");
        }
        finally
        {
            Raylib.EndMode2D();
            record?.EndCamera();
        }

        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var x0 = (int)MathF.Round(origin.X - (SceneTree.CanvasWidth / 2f * scale));
        var x1 = (int)MathF.Round(origin.X + (SceneTree.CanvasWidth / 2f * scale));
        var y0 = (int)MathF.Round(origin.Y - (SceneTree.CanvasHeight / 2f * scale));
        var y1 = (int)MathF.Round(origin.Y + (SceneTree.CanvasHeight / 2f * scale));
        Bar(0, 0, x0, h);
        Bar(x1, 0, w - x1, h);
        Bar(x0, 0, x1 - x0, y0);
        Bar(x0, y1, x1 - x0, h - y1);
    }

    private void Bar(int x, int y, int width, int height)
    {
        if (width > 0 && height > 0)
        {
            Raylib.DrawRectangle(x, y, width, height, BarColor);
            renderer?.Recorder?.Rectangle(x, y, width, height, BarColor);
        }
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            Rlgl.DrawRenderBatchActive();
            var picture = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(picture, full);
            Raylib.UnloadImage(picture);
            if (saved)
            {
                Log.Info("Screenshot saved to " + full + ".");
            }
            else
            {
                Log.Error("Screenshot: could not write " + full + ".");
                exitCode = 1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Screenshot: could not write " + path + ": " + e.Message);
            exitCode = 1;
        }
    }

    /// <summary>
    /// An exception that escaped a frame: logged with its stack the first time, then only counted (an error that
    /// repeats every frame must not flood the log), and the game goes on.
    /// </summary>
    private void ReportFrameError(Exception e, string phase)
    {
        renderer?.Recover();
        // Keyed on the stack. It can change once or twice as the runtime recompiles hot methods, so the same fault
        // may be logged in full a second time; after that it is only counted.
        var key = phase + "|" + e.GetType().FullName + "|" + e.StackTrace;
        frameErrors.TryGetValue(key, out var seen);
        frameErrors[key] = ++seen;
        if (seen == 1)
        {
            Log.Exception(e, "Frame " + phase);
        }
        else if ((seen & (seen - 1)) == 0)
        {
            Log.Error("Frame " + phase + ": the same " + e.GetType().Name + " again (" +
                      seen.ToString(CultureInfo.InvariantCulture) + " times so far).");
        }
    }

    public void Dispose()
    {
        // The worker that opens the save and builds the game may still be at it when start-up stopped early.
        try
        {
            gameTask?.Wait();
        }
        catch (AggregateException)
        {
            // A start-up that stopped before joining it has said why already.
        }

        effects.Dispose();
        recorder?.Dispose();
        if (windowOpen)
        {
            textures?.Dispose();
            font?.Dispose();
        }

        audio?.Dispose();
        if (audio != null && ReferenceEquals(AudioService.Backend, audio))
        {
            AudioService.Backend = new SimulatedAudioBackend();
        }

        if (windowOpen)
        {
            Raylib.CloseWindow();
            windowOpen = false;
        }

        store?.Dispose();
        if (fileSink != null)
        {
            Log.RemoveSpanSink(fileSink);
        }

        if (errorSink != null)
        {
            Log.RemoveSpanSink(errorSink);
        }

        logSink?.Dispose();
    }
}

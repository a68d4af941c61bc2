using System.Globalization;
using Raylib_cs;

namespace Dauber.Bench.BareWindow;

/// <summary>
/// The bare program bench/launch-storm.sh starts beside the game: the game's window (540 x 960, resizable, vsync
/// hint, warnings only in raylib's log), its audio device, a few frames with one line of text, then closed, and nothing else.
/// When the game fails to start where this one does not, the difference is in what the game adds.
/// </summary>
public static class Program
{
    public const string Usage = "usage: Dauber.Bench.BareWindow [--frames N]";

    public static int Main(string[] args)
    {
        var frames = 10;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length &&
                int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                frames = n;
                i++;
            }
            else
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Dauber bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare window: could not open a window.");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(60);
        Raylib.InitAudioDevice();
        var clear = new Color(27, 16, 53, 255);
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            Raylib.DrawText("Dauber", 24, 24, 40, Color.White);
            Raylib.EndDrawing();
        }

        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }

        Raylib.CloseWindow();
        return 0;
    }
}

/*
 * Turns the command line into one object of settings, together with the help text that describes
 * them. TryParse is the way in: it walks the arguments once, handling plain switches first and
 * options with a value second, and checks each value before storing it. Pairs that exclude each
 * other are checked after the walk, so their order on the command line does not matter. The
 * setters are private, so the settings stay as parsed afterwards. Adding an option means touching
 * the usage line, the help text, a property and the parsing together.
 */
using System.Globalization;

namespace Dauber.Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed class HostOptions
{
    public const string Usage =
        "usage: Dauber [--data-dir PATH] [--seed N] [--frames N] [--screenshot PATH] [--width W] [--height H] " +
        "[--fps N] [--no-videos] [--show SCREEN] [--demo] [--busy] [--measure] [--check-draws] [--fixed-step] [--record-draws FILE] [--export-save FILE] [--import-save FILE] [--help]";

    /// <summary>
    /// Built once when the type is initialised, and not a constant because ShowNames is put
    /// together from DevShow.Names at run time. The column of the descriptions is laid out by hand,
    /// and the indent in ShowNames has to match it.
    /// </summary>
    public static readonly string Help =
        Usage + "\n" +
        "  --data-dir PATH     folder for the saved game and dauber.log (default: the per-user data folder)\n" +
        "  --seed N            seed the game's random numbers\n" +
        "  --frames N          quit after N frames (exit code 0)\n" +
        "  --screenshot PATH   save the last frame as a picture (PNG) before quitting\n" +
        "  --width W           window width in pixels (default 540)\n" +
        "  --height H          window height in pixels (default 960)\n" +
        "  --fps N             frame-rate cap; 0 = uncapped, no vsync (default: what the game asks, 60)\n" +
        "  --no-videos         skip the simulated videos: their rewards are granted at once\n" +
        "  --show SCREEN       after loading, open one screen for a developer's look (the README says what each\n" +
        "                      shows); SCREEN is one of:\n" +
        ShowNames +
        "  --demo              show the renderer's test scene instead of the game\n" +
        "  --busy              the game's busiest picture: a four-card round at X3, every called square daubed (the\n" +
        "                      reward meter drops its rewards), a flight of eight coins and the tips pop-up\n" +
        "                      (once loading is over; --frames, --measure and --record-draws count from then)\n" +
        "  --measure           print frame-time and allocation figures at exit (with the longest frame and the\n" +
        "                      frames over 25 ms)\n" +
        "  --check-draws       draw every frame twice, whole and with the branches unchanged since the last frame\n" +
        "                      copied from it, and fail (exit 3) if the two ever differ\n" +
        "  --fixed-step        every frame advances the game by 1/60 s, however long it took (same frames every run)\n" +
        "  --record-draws FILE write every draw of every frame to FILE (for the draw-cost benchmark)\n" +
        "  --export-save FILE  back up the saved game (of --data-dir or the per-user folder) into FILE, and exit\n" +
        "  --import-save FILE  restore the saved game from a backup FILE (checked first; the save it replaces is\n" +
        "                      kept beside it as dauber.db.before-restore-<time>), and exit\n" +
        "  --help              show this text\n" +
        "Keys: Tab / Shift+Tab / arrows move the focus ring, Enter or Space press, 1-4 pick a card, + / - change\n" +
        "the round's speed, Esc back, F11 fullscreen, Ctrl+V paste into a text field.";

    // The screen names of the developer's looks, wrapped to the help's width.
    private static string ShowNames
    {
        get
        {
            var text = new System.Text.StringBuilder();
            var line = new System.Text.StringBuilder();
            foreach (var name in DevShow.Names)
            {
                // The 2 leaves room for the joining space and one more, so a line holds at most 83
                // characters before its indent. With 70 already there, a name of 12 gives 84 and
                // stays, while one of 13 gives 85 and starts a new line. The test for an empty
                // line keeps an overlong name from pushing out a blank line first.
                if (line.Length > 0 && line.Length + name.Length + 2 > 84)
                {
                    text.Append("                      ").Append(line).Append('\n');
                    line.Clear();
                }

                line.Append(line.Length > 0 ? " " : string.Empty).Append(name);
            }

            // The last line is still in the buffer when the loop ends, so it is added here with
            // its own indent and line break.
            return text.Append("                      ").Append(line).Append('\n').ToString();
        }
    }

    /// <summary>
    /// Help spells these two sizes out as text, so a change here has to be made there as well.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; private set; }

    /// <summary>
    /// Null when no seed was given, which keeps 0 usable as a seed.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// Null when no count was given; a given one is at least 1.
    /// </summary>
    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Null: follow the game's requested frame rate.</summary>
    public int? Fps { get; private set; }

    public bool Demo { get; private set; }

    /// <summary>The real game held in its busiest state (see <see cref="BusyScene"/>).</summary>
    public bool Busy { get; private set; }

    /// <summary>Each frame advances the game by <see cref="FixedStep"/> seconds, real and game time alike.</summary>
    public bool FixedStepFrames { get; private set; }

    /// <summary>
    /// In seconds: 60 frames advance the game by one second, whatever time they really took.
    /// </summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Where to write the draws of every frame, or null.</summary>
    public string? RecordDraws { get; private set; }

    /// <summary>A screen to open once loading has finished (a developer's look), or null.</summary>
    public string? Show { get; private set; }

    /// <summary>Videos are skipped and their rewards granted at once.</summary>
    public bool NoVideos { get; private set; }

    public bool Measure { get; private set; }

    /// <summary>Every frame is drawn whole as well, and compared with the frame as drawn (see <see cref="SceneRenderer.CheckRepeats"/>).</summary>
    public bool CheckDraws { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Back the save up into this file and exit, or null.</summary>
    public string? ExportSave { get; private set; }

    /// <summary>Restore the save from this backup file and exit, or null.</summary>
    public string? ImportSave { get; private set; }

    /// <summary>Reads the arguments; on a bad one, returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string? error)
    {
        options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? value = null;
            // Splits "--name=value" at the first equals sign, so "--data-dir=a=b" gives the value
            // "a=b". Arguments without the two dashes are left whole. An empty value, as in
            // "--frames=", stays an empty string rather than null, so the next argument is not
            // taken in its place and the option's own check refuses it.
            var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            if (eq > 0)
            {
                value = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Switches without a value are finished here. Their "continue" goes on with the outer
            // loop, so they never reach the value handling below and take nothing from the
            // arguments that follow.
            switch (arg)
            {
                case "--help":
                case "-h":
                    options.ShowHelp = true;
                    continue;
                case "--demo":
                    options.Demo = true;
                    continue;
                case "--busy":
                    options.Busy = true;
                    continue;
                case "--fixed-step":
                    options.FixedStepFrames = true;
                    continue;
                case "--no-videos":
                    options.NoVideos = true;
                    continue;
                case "--measure":
                    options.Measure = true;
                    continue;
                case "--check-draws":
                    options.CheckDraws = true;
                    continue;
            }

            // Checked before a value is fetched, so a mistyped option is reported as unknown and
            // not as lacking a value. A new option with a value must be listed here and also get a
            // case in the switch below; listed here alone, it would be accepted and ignored. The
            // message quotes the argument as typed, including any "=value".
            if (arg is not ("--data-dir" or "--seed" or "--frames" or "--screenshot" or "--width" or "--height" or "--fps" or "--record-draws" or "--show" or "--export-save" or "--import-save"))
            {
                error = "unknown option '" + args[i] + "'";
                return false;
            }

            // No value came with an equals sign, so the next argument is used and the index moves
            // past it. It is taken as it stands, even with a leading dash, which is what lets
            // "--seed -5" work.
            if (value == null)
            {
                if (i + 1 >= args.Count)
                {
                    error = arg + " needs a value";
                    return false;
                }

                value = args[++i];
            }

            switch (arg)
            {
                case "--data-dir":
                    // A name of blanks alone is refused, but the value is stored untrimmed.
                    if (value.Trim().Length == 0)
                    {
                        error = "--data-dir needs a folder";
                        return false;
                    }

                    options.DataDir = value;
                    break;
                case "--screenshot":
                    if (value.Trim().Length == 0)
                    {
                        error = "--screenshot needs a file name";
                        return false;
                    }

                    options.Screenshot = value;
                    break;
                case "--record-draws":
                    if (value.Trim().Length == 0)
                    {
                        error = "--record-draws needs a file name";
                        return false;
                    }

                    options.RecordDraws = value;
                    break;
                case "--export-save":
                case "--import-save":
                    if (value.Length == 0)
                    {
                        error = arg + " needs a file name";
                        return false;
                    }

                    if (arg == "--export-save")
                    {
                        options.ExportSave = value;
                    }
                    else
                    {
                        options.ImportSave = value;
                    }

                    break;
                case "--seed":
                    // A leading plus or minus is allowed, but spaces, separators and decimals are
                    // not. A number outside the range of int, such as 2147483648, fails here too.
                    // The invariant culture keeps the result the same whatever the system's
                    // language settings.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed takes a whole number, not '" + value + "'";
                        return false;
                    }

                    options.Seed = seed;
                    break;
                case "--frames":
                    if (!TryCount(value, 1, int.MaxValue, out var frames))
                    {
                        error = "--frames takes a whole number of at least 1, not '" + value + "'";
                        return false;
                    }

                    options.Frames = frames;
                    break;
                case "--width":
                case "--height":
                    // Both sizes share the range and the message; the option's name decides
                    // afterwards which one is set.
                    if (!TryCount(value, 64, 16384, out var px))
                    {
                        error = arg + " takes a number of pixels from 64 to 16384, not '" + value + "'";
                        return false;
                    }

                    if (arg == "--width")
                    {
                        options.Width = px;
                    }
                    else
                    {
                        options.Height = px;
                    }

                    break;
                case "--show":
                    // The match is exact, including upper and lower case. The same list feeds the
                    // help text, so the names shown there are the ones accepted here.
                    if (Array.IndexOf(DevShow.Names, value) < 0)
                    {
                        error = "--show takes one of " + string.Join(", ", DevShow.Names) + ", not '" + value + "'";
                        return false;
                    }

                    options.Show = value;
                    break;
                case "--fps":
                    if (!TryCount(value, 0, 1000, out var fps))
                    {
                        error = "--fps takes a number from 0 (uncapped) to 1000, not '" + value + "'";
                        return false;
                    }

                    options.Fps = fps;
                    break;
            }
        }

        // Tested after the loop because either option may come first.
        if (options.ExportSave != null && options.ImportSave != null)
        {
            error = "--export-save and --import-save do opposite things; choose one";
            return false;
        }

        if (options.Demo && options.Busy)
        {
            error = "--demo and --busy show different scenes; choose one";
            return false;
        }

        return true;
    }

    /// <summary>
    /// Reads digits only: a sign, a space or a separator makes it fail, as does a number too large
    /// for int. Both limits are included, so for a window side 64 and 16384 pass while 63 and 16385
    /// do not. After a failed range test the out value still holds the number read, so only the
    /// result tells whether it may be used.
    /// </summary>
    private static bool TryCount(string text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}

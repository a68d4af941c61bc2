/*
 * Replays a draw record in a raylib window and, on request, prints timings and draw counts. Main
 * parses the arguments, loads the DrawLog, opens the window, loads the textures and binds them to
 * the log, and only then lets DrawFloor measure or rewrite it. The loop sends each frame through
 * DrawFrame and DrawQuads and stores two times per frame after the warm-up, which Summary turns
 * into percentiles. Textures need the open window, so they are loaded after it opens and unloaded
 * before it closes. The exit code is 2 for wrong arguments and 1 when the file, the window or a
 * texture fails.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Dauber.Bench.Reference;

/// <summary>
/// The bare raylib program the game's renderer is judged against: it opens a window as the game does, loads
/// the pictures the game drew from, and draws frame after frame of a draw record (written by the game with
/// <c>--record-draws</c>) straight through raylib: DrawTexturePro for every sprite and glyph, rlgl quads for the
/// shapes, DrawRectangle for the bars, inside the same camera. Frame i of the run is frame i of the record
/// (from the start again when the record runs out), so with <c>--fixed-step</c> both programs show the same
/// picture at every frame. With <c>--measure</c> it prints its frame figures in the game's format.
/// </summary>
public static class Program
{
    /// <summary>
    /// Frames drawn but left out of the timings; a run of this many or fewer has nothing to report.
    /// </summary>
    public const int WarmUpFrames = 60;

    public const string Usage =
        "usage: Dauber.Bench.Reference FILE [--frames N] [--fps N] [--measure] [--floor] [--figures] [--screenshot PATH]";

    public static int Main(string[] args)
    {
        // The int.TryParse calls below name no culture and so take this one, which keeps the
        // machine's settings out of the parsing.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string? file = null;
        string? screenshot = null;
        // Null means one pass over the record, whose length is known only after loading.
        int? frames = null;
        // Zero leaves the frame rate uncapped and vsync unasked.
        var fps = 0;
        var measure = false;
        var floor = false;
        var figures = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // With a missing or unusable value the guard fails and the option falls to
                // default, where its dashes lead to the usage text: --frames 0 returns 2. The
                // extra i++ keeps the value from being taken for the file.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--fps" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f >= 0:
                    fps = f;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                case "--measure":
                    measure = true;
                    break;
                case "--floor":
                    floor = true;
                    break;
                case "--figures":
                    figures = true;
                    break;
                default:
                    // A second argument without dashes is refused rather than replacing the first.
                    if (file != null || args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        Console.Error.WriteLine(Usage);
                        return 2;
                    }

                    file = args[i];
                    break;
            }
        }

        if (file == null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        DrawLog log;
        try
        {
            log = DrawLog.Load(file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            Console.Error.WriteLine("reference: cannot read " + file + ": " + e.Message);
            return 1;
        }

        // Without frames, last would be -1 and frame % log.FrameCount would divide by zero.
        if (log.FrameCount == 0)
        {
            Console.Error.WriteLine("reference: " + file + " holds no frames.");
            return 1;
        }

        // The game's window: resizable, no multisampling, vsync only when capped.
        var flags = ConfigFlags.ResizableWindow;
        if (fps != 0)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // Log level and flags come first because InitWindow acts on them.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(log.Width, log.Height, "Dauber reference");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("reference: could not open a window.");
            return 1;
        }

        Raylib.SetTargetFPS(fps);
        // Keyed by the id in the record, which need not be the id the texture gets in this
        // process.
        var textures = new Dictionary<uint, Texture2D>();
        foreach (var (id, picture) in log.TextureFiles)
        {
            var texture = Raylib.LoadTexture(picture);
            // raylib reports a failed load as id 0 instead of throwing.
            if (texture.Id == 0)
            {
                Console.Error.WriteLine("reference: cannot load " + picture + ".");
                Raylib.CloseWindow();
                return 1;
            }

            // As the game uploads its atlases.
            Raylib.GenTextureMipmaps(ref texture);
            // Trilinear filtering blends between mipmap levels, so they must exist by now; the ref
            // call above also updates the struct that is stored below.
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            textures[id] = texture;
        }

        // Throws if a draw names a texture id that the record's texture list lacks.
        log.Bind(textures);
        var last = log.FrameCount - 1;
        // Taken before Apply replaces the draw list, after which the recorded figures can no
        // longer be computed.
        var recorded = DrawFloor.Figures(log, last);
        if (floor)
        {
            DrawFloor.Apply(log);
        }

        if (figures)
        {
            var drawn = DrawFloor.Figures(log, last);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "figures: last frame as recorded {0} draws, {1} quads, overdraw {2:0.00}; as replayed{3} {4} draws, {5} quads, overdraw {6:0.00}",
                recorded.Draws, recorded.Quads, recorded.Overdraw, floor ? " (floor)" : string.Empty, drawn.Draws, drawn.Quads, drawn.Overdraw));
        }

        var total = frames ?? log.FrameCount;
        // With 300 frames there are 240 samples: frame 60 fills index 0 and frame 299 index 239.
        // Max keeps a shorter run from asking for a negative length.
        var render = new double[Math.Max(0, total - WarmUpFrames)];
        var draw = new double[render.Length];
        for (var frame = 0; frame < total && !Raylib.WindowShouldClose(); frame++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            DrawFrame(log, frame % log.FrameCount);
            if (frame == total - 1 && screenshot != null)
            {
                // raylib queues draws, so without this flush the image would lack those still
                // waiting. It is read back before EndDrawing swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                var shot = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(shot, Path.GetFullPath(screenshot));
                Raylib.UnloadImage(shot);
            }

            // The draw phase ends with the queued draws handed to GL, as the game's does; the present is the swap.
            Rlgl.DrawRenderBatchActive();
            var drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            if (frame >= WarmUpFrames)
            {
                // render runs until EndDrawing returns, draw only until the flush. With a frame
                // cap EndDrawing also waits out the rest of the frame, and that wait counts in
                // render.
                render[frame - WarmUpFrames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                draw[frame - WarmUpFrames] = Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds;
            }
        }

        if (measure)
        {
            Console.WriteLine(Summary(log, render, draw));
        }

        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Takes a frame from 0 to FrameCount - 1, between BeginDrawing and EndDrawing. It also works
    /// on the list from DrawFloor.Apply, which keeps the number and order of frames, so Clears
    /// still matches.
    /// </summary>
    private static void DrawFrame(DrawLog log, int frame)
    {
        Raylib.ClearBackground(log.Clears[frame]);
        // With culling on, a quad whose corners run the other way round would not show.
        Rlgl.DisableBackfaceCulling();
        var ops = log.Ops;
        var end = log.FrameStarts[frame + 1];
        for (var i = log.FrameStarts[frame]; i < end; i++)
        {
            var op = ops[i];
            switch (op.Kind)
            {
                case OpKind.Sprite:
                {
                    ref readonly var s = ref log.Sprites[op.Index];
                    Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
                    break;
                }

                case OpKind.Quads:
                    DrawQuads(log, log.Quads[op.Index]);
                    break;
                case OpKind.Camera:
                {
                    var c = log.Cameras[op.Index];
                    // Target and rotation are zero, so a point lands at offset + point * zoom, the
                    // sum DrawFloor.Figures repeats.
                    Raylib.BeginMode2D(new Camera2D(new Vector2(c.X, c.Y), Vector2.Zero, 0f, c.Z));
                    break;
                }

                case OpKind.EndCamera:
                    Raylib.EndMode2D();
                    break;
                case OpKind.Rectangle:
                {
                    var r = log.Rects[op.Index];
                    Raylib.DrawRectangle(r.X, r.Y, r.Width, r.Height, r.Tint);
                    break;
                }
            }
        }
    }

    /// <summary>One block of textured quads, colour and texture coordinate given only when they change.</summary>
    private static void DrawQuads(DrawLog log, in QuadBlock block)
    {
        // Comes before Begin: if Check more vertices do not fit in the current batch, rlgl draws
        // what is queued first.
        Rlgl.CheckRenderBatchLimit(block.Check);
        Rlgl.SetTexture(block.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        var vertices = log.Vertices;
        var end = block.First + block.Count;
        // rlgl gives each vertex the current colour and texture coordinate, which earlier draws
        // may have set. The first vertex therefore sends both, even if they equal the starting
        // values here: at (0, 0) the comparison alone would skip TexCoord2f.
        var first = true;
        var color = default(Color);
        float u = 0, v = 0;
        for (var i = block.First; i < end; i++)
        {
            ref readonly var p = ref vertices[i];
            if (first || p.Tint.R != color.R || p.Tint.G != color.G || p.Tint.B != color.B || p.Tint.A != color.A)
            {
                color = p.Tint;
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            }

            if (first || p.U != u || p.V != v)
            {
                u = p.U;
                v = p.V;
                Rlgl.TexCoord2f(u, v);
            }

            first = false;
            Rlgl.Vertex2f(p.X, p.Y);
        }

        Rlgl.End();
    }

    /// <summary>
    /// Expects render and draw in frame order and of equal length. It sorts draw in place, so the
    /// caller's array changes.
    /// </summary>
    private static string Summary(DrawLog log, double[] render, double[] draw)
    {
        if (render.Length == 0)
        {
            return "measure: too few frames (the first " + WarmUpFrames + " are warm-up)";
        }

        // A copy is sorted because the loop below pairs render[i] with draw[i] of the same frame;
        // for the same reason draw is sorted only after that loop.
        var sorted = (double[])render.Clone();
        Array.Sort(sorted);
        var present = new double[render.Length];
        for (var i = 0; i < render.Length; i++)
        {
            present[i] = render[i] - draw[i];
        }

        Array.Sort(draw);
        Array.Sort(present);
        var mean = 0.0;
        foreach (var ms in render)
        {
            mean += ms;
        }

        mean /= render.Length;
        // Each series is sorted on its own, so the draw and present medians need not add up to the
        // render median. The counts are averages over the whole record, however many frames ran,
        // with four vertices to a sprite; after --floor there are no sprites, just merged blocks.
        return string.Format(
            CultureInfo.InvariantCulture,
            "measure: reference {0}x{1}, {2} frames after warm-up, {3:0} sprites and {4:0} quad blocks/frame, " +
            "{12:0} vertices/frame, {13:0.0} texture switches/frame\n" +
            "  draw   median {8:0.000} ms  p95 {9:0.000} ms\n" +
            "  present median {10:0.000} ms  p95 {11:0.000} ms\n" +
            "  render median {5:0.000} ms  p95 {6:0.000} ms  mean {7:0.000} ms  (the recorded frames drawn with direct raylib calls)",
            log.Width,
            log.Height,
            render.Length,
            log.Sprites.Length / (double)log.FrameCount,
            log.Quads.Length / (double)log.FrameCount,
            Percentile(sorted, 0.5),
            Percentile(sorted, 0.95),
            mean,
            Percentile(draw, 0.5),
            Percentile(draw, 0.95),
            Percentile(present, 0.5),
            Percentile(present, 0.95),
            ((log.Sprites.Length * 4.0) + log.Vertices.Length) / log.FrameCount,
            TextureSwitches(log) / (double)log.FrameCount);
    }

    /// <summary>Times consecutive textured draws change texture over the whole record (each ends a GPU draw).</summary>
    private static long TextureSwitches(DrawLog log)
    {
        var switches = 0L;
        var last = 0u;
        // Cameras and rectangles give 0 and leave last alone, and last carries over from frame to
        // frame. Ids 3, 3, 0, 5, 3 make two switches; the first texture is not counted.
        foreach (var op in log.Ops)
        {
            var id = op.Kind switch
            {
                OpKind.Sprite => log.Sprites[op.Index].Texture.Id,
                OpKind.Quads => log.Quads[op.Index].TextureId,
                _ => 0u,
            };
            if (id != 0 && id != last)
            {
                if (last != 0)
                {
                    switches++;
                }

                last = id;
            }
        }

        return switches;
    }

    /// <summary>
    /// Picks the nearest sample without interpolation. It needs ascending order and at least one
    /// value, which Summary's early return ensures. For 240 samples, 0.95 * 239 = 227.05 gives
    /// index 227, and the median's 119.5 rounds to the even 120.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted[(int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
}

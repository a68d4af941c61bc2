using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Dauber.Bench.Reference;

/// <summary>
/// A recorded run of the game's window (written by the game with <c>--record-draws FILE</c>), read whole into
/// plain arrays so replaying a frame is nothing but the raylib calls themselves. The file, little-endian:
/// "DDRW", int version (1), int window width, int window height, then records, each a byte code and its fields:
/// 1 frame (byte r, g, b, a: clear colour), 2 camera (float offset x, y, zoom), 3 end camera,
/// 4 sprite (uint texture; float source x, y, w, h; dest x, y, w, h; origin x, y; rotation; byte r, g, b, a),
/// 5 quads (uint texture; int batch check; int count; per vertex float x, y, u, v, byte r, g, b, a),
/// 6 rectangle (int x, y, w, h; byte r, g, b, a), 7 textures (int count; per texture uint id, int length, UTF-8 file
/// name beside the draw file), last.
/// </summary>
internal sealed class DrawLog
{
    private const int KnownVersion = 1;

    private readonly List<Op> ops = new();
    private readonly List<int> frameStarts = new();
    private readonly List<Color> clears = new();
    private readonly List<SpriteDraw> sprites = new();
    private readonly List<QuadBlock> quads = new();
    private readonly List<QuadVertex> vertices = new();
    private readonly List<RectDraw> rects = new();
    private readonly List<Vector3> cameras = new();
    private readonly List<(uint Id, string File)> textureFiles = new();

    private DrawLog()
    {
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int FrameCount => frameStarts.Count;

    public Op[] Ops { get; private set; } = Array.Empty<Op>();

    /// <summary>Where each frame's ops begin in <see cref="Ops"/>; one more entry marks the end.</summary>
    public int[] FrameStarts { get; private set; } = Array.Empty<int>();

    public Color[] Clears { get; private set; } = Array.Empty<Color>();

    public SpriteDraw[] Sprites { get; private set; } = Array.Empty<SpriteDraw>();

    public QuadBlock[] Quads { get; private set; } = Array.Empty<QuadBlock>();

    public QuadVertex[] Vertices { get; private set; } = Array.Empty<QuadVertex>();

    public RectDraw[] Rects { get; private set; } = Array.Empty<RectDraw>();

    /// <summary>Camera offset (x, y) and zoom (z).</summary>
    public Vector3[] Cameras { get; private set; } = Array.Empty<Vector3>();

    /// <summary>The pictures the draws use: recorded texture id and the file beside the log.</summary>
    public IReadOnlyList<(uint Id, string File)> TextureFiles => textureFiles;

    public static DrawLog Load(string path)
    {
        using var reader = new BinaryReader(new BufferedStream(File.OpenRead(path), 1 << 20), Encoding.UTF8);
        if (!reader.ReadBytes(4).AsSpan().SequenceEqual("DDRW"u8))
        {
            throw new InvalidDataException(path + " is not a draw record.");
        }

        var version = reader.ReadInt32();
        if (version != KnownVersion)
        {
            throw new InvalidDataException(path + " is a draw record of version " + version + ", not " + KnownVersion + ".");
        }

        var log = new DrawLog { Width = reader.ReadInt32(), Height = reader.ReadInt32() };
        log.Read(reader, Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        log.Ops = log.ops.ToArray();
        log.frameStarts.Add(log.ops.Count);
        log.FrameStarts = log.frameStarts.ToArray();
        log.frameStarts.RemoveAt(log.frameStarts.Count - 1);
        log.Clears = log.clears.ToArray();
        log.Sprites = log.sprites.ToArray();
        log.Quads = log.quads.ToArray();
        log.Vertices = log.vertices.ToArray();
        log.Rects = log.rects.ToArray();
        log.Cameras = log.cameras.ToArray();
        return log;
    }

    /// <summary>Points every draw at the texture loaded for its recorded id.</summary>
    /// <summary>Puts another draw list in place of the recorded one (see <see cref="DrawFloor"/>).</summary>
    public void Replace(Op[] newOps, int[] newStarts, SpriteDraw[] newSprites, QuadBlock[] newQuads, QuadVertex[] newVertices)
    {
        Ops = newOps;
        FrameStarts = newStarts;
        Sprites = newSprites;
        Quads = newQuads;
        Vertices = newVertices;
    }

    public void Bind(IReadOnlyDictionary<uint, Texture2D> loaded)
    {
        var sprites = Sprites;
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i].Texture = loaded[sprites[i].RecordedTexture];
        }

        var blocks = Quads;
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i].TextureId = loaded[blocks[i].RecordedTexture].Id;
        }
    }

    private void Read(BinaryReader r, string folder)
    {
        while (true)
        {
            var code = r.ReadByte();
            switch (code)
            {
                case 1:
                    frameStarts.Add(ops.Count);
                    clears.Add(ReadColor(r));
                    break;
                case 2:
                    ops.Add(new Op(OpKind.Camera, cameras.Count));
                    cameras.Add(new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));
                    break;
                case 3:
                    ops.Add(new Op(OpKind.EndCamera, 0));
                    break;
                case 4:
                    ops.Add(new Op(OpKind.Sprite, sprites.Count));
                    sprites.Add(new SpriteDraw
                    {
                        RecordedTexture = r.ReadUInt32(),
                        Source = ReadRect(r),
                        Dest = ReadRect(r),
                        Origin = new Vector2(r.ReadSingle(), r.ReadSingle()),
                        Rotation = r.ReadSingle(),
                        Tint = ReadColor(r),
                    });
                    break;
                case 5:
                {
                    var block = new QuadBlock { RecordedTexture = r.ReadUInt32(), Check = r.ReadInt32(), First = vertices.Count };
                    var n = r.ReadInt32();
                    for (var i = 0; i < n; i++)
                    {
                        vertices.Add(new QuadVertex(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), ReadColor(r)));
                    }

                    block.Count = n;
                    ops.Add(new Op(OpKind.Quads, quads.Count));
                    quads.Add(block);
                    break;
                }

                case 6:
                    ops.Add(new Op(OpKind.Rectangle, rects.Count));
                    rects.Add(new RectDraw(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), ReadColor(r)));
                    break;
                case 7:
                {
                    var n = r.ReadInt32();
                    for (var i = 0; i < n; i++)
                    {
                        var id = r.ReadUInt32();
                        var name = Encoding.UTF8.GetString(r.ReadBytes(r.ReadInt32()));
                        textureFiles.Add((id, Path.Combine(folder, name)));
                    }

                    return;
                }

                default:
                    throw new InvalidDataException("Unknown draw record " + code + " after " + frameStarts.Count + " frames.");
            }
        }
    }

    private static Color ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static Rectangle ReadRect(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}

using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Dauber.Desktop;

/// <summary>
/// Writes down every draw the window receives, frame by frame (<c>--record-draws FILE</c>), already placed on the
/// canvas, so a bare raylib program can draw the very same picture with direct calls and the renderer's frame
/// cost can be set against it (bench/Dauber.Bench.Reference replays the file). The renderer writes what it hands
/// to GL: one quad block per run of a texture, after the hidden parts are cut away; the host adds the camera and
/// the bars round the canvas. Sprite records (4) are still read by the replay, for files that have them.
/// <para>
/// The file, little-endian: "DDRW", int version (1), int window width, int window height; then a stream of
/// records, each a byte code and its fields:
/// 1 frame (byte r, g, b, a: the clear colour; starts a frame),
/// 2 camera (float offset x, offset y, zoom: BeginMode2D with no target or rotation),
/// 3 end camera,
/// 4 sprite (uint texture id; float source x, y, w, h; dest x, y, w, h; origin x, y; rotation in degrees;
///   byte r, g, b, a: one DrawTexturePro),
/// 5 quads (uint texture id; int batch check; int vertex count; per vertex float x, y, u, v, byte r, g, b, a:
///   an rlgl quad block),
/// 6 rectangle (int x, y, w, h; byte r, g, b, a: DrawRectangle in window pixels),
/// 7 textures (int count; per texture uint id and a UTF-8 file name, int length first, relative to the draw file:
///   the end of the file; each picture is uploaded with mipmaps, trilinear filtering and clamped edges).
/// Positions of sprites and quads are in canvas units with y down, the camera's space.
/// </para>
/// </summary>
internal sealed class DrawRecorder : IDisposable
{
    public const int Version = 1;
    public const byte OpFrame = 1;
    public const byte OpCamera = 2;
    public const byte OpEndCamera = 3;
    public const byte OpSprite = 4;
    public const byte OpQuads = 5;
    public const byte OpRectangle = 6;
    public const byte OpTextures = 7;

    private readonly string path;
    private readonly BinaryWriter writer;
    private readonly Dictionary<uint, Texture2D> textures = new();
    private Recorded[] vertices = new Recorded[256];
    private int vertexCount;
    private bool inQuads;
    private uint quadTexture;
    private int quadCheck;
    private Matrix3x2 quadWorld;
    private RColor color = new(255, 255, 255, 255);
    private Vector2 texCoord;
    private bool finished;

    private DrawRecorder(string path, BinaryWriter writer)
    {
        this.path = path;
        this.writer = writer;
    }

    public int Frames { get; private set; }

    /// <summary>Opens the file for writing; null with a reason when it cannot be made.</summary>
    public static DrawRecorder? Open(string path, int width, int height, out string? error)
    {
        error = null;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 20);
            var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: false);
            writer.Write("DDRW"u8);
            writer.Write(Version);
            writer.Write(width);
            writer.Write(height);
            return new DrawRecorder(full, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    public void BeginFrame(RColor clear)
    {
        Frames++;
        writer.Write(OpFrame);
        Write(clear);
    }

    public void Camera(Vector2 offset, float zoom)
    {
        writer.Write(OpCamera);
        writer.Write(offset.X);
        writer.Write(offset.Y);
        writer.Write(zoom);
    }

    public void EndCamera() => writer.Write(OpEndCamera);

    public void Rectangle(int x, int y, int width, int height, RColor tint)
    {
        writer.Write(OpRectangle);
        writer.Write(x);
        writer.Write(y);
        writer.Write(width);
        writer.Write(height);
        Write(tint);
    }

    /// <summary>An rlgl quad block begins: its vertices are in the space of <paramref name="world"/>.</summary>
    public void BeginQuads(Texture2D texture, int check, in Matrix3x2 world)
    {
        Seen(texture);
        inQuads = true;
        quadTexture = texture.Id;
        quadCheck = check;
        quadWorld = world;
        vertexCount = 0;
    }

    public void Color(RColor c) => color = c;

    public void TexCoord(float u, float v) => texCoord = new Vector2(u, v);

    public void Vertex(float x, float y)
    {
        if (!inQuads)
        {
            return;
        }

        if (vertexCount == vertices.Length)
        {
            Array.Resize(ref vertices, vertexCount * 2);
        }

        var w = quadWorld;
        vertices[vertexCount++] = new Recorded(
            (x * w.M11) - (y * w.M21) + w.M31,
            (-x * w.M12) + (y * w.M22) - w.M32,
            texCoord,
            color);
    }

    public void EndQuads()
    {
        if (!inQuads)
        {
            return;
        }

        inQuads = false;
        writer.Write(OpQuads);
        writer.Write(quadTexture);
        writer.Write(quadCheck);
        writer.Write(vertexCount);
        for (var i = 0; i < vertexCount; i++)
        {
            ref readonly var v = ref vertices[i];
            writer.Write(v.X);
            writer.Write(v.Y);
            writer.Write(v.U);
            writer.Write(v.V);
            Write(v.Tint);
        }
    }

    /// <summary>Saves the pictures of every texture drawn from beside the file and closes it (the window must be open).</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(path);
        writer.Write(OpTextures);
        writer.Write(textures.Count);
        foreach (var (id, texture) in textures)
        {
            var name = stem + ".texture" + id.ToString(CultureInfo.InvariantCulture) + ".png";
            var picture = Raylib.LoadImageFromTexture(texture);
            Raylib.ExportImage(picture, Path.Combine(folder, name));
            Raylib.UnloadImage(picture);
            writer.Write(id);
            var bytes = Encoding.UTF8.GetBytes(name);
            writer.Write(bytes.Length);
            writer.Write(bytes);
        }

        writer.Flush();
        writer.Dispose();
    }

    private void Seen(Texture2D texture) => textures.TryAdd(texture.Id, texture);

    private void Write(RColor c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    public void Dispose()
    {
        if (!finished)
        {
            finished = true;
            writer.Dispose();
        }
    }

    private readonly record struct Recorded(float X, float Y, float U, float V, RColor Tint)
    {
        public Recorded(float x, float y, Vector2 uv, RColor tint)
            : this(x, y, uv.X, uv.Y, tint)
        {
        }
    }
}

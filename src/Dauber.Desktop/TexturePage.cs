using System.Numerics;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Dauber.Desktop;

/// <summary>
/// One texture holding the font and the atlases drawn most often beside text (the home, the menu bar, the cards,
/// the common pop-up chrome), so a screen's text, shapes and sprites share one batch and the font exists once.
/// Members are decoded on the background decoder (one at a time); the page is made on the card empty, each member copied into its place
/// between frames (one a frame), and its mipmaps made when the last is in, outside any frame.
/// </summary>
internal sealed unsafe class TexturePage : IDisposable
{
    public const int Width = 8192;

    /// <summary>Rows cleared per upload while the page is made (a bounded buffer of zeros).</summary>
    private const int ClearRows = 128;

    private readonly List<Member> members = new();
    private readonly (int X, int Y)[] places;
    private readonly int height;
    private RImage fontImage;
    private bool fontIn;
    private Texture2D texture;
    private int clearedTo;
    private byte[]? zeros;
    private bool disposed;

    /// <param name="font">The font picture (released by the page once it is in).</param>
    /// <param name="pictures">Each member's key, file and size (from its PNG header).</param>
    /// <param name="decoded">Told of each member's picture on the decoding thread, once it is read (RGBA).</param>
    public TexturePage(RImage font, IReadOnlyList<(string Key, string Path, int W, int H)> pictures, Action<string, RImage>? decoded = null)
    {
        fontImage = font;
        var sizes = new List<(int W, int H)> { (font.Width, font.Height) };
        foreach (var p in pictures)
        {
            sizes.Add((p.W, p.H));
        }

        places = PageLayout.Place(sizes, Width, out height);
        FontOffset = new Vector2(places[0].X, places[0].Y);
        for (var i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            var path = p.Path;
            var key = p.Key;
            members.Add(new Member(p.Key, new Vector2(places[i + 1].X, places[i + 1].Y), DecodeQueue.Run(() =>
            {
                var picture = Decode(path);
                if (picture.Data != null)
                {
                    decoded?.Invoke(key, picture);
                }

                return picture;
            })));
        }
    }

    public int Height => height;

    public Vector2 FontOffset { get; }

    public IReadOnlyList<Member> Members => members;

    /// <summary>The page's texture, once complete (its mipmaps made).</summary>
    public Texture2D Texture => texture;

    public bool Complete { get; private set; }

    /// <summary>Between frames: one step of making the page (clear a band, copy one member, or the mipmaps).</summary>
    public void Step()
    {
        if (Complete || disposed)
        {
            return;
        }

        if (texture.Id == 0)
        {
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, Width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = Width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }

        if (clearedTo < height)
        {
            // The gaps between members must be clear, not whatever the card held: filtering reads across edges.
            var rows = Math.Min(ClearRows * 8, height - clearedTo);
            zeros ??= new byte[Width * 4 * ClearRows];
            fixed (byte* z = zeros)
            {
                for (var done = 0; done < rows; done += ClearRows)
                {
                    var band = Math.Min(ClearRows, rows - done);
                    Rlgl.UpdateTexture(texture.Id, 0, clearedTo + done, Width, band, PixelFormat.UncompressedR8G8B8A8, z);
                }
            }

            clearedTo += rows;
            if (clearedTo >= height)
            {
                zeros = null;
            }

            return;
        }

        if (!fontIn)
        {
            fontIn = true;
            Rlgl.UpdateTexture(texture.Id, places[0].X, places[0].Y, fontImage.Width, fontImage.Height, PixelFormat.UncompressedR8G8B8A8, fontImage.Data);
            return;
        }

        foreach (var m in members)
        {
            if (m.Done || !m.Decode.IsCompleted)
            {
                continue;
            }

            m.Done = true;
            var picture = m.Decode.Result;
            if (picture.Data != null)
            {
                Rlgl.UpdateTexture(texture.Id, (int)m.Offset.X, (int)m.Offset.Y, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8, picture.Data);
                m.Loaded = true;
                Raylib.UnloadImage(picture);
            }

            return;
        }

        foreach (var m in members)
        {
            if (!m.Done)
            {
                return;
            }
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Complete = true;
    }

    /// <summary>Steps the page to the end (before the first frame, or when a caller cannot wait).</summary>
    public void Finish()
    {
        while (!Complete && !disposed)
        {
            foreach (var m in members)
            {
                m.Decode.Wait();
            }

            Step();
        }
    }

    private static RImage Decode(string path)
    {
        var picture = Raylib.LoadImage(path);
        if (picture.Data != null && picture.Width > 0 && picture.Height > 0)
        {
            Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        }

        return picture;
    }

    /// <summary>A PNG file's width and height from its header, or false when it is not a readable PNG.</summary>
    public static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var file = File.OpenRead(path);
            if (file.Read(head) != 24 || head[0] != 0x89 || head[1] != (byte)'P' || head[12] != (byte)'I' || head[13] != (byte)'H')
            {
                return false;
            }

            width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return width > 0 && height > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var m in members)
        {
            if (!m.Done)
            {
                m.Decode.ContinueWith(static t => Raylib.UnloadImage(t.Result), TaskScheduler.Default);
            }
        }

        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>One atlas picture on the page.</summary>
    public sealed class Member
    {
        public Member(string key, Vector2 offset, Task<RImage> decode)
        {
            Key = key;
            Offset = offset;
            Decode = decode;
        }

        public string Key { get; }

        public Vector2 Offset { get; }

        public Task<RImage> Decode { get; }

        public bool Done { get; set; }

        public bool Loaded { get; set; }
    }
}

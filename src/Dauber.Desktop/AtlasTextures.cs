using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Dauber.Desktop;

/// <summary>
/// The sprite atlases the scene asks for, each resolved once by resource path and its picture uploaded once
/// (merged with the font picture where the result stays within a safe texture size). A missing atlas or picture
/// is remembered as missing and reported once.
/// <para>
/// Mipmaps are made outside a frame. Under Mesa's software GL a texture whose mipmaps were generated between
/// BeginDrawing and EndDrawing stays slow to draw from for good (a 4096 px atlas added about 0.5 ms to every later
/// frame of the busy screen), so a picture first needed mid-frame is drawn that frame from its full-size level
/// with bilinear filtering, and gets its mipmaps and trilinear filtering when the frame is over (<see cref="EndFrame"/>).
/// </para>
/// </summary>
internal sealed unsafe class AtlasTextures : IDisposable
{
    /// <summary>Textures beyond this side are not merged with the font (older cards stop at 8192).</summary>
    public const int MaxMergedSide = 8192;

    private readonly FontAtlas font;
    private readonly string assetsFolder;
    private readonly Dictionary<string, SpriteAtlas?> atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasTexture?> pictures = new(StringComparer.Ordinal);
    private readonly List<AtlasTexture> owned = new();
    private readonly List<AtlasTexture> withoutMipmaps = new();
    private bool drawing;

    public AtlasTextures(FontAtlas font, string assetsFolder)
    {
        this.font = font;
        this.assetsFolder = assetsFolder;
        FontTexture = Upload("font", font.Image, hasFont: true, Vector2.Zero);
    }

    /// <summary>The font picture alone, for text and shapes drawn before any sprite.</summary>
    public AtlasTexture FontTexture { get; }

    public int Count => owned.Count;

    /// <summary>A frame's drawing begins: pictures uploaded from now on wait for <see cref="EndFrame"/> for their mipmaps.</summary>
    public void BeginFrame() => drawing = true;

    /// <summary>The frame is on screen (after EndDrawing): pictures uploaded during it get their mipmaps.</summary>
    public void EndFrame()
    {
        drawing = false;
        for (var i = 0; i < withoutMipmaps.Count; i++)
        {
            var entry = withoutMipmaps[i];
            var texture = entry.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            entry.Texture = texture;
        }

        withoutMipmaps.Clear();
    }

    /// <summary>The atlas under the resource path, or null (the resources service logs the miss, once).</summary>
    public SpriteAtlas? Atlas(string path)
    {
        if (!atlases.TryGetValue(path, out var atlas))
        {
            atlas = Resources.Load<SpriteAtlas>(path);
            atlases[path] = atlas;
        }

        return atlas;
    }

    /// <summary>The uploaded picture of the atlas, or null when it cannot be read (logged once).</summary>
    public AtlasTexture? TextureOf(SpriteAtlas atlas)
    {
        var key = atlas.ImagePath;
        if (pictures.TryGetValue(key, out var texture))
        {
            return texture;
        }

        texture = LoadPicture(atlas);
        pictures[key] = texture;
        return texture;
    }

    /// <summary>Uploads a picture made in code under an image path (the picture stays the caller's).</summary>
    public AtlasTexture AddPicture(string imagePath, RImage picture)
    {
        var copy = Raylib.ImageCopy(picture);
        var texture = Merge(imagePath, ref copy);
        Raylib.UnloadImage(copy);
        pictures[imagePath] = texture;
        return texture;
    }

    private AtlasTexture? LoadPicture(SpriteAtlas atlas)
    {
        var path = ResolvePicture(atlas.ImagePath);
        if (path == null)
        {
            Log.Error("Atlas " + atlas.Name + ": picture \"" + atlas.ImagePath + "\" not found in " + assetsFolder + ".");
            return null;
        }

        var picture = Raylib.LoadImage(path);
        if (picture.Data == null || picture.Width <= 0 || picture.Height <= 0)
        {
            Log.Error("Atlas " + atlas.Name + ": picture \"" + path + "\" could not be read.");
            return null;
        }

        var texture = Merge(atlas.ImagePath, ref picture);
        Raylib.UnloadImage(picture);
        return texture;
    }

    private string? ResolvePicture(string imagePath)
    {
        if (string.IsNullOrWhiteSpace(imagePath))
        {
            return null;
        }

        var direct = Path.Combine(assetsFolder, imagePath);
        if (File.Exists(direct))
        {
            return direct;
        }

        var underAtlases = Path.Combine(assetsFolder, "atlases", imagePath);
        return File.Exists(underAtlases) ? underAtlases : null;
    }

    /// <summary>The picture with the font picture placed beside or above it, whichever keeps the texture squarer.</summary>
    private AtlasTexture Merge(string name, ref RImage picture)
    {
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        var f = font.Image;
        var belowW = Math.Max(f.Width, picture.Width);
        var belowH = f.Height + picture.Height;
        var besideW = f.Width + picture.Width;
        var besideH = Math.Max(f.Height, picture.Height);
        var below = Math.Max(belowW, belowH) <= Math.Max(besideW, besideH);
        var w = below ? belowW : besideW;
        var h = below ? belowH : besideH;
        if (Math.Max(w, h) > MaxMergedSide)
        {
            return Upload(name, picture, hasFont: false, Vector2.Zero);
        }

        var offset = below ? new Vector2(0, f.Height) : new Vector2(f.Width, 0);
        var merged = Raylib.GenImageColor(w, h, new Raylib_cs.Color(0, 0, 0, 0));
        Blit(f, merged, 0, 0);
        Blit(picture, merged, (int)offset.X, (int)offset.Y);
        var texture = Upload(name, merged, hasFont: true, offset);
        Raylib.UnloadImage(merged);
        return texture;
    }

    private static void Blit(RImage from, RImage to, int x, int y)
    {
        var rowBytes = from.Width * 4L;
        var src = (byte*)from.Data;
        var dst = (byte*)to.Data;
        for (var row = 0; row < from.Height; row++)
        {
            Buffer.MemoryCopy(src + (row * rowBytes), dst + ((((long)(y + row) * to.Width) + x) * 4), rowBytes, rowBytes);
        }
    }

    private AtlasTexture Upload(string name, RImage picture, bool hasFont, Vector2 offset)
    {
        var texture = Raylib.LoadTextureFromImage(picture);
        if (!drawing)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, drawing ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var entry = new AtlasTexture(name, texture, hasFont, offset);
        owned.Add(entry);
        if (drawing)
        {
            withoutMipmaps.Add(entry);
        }

        return entry;
    }

    public void Dispose()
    {
        foreach (var t in owned)
        {
            Raylib.UnloadTexture(t.Texture);
        }

        owned.Clear();
        pictures.Clear();
        atlases.Clear();
    }
}

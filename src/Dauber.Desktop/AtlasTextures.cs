using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Dauber.Desktop;

/// <summary>
/// The sprite atlases the scene asks for, each resolved once by resource path, its picture decoded off the main
/// thread and uploaded once. The font has a texture of its own; each atlas picture gets a copy of the font's white
/// disc in a strip below it, so shapes drawn between sprites stay in the sprites' batch.
/// <para>
/// Decoding (PNG, the disc strip and the mipmaps, all on the CPU) runs on a background thread, one picture at a time (see <see cref="DecodeQueue"/>): atlases named by
/// <see cref="Preload"/> start at once, any other the first time the scene draws from it. Finished pictures go to
/// the graphics card between frames (<see cref="UploadReady"/>), one a frame, so no frame of play waits on a
/// decode or on mipmap generation; a sprite whose picture is still on its way is left out of the frames until it
/// arrives. (Under Mesa's software GL a texture whose mipmaps were generated between BeginDrawing and EndDrawing
/// stays slow to draw from for good, which is one more reason the mipmaps are made on the CPU.) A missing atlas or
/// picture is remembered as missing and reported once.
/// </para>
/// </summary>
internal sealed unsafe class AtlasTextures : IDisposable
{
    private readonly FontAtlas font;
    private readonly string assetsFolder;
    private readonly Dictionary<string, SpriteAtlas?> atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasTexture?> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Decoded>> decoding = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private readonly List<AtlasTexture> owned = new();
    private readonly HashSet<string> onPage = new(StringComparer.Ordinal);
    private TexturePage? page;

    public AtlasTextures(FontAtlas font, string assetsFolder)
    {
        this.font = font;
        this.assetsFolder = assetsFolder;
        Texture2D texture;
        if (font.Mipmapped is RImage mipmapped)
        {
            texture = Raylib.LoadTextureFromImage(mipmapped);
            Raylib.UnloadImage(mipmapped);
            font.Mipmapped = null;
        }
        else
        {
            texture = Raylib.LoadTextureFromImage(font.Image);
            Raylib.GenTextureMipmaps(ref texture);
        }

        FontTexture = Own(new AtlasTexture("font", texture, hasFont: true, font.DiscCentre, Vector2.Zero));
    }

    /// <summary>
    /// The texture holding the font: its own until the page is complete, then the page (see
    /// <see cref="StartPage"/>). Text, and shapes drawn where no atlas texture is current.
    /// </summary>
    public AtlasTexture FontTexture { get; private set; }

    /// <summary>Where each large sprite is solid (measured as its picture is decoded).</summary>
    public SpriteOpacity Opacity { get; } = new();

    /// <summary>Moves on whenever an atlas's picture is set or replaced, so what was looked up before can be checked.</summary>
    public int Version { get; private set; }

    /// <summary>Textures on the graphics card.</summary>
    public int Count => owned.Count;

    /// <summary>Pictures still being decoded or waiting for their upload (the page counts as one).</summary>
    public int Pending => decoding.Count + (page != null && !page.Complete ? 1 : 0);

    /// <summary>
    /// Puts the font and these atlases on one texture page (see <see cref="TexturePage"/>), decoded from now
    /// on behind the scenes. Their sprites show once the page is complete. Without a page (it would not fit, or
    /// a picture cannot be read) each atlas gets a texture of its own.
    /// </summary>
    public void StartPage(IEnumerable<string> atlasPaths)
    {
        if (page != null || font.Image.Data == null)
        {
            return;
        }

        var list = new List<(string Key, string Path, int W, int H)>();
        var byPicture = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
        foreach (var path in atlasPaths)
        {
            var atlas = Atlas(path);
            if (atlas == null || pictures.ContainsKey(atlas.ImagePath) || decoding.ContainsKey(atlas.ImagePath) || list.Exists(m => m.Key == atlas.ImagePath))
            {
                continue;
            }

            var file = ResolvePicture(atlas.ImagePath);
            if (file != null && TexturePage.TryReadPngSize(file, out var w, out var h) && w <= TexturePage.Width)
            {
                list.Add((atlas.ImagePath, file, w, h));
                byPicture[atlas.ImagePath] = atlas;
            }
        }

        var opacity = Opacity;
        var candidate = new TexturePage(font.Image, list, (key, picture) => opacity.Measure(byPicture[key], picture));
        if (candidate.Height > TexturePage.Width)
        {
            candidate.Dispose();
            return;
        }

        page = candidate;
        foreach (var m in list)
        {
            onPage.Add(m.Key);
        }
    }

    /// <summary>Starts decoding the pictures of these atlases on the background thread (those already asked for are skipped).</summary>
    public void Preload(IEnumerable<string> atlasPaths)
    {
        foreach (var path in atlasPaths)
        {
            var atlas = Atlas(path);
            if (atlas != null)
            {
                Request(atlas);
            }
        }
    }

    /// <summary>Waits for the pictures of these atlases and uploads them (before the first frame: what it shows).</summary>
    public void WaitFor(IEnumerable<string> atlasPaths)
    {
        foreach (var path in atlasPaths)
        {
            var atlas = Atlas(path);
            if (atlas != null && onPage.Contains(atlas.ImagePath) && page != null && !page.Complete)
            {
                page.Finish();
                PageDone();
            }
            else if (atlas != null && Request(atlas) is { } task)
            {
                task.Wait();
                Finish(atlas.ImagePath);
            }
        }
    }

    /// <summary>
    /// Between frames: uploads the oldest picture whose decode has finished (at most one a frame, so a frame
    /// never carries more than one upload). True when it uploaded one.
    /// </summary>
    public bool UploadReady()
    {
        if (page != null && !page.Complete)
        {
            page.Step();
            if (page.Complete)
            {
                PageDone();
            }

            return true;
        }

        for (var i = 0; i < order.Count; i++)
        {
            var key = order[i];
            if (decoding.TryGetValue(key, out var task) && task.IsCompleted)
            {
                Finish(key);
                return true;
            }
        }

        return false;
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

    /// <summary>
    /// The uploaded picture of the atlas, or null while it is on its way (its decode is started if it was not)
    /// or when it cannot be read (logged once).
    /// </summary>
    public AtlasTexture? TextureOf(SpriteAtlas atlas)
    {
        if (pictures.TryGetValue(atlas.ImagePath, out var texture))
        {
            return texture;
        }

        Request(atlas);
        return null;
    }

    /// <summary>Whether the atlas's picture has been settled: uploaded, or known to be missing.</summary>
    public bool Settled(SpriteAtlas atlas)
    {
        if (pictures.ContainsKey(atlas.ImagePath))
        {
            return true;
        }

        Request(atlas);
        return false;
    }

    /// <summary>Uploads a picture made in code under an image path (the picture stays the caller's).</summary>
    public AtlasTexture AddPicture(string imagePath, RImage picture)
    {
        var copy = Raylib.ImageCopy(picture);
        var disc = Prepare(ref copy);
        var texture = Upload(imagePath, copy, disc);
        Raylib.UnloadImage(copy);
        Version++;
        pictures[imagePath] = texture;
        return texture;
    }

    /// <summary>The page is complete: its members and the font draw from it, and the font's own texture goes.</summary>
    private void PageDone()
    {
        var p = page!;
        var tex = p.Texture;
        var disc = font.DiscCentre + p.FontOffset;
        var old = FontTexture;
        FontTexture = Own(new AtlasTexture("page", tex, hasFont: true, disc, p.FontOffset), filter: false);
        foreach (var m in p.Members)
        {
            Version++;
            pictures[m.Key] = m.Loaded ? new AtlasTexture(m.Key, tex, hasFont: true, disc, m.Offset) : null;
            if (!m.Loaded)
            {
                Log.Error("Atlas picture \"" + m.Key + "\" could not be read.");
            }
        }

        owned.Remove(old);
        Raylib.UnloadTexture(old.Texture);
        font.ReleaseImage();
        Log.Info("Texture page " + TexturePage.Width.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x" +
                 p.Height.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ready at frame " +
                 GameTime.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (" + p.Members.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " atlases and the font).");
    }

    private Task<Decoded>? Request(SpriteAtlas atlas)
    {
        var key = atlas.ImagePath;
        if (pictures.ContainsKey(key) || onPage.Contains(key))
        {
            return null;
        }

        if (decoding.TryGetValue(key, out var running))
        {
            return running;
        }

        var path = ResolvePicture(key);
        if (path == null)
        {
            Log.Error("Atlas " + atlas.Name + ": picture \"" + key + "\" not found in " + assetsFolder + ".");
            Version++;
            pictures[key] = null;
            return null;
        }

        var name = atlas.Name;
        var opacity = Opacity;
        var task = DecodeQueue.Run(() => Decode(name, path, atlas, opacity));
        decoding[key] = task;
        order.Add(key);
        return task;
    }

    /// <summary>On a worker thread: the PNG read, turned into RGBA, given the disc strip and its mipmaps.</summary>
    private static Decoded Decode(string name, string path, SpriteAtlas atlas, SpriteOpacity opacity)
    {
        var picture = Raylib.LoadImage(path);
        if (picture.Data == null || picture.Width <= 0 || picture.Height <= 0)
        {
            return new Decoded(default, Vector2.Zero, "Atlas " + name + ": picture \"" + path + "\" could not be read.");
        }

        var disc = Prepare(ref picture);
        opacity.Measure(atlas, picture);
        Raylib.ImageMipmaps(ref picture);
        return new Decoded(picture, disc, null);
    }

    /// <summary>RGBA with the font's white disc in a strip below the picture; the disc's centre in texels.</summary>
    private static Vector2 Prepare(ref RImage picture)
    {
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        var side = (FontAtlas.DiscRadius * 2) + (FontAtlas.DiscMargin * 2);
        var top = picture.Height;
        Raylib.ImageResizeCanvas(ref picture, Math.Max(picture.Width, side), picture.Height + side, 0, 0, new Raylib_cs.Color(255, 255, 255, 0));
        var centre = new Vector2(FontAtlas.DiscMargin + FontAtlas.DiscRadius, top + FontAtlas.DiscMargin + FontAtlas.DiscRadius);
        FontAtlas.PaintDisc((byte*)picture.Data, picture.Width, (int)centre.X, (int)centre.Y);
        return centre;
    }

    private void Finish(string key)
    {
        if (!decoding.Remove(key, out var task))
        {
            return;
        }

        order.Remove(key);
        var decoded = task.Result;
        if (decoded.Error != null)
        {
            Log.Error(decoded.Error);
            Version++;
            pictures[key] = null;
            return;
        }

        var picture = decoded.Image;
        Version++;
        pictures[key] = Upload(key, picture, decoded.Disc);
        Raylib.UnloadImage(picture);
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

    /// <summary>Uploads a picture (with its mipmaps when it has them, else made on the card: never mid-frame).</summary>
    private AtlasTexture Upload(string name, RImage picture, Vector2 disc)
    {
        var texture = Raylib.LoadTextureFromImage(picture);
        if (picture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        return Own(new AtlasTexture(name, texture, hasFont: false, disc, Vector2.Zero));
    }

    private AtlasTexture Own(AtlasTexture entry, bool filter = true)
    {
        if (filter)
        {
            var texture = entry.Texture;
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }

        owned.Add(entry);
        return entry;
    }

    public void Dispose()
    {
        foreach (var (_, task) in decoding)
        {
            // A decode still running when the game closes: its picture is freed once it is done.
            task.ContinueWith(static t => Raylib.UnloadImage(t.Result.Image), TaskScheduler.Default);
        }

        decoding.Clear();
        var unloaded = new HashSet<uint>();
        foreach (var t in owned)
        {
            if (unloaded.Add(t.Texture.Id))
            {
                Raylib.UnloadTexture(t.Texture);
            }
        }

        page?.Dispose();

        owned.Clear();
        pictures.Clear();
        atlases.Clear();
    }

    private readonly record struct Decoded(RImage Image, Vector2 Disc, string? Error);
}

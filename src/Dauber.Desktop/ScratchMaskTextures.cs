using System.Numerics;
using System.Runtime.CompilerServices;
using Dauber.Engine.Scene;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Dauber.Desktop;

/// <summary>
/// The pictures of scratch masks: one render texture per mask holding its cover with every stroke punched out.
/// A texture is brought up to date just before its mask is drawn: the strokes made since the last frame are
/// stamped out of it with a blend that only lowers alpha, and when the cover was put back it is drawn anew.
/// Nothing is allocated per frame once a mask's texture exists.
/// </summary>
internal sealed class ScratchMaskTextures
{
    // GL blend factors and equation (raylib passes them to glBlendFuncSeparate / glBlendEquation as they are).
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>The largest side of a mask texture in texels.</summary>
    private const int MaxSide = 2048;

    private readonly AtlasTextures textures;
    private readonly FontAtlas font;
    private readonly ConditionalWeakTable<ScratchMask, Target> targets = new();

    public ScratchMaskTextures(AtlasTextures textures, FontAtlas font)
    {
        this.textures = textures;
        this.font = font;
    }

    /// <summary>
    /// The mask's texture, up to date, for a mask drawn at <paramref name="pxPerUnit"/> window pixels per unit.
    /// Must be called outside any pushed matrix: it draws into the texture and then puts the caller's view back.
    /// </summary>
    public bool TryPrepare(ScratchMask mask, float pxPerUnit, out Texture2D texture)
    {
        texture = default;

        // The cover waits for its atlas picture (decoded off the main thread), so it is never made without it.
        var coverAtlas = mask.Atlas.Length > 0 ? textures.Atlas(mask.Atlas) : null;
        if (coverAtlas != null && !textures.Settled(coverAtlas))
        {
            return false;
        }

        if (!targets.TryGetValue(mask, out var target))
        {
            target = new Target();
            targets.Add(mask, target);
        }

        // Texels follow the size on screen; a big change of scale (a resized window) makes a new texture.
        var scale = Math.Clamp(pxPerUnit, 0.1f, MaxSide / Math.Max(mask.Width, mask.Height));
        if (!target.Loaded || MathF.Abs(scale - target.Scale) > target.Scale * 0.25f)
        {
            if (target.Loaded)
            {
                Raylib.UnloadRenderTexture(target.Texture);
            }

            var w = Math.Max(1, (int)MathF.Ceiling(mask.Width * scale));
            var h = Math.Max(1, (int)MathF.Ceiling(mask.Height * scale));
            target.Texture = Raylib.LoadRenderTexture(w, h);
            target.Loaded = target.Texture.Id != 0;
            target.Scale = scale;
            target.Generation = mask.Generation - 1;
            if (!target.Loaded)
            {
                return false;
            }
        }

        var fresh = target.Generation != mask.Generation || target.Drawn > mask.StrokeCount;
        var behind = mask.StrokeCount - target.Drawn;
        if (fresh || behind > 0)
        {
            var view = Rlgl.GetMatrixModelview();
            Raylib.BeginTextureMode(target.Texture);
            if (fresh || behind > ScratchMask.StrokeMemory)
            {
                DrawCover(mask, target);
                target.Generation = mask.Generation;
                if (mask.StrokeCount > ScratchMask.StrokeMemory)
                {
                    PunchGrid(mask, target);
                    target.Drawn = mask.StrokeCount;
                }
                else
                {
                    target.Drawn = 0;
                }
            }

            Punch(mask, target);
            Raylib.EndTextureMode();
            Rlgl.SetMatrixModelView(view);
        }

        texture = target.Texture.Texture;
        return true;
    }

    /// <summary>The cover picture copied into the texture as it is (alpha included).</summary>
    private void DrawCover(ScratchMask mask, Target target)
    {
        var tex = target.Texture.Texture;
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        var atlas = mask.Atlas.Length > 0 ? textures.Atlas(mask.Atlas) : null;
        var atlasTexture = atlas != null ? textures.TextureOf(atlas) : null;
        var dst = new Rectangle(0, 0, tex.Width, tex.Height);
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (atlas != null && atlasTexture != null && atlas.TryGet(mask.Sprite, out var sprite) && sprite.Width > 0 && sprite.Height > 0)
        {
            var src = new Rectangle(sprite.X + atlasTexture.SpriteOffset.X, sprite.Y + atlasTexture.SpriteOffset.Y, sprite.Width, sprite.Height);
            Raylib.DrawTexturePro(atlasTexture.Texture, src, dst, Vector2.Zero, 0f, RColor.White);
        }
        else
        {
            // Without its picture the cover is still a cover: plain silver.
            Raylib.DrawRectangleRec(dst, new RColor(196, 198, 214, 255));
        }

        Raylib.EndBlendMode();
    }

    /// <summary>Stamps the strokes not drawn yet out of the texture.</summary>
    private void Punch(ScratchMask mask, Target target)
    {
        if (target.Drawn >= mask.StrokeCount)
        {
            return;
        }

        BeginErase();
        for (var n = target.Drawn; n < mask.StrokeCount; n++)
        {
            if (mask.GetStroke(n, out var s))
            {
                Segment(mask, target, s.From, s.To, s.Radius);
            }
        }

        EndErase();
        target.Drawn = mask.StrokeCount;
    }

    /// <summary>For a texture that lost track of the strokes: every rubbed-away grid square punched out.</summary>
    private void PunchGrid(ScratchMask mask, Target target)
    {
        BeginErase();
        var r = mask.CellSize * 0.75f;
        for (var row = 0; row < mask.Rows; row++)
        {
            for (var col = 0; col < mask.Columns; col++)
            {
                if (mask.IsCellErased(col, row))
                {
                    var c = mask.CellCentre(col, row);
                    Segment(mask, target, c, c, r);
                }
            }
        }

        EndErase();
    }

    // Only the alpha of the texture falls, by the alpha of what is drawn; its colours stay as they are.
    private static void BeginErase()
    {
        Rlgl.SetBlendFactorsSeparate(GlZero, GlOne, GlZero, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void EndErase() => Raylib.EndBlendMode();

    /// <summary>Discs of the brush stamped along the segment, close enough to leave a smooth band.</summary>
    private void Segment(ScratchMask mask, Target target, Vector2 from, Vector2 to, float radius)
    {
        var s = target.Scale;
        var a = ToTexels(mask, from, s);
        var b = ToTexels(mask, to, s);
        var r = Math.Max(radius * s, 0.5f);
        var length = Vector2.Distance(a, b);
        var step = Math.Max(r * 0.25f, 0.75f);
        var stamps = Math.Min((int)MathF.Ceiling(length / step), 4096);
        var fontTex = textures.FontTexture.Texture;
        var c = textures.FontTexture.DiscCentre;
        const float r0 = FontAtlas.DiscRadius;
        var src = new Rectangle(c.X - r0, c.Y - r0, r0 * 2, r0 * 2);
        for (var i = 0; i <= stamps; i++)
        {
            var p = stamps == 0 ? a : Vector2.Lerp(a, b, i / (float)stamps);
            Raylib.DrawTexturePro(fontTex, src, new Rectangle(p.X - r, p.Y - r, r * 2, r * 2), Vector2.Zero, 0f, RColor.White);
        }
    }

    // Mask units (origin at the centre, y up) to texels (origin top left, y down) of the texture's drawing space.
    private static Vector2 ToTexels(ScratchMask mask, Vector2 p, float scale) =>
        new((p.X + (mask.Width / 2f)) * scale, ((mask.Height / 2f) - p.Y) * scale);

    private sealed class Target
    {
        public RenderTexture2D Texture;
        public bool Loaded;
        public float Scale;
        public int Generation;
        public int Drawn;
    }
}

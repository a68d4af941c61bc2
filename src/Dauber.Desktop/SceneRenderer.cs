using System.Numerics;
using System.Runtime.CompilerServices;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Color = Dauber.Engine.Scene.Color;
using Image = Dauber.Engine.Scene.Image;

namespace Dauber.Desktop;

/// <summary>
/// Draws the scene tree with raylib, inside the caller's Camera2D (canvas units, origin at the canvas centre,
/// y down on screen). Nodes are drawn depth first in child order; each visual's quads are placed in the camera's
/// space as they are made and queued in one vertex buffer (<see cref="QuadBatch"/>), which goes to the GPU in one
/// upload when the scene is drawn, with the parts hidden under later opaque quads cut away first
/// (<see cref="HiddenQuadCutter"/>). Text, shapes and the sprites of the atlases on the texture page share one
/// texture (see <see cref="AtlasTextures"/>), so a frame is one draw call. Only what can be seen is drawn: nothing
/// under a full-canvas opaque cover (<see cref="Occluders"/>), nothing wholly off the canvas, nothing fully
/// transparent or of zero size; a label is one quad block (each glyph's baked outline, then its fill). Nothing is
/// allocated per frame once every label has been laid out and every atlas loaded.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    private const float OutlineDiagonal = 0.70710677f;

    /// <summary>Sprites drawn smaller than this (canvas units squared) are not worth asking whether they hide anything.</summary>
    private const float MinOccluderArea = 3000f;

    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(OutlineDiagonal, OutlineDiagonal), new(-OutlineDiagonal, OutlineDiagonal),
        new(OutlineDiagonal, -OutlineDiagonal), new(-OutlineDiagonal, -OutlineDiagonal),
    };

    private readonly FontAtlas font;
    private readonly AtlasTextures textures;
    private readonly ConditionalWeakTable<Label, TextLayout> layouts = new();
    private readonly ConditionalWeakTable<Image, ImageSource> imageSources = new();
    private readonly ConditionalWeakTable<Node, DrawnBranch> branches = new();
    private readonly HashSet<(string Atlas, string Sprite)> missingSprites = new();
    private readonly HashSet<int> missingGlyphs = new();
    private readonly Action<int> onMissingGlyph;
    private readonly Vector2[] ringA = new Vector2[256];
    private readonly Vector2[] ringB = new Vector2[256];
    private readonly Vector2[] ringC = new Vector2[256];
    private readonly Vector2[] ringD = new Vector2[256];
    private readonly Vector2[] polygon = new Vector2[16];
    private readonly ScratchMaskTextures masks;
    private readonly QuadBatch batch = new();
    private readonly Func<Image, bool> wholeImage;
    private AtlasTexture current;
    private float zoom = 1f;
    private int pushed;

    // Draws whose quads depend on more than the branch they are in (the clock, a texture drawn to, a failure): a
    // branch that made one is made again next time.
    private int unsettled;

    public SceneRenderer(FontAtlas font, AtlasTextures textures)
    {
        wholeImage = IsWholeAndReady;
        this.font = font;
        this.textures = textures;
        current = textures.FontTexture;
        onMissingGlyph = ReportMissingGlyph;
        masks = new ScratchMaskTextures(textures, font);
    }

    public FontMetrics Metrics => font.Metrics;

    /// <summary>Told of an exception thrown while drawing one visual (the walk goes on without it).</summary>
    public Action<Exception>? DrawFailed { get; set; }

    public AtlasTextures Textures => textures;

    /// <summary>When set, every draw is also written down (the draw-cost benchmark's reference replays it).</summary>
    public DrawRecorder? Recorder
    {
        get => batch.Recorder;
        set => batch.Recorder = value;
    }

    /// <summary>Nodes with a visual drawn in the last frame.</summary>
    public int DrawnVisuals { get; private set; }

    /// <summary>Times the texture changed in the last frame (each costs raylib a new draw call).</summary>
    public int TextureChanges { get; private set; }

    /// <summary>Starts a frame drawn at the given window pixels per canvas unit.</summary>
    public void BeginFrame(float pixelsPerUnit)
    {
        zoom = pixelsPerUnit;
        DrawnVisuals = 0;
        TextureChanges = 0;

        // Mirrored nodes (negative scale) turn their triangles over and must still show. rlgl applies the
        // state when it flushes the batch, which may be after this frame's drawing, so culling stays off.
        Rlgl.DisableBackfaceCulling();
        batch.Load();
    }

    /// <summary>Nodes whose visual was left out in the last frame for lying wholly off the canvas.</summary>
    public int Culled { get; private set; }

    /// <summary>The node that hid everything drawn before it in the last frame (see <see cref="Occluders"/>), if any.</summary>
    public Node? Occluder { get; private set; }

    /// <summary>
    /// Draws a whole tree; the root's transform places it on the canvas. What lies under a full-canvas opaque
    /// cover is skipped: the walk goes down the cover's ancestors only, drawing nothing, until it reaches it.
    /// </summary>
    public void Draw(Node root)
    {
        Culled = 0;
        Occluder = Occluders.Find(root, SceneTree.CanvasWidth, SceneTree.CanvasHeight, wholeImage);
        Node.ShownSeen();
        batch.BeginTree();
        var start = batch.Mark();
        var whole = CheckRepeats && DrawWhole(root, start);
        DrawNode(root, Matrix3x2.Identity, 1f, Occluder, Vector2.Zero);
        if (whole)
        {
            RepeatChecks++;
            if (!batch.SameAsSnapshot(start))
            {
                RepeatMismatches++;
                Log.Warning("Renderer: a tree drawn with branches copied differs from the same tree drawn whole.");
            }
        }

        TreeQuads += batch.Pending - start.Quad;
        batch.Flush();
        batch.EndTree();
    }

    private void DrawNode(Node node, in Matrix3x2 parentWorld, float parentAlpha, Node? hiddenUntil, Vector2 parentSize)
    {
        if (!node.Active)
        {
            return;
        }

        if (hiddenUntil != null && !ReferenceEquals(node, hiddenUntil))
        {
            // Under the cover: only the way down to it is walked, and nothing on it is drawn.
            if (!IsAncestorOf(node, hiddenUntil))
            {
                return;
            }

            var under = node.LayoutSizeIn(parentSize);
            var w = node.LocalMatrixFor(under, parentSize) * parentWorld;
            var a = parentAlpha * Math.Clamp(node.Alpha, 0f, 1f);
            var kids = node.Children;
            for (var i = 0; i < kids.Count; i++)
            {
                var child = kids[i];
                DrawNode(child, w, a, hiddenUntil, under);
                if (IsAncestorOrSelf(child, hiddenUntil))
                {
                    // The cover has been drawn: everything after it is drawn as usual.
                    for (var j = i + 1; j < kids.Count; j++)
                    {
                        DrawNode(kids[j], w, a, null, under);
                    }

                    return;
                }
            }

            return;
        }

        var alpha = parentAlpha * Math.Clamp(node.Alpha, 0f, 1f);
        if (alpha <= 0.002f)
        {
            return;
        }

        var children = node.Children;
        DrawnBranch? branch = null;
        var key = default(BranchKey);
        var mark = default(BatchMark);
        int visualsBefore = 0, culledBefore = 0, changesBefore = 0, unsettledBefore = 0;
        if (children.Count > 0 && RepeatBranches)
        {
            branch = branches.GetOrCreateValue(node);
            key = new BranchKey(node.ShownVersion, parentWorld, parentAlpha, parentSize, zoom, textures.Version, current);
            if (branch.Matches(batch.TreeStamp - 1, key) &&
                batch.Repeat(branch.Stamp, branch.Start, branch.Quads, branch.Texture))
            {
                DrawnVisuals += branch.Visuals;
                Culled += branch.Culled;
                TextureChanges += branch.TextureChanges;
                current = branch.After!;

                CopiedQuads += branch.Quads;

                // Copied, the branch's quads are where this tree has them now; all else it was made from is the same.
                branch.Stamp = batch.TreeStamp;
                branch.Start = batch.Pending - branch.Quads;
                return;
            }

            mark = batch.Mark();
            visualsBefore = DrawnVisuals;
            culledBefore = Culled;
            changesBefore = TextureChanges;
            unsettledBefore = unsettled;
        }

        var size = node.LayoutSizeIn(parentSize);
        var world = node.LocalMatrixFor(size, parentSize) * parentWorld;
        var visual = node.Visual;
        if (visual != null)
        {
            // One visual that fails to draw costs only itself; the rest of the scene still shows.
            try
            {
                DrawVisual(node, visual, world, alpha, size);
            }
            catch (Exception e)
            {
                unsettled++;
                Recover();
                if (DrawFailed == null)
                {
                    throw;
                }

                DrawFailed(e);
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], world, alpha, null, size);
        }

        if (branch != null)
        {
            if (unsettled == unsettledBefore)
            {
                Keep(branch, key, mark, DrawnVisuals - visualsBefore, Culled - culledBefore, TextureChanges - changesBefore);
            }
            else
            {
                branch.Stamp = -1;
            }
        }
    }

    /// <summary>Whether the image's picture is opaque in every texel and uploaded, so it hides whatever lies under it.</summary>
    private bool IsWholeAndReady(Image image) =>
        image.Atlas.Length > 0 && image.Sprite.Length > 0 && SourceOf(image) is { } source && textures.Opacity.IsWhole(source.Atlas!, image.Sprite);

    private static bool IsAncestorOf(Node node, Node of)
    {
        for (var p = of.Parent; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, node))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsAncestorOrSelf(Node node, Node of) => ReferenceEquals(node, of) || IsAncestorOf(node, of);

    /// <summary>
    /// Whether a rectangle of the node's space (centred, half extents <paramref name="half"/>) lies wholly off
    /// the canvas, so drawing it would send the GPU nothing it shows.
    /// </summary>
    private static bool OffCanvas(in Matrix3x2 world, Vector2 half)
    {
        var ex = (MathF.Abs(world.M11) * half.X) + (MathF.Abs(world.M21) * half.Y);
        var ey = (MathF.Abs(world.M12) * half.X) + (MathF.Abs(world.M22) * half.Y);
        const float hw = SceneTree.CanvasWidth / 2f;
        const float hh = SceneTree.CanvasHeight / 2f;
        return world.M31 + ex < -hw || world.M31 - ex > hw || world.M32 + ey < -hh || world.M32 - ey > hh;
    }

    private void DrawVisual(Node node, Visual visual, in Matrix3x2 world, float alpha, Vector2 size)
    {
        var det = (world.M11 * world.M22) - (world.M12 * world.M21);
        if (MathF.Abs(det) < 1e-8f)
        {
            return;
        }

        var pxPerUnit = zoom * MathF.Sqrt(MathF.Abs(det));
        if (visual is Shape or Image && OffCanvas(world, size / 2f))
        {
            Culled++;
            return;
        }

        DrawnVisuals++;
        if (visual.Shared)
        {
            unsettled++;
        }

        switch (visual)
        {
            case Shape shape:
                DrawShape(shape, size, world, alpha, pxPerUnit);
                break;
            case Label label:
                DrawLabel(node, label, size, world, alpha);
                break;
            case Image image:
                DrawImage(image, size, world, alpha);
                break;
            case ParticleEmitter emitter:
                unsettled += emitter.IsPlaying ? 1 : 0;
                DrawParticles(emitter, size, world, alpha);
                break;
            case ScratchMask mask:
                unsettled++;
                DrawScratchMask(mask, size, world, alpha, pxPerUnit);
                break;
            case HoledCover cover:
                DrawHoledCover(cover, size, world, alpha, pxPerUnit);
                break;
        }
    }

    // ---- scratch masks ---------------------------------------------------------------------------------------

    /// <summary>The mask's own texture (its cover with the strokes punched out), brought up to date and drawn in place.</summary>
    private void DrawScratchMask(ScratchMask mask, Vector2 size, in Matrix3x2 world, float alpha, float pxPerUnit)
    {
        var tint = Mul(mask.Tint, alpha);

        // Bringing the mask up to date draws into its own texture: what is queued for the window goes first.
        batch.Flush();
        if (size.X <= 0 || size.Y <= 0 || tint.A == 0 || !masks.TryPrepare(mask, pxPerUnit, out var tex))
        {
            return;
        }

        TextureChanges++;
        Push(world);

        // Render textures lie upside down: the source rectangle runs up.
        DrawTexture(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(-size.X / 2f, -size.Y / 2f, size.X, size.Y), tint);
        Pop();
    }

    // ---- transforms and textures ------------------------------------------------------------------------

    /// <summary>Makes the node's space current: its vertices are placed in the camera's y-down space as they are queued.</summary>
    private void Push(in Matrix3x2 w)
    {
        pushed++;
        batch.Transform(w);
    }

    private void Pop()
    {
        if (pushed > 0)
        {
            pushed--;
        }
    }

    /// <summary>After an exception mid-draw: unwinds the matrices left pushed, so the next frame starts clean.</summary>
    public void Recover()
    {
        while (pushed > 0)
        {
            Pop();
        }
    }

    private void Use(AtlasTexture texture)
    {
        // Pictures on the shared page are one texture to raylib: moving between them keeps the batch.
        if (current.Texture.Id != texture.Texture.Id)
        {
            TextureChanges++;
        }

        current = texture;
    }

    /// <summary>The texture for shapes and particles: the current one (every texture has the white disc), so the batch goes on.</summary>
    private AtlasTexture ShapeTexture() => current;

    /// <summary>The texture for text: the font's own.</summary>
    private AtlasTexture TextTexture()
    {
        Use(textures.FontTexture);
        return current;
    }

    // ---- what reaches raylib (and the recorder, when one listens) ------------------------------------------

    /// <summary>
    /// A picture's source rectangle drawn into a destination rectangle of the current space, as DrawTexturePro
    /// would with no origin and no rotation (a negative source height runs the picture upside down).
    /// </summary>
    private void DrawTexture(Texture2D tex, Rectangle src, Rectangle dst, RColor tint)
    {
        var iw = 1f / tex.Width;
        var ih = 1f / tex.Height;
        var u0 = src.X * iw;
        var u1 = (src.X + src.Width) * iw;
        var v0 = (src.Height < 0 ? src.Y - src.Height : src.Y) * ih;
        var v1 = v0 + (src.Height * ih);
        if (src.Width < 0)
        {
            u0 = (src.X - src.Width) * iw;
            u1 = src.X * iw;
        }

        batch.Begin(tex, 1);
        batch.Color(tint.R, tint.G, tint.B, tint.A);
        batch.TexCoord(u0, v0);
        batch.Vertex(dst.X, dst.Y);
        batch.TexCoord(u0, v1);
        batch.Vertex(dst.X, dst.Y + dst.Height);
        batch.TexCoord(u1, v1);
        batch.Vertex(dst.X + dst.Width, dst.Y + dst.Height);
        batch.TexCoord(u1, v0);
        batch.Vertex(dst.X + dst.Width, dst.Y);
    }

    private void BeginQuads(Texture2D tex, int vertices) => batch.Begin(tex, (vertices + 3) / 4);

    private static void EndQuads()
    {
        // Quads close themselves every fourth vertex; the block needs no end of its own.
    }

    private void Tint(RColor c) => batch.Color(c.R, c.G, c.B, c.A);

    private void TexCoord(float u, float v) => batch.TexCoord(u, v);

    private void Vertex(float x, float y) => batch.Vertex(x, y);

    private static RColor Mul(Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp((int)((c.A * alpha) + 0.5f), 0, 255));

    private static RColor Lerp(RColor a, RColor b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t) + 0.5f),
        (byte)(a.G + ((b.G - a.G) * t) + 0.5f),
        (byte)(a.B + ((b.B - a.B) * t) + 0.5f),
        (byte)(a.A + ((b.A - a.A) * t) + 0.5f));

    // ---- shapes ----------------------------------------------------------------------------------------------

    private void DrawShape(Shape shape, Vector2 size, in Matrix3x2 world, float alpha, float pxPerUnit)
    {
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var top = Mul(shape.Tint, alpha);
        var bottom = shape.GradientBottom is Color g ? Mul(g, alpha) : top;
        var border = shape.Border is Color b && shape.BorderWidth > 0 ? Mul(b, alpha) : default;
        if (top.A == 0 && bottom.A == 0 && border.A == 0)
        {
            return;
        }

        Push(world);
        FillShape(size, shape.Kind, shape.CornerRadius, top, bottom, border, border.A > 0 ? shape.BorderWidth : 0, pxPerUnit);
        Pop();
    }

    /// <summary>A rounded panel drawn over the scene (the host's own overlays), in canvas space.</summary>
    public void DrawOverlayPanel(in Matrix3x2 world, Vector2 size, float radius, Color fill, Color? border, float borderWidth, float alpha)
    {
        OverlayPanel(world, size, radius, fill, border, borderWidth, alpha);
        batch.Flush();
    }

    private void OverlayPanel(in Matrix3x2 world, Vector2 size, float radius, Color fill, Color? border, float borderWidth, float alpha)
    {
        Push(world);
        var c = Mul(fill, alpha);
        var b = border is Color bc ? Mul(bc, alpha) : default;
        FillShape(size, ShapeKind.RoundedRect, radius, c, c, b, b.A > 0 ? borderWidth : 0, zoom);
        Pop();
    }

    /// <summary>
    /// The keyboard focus ring round a control's rectangle (canvas space, y up): a soft glow of widening faint
    /// outlines, then a bright white rim edged in deep violet with a gold line inside, rounded like the game's
    /// buttons and breathing a little with <paramref name="pulse"/> (0..1). White, not gold, so it stands apart
    /// from the gold rim of a called square.
    /// </summary>
    public void DrawFocusRing(Vector2 centre, Vector2 halfSize, float pulse)
    {
        var world = Matrix3x2.CreateTranslation(centre);
        var size = (halfSize * 2f) + new Vector2(22f + (6f * pulse));
        // A wide control is a pill: the ring is one too; a square one gets the corners of the game's tiles.
        var radius = size.X >= 2f * size.Y ? size.Y / 2f : Math.Min(Math.Min(size.X, size.Y) / 2f, 40f);
        for (var i = 3; i >= 1; i--)
        {
            var spread = 8f + (i * 10f);
            OverlayPanel(world, size + new Vector2(spread), radius + (spread / 2f), default, FocusGlow, 10f, (0.25f + (0.15f * pulse)) / i);
        }

        OverlayPanel(world, size + new Vector2(8f), radius + 4f, default, FocusEdge, 14f, 1f);
        OverlayPanel(world, size, radius, default, FocusRim, 8f, 1f);
        OverlayPanel(world, size - new Vector2(16f), Math.Max(radius - 8f, 4f), default, FocusGold, 3f, 1f);
        batch.Flush();
    }

    private static readonly Color FocusGlow = Color.Hex(0xCFF6FF);
    private static readonly Color FocusEdge = Color.Hex(0x1B0F45);
    private static readonly Color FocusRim = Color.Hex(0xFFFFFF);
    private static readonly Color FocusGold = Color.Hex(0xFFC21A);

    /// <summary>Laid-out text drawn over the scene (the host's own overlays), in canvas space.</summary>
    public void DrawOverlayText(TextLayout layout, in Matrix3x2 world, Color tint, float alpha)
    {
        Push(world);
        DrawLayout(layout, tint, alpha, null, 0);
        Pop();
        batch.Flush();
    }

    /// <summary>
    /// A filled rounded rectangle or ellipse centred at the origin of the current space, cut from the font
    /// texture's anti-aliased disc: nine quads for a rounded rectangle (corners from the disc's quarters), one for
    /// an ellipse. A border is the shape in the border colour with the fill drawn inset over it; a fill that does
    /// not hide what is under it (translucent, or none) takes the outlined path instead.
    /// </summary>
    private void FillShape(Vector2 size, ShapeKind kind, float radius, RColor top, RColor bottom, RColor border, float borderWidth, float pxPerUnit)
    {
        var bw = Math.Min(borderWidth, Math.Min(size.X, size.Y) / 2f);
        var hasBorder = bw > 0 && border.A > 0;
        var hasFill = top.A > 0 || bottom.A > 0;
        if (hasBorder && !(top.A == 255 && bottom.A == 255))
        {
            OutlinedShape(size, kind, radius, top, bottom, border, bw, pxPerUnit);
            return;
        }

        var tex = ShapeTexture().Texture;
        var fill = new Paint(top, bottom, size.Y, transparent: false);
        BeginQuads(tex, 72);
        if (hasBorder)
        {
            var line = new Paint(border, border, size.Y, transparent: false);
            Slice(tex, size, kind, radius, line, pxPerUnit);
            Slice(tex, size - new Vector2(2 * bw, 2 * bw), kind, Math.Max(radius - bw, 0f), fill, pxPerUnit);
        }
        else if (hasFill)
        {
            Slice(tex, size, kind, radius, fill, pxPerUnit);
        }

        EndQuads();
    }

    private void Slice(Texture2D tex, Vector2 size, ShapeKind kind, float radius, in Paint paint, float pxPerUnit)
    {
        var hw = size.X / 2f;
        var hh = size.Y / 2f;
        if (hw <= 0 || hh <= 0)
        {
            return;
        }

        var c = current.DiscCentre;
        const float r0 = FontAtlas.DiscRadius;
        var iw = 1f / tex.Width;
        var ih = 1f / tex.Height;
        if (kind == ShapeKind.Circle)
        {
            Quad(-hw, -hh, hw, hh, (c.X - r0) * iw, (c.Y - r0) * ih, (c.X + r0) * iw, (c.Y + r0) * ih, paint);
            return;
        }

        // Even a square corner gets a pixel of rounding, which is what smooths its edges.
        var r = Math.Min(Math.Max(radius, 1f / Math.Max(pxPerUnit, 1e-4f)), Math.Min(hw, hh));
        Span<float> xs = stackalloc float[] { -hw, -hw + r, hw - r, hw };
        Span<float> ys = stackalloc float[] { -hh, -hh + r, hh - r, hh };
        Span<float> us = stackalloc float[] { (c.X - r0) * iw, c.X * iw, c.X * iw, (c.X + r0) * iw };
        Span<float> vs = stackalloc float[] { (c.Y - r0) * ih, c.Y * ih, c.Y * ih, (c.Y + r0) * ih };
        for (var j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0)
            {
                continue;
            }

            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] > 0)
                {
                    Quad(xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], paint);
                    if (paint.Opaque && (i == 1 || j == 1))
                    {
                        MarkSolidSlice(i, j, r * pxPerUnit);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Marks what of an opaque slice hides what lies under it: the middle takes the disc's solid centre and is solid
    /// throughout; an edge is solid but for its outer rim, where the disc fades (three pixels, for filtering).
    /// </summary>
    private void MarkSolidSlice(int i, int j, float edgePixels)
    {
        if (i == 1 && j == 1)
        {
            batch.MarkOpaque(SolidArea.Whole);
            return;
        }

        var rim = 3f / Math.Max(edgePixels, 1e-3f);
        if (rim >= 0.75f)
        {
            return;
        }

        batch.MarkOpaque((i, j) switch
        {
            (1, 0) => new SolidArea(0f, rim, 1f, 1f),
            (1, 2) => new SolidArea(0f, 0f, 1f, 1f - rim),
            (0, 1) => new SolidArea(rim, 0f, 1f, 1f),
            _ => new SolidArea(0f, 0f, 1f - rim, 1f),
        });
    }

    private void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, in Paint paint)
    {
        Tint(paint.At(y0));
        TexCoord(u0, v0);
        Vertex(x0, y0);
        Tint(paint.At(y1));
        TexCoord(u0, v1);
        Vertex(x0, y1);
        TexCoord(u1, v1);
        Vertex(x1, y1);
        Tint(paint.At(y0));
        TexCoord(u1, v0);
        Vertex(x1, y0);
    }

    /// <summary>
    /// The outlined path, for a border around a fill that lets it show through: the border is a band between two
    /// outlines and the fill lies inside it only; edges are feathered over a pixel on screen.
    /// </summary>
    private void OutlinedShape(Vector2 size, ShapeKind kind, float radius, RColor top, RColor bottom, RColor border, float bw, float pxPerUnit)
    {
        var tex = ShapeTexture();
        var f = 0.5f / Math.Max(pxPerUnit, 1e-4f);
        var hasBorder = true;
        var hasFill = top.A > 0 || bottom.A > 0;
        var n = Outline(ringA, size, kind, radius, -f, pxPerUnit);
        Outline(ringB, size, kind, radius, f, pxPerUnit);
        var fade = new Paint(top, bottom, size.Y, transparent: true);
        var fill = new Paint(top, bottom, size.Y, transparent: false);
        var line = new Paint(border, border, size.Y, transparent: false);
        var lineFade = new Paint(border, border, size.Y, transparent: true);

        BeginQuads(tex.Texture, n * 16);
        TexCoord(tex.WhiteTexel.X / tex.Texture.Width, tex.WhiteTexel.Y / tex.Texture.Height);
        if (!hasBorder)
        {
            Ring(ringA, ringB, n, fade, fill);
            Fan(ringB, n, fill);
        }
        else if (bw <= 2 * f || !hasFill)
        {
            // A hairline (or a frame with nothing inside): the border fades out on both sides.
            Outline(ringC, size, kind, radius, Math.Max(bw - f, f), pxPerUnit);
            Outline(ringD, size, kind, radius, bw + f, pxPerUnit);
            Ring(ringA, ringB, n, lineFade, line);
            Ring(ringB, ringC, n, line, line);
            if (hasFill)
            {
                Ring(ringC, ringD, n, line, fill);
                Fan(ringD, n, fill);
            }
            else
            {
                Ring(ringC, ringD, n, line, lineFade);
            }
        }
        else
        {
            Outline(ringC, size, kind, radius, bw - f, pxPerUnit);
            Outline(ringD, size, kind, radius, bw + f, pxPerUnit);
            Ring(ringA, ringB, n, lineFade, line);
            Ring(ringB, ringC, n, line, line);
            Ring(ringC, ringD, n, line, fill);
            Fan(ringD, n, fill);
        }

        EndQuads();
    }

    /// <summary>The colour of a shape at a point: flat, or a vertical gradient; optionally with alpha zero.</summary>
    private readonly struct Paint
    {
        private readonly RColor top;
        private readonly RColor bottom;
        private readonly float height;
        private readonly bool transparent;

        public Paint(RColor top, RColor bottom, float height, bool transparent)
        {
            this.top = top;
            this.bottom = bottom;
            this.height = height;
            this.transparent = transparent;
            Flat = top.R == bottom.R && top.G == bottom.G && top.B == bottom.B && top.A == bottom.A;
        }

        public bool Flat { get; }

        public bool Opaque => !transparent && top.A == 255 && bottom.A == 255;

        public RColor At(float y)
        {
            var c = Flat ? top : Lerp(top, bottom, Math.Clamp((y / height) + 0.5f, 0f, 1f));
            if (transparent)
            {
                c.A = 0;
            }

            return c;
        }
    }

    private void Fan(Vector2[] points, int n, in Paint paint)
    {
        var flat = paint.Flat;
        if (flat)
        {
            Tint(paint.At(0));
        }

        for (var i = 0; i < n; i += 2)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var d = points[(i + 2) % n];
            if (!flat)
            {
                Tint(paint.At(0));
            }

            Vertex(0, 0);
            Vertex(a, paint, flat);
            Vertex(b, paint, flat);
            Vertex(d, paint, flat);
        }
    }

    private void Vertex(Vector2 p, in Paint paint, bool flat)
    {
        if (!flat)
        {
            Tint(paint.At(p.Y));
        }

        Vertex(p.X, p.Y);
    }

    /// <summary>The band between two outlines of equal point count, coloured by each side's paint.</summary>
    private void Ring(Vector2[] outside, Vector2[] inside, int n, in Paint outsidePaint, in Paint insidePaint)
    {
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Tint(outsidePaint.At(outside[i].Y));
            Vertex(outside[i].X, outside[i].Y);
            Tint(insidePaint.At(inside[i].Y));
            Vertex(inside[i].X, inside[i].Y);
            if (!insidePaint.Flat)
            {
                Tint(insidePaint.At(inside[j].Y));
            }

            Vertex(inside[j].X, inside[j].Y);

            Tint(outsidePaint.At(outside[j].Y));
            Vertex(outside[j].X, outside[j].Y);
        }
    }

    /// <summary>
    /// The outline of the shape inset by <paramref name="inset"/>, clockwise on screen, as an even number of
    /// points (so fans pair them into quads); segment counts follow the size on screen.
    /// </summary>
    private static int Outline(Vector2[] into, Vector2 size, ShapeKind kind, float radius, float inset, float pxPerUnit)
    {
        var hw = (size.X / 2f) - inset;
        var hh = (size.Y / 2f) - inset;
        if (kind == ShapeKind.Circle)
        {
            var rx = Math.Max(hw, 0f);
            var ry = Math.Max(hh, 0f);
            var rPx = (Math.Max(size.X, size.Y) / 2f) * pxPerUnit;
            var n = Math.Clamp((int)MathF.Ceiling(rPx * 0.6f / 4f) * 4, 16, 96);
            for (var i = 0; i < n; i++)
            {
                var t = i * (MathF.Tau / n);
                into[i] = new Vector2(MathF.Cos(t) * rx, MathF.Sin(t) * ry);
            }

            return n;
        }

        var r = Math.Clamp(radius, 0f, Math.Min(size.X, size.Y) / 2f);
        if (r <= 0)
        {
            into[0] = new Vector2(-hw, -hh);
            into[1] = new Vector2(hw, -hh);
            into[2] = new Vector2(hw, hh);
            into[3] = new Vector2(-hw, hh);
            return 4;
        }

        var segments = Math.Clamp((int)MathF.Ceiling(r * pxPerUnit / 3f), 2, 12);
        var ri = Math.Max(r - inset, 0f);

        // Corner centres are those of the outer shape, so the inset outline keeps an even border.
        var cx = (size.X / 2f) - Math.Max(r, inset);
        var cy = (size.Y / 2f) - Math.Max(r, inset);
        var count = 0;
        count = Corner(into, count, -cx, -cy, ri, MathF.PI, segments);
        count = Corner(into, count, cx, -cy, ri, MathF.PI * 1.5f, segments);
        count = Corner(into, count, cx, cy, ri, 0f, segments);
        count = Corner(into, count, -cx, cy, ri, MathF.PI * 0.5f, segments);
        return count;
    }

    private static int Corner(Vector2[] into, int count, float cx, float cy, float r, float from, int segments)
    {
        for (var s = 0; s <= segments; s++)
        {
            var t = from + (s * (MathF.PI / 2f / segments));
            into[count++] = new Vector2(cx + (MathF.Cos(t) * r), cy + (MathF.Sin(t) * r));
        }

        return count;
    }

    // ---- text ------------------------------------------------------------------------------------------------

    private void DrawLabel(Node node, Label label, Vector2 size, in Matrix3x2 world, float alpha)
    {
        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout { MissingGlyph = onMissingGlyph };
            layouts.Add(label, layout);
        }

        layout.Update(label.TextSpan, label.TextVersion, label.FontSize, size, label.BestFit, label.MinFontSize, label.Align, font.Metrics, label.RichText && !ShowsTypedText(node));
        if (layout.GlyphCount == 0)
        {
            return;
        }

        var reach = label.OutlineWidth + label.FontSize;
        if (OffCanvas(world, new Vector2((Math.Max(size.X, layout.Width) / 2f) + reach, (Math.Max(size.Y, layout.Height) / 2f) + reach)))
        {
            Culled++;
            return;
        }

        Push(world);
        DrawLayout(layout, label.Tint, alpha, label.Outline, label.OutlineWidth);
        Pop();
    }

    /// <summary>
    /// Whether the label shows what the player types (a text field on its node or its parent): such text is
    /// drawn as typed, so a "&lt;color=...&gt;" in it is not taken for a tag.
    /// </summary>
    private static bool ShowsTypedText(Node node) => HasTextInput(node) || (node.Parent != null && HasTextInput(node.Parent));

    private static bool HasTextInput(Node node)
    {
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Dauber.Engine.Input.ITextInput)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Draws laid-out text in the current space as one quad block: each glyph's baked outline first (one quad a
    /// glyph; a glyph with no outline baked near the width asked for takes eight offset copies), then the fill.
    /// </summary>
    private void DrawLayout(TextLayout layout, Color tint, float alpha, Color? outline, float outlineWidth)
    {
        var texture = TextTexture();
        var tex = texture.Texture;
        var glyphs = layout.Glyphs;
        var fill = Mul(tint, alpha);
        var tintAlpha = tint.A / 255f;
        var o = outline is Color oc && outlineWidth > 0 ? Mul(oc, alpha * tintAlpha) : default;
        var quads = 0;
        var levelKey = float.NaN;
        var levelOf = -1;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if ((g.OwnColor ? Mul(g.Color, alpha * tintAlpha) : fill).A > 0)
            {
                quads++;
            }

            if (o.A > 0)
            {
                quads += font.TryOutline(g.Glyph, OutlineLevel(g, outlineWidth, ref levelKey, ref levelOf), out _) ? 1 : OutlineDirections.Length;
            }
        }

        if (quads == 0)
        {
            return;
        }

        var iw = 1f / tex.Width;
        var ih = 1f / tex.Height;
        var ox = texture.SpriteOffset.X;
        var oy = texture.SpriteOffset.Y;
        BeginQuads(tex, quads * 4);
        if (o.A > 0)
        {
            Tint(o);
            for (var i = 0; i < glyphs.Length; i++)
            {
                ref readonly var g = ref glyphs[i];
                var level = OutlineLevel(g, outlineWidth, ref levelKey, ref levelOf);
                if (font.TryOutline(g.Glyph, level, out var cell))
                {
                    // Label units per outline texel; a width between two rungs stretches the quad by the difference.
                    var unit = OutlineBaker.Step * (g.W / g.SrcW);
                    var m = (cell.Margin * unit) + (outlineWidth - (OutlineBaker.Radii[level] * (g.W / g.SrcW)));
                    var w = (cell.W * unit) - (2 * cell.Margin * unit) + (2 * m);
                    var h = (cell.H * unit) - (2 * cell.Margin * unit) + (2 * m);
                    GlyphQuad(g.X - m, g.Y - m, w, h, (cell.X * 1f) + ox, (cell.Y * 1f) + oy, cell.W, cell.H, iw, ih);
                    continue;
                }

                for (var d = 0; d < OutlineDirections.Length; d++)
                {
                    var off = OutlineDirections[d] * outlineWidth;
                    GlyphQuad(g.X + off.X, g.Y + off.Y, g.W, g.H, g.SrcX + ox, g.SrcY + oy, g.SrcW, g.SrcH, iw, ih);
                }
            }
        }

        var last = default(RColor);
        var first = true;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var c = g.OwnColor ? Mul(g.Color, alpha * tintAlpha) : fill;
            if (c.A == 0)
            {
                continue;
            }

            if (first || c.R != last.R || c.G != last.G || c.B != last.B || c.A != last.A)
            {
                Tint(c);
                last = c;
                first = false;
            }

            GlyphQuad(g.X, g.Y, g.W, g.H, g.SrcX + ox, g.SrcY + oy, g.SrcW, g.SrcH, iw, ih);
        }

        EndQuads();
    }

    /// <summary>
    /// The baked outline level for an outline of <paramref name="width"/> label units around the glyph; glyphs of
    /// one size (most labels) share the answer, kept in <paramref name="key"/> and <paramref name="level"/>.
    /// </summary>
    private static int OutlineLevel(in LaidGlyph g, float width, ref float key, ref int level)
    {
        if (!(g.W > 0 && g.SrcW > 0))
        {
            return -1;
        }

        var texels = width * (g.SrcW / g.W);
        if (texels != key)
        {
            key = texels;
            level = OutlineBaker.LevelFor(texels);
        }

        return level;
    }

    /// <summary>One glyph picture as a quad, corners in DrawTexturePro's order.</summary>
    private void GlyphQuad(float x, float y, float w, float h, float sx, float sy, float sw, float sh, float iw, float ih)
    {
        var u0 = sx * iw;
        var v0 = sy * ih;
        var u1 = (sx + sw) * iw;
        var v1 = (sy + sh) * ih;
        TexCoord(u0, v0);
        Vertex(x, y);
        TexCoord(u0, v1);
        Vertex(x, y + h);
        TexCoord(u1, v1);
        Vertex(x + w, y + h);
        TexCoord(u1, v0);
        Vertex(x + w, y);
    }

    private void ReportMissingGlyph(int codepoint)
    {
        if (missingGlyphs.Add(codepoint))
        {
            Log.Warning("Font: no glyph for U+" + codepoint.ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + ".");
        }
    }

    // ---- images ----------------------------------------------------------------------------------------------

    /// <summary>The image's atlas, sprite and uploaded picture, kept with it between frames; null while it cannot be drawn.</summary>
    private ImageSource? SourceOf(Image image)
    {
        if (!imageSources.TryGetValue(image, out var source))
        {
            source = new ImageSource();
            imageSources.Add(image, source);
        }

        var version = textures.Version;
        if (source.IsFor(image, version))
        {
            return source.Texture != null ? source : null;
        }

        source.AtlasName = image.Atlas;
        source.SpriteName = image.Sprite;
        source.Version = version;
        source.Texture = null;
        var atlas = textures.Atlas(image.Atlas);
        if (atlas == null)
        {
            return null;
        }

        if (!atlas.TryGet(image.Sprite, out var sprite))
        {
            if (missingSprites.Add((image.Atlas, image.Sprite)))
            {
                Log.Warning("Image: atlas \"" + image.Atlas + "\" has no sprite \"" + image.Sprite + "\".");
            }

            return null;
        }

        // A picture still on its way is asked for again next frame.
        var tex = textures.TextureOf(atlas);
        if (tex == null)
        {
            source.Version = -1;
            return null;
        }

        source.Atlas = atlas;
        source.Sprite = sprite;
        source.Texture = tex;
        source.HasSolid = textures.Opacity.TryGet(atlas, image.Sprite, out source.Solid);
        return source;
    }

    private void DrawImage(Image image, Vector2 size, in Matrix3x2 world, float alpha)
    {
        if (size.X <= 0 || size.Y <= 0 || image.Atlas.Length == 0 || image.Sprite.Length == 0)
        {
            return;
        }

        var source = SourceOf(image);
        if (source == null)
        {
            return;
        }

        var atlas = source.Atlas!;
        var sprite = source.Sprite;
        var tex = source.Texture!;
        var tint = Mul(image.Tint, alpha);
        if (tint.A == 0 || sprite.Width <= 0 || sprite.Height <= 0)
        {
            return;
        }

        Use(tex);
        var w = size.X;
        var h = size.Y;
        if (image.PreserveAspect)
        {
            var aspect = sprite.Width / (float)sprite.Height;
            if (w / h > aspect)
            {
                w = h * aspect;
            }
            else
            {
                h = w / aspect;
            }
        }

        var src = new Rectangle(sprite.X + tex.SpriteOffset.X, sprite.Y + tex.SpriteOffset.Y, sprite.Width, sprite.Height);
        var dst = new Rectangle(-w / 2f, -h / 2f, w, h);
        var amount = Math.Clamp(image.FillAmount, 0f, 1f);
        Push(world);
        switch (image.FillMode)
        {
            case FillMode.Horizontal when amount < 1f:
                dst.Width *= amount;
                src.Width *= amount;
                Sprite(tex.Texture, src, dst, tint);
                break;
            case FillMode.Vertical when amount < 1f:
                dst.Y += dst.Height * (1f - amount);
                dst.Height *= amount;
                src.Y += src.Height * (1f - amount);
                src.Height *= amount;
                Sprite(tex.Texture, src, dst, tint);
                break;
            case FillMode.Radial360 when amount < 1f:
                if (amount > 0f)
                {
                    Radial(tex.Texture, src, dst, amount, image.FillClockwise, tint);
                }

                break;
            default:
                Sprite(tex.Texture, src, dst, tint);
                var det = MathF.Abs((world.M11 * world.M22) - (world.M12 * world.M21));
                if (tint.A == 255 && w * h * det >= MinOccluderArea && source.HasSolid)
                {
                    // Drawn smaller than its picture, a sprite is read from mipmaps that blur its edge over about two
                    // of their texels: the solid areas give up what the measured margin does not cover of that.
                    var texelsPerPixel = sprite.Width / Math.Max(w * zoom * MathF.Sqrt(det), 1e-3f);
                    var blur = Math.Max(0f, (2f * texelsPerPixel) - SpriteOpacity.Margin);
                    var solid = source.Solid;
                    batch.MarkOpaque(Shrink(solid.Wide, blur / sprite.Width, blur / sprite.Height), Shrink(solid.Tall, blur / sprite.Width, blur / sprite.Height));
                }

                break;
        }

        Pop();
    }

    private static SolidArea Shrink(in SolidArea area, float s, float t) =>
        !area.Known || area.S1 - area.S0 <= 2 * s || area.T1 - area.T0 <= 2 * t
            ? SolidArea.None
            : new SolidArea(area.S0 + s, area.T0 + t, area.S1 - s, area.T1 - t);

    private void Sprite(Texture2D tex, Rectangle src, Rectangle dst, RColor tint)
    {
        if (dst.Width > 0 && dst.Height > 0)
        {
            DrawTexture(tex, src, dst, tint);
        }
    }

    /// <summary>The part of the picture swept from twelve o'clock by the fill amount, as a fan from its centre.</summary>
    private void Radial(Texture2D tex, Rectangle src, Rectangle dst, float amount, bool clockwise, RColor tint)
    {
        var cx = dst.X + (dst.Width / 2f);
        var cy = dst.Y + (dst.Height / 2f);
        var hw = dst.Width / 2f;
        var hh = dst.Height / 2f;
        var start = -MathF.PI / 2f;
        var sweep = amount * MathF.Tau;
        var dir = clockwise ? 1f : -1f;

        var n = 0;
        polygon[n++] = Edge(start, hw, hh);

        // Corners in sweep order (clockwise on screen: top-right, bottom-right, bottom-left, top-left).
        for (var c = 0; c < 4; c++)
        {
            var k = clockwise ? c : 3 - c;
            var corner = new Vector2(k is 0 or 1 ? hw : -hw, k is 1 or 2 ? hh : -hh);
            var angle = MathF.Atan2(corner.Y, corner.X);
            var rel = (dir * (angle - start)) % MathF.Tau;
            if (rel < 0)
            {
                rel += MathF.Tau;
            }

            if (rel < sweep)
            {
                polygon[n++] = corner;
            }
        }

        polygon[n++] = Edge(start + (dir * sweep), hw, hh);

        BeginQuads(tex, n * 4);
        Tint(tint);
        for (var i = 0; i + 1 < n; i++)
        {
            var a = polygon[i];
            var b = polygon[i + 1];
            TexVertex(tex, src, dst, cx, cy, Vector2.Zero);
            TexVertex(tex, src, dst, cx, cy, a);
            TexVertex(tex, src, dst, cx, cy, b);
            TexVertex(tex, src, dst, cx, cy, b);
        }

        EndQuads();
    }

    private static Vector2 Edge(float angle, float hw, float hh)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.PositiveInfinity;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.PositiveInfinity;
        return d * Math.Min(tx, ty);
    }

    private void TexVertex(Texture2D tex, Rectangle src, Rectangle dst, float cx, float cy, Vector2 p)
    {
        var x = cx + p.X;
        var y = cy + p.Y;
        var u = (src.X + ((x - dst.X) / dst.Width * src.Width)) / tex.Width;
        var v = (src.Y + ((y - dst.Y) / dst.Height * src.Height)) / tex.Height;
        TexCoord(u, v);
        Vertex(x, y);
    }

    // ---- particles -------------------------------------------------------------------------------------------

    private void DrawParticles(ParticleEmitter emitter, Vector2 size, in Matrix3x2 world, float alpha)
    {
        if (!emitter.IsPlaying || emitter.Particles <= 0)
        {
            return;
        }

        var t = (float)((GameTime.Time - emitter.StartedAt) / Math.Max(emitter.Duration, 0.01f));
        if (t < 0f || t >= 1f)
        {
            return;
        }

        var tex = ShapeTexture();
        var n = Math.Min(emitter.Particles, 256);
        var spread = (Math.Max(size.X, size.Y) * 0.5f) + 120f;
        var seed = ((uint)emitter.Serial * 2654435761u) ^ ((uint)emitter.PlayCount * 40503u);
        var tint = emitter.Tint;

        Push(world);
        BeginQuads(tex.Texture, n * 12);
        TexCoord(tex.WhiteTexel.X / tex.Texture.Width, tex.WhiteTexel.Y / tex.Texture.Height);
        for (var i = 0; i < n; i++)
        {
            var h1 = Unit(seed + ((uint)i * 3u));
            var h2 = Unit(seed + ((uint)i * 3u) + 1u);
            var h3 = Unit(seed + ((uint)i * 3u) + 2u);
            var life = 0.6f + (0.4f * h3);
            var lt = t / life;
            if (lt >= 1f)
            {
                continue;
            }

            var angle = (i + (h1 * 0.8f)) / n * MathF.Tau;
            var travel = 1f - ((1f - lt) * (1f - lt) * (1f - lt));
            var dist = spread * (0.45f + (0.55f * h2)) * travel;
            var p = new Vector2(MathF.Cos(angle) * dist, MathF.Sin(angle) * dist);
            var twinkle = 0.75f + (0.25f * MathF.Sin((lt * 20f) + i));
            var s = (24f + (18f * h2)) * MathF.Pow(1f - lt, 0.6f) * twinkle;
            var fade = alpha * (1f - (lt * lt));
            Tint(Mul(tint, fade * 0.35f));
            Diamond(p, s * 0.5f, s * 0.5f);
            Tint(Mul(tint, fade));
            Diamond(p, s, s * 0.3f);
            Diamond(p, s * 0.3f, s);
        }

        EndQuads();
        Pop();
    }

    private void Diamond(Vector2 p, float rx, float ry)
    {
        Vertex(p.X - rx, p.Y);
        Vertex(p.X, p.Y + ry);
        Vertex(p.X + rx, p.Y);
        Vertex(p.X, p.Y - ry);
    }

    private static float Unit(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / 16777216f;
    }
}

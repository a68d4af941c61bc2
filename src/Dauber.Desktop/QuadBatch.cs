using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// The renderer's own vertex stream: quads written straight into one buffer on the managed side, already placed in
/// the camera's space, then sent to the GPU in one upload and one indexed draw per run of a texture. It draws with
/// raylib's default shader and the camera and projection rlgl has current when it flushes, exactly as rlgl's own
/// batch would, but without a native call per vertex. It works like rlgl's immediate mode (a current colour, a
/// current texture coordinate, a current transform; every fourth vertex closes a quad) so the drawing code reads
/// the same. Whatever raylib itself has queued is drawn first when this flushes, so the two keep their order.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>Quads one buffer holds (16-bit indices reach 65,536 vertices); a frame with more flushes in between.</summary>
    public const int Capacity = 16384;

    private const int GlFloat = 0x1406;

    private const int GlUnsignedByte = 0x1401;

    private readonly BatchVertex[] cut = GC.AllocateArray<BatchVertex>(Capacity * 4, pinned: true);
    private BatchVertex[] vertices = GC.AllocateArray<BatchVertex>(Capacity * 4, pinned: true);
    private SolidArea[] solid = new SolidArea[Capacity];
    private SolidArea[] solidToo = new SolidArea[Capacity];

    // The last whole tree's quads, as they were queued (before the cut), kept for branches drawn the same way again.
    private BatchVertex[] kept = GC.AllocateArray<BatchVertex>(Capacity * 4, pinned: true);
    private SolidArea[] keptSolid = new SolidArea[Capacity];
    private SolidArea[] keptSolidToo = new SolidArea[Capacity];
    private int keptQuads;
    private int keptStamp;
    private bool keptValid;
    private int flushes;
    private int treeFlushes;
    private int flushedQuads;
    private BatchVertex[]? snapshot;
    private SolidArea[]? snapshotSolid;
    private int snapshotQuads;
    private readonly HiddenQuadCutter cutter = new();
    private readonly Texture2D[] runTextures = new Texture2D[1024];
    private readonly int[] runStarts = new int[1024];
    private readonly int[] cutStarts = new int[1024];
    private uint vao;
    private uint vbo;
    private uint ebo;
    private int positionLoc;
    private int texCoordLoc;
    private int colorLoc;
    private int count;
    private int runs;
    private Texture2D texture;
    private uint rgba = 0xFFFFFFFF;
    private float u;
    private float v;

    // The current transform, into the camera's space: x' = a x + b y + tx, y' = c x + d y + ty.
    private float a = 1;
    private float b;
    private float c;
    private float d = 1;
    private float tx;
    private float ty;

    /// <summary>Whether the GPU side has been made (it needs the window's GL context).</summary>
    public bool Ready => vbo != 0;

    /// <summary>Quads queued and not yet drawn.</summary>
    public int Pending => count / 4;

    /// <summary>Whether quads hidden under later opaque ones are cut away before drawing (see <see cref="HiddenQuadCutter"/>).</summary>
    public bool CutHidden { get; set; } = true;

    /// <summary>Quads cut or left out in the last flush.</summary>
    public int CutQuads => cutter.Cut;

    /// <summary>When set, every flush writes down what it draws, already placed in the camera's space.</summary>
    public DrawRecorder? Recorder { get; set; }

    /// <summary>Makes the vertex array, its buffer and the quads' fixed index buffer; once, after the window opens.</summary>
    public void Load()
    {
        if (Ready)
        {
            return;
        }

        var locs = Rlgl.GetShaderLocsDefault();
        positionLoc = locs[(int)ShaderLocationIndex.VertexPosition];
        texCoordLoc = locs[(int)ShaderLocationIndex.VertexTexcoord01];
        colorLoc = locs[(int)ShaderLocationIndex.VertexColor];

        var indices = new ushort[Capacity * 6];
        for (var q = 0; q < Capacity; q++)
        {
            var i = q * 6;
            var first = (ushort)(q * 4);
            indices[i] = first;
            indices[i + 1] = (ushort)(first + 1);
            indices[i + 2] = (ushort)(first + 2);
            indices[i + 3] = first;
            indices[i + 4] = (ushort)(first + 2);
            indices[i + 5] = (ushort)(first + 3);
        }

        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, vertices.Length * BatchVertex.Size, true);
        Rlgl.SetVertexAttribute((uint)positionLoc, 2, GlFloat, false, BatchVertex.Size, 0);
        Rlgl.EnableVertexAttribute((uint)positionLoc);
        Rlgl.SetVertexAttribute((uint)texCoordLoc, 2, GlFloat, false, BatchVertex.Size, 8);
        Rlgl.EnableVertexAttribute((uint)texCoordLoc);
        Rlgl.SetVertexAttribute((uint)colorLoc, 4, GlUnsignedByte, true, BatchVertex.Size, 16);
        Rlgl.EnableVertexAttribute((uint)colorLoc);
        fixed (ushort* p = indices)
        {
            ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>Sets the current transform: a node's space (y up) into the camera's (y down).</summary>
    public void Transform(in Matrix3x2 w)
    {
        a = w.M11;
        b = -w.M21;
        c = -w.M12;
        d = w.M22;
        tx = w.M31;
        ty = -w.M32;
    }

    /// <summary>Starts a block of <paramref name="quads"/> quads on a texture (a flush first if they would not fit).</summary>
    public void Begin(Texture2D tex, int quads)
    {
        if (count + (Math.Max(quads, 1) * 4) > vertices.Length)
        {
            Flush();
        }

        if (runs == 0 || tex.Id != texture.Id)
        {
            if (runs == runTextures.Length)
            {
                Flush();
            }

            texture = tex;
            runTextures[runs] = tex;
            runStarts[runs] = count;
            runs++;
        }
    }

    public void Color(byte r, byte g, byte bl, byte al) => rgba = r | ((uint)g << 8) | ((uint)bl << 16) | ((uint)al << 24);

    public void TexCoord(float s, float t)
    {
        u = s;
        v = t;
    }

    public void Vertex(float x, float y)
    {
        if (count == vertices.Length)
        {
            // A block larger than it said: close what is queued on a quad's edge and go on in a fresh buffer.
            var carry = count % 4;
            Span<BatchVertex> open = stackalloc BatchVertex[4];
            vertices.AsSpan(count - carry, carry).CopyTo(open);
            count -= carry;
            Flush();
            Begin(texture, 1);
            open[..carry].CopyTo(vertices.AsSpan(0, carry));
            count = carry;
            solid[0] = SolidArea.None;
            solidToo[0] = SolidArea.None;
        }

        if ((count & 3) == 0)
        {
            solid[count >> 2] = SolidArea.None;
            solidToo[count >> 2] = SolidArea.None;
        }

        ref var p = ref vertices[count++];
        p.X = (a * x) + (b * y) + tx;
        p.Y = (c * x) + (d * y) + ty;
        p.U = u;
        p.V = v;
        p.Rgba = rgba;
    }

    /// <summary>
    /// Says where the quad just completed is fully opaque (one area, or two that overlap: the wide and the tall
    /// middle of a rounded tile), so what it covers there need not be drawn.
    /// </summary>
    public void MarkOpaque(in SolidArea area, in SolidArea also = default)
    {
        if (count >= 4 && (count & 3) == 0)
        {
            solid[(count >> 2) - 1] = area;
            solidToo[(count >> 2) - 1] = also.S1 > 0 ? also : SolidArea.None;
        }
    }

    /// <summary>
    /// The stamp the tree being drawn now will have once it is kept (see <see cref="EndTree"/>): a branch's quads
    /// noted under it may be copied in the next tree drawn.
    /// </summary>
    public int TreeStamp => keptStamp + 1;

    /// <summary>Where the next quad goes, and how many flushes and texture runs came before: the start of a branch.</summary>
    public BatchMark Mark() => new(count / 4, flushes, runs);

    /// <summary>
    /// The quads queued since <paramref name="mark"/>, if they can be copied as one block: nothing was flushed in
    /// between and they are of one texture, the one a new run would have started at the mark.
    /// </summary>
    public bool Since(in BatchMark mark, out int start, out int quads, out Texture2D tex)
    {
        start = mark.Quad;
        quads = (count / 4) - mark.Quad;
        tex = texture;
        if (flushes != mark.Flushes || (count & 3) != 0)
        {
            return false;
        }

        // One run may start at the mark itself (the branch's first quad changed the texture); none after it.
        var newRuns = runs - mark.Runs;
        return newRuns == 0 || (newRuns == 1 && runStarts[runs - 1] == mark.Quad * 4);
    }

    /// <summary>Starts the tree's quads: the last tree's stay kept until <see cref="EndTree"/>.</summary>
    public void BeginTree() => treeFlushes = flushes;

    /// <summary>
    /// Ends the tree just flushed: its quads become the kept ones if they were all in that one flush (a flush in
    /// the middle of the tree wrote over the start of the buffer).
    /// </summary>
    public void EndTree()
    {
        keptValid = flushes == treeFlushes + 1;
        keptStamp++;
        keptQuads = flushedQuads;
        (vertices, kept) = (kept, vertices);
        (solid, keptSolid) = (keptSolid, solid);
        (solidToo, keptSolidToo) = (keptSolidToo, solidToo);
    }

    /// <summary>
    /// Puts the quads queued since <paramref name="mark"/> aside (see <see cref="SameAsSnapshot"/>) and takes them off
    /// the queue; false if a flush came between.
    /// </summary>
    public bool TakeSnapshot(in BatchMark mark)
    {
        if (flushes != mark.Flushes)
        {
            return false;
        }

        var quads = (count / 4) - mark.Quad;
        snapshot ??= new BatchVertex[vertices.Length];
        snapshotSolid ??= new SolidArea[Capacity * 2];
        Array.Copy(vertices, mark.Quad * 4, snapshot, 0, quads * 4);
        Array.Copy(solid, mark.Quad, snapshotSolid, 0, quads);
        Array.Copy(solidToo, mark.Quad, snapshotSolid, Capacity, quads);
        snapshotQuads = quads;
        count = mark.Quad * 4;
        runs = mark.Runs;
        texture = runs > 0 ? runTextures[runs - 1] : default;
        return true;
    }

    /// <summary>Whether the quads queued since <paramref name="mark"/> are those last put aside, opaque parts and all.</summary>
    public bool SameAsSnapshot(in BatchMark mark)
    {
        var quads = (count / 4) - mark.Quad;
        return flushes == mark.Flushes && snapshot != null && snapshotSolid != null && quads == snapshotQuads &&
               MemoryMarshal.AsBytes(vertices.AsSpan(mark.Quad * 4, quads * 4)).SequenceEqual(MemoryMarshal.AsBytes(snapshot.AsSpan(0, quads * 4))) &&
               Same(solid.AsSpan(mark.Quad, quads), snapshotSolid.AsSpan(0, quads)) &&
               Same(solidToo.AsSpan(mark.Quad, quads), snapshotSolid.AsSpan(Capacity, quads));
    }

    private static bool Same(ReadOnlySpan<SolidArea> a, ReadOnlySpan<SolidArea> b) =>
        MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b));

    /// <summary>
    /// Queues again, on <paramref name="tex"/>, <paramref name="quads"/> quads of the kept tree from quad
    /// <paramref name="start"/>, made under <paramref name="stamp"/>, with where they are opaque; false (nothing
    /// queued) when those are not kept any more.
    /// </summary>
    public bool Repeat(int stamp, int start, int quads, Texture2D tex)
    {
        if (!keptValid || stamp != keptStamp || start + quads > keptQuads)
        {
            return false;
        }

        if (quads == 0)
        {
            return true;
        }

        if (count + (quads * 4) > vertices.Length)
        {
            return false;
        }

        Begin(tex, quads);
        Array.Copy(kept, start * 4, vertices, count, quads * 4);
        Array.Copy(keptSolid, start, solid, count / 4, quads);
        Array.Copy(keptSolidToo, start, solidToo, count / 4, quads);
        count += quads * 4;
        return true;
    }

    /// <summary>Draws everything queued: raylib's own queue first, then one upload and one draw per texture run.</summary>
    public void Flush()
    {
        var quads = count / 4;
        flushes++;
        flushedQuads = quads;
        if (quads == 0 || !Ready)
        {
            count = 0;
            runs = 0;
            return;
        }

        var drawn = vertices;
        var starts = runStarts;
        var total = count;
        if (CutHidden)
        {
            var written = cutter.Apply(vertices, quads, solid, solidToo, cut, runStarts, cutStarts, runs);
            if (written >= 0)
            {
                drawn = cut;
                starts = cutStarts;
                total = written;
            }
        }

        Record(drawn, starts, total);
        Rlgl.DrawRenderBatchActive();
        if (total == 0)
        {
            count = 0;
            runs = 0;
            return;
        }

        Rlgl.EnableVertexArray(vao);
        fixed (BatchVertex* p = drawn)
        {
            Rlgl.UpdateVertexBuffer(vbo, p, total * BatchVertex.Size, 0);
        }

        var shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        for (var r = 0; r < runs; r++)
        {
            var start = starts[r] / 4;
            var end = (r + 1 < runs ? starts[r + 1] : total) / 4;
            if (end > start)
            {
                Rlgl.EnableTexture(runTextures[r].Id);
                Rlgl.DrawVertexArrayElements(start * 6, (end - start) * 6, null);
            }
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        count = 0;
        runs = 0;
    }

    private void Record(BatchVertex[] drawn, int[] starts, int total)
    {
        var recorder = Recorder;
        if (recorder == null)
        {
            return;
        }

        for (var r = 0; r < runs; r++)
        {
            var start = starts[r];
            var end = r + 1 < runs ? starts[r + 1] : total;
            if (end <= start)
            {
                continue;
            }

            recorder.BeginQuads(runTextures[r], end - start, Matrix3x2.Identity);
            for (var i = start; i < end; i++)
            {
                ref readonly var p = ref drawn[i];
                recorder.Color(new Color((byte)p.Rgba, (byte)(p.Rgba >> 8), (byte)(p.Rgba >> 16), (byte)(p.Rgba >> 24)));
                recorder.TexCoord(p.U, p.V);
                recorder.Vertex(p.X, p.Y);
            }

            recorder.EndQuads();
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        vao = vbo = ebo = 0;
    }
}

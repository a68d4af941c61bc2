using System.Runtime.InteropServices;

namespace Dauber.Desktop;

/// <summary>
/// What the hidden-part cut made of each quad last frame, so a quad cut the same way again (the same four corners,
/// the same covers reaching it in the same order) takes the same pieces without working them out. Most of a frame is
/// what the frame before it was, so most quads are found here. The quads are matched in the order they come; one
/// that comes at another place is worked out again, which costs only time.
/// </summary>
internal sealed class CutMemo
{
    private Generation last = new();
    private Generation next = new();
    private int at;

    /// <summary>Starts a frame: what was kept in the last one is what may be found now.</summary>
    public void Begin()
    {
        (last, next) = (next, last);
        next.Clear();
        at = 0;
    }

    /// <summary>
    /// Whether the quad coming now has the same corners as last frame's at this place, which was cut by the covers
    /// from <paramref name="firstCover"/> on; if so, whether it stayed whole, and if not, its pieces.
    /// </summary>
    public bool TryQuad(ReadOnlySpan<BatchVertex> quad, out int firstCover, out ReadOnlySpan<BatchVertex> pieces, out bool whole)
    {
        firstCover = -1;
        pieces = default;
        whole = false;
        if (at >= last.Count || !MemoryMarshal.AsBytes(last.Quads.AsSpan(at * 4, 4)).SequenceEqual(MemoryMarshal.AsBytes(quad)))
        {
            return false;
        }

        ref readonly var e = ref last.Entries[at];
        firstCover = e.FirstCover;
        whole = e.Whole;
        pieces = last.Pieces.AsSpan(e.PieceStart, e.PieceCount);
        return true;
    }

    /// <summary>Whether last frame's quad at this place (found by <see cref="TryQuad"/>) was cut by these very covers, in this order.</summary>
    public bool SameCovers(ReadOnlySpan<CutRect> covers)
    {
        ref readonly var e = ref last.Entries[at];
        return e.CoverCount == covers.Length &&
               MemoryMarshal.AsBytes(last.Covers.AsSpan(e.CoverStart, e.CoverCount)).SequenceEqual(MemoryMarshal.AsBytes(covers));
    }

    /// <summary>Keeps last frame's entry at this place (see <see cref="TryQuad"/>) for the next frame, now cut from <paramref name="firstCover"/> on, and moves on.</summary>
    public void KeepAgain(int firstCover)
    {
        ref readonly var e = ref last.Entries[at];
        next.Add(last.Quads.AsSpan(at * 4, 4), last.Covers.AsSpan(e.CoverStart, e.CoverCount), last.Pieces.AsSpan(e.PieceStart, e.PieceCount), e.Whole, firstCover);
        at++;
    }

    /// <summary>Keeps what the quad coming now was made into (its pieces, or that it stayed whole) for the next frame, and moves on to the next quad.</summary>
    public void Keep(ReadOnlySpan<BatchVertex> quad, ReadOnlySpan<CutRect> covers, ReadOnlySpan<BatchVertex> pieces, bool whole, int firstCover)
    {
        next.Add(quad, covers, pieces, whole, firstCover);
        at++;
    }

    private struct Entry
    {
        public int CoverStart;
        public int CoverCount;
        public int PieceStart;
        public int PieceCount;
        public int FirstCover;
        public bool Whole;
    }

    private sealed class Generation
    {
        public Entry[] Entries = new Entry[256];
        public BatchVertex[] Quads = new BatchVertex[1024];
        public CutRect[] Covers = new CutRect[1024];
        public BatchVertex[] Pieces = new BatchVertex[4096];
        public int Count;
        private int coverUsed;
        private int pieceUsed;

        public void Clear()
        {
            Count = 0;
            coverUsed = 0;
            pieceUsed = 0;
        }

        public void Add(ReadOnlySpan<BatchVertex> quad, ReadOnlySpan<CutRect> covers, ReadOnlySpan<BatchVertex> pieces, bool whole, int firstCover)
        {
            Grow(ref Entries, Count + 1);
            Grow(ref Quads, (Count + 1) * 4);
            Grow(ref Covers, coverUsed + covers.Length);
            Grow(ref Pieces, pieceUsed + pieces.Length);
            Entries[Count] = new Entry { CoverStart = coverUsed, CoverCount = covers.Length, PieceStart = pieceUsed, PieceCount = pieces.Length, FirstCover = firstCover, Whole = whole };
            quad.CopyTo(Quads.AsSpan(Count * 4));
            covers.CopyTo(Covers.AsSpan(coverUsed));
            pieces.CopyTo(Pieces.AsSpan(pieceUsed));
            coverUsed += covers.Length;
            pieceUsed += pieces.Length;
            Count++;
        }

        private static void Grow<T>(ref T[] array, int size)
        {
            if (array.Length < size)
            {
                Array.Resize(ref array, Math.Max(size, array.Length * 2));
            }
        }
    }
}

namespace Dauber.Bench.Reference;

/// <summary>One rlgl block of quads: texture, the batch room it asked for, its vertices.</summary>
internal struct QuadBlock
{
    public uint RecordedTexture;
    public uint TextureId;
    public int Check;
    public int First;
    public int Count;
}

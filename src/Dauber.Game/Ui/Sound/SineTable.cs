namespace Dauber.Game.Ui.Sound;

/// <summary>
/// One cycle of a sine in a table of <see cref="Size"/> steps plus a guard entry, for reading with linear
/// interpolation: much cheaper than a sine call per sample. Hot loops take <see cref="Values"/> into a local.
/// </summary>
internal static class SineTable
{
    public const int Size = 4096;

    public static readonly float[] Values = Build();

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        }

        return table;
    }
}

using System.Globalization;

namespace Dauber.Game.Ui.Sound;

/// <summary>Note names to frequencies, in equal temperament with A4 = 440 Hz.</summary>
internal static class Pitch
{
    private static readonly int[] Steps = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G from C

    /// <summary>The frequency of a note such as "C5", "F#4" or "Bb3".</summary>
    public static float Of(string note)
    {
        var letter = char.ToUpperInvariant(note[0]);
        var semis = Steps[letter - 'A'];
        var i = 1;
        if (note.Length > i && note[i] == '#')
        {
            semis++;
            i++;
        }
        else if (note.Length > i && note[i] == 'b')
        {
            semis--;
            i++;
        }

        var octave = int.Parse(note.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var fromA4 = semis - 9 + ((octave - 4) * 12);
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }

    /// <summary>A frequency moved by some semitones.</summary>
    public static float Shift(float freq, float semitones) => freq * MathF.Pow(2f, semitones / 12f);
}

/*
 * Turns a WAV file's bytes into an AudioClip. Read loads the file and logs failures; Parse does
 * the decoding on bytes alone and reports a refusal only by returning null. Parse walks the chunks
 * in file order, keeping the format fields until the sample chunk needs them.
 */
using System.Buffers.Binary;
using Dauber.Engine.Audio;
using Dauber.Engine.Services;

namespace Dauber.Game.Ui;

/// <summary>Reads uncompressed 16-bit PCM WAV files (mono or stereo, any rate).</summary>
internal static class WavFile
{
    /// <summary>The clip in the file, or null (logged) when it is not a 16-bit PCM WAV file.</summary>
    public static AudioClip? Read(string file, string name)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Sound " + file + " cannot be read: " + e.Message);
            return null;
        }

        var clip = Parse(bytes, name);
        if (clip == null)
        {
            Log.Warning("Sound " + file + " is not a 16-bit PCM WAV file.");
        }

        return clip;
    }

    /// <summary>
    /// Returns at the first "data" chunk, so whatever follows it is not read; null also results
    /// when the chunks run out without one.
    /// </summary>
    public static AudioClip? Parse(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        // Zeros mean no format seen yet, so a "data" chunk that comes before "fmt " fails the
        // check below and gives null.
        int channels = 0, rate = 0, bits = 0, format = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            if (size < 0 || body + size > data.Length)
            {
                return null;
            }

            // The last field read ends at byte 16 of the body; a shorter "fmt " chunk is skipped
            // like an unknown one.
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0)
                {
                    return null;
                }

                // Stereo samples stay interleaved, and an odd last byte is dropped: 7 bytes give 3
                // samples.
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(body + (i * 2), 2));
                }

                return new AudioClip(name, samples, rate, channels);
            }

            // Chunks are padded to an even length that the size leaves out: size 5 moves on 6
            // bytes.
            pos = body + size + (size & 1);
        }

        return null;
    }
}

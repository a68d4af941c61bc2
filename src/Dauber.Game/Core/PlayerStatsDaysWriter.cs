using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Dauber.Game.Core;

/// <summary>
/// The JSON text of a <see cref="PlayerStatsDays"/> record, the very text <see cref="PrefJson"/> makes of it (members
/// under their own names, in their order, escaped by the same encoder), written into buffers kept from one
/// payment to the next: the day record is rewritten on every gain without garbage.
/// </summary>
internal sealed class PlayerStatsDaysWriter
{
    private static readonly JsonEncodedText DaysName = JsonEncodedText.Encode(nameof(PlayerStatsDays.days));
    private static readonly JsonEncodedText DayName = JsonEncodedText.Encode(nameof(PlayerStatsDay.day));
    private static readonly JsonEncodedText GoldName = JsonEncodedText.Encode(nameof(PlayerStatsDay.gold));
    private static readonly JsonEncodedText CashName = JsonEncodedText.Encode(nameof(PlayerStatsDay.cash));
    private static readonly JsonEncodedText AmazonName = JsonEncodedText.Encode(nameof(PlayerStatsDay.amazon));
    private static readonly JsonEncodedText WalmartName = JsonEncodedText.Encode(nameof(PlayerStatsDay.walmart));

    private readonly ArrayBufferWriter<byte> bytes = new(1024);
    private readonly Utf8JsonWriter writer;
    private char[] chars = new char[1024];
    private int length;

    public PlayerStatsDaysWriter() =>
        writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Encoder = PrefJson.Options.Encoder, Indented = false });

    /// <summary>The text last written.</summary>
    public ReadOnlySpan<char> Text => chars.AsSpan(0, length);

    /// <summary>Writes the record's text; it stays in <see cref="Text"/> until the next one.</summary>
    public ReadOnlySpan<char> Write(PlayerStatsDays record)
    {
        bytes.ResetWrittenCount();
        writer.Reset(bytes);
        writer.WriteStartObject();
        if (record.days == null)
        {
            writer.WriteNull(DaysName);
        }
        else
        {
            writer.WriteStartArray(DaysName);
            foreach (var day in record.days)
            {
                if (day == null)
                {
                    writer.WriteNullValue();
                    continue;
                }

                writer.WriteStartObject();
                writer.WriteString(DayName, day.day);
                writer.WriteNumber(GoldName, day.gold);
                writer.WriteNumber(CashName, day.cash);
                writer.WriteNumber(AmazonName, day.amazon);
                writer.WriteNumber(WalmartName, day.walmart);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
        writer.Flush();

        var utf8 = bytes.WrittenSpan;
        var needed = Encoding.UTF8.GetCharCount(utf8);
        if (chars.Length < needed)
        {
            chars = new char[Math.Max(needed, chars.Length * 2)];
        }

        length = Encoding.UTF8.GetChars(utf8, chars);
        return Text;
    }

    /// <summary>Forgets the last text (a new game's record has none yet).</summary>
    public void Clear() => length = 0;
}

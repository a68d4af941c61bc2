using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dauber.Game.Prize;

/// <summary>Local date-times in the prize record as "yyyy-MM-dd HH:mm:ss"; a bare "yyyy-MM-dd" reads as midnight.</summary>
internal sealed class PrizeDateTimeConverter : JsonConverter<DateTime>
{
    internal const string Format = "yyyy-MM-dd HH:mm:ss";

    private static readonly string[] ReadFormats = { Format, "yyyy-MM-dd" };

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("a date-time must be text");
        }

        var text = reader.GetString() ?? string.Empty;
        if (DateTime.TryParseExact(text, ReadFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value))
        {
            return value;
        }

        throw new JsonException("unreadable date-time \"" + text + "\"");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString(Format, CultureInfo.InvariantCulture));
}

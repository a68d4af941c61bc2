using System.Text.Json;
using System.Text.Json.Serialization;
using Dauber.Game.Core;

namespace Dauber.Game.Prize;

/// <summary>
/// Local date-times in the prize record, in the store's own text form ("yyyy-MM-dd HH:mm:ss"; a bare
/// "yyyy-MM-dd" reads as midnight). Unlike the bingo record, a date that cannot be read makes the whole
/// record unreadable, so it is kept under its backup key.
/// </summary>
internal sealed class PrizeDateTimeConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("a date-time must be text");
        }

        var text = reader.GetString() ?? string.Empty;
        if (PrefDate.TryParse(text, out var value))
        {
            return value;
        }

        throw new JsonException("unreadable date-time \"" + text + "\"");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(PrefDate.ToText(value));
}

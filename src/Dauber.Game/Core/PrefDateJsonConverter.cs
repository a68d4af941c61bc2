using System.Text.Json;
using System.Text.Json.Serialization;
using Dauber.Engine.Services;

namespace Dauber.Game.Core;

/// <summary>
/// Date-times inside saved JSON records, in the store's own text form. A value that is not a date
/// (foreign text, a number, null) reads as absent (<see cref="DateTime.MinValue"/>) with a log line,
/// so one bad field does not cost the rest of the record.
/// </summary>
internal sealed class PrefDateJsonConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            if (string.IsNullOrEmpty(text))
            {
                return DateTime.MinValue;
            }

            if (PrefDate.TryParse(text, out var value))
            {
                return value;
            }
        }

        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
        }

        if (reader.TokenType != JsonTokenType.Null)
        {
            Log.Warning("Read date Error : a saved record holds a date that cannot be read, read as absent.");
        }

        return DateTime.MinValue;
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(PrefDate.ToText(value));
}

using System.Globalization;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;

namespace Dauber.Game.Core;

/// <summary>
/// Local date-times as the preference store and the saved records keep them: "yyyy-MM-dd HH:mm:ss",
/// invariant culture, to the second. Reading also takes a bare date ("2019-01-01") and the ISO form.
/// Text that is not a date never throws: it reads as absent.
/// </summary>
public static class PrefDate
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    private static readonly string[] ReadFormats =
    {
        Format,
        "yyyy-MM-dd",
        "yyyy-MM-dd HH:mm",
        "yyyy-MM-ddTHH:mm:ss",
        "yyyy-MM-ddTHH:mm:ss.FFFFFFF",
        "yyyy-MM-ddTHH:mm:ss.FFFFFFFK",
    };

    public static string ToText(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Parses a stored date-time; false for empty or foreign text.</summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        if (!DateTime.TryParseExact(
                text.Trim(),
                ReadFormats,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AllowWhiteSpaces,
                out var parsed))
        {
            return false;
        }

        // A text with an offset comes back as local time; a plain one is local time as written.
        value = parsed.Kind == DateTimeKind.Utc
            ? parsed.ToLocalTime()
            : DateTime.SpecifyKind(parsed, DateTimeKind.Local);
        return true;
    }

    /// <summary>
    /// The date-time stored under <paramref name="key"/>, or null when the key is absent or empty.
    /// Text that is not a date is logged and read as absent; the stored text is left as it is.
    /// </summary>
    public static DateTime? Read(string key)
    {
        var text = Prefs.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (TryParse(text, out var value))
        {
            return value;
        }

        Log.Warning("Read date Error : \"" + key + "\" does not hold a date, read as absent.");
        return null;
    }

    /// <summary>Stores the date-time under <paramref name="key"/>; the caller flushes.</summary>
    public static void Write(string key, DateTime value) => Prefs.SetString(key, ToText(value));

    /// <summary>True when the calendar date of <paramref name="earlier"/> comes before that of <paramref name="later"/>.</summary>
    public static bool IsEarlierDay(DateTime earlier, DateTime later) => earlier.Date < later.Date;

    public static bool IsSameDay(DateTime a, DateTime b) => a.Date == b.Date;

    /// <summary>
    /// The daily-allowance test for a date key: a new day when the key is absent, empty, unreadable,
    /// or its calendar date is earlier than today's.
    /// </summary>
    public static bool IsNewDay(string key, DateTime now)
    {
        var stored = Read(key);
        return stored is null || IsEarlierDay(stored.Value, now);
    }
}

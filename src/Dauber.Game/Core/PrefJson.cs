using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;

namespace Dauber.Game.Core;

/// <summary>
/// JSON records kept as text in the preference store. Members are written under their own names,
/// date-times in the store's text form. A stored text that cannot be read, or that lacks a member its record must
/// carry (marked <see cref="System.Text.Json.Serialization.JsonRequiredAttribute"/>, and both members of every
/// <see cref="Data2Int"/>), is
/// never thrown away:
/// it is copied under a backup key ("Bingo_Data.broken-20260301-090000"), logged, and the caller
/// starts a new record.
/// </summary>
public static class PrefJson
{
    public const string BrokenSuffix = ".broken-";

    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>
    /// The record stored under <paramref name="key"/>; null when the key is absent or empty, or when
    /// its text cannot be read (then the text has been kept under a backup key and logged).
    /// </summary>
    public static T? Read<T>(string key)
        where T : class
    {
        var text = Prefs.GetString(key, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        string reason;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            if (value is not null)
            {
                return value;
            }

            reason = "the text holds no record";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            reason = e.Message;
        }

        // Once kept aside it is gone from its key, so a later read starts new without keeping it again.
        var backup = KeepBroken(key, text);
        Prefs.DeleteKey(key);
        Prefs.Save();
        Log.Error("Read " + key + " Error : the saved record cannot be read (" + reason + "). It is kept under \""
                  + backup + "\" and a new record is started.");
        return null;
    }

    /// <summary>
    /// Stores the JSON text of <paramref name="value"/> under <paramref name="key"/> and flushes; the same text as
    /// stored already is not written again.
    /// </summary>
    public static void Write<T>(string key, T value)
    {
        var text = JsonSerializer.Serialize(value, Options);
        if (Prefs.HasKey(key) && Prefs.GetString(key, string.Empty) == text)
        {
            return;
        }

        Prefs.SetString(key, text);
        Prefs.Save();
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Copies unreadable text under a fresh backup key and flushes; returns that key.</summary>
    public static string KeepBroken(string key, string text)
    {
        var stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var backup = key + BrokenSuffix + stamp;
        for (var n = 2; Prefs.HasKey(backup); n++)
        {
            backup = key + BrokenSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        Prefs.SetString(backup, text);
        Prefs.Save();
        return backup;
    }

    // A pair {"data1":..,"data2":..} (task progress and states, the score box) must carry both members, as this
    // game always writes them: a pair without one is damage, not a 0.
    private static void RequirePairMembers(JsonTypeInfo info)
    {
        if (info.Type != typeof(Data2Int))
        {
            return;
        }

        foreach (var property in info.Properties)
        {
            property.IsRequired = true;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RequirePairMembers } },
        };
        options.Converters.Add(new PrefDateJsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}

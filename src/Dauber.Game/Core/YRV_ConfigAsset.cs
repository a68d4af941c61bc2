using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Dauber.Engine.Services;

namespace Dauber.Game.Core;

/// <summary>
/// The tuning asset, authored as JSON and embedded in the game assembly. <see cref="Register"/> makes it
/// loadable under "YRV_ConfigAssets/YRV_Dice_Config"; the text is parsed once per registration, on the first
/// load, and every later load hands out that same <see cref="YRV_Config"/> (its wheel rows change in place
/// during a run, so each launch registers again and starts from the authored values).
/// </summary>
public static class YRV_ConfigAsset
{
    public const string ResourceName = "YRV_ConfigAssets/YRV_Dice_Config.json";

    private static readonly JsonSerializerOptions Options = CreateOptions();

    private static string? text;

    /// <summary>Registers the asset with the resources under the manager's config path.</summary>
    public static void Register()
    {
        var once = new Lazy<YRV_Config?>(() => Parse(ReadText()), LazyThreadSafetyMode.None);
        Resources.Register(YRV_Manager.ConfigPath, () => once.Value);
    }

    /// <summary>Parses asset text; a text that does not parse is logged and gives null.</summary>
    public static YRV_Config? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("Load " + YRV_Manager.ConfigPath + " Error : the asset is empty.");
            return null;
        }

        try
        {
            var config = JsonSerializer.Deserialize<YRV_Config>(json, Options);
            if (config is null)
            {
                Log.Error("Load " + YRV_Manager.ConfigPath + " Error : the asset holds no tables.");
                return null;
            }

            DropEmptyRows(config);
            return config;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error("Load " + YRV_Manager.ConfigPath + " Error : " + e.Message);
            return null;
        }
    }

    /// <summary>The embedded asset text (read once), or null when the assembly does not carry it.</summary>
    internal static string? ReadText()
    {
        if (text is not null)
        {
            return text;
        }

        var assembly = typeof(YRV_ConfigAsset).Assembly;
        var name = assembly.GetManifestResourceNames()
            .FirstOrDefault(n => n.Replace('\\', '/') == ResourceName);
        using var stream = name is null ? null : assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            Log.Error("Load " + YRV_Manager.ConfigPath + " Error : the game carries no \"" + ResourceName + "\".");
            return null;
        }

        using var reader = new StreamReader(stream);
        text = reader.ReadToEnd();
        return text;
    }

    private static void DropEmptyRows(YRV_Config config)
    {
        config.YRV_Dice_ExtraBonusConfigs.RemoveAll(r => r is null);
        config.SpinRewardDatas.RemoveAll(r => r is null);
        config.YRV_DailyTasks_Config.RemoveAll(r => r is null);
        config.YRV_PhysicalDataConfig.RemoveAll(r => r is null);
        foreach (var prize in config.YRV_PhysicalDataConfig)
        {
            prize.levelConfig.RemoveAll(l => l is null);
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // Our own authored file: a misspelt member or a null table is an error, not a silent empty list.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}

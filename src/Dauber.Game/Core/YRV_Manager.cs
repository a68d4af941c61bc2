using System.Globalization;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;

namespace Dauber.Game.Core;

/// <summary>The one long-lived game object of the main screen.</summary>
public partial class YRV_Manager : Behaviour
{
    public const string ConfigPath = "YRV_ConfigAssets/YRV_Dice_Config";

    private static YRV_Config? config;
    private static bool configLoaded;

    public static YRV_Manager Instance { get; internal set; } = null!;

    /// <summary>
    /// The tuning asset: loaded once per run, on the first lookup that needs it or at creation, whichever comes first.
    /// Null when the asset is missing.
    /// </summary>
    internal static YRV_Config? Config
    {
        get
        {
            if (!configLoaded)
            {
                LoadConfig();
            }

            return config;
        }
    }

    internal static void LoadConfig()
    {
        if (configLoaded)
        {
            return;
        }

        configLoaded = true;
        config = Resources.Load<YRV_Config>(ConfigPath);
    }

    /// <summary>Today's local date as "yyyy:MM:dd", the once-a-day stamp.</summary>
    public string getYearMonthDay()
    {
        var now = Clock.Now;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", now.Year, now.Month, now.Day);
    }
}

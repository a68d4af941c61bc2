using Dauber.Engine.Storage;

namespace Dauber.Game.Core;

/// <summary>Every saved value of the player's state, one named property per preference key.</summary>
public static class YRV_SaveManager
{
    public static BingoData bingoData { get; set; } = new();

    public static int Gold
    {
        get => Prefs.GetInt("YRV_Gold", 0);
        set
        {
            Prefs.SetInt("YRV_Gold", Math.Max(0, value));
            Prefs.Save();
        }
    }

    public static int DiceToken
    {
        get => Prefs.GetInt("YRV_DiceToken", 0);
        set
        {
            Prefs.SetInt("YRV_DiceToken", Math.Max(0, value));
            Prefs.Save();
        }
    }

    public static int Walmart
    {
        get => Prefs.GetInt("YRV_Walmart", 0);
        set
        {
            Prefs.SetInt("YRV_Walmart", Math.Max(0, value));
            Prefs.Save();
        }
    }

    public static bool MusicOn
    {
        get => Prefs.GetInt("YRV_MusicOn", 1) == 1;
        set
        {
            Prefs.SetInt("YRV_MusicOn", value ? 1 : 0);
            Prefs.Save();
        }
    }

    public static bool SoundOn
    {
        get => Prefs.GetInt("YRV_SoundOn", 1) == 1;
        set
        {
            Prefs.SetInt("YRV_SoundOn", value ? 1 : 0);
            Prefs.Save();
        }
    }

    public static bool VibrationOn
    {
        get => Prefs.GetInt("Gain_VibrationOn_Key", 1) == 1;
        set
        {
            Prefs.SetInt("Gain_VibrationOn_Key", value ? 1 : 0);
            Prefs.Save();
        }
    }

    /// <summary>The number of the game panel on screen (<c>YRV_GamePanelType</c>).</summary>
    public static int Current_GamePanel
    {
        get => Prefs.GetInt("YRV_GamePanel", 1);
        set
        {
            Prefs.SetInt("YRV_GamePanel", value);
            Prefs.Save();
        }
    }
}

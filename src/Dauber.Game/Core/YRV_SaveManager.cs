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
}

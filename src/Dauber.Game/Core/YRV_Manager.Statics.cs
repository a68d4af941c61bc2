namespace Dauber.Game.Core;

public partial class YRV_Manager
{
    internal static void ResetStatics()
    {
        Instance = null!;
        config = null;
        configLoaded = false;
    }
}

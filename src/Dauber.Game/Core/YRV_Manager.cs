using Dauber.Engine.Scene;

namespace Dauber.Game.Core;

/// <summary>The one long-lived game object of the main screen.</summary>
public partial class YRV_Manager : Behaviour
{
    public static YRV_Manager Instance { get; internal set; } = null!;
}

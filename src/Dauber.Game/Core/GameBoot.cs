using Dauber.Engine.Scene;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>
/// Starts the game in a host: registers the game's resources and builds the main screen into a new scene tree.
/// The host installs its services (store, clock, audio, device, screen size) before calling it, then ticks the
/// tree once per frame and draws its root.
/// </summary>
public static class GameBoot
{
    /// <param name="assetsFolder">The folder holding atlases/, fonts/ and sounds/ (the game reads the atlas indexes).</param>
    public static SceneTree Boot(string assetsFolder)
    {
        RegisterResources(assetsFolder);
        var tree = new SceneTree();
        tree.Root.AddChild(MainScreen.Build());
        return tree;
    }

    /// <summary>The main screen of a booted tree (the game manager's node).</summary>
    public static Node? MainOf(SceneTree tree) => tree.Root.Find(MainScreen.Name);

    public static void RegisterResources(string assetsFolder)
    {
        YRV_ConfigAsset.Register();
        PanelTemplates.RegisterAll();
        SoundBank.RegisterAll(assetsFolder);
        AtlasIndex.RegisterAll(assetsFolder);
    }
}

/*
 * Runs the headless game through its loading screen, once with the host held back and once freely,
 * and checks when loading may end and what is ready by then.
 */
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Ui;

/// <summary>What the loading screen prepares before play: it waits for the host's pictures, and loads every sound.</summary>
[Collection("Statics")]
public sealed class LoadingPreparationTests
{
    private static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    [Fact]
    public void The_bar_holds_short_of_full_while_the_host_still_prepares_assets()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning });
        var pending = true;
        // The delegate reads the local variable, so changing pending later changes the answer the
        // panel gets.
        YRV_LoadingPanel.AssetsPending = () => pending;
        var manager = YRV_Manager.Instance;

        // Ten seconds is ample: the test below expects an unhindered load to finish within five.
        game.Seconds(10);
        Assert.False(manager.loadEnd);
        var panel = game.Find("YRV_LoadingPanel")!.GetBehaviour<YRV_LoadingPanel>()!;
        Assert.Equal(0.99f, panel.BarValue, 3);

        pending = false;
        Assert.True(game.Until(() => manager.loadEnd, 2));
    }

    [Fact]
    public void Every_sound_is_loaded_when_loading_ends_so_no_frame_of_play_makes_one()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning });
        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        var audio = YRV_AudioManager.Instance!;
        foreach (var type in YRV_AudioManager.AudioPaths.Keys)
        {
            // Checked in two steps, so that a key stored with a null clip fails too.
            Assert.True(audio.loadedDic.TryGetValue(type, out var clip), type + " not loaded");
            Assert.NotNull(clip);
        }
    }
}

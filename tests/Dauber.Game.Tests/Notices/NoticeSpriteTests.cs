/*
 * Opens five pop-ups one after another in one headless game, walks each node tree and looks up
 * every image's sprite in the atlas the image names. A failed lookup is collected rather than
 * asserted at once, so a single run lists all the missing sprites with their node paths.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Notices;

/// <summary>Every picture the notice, settings and rule pop-ups draw is in the atlas they ask it from.</summary>
[Collection("Statics")]
public sealed class NoticeSpriteTests
{
    [Fact]
    public void Every_image_of_the_pop_ups_names_a_sprite_its_atlas_has()
    {
        using var g = new NoticeGame();
        var types = new[]
        {
            YRV_PopPanelType.Tips, YRV_PopPanelType.TermsOfUsePanel, YRV_PopPanelType.TermsUseTipsPanel,
            YRV_PopPanelType.SettingPanel, YRV_PopPanelType.YRV_RulePanel,
        };
        var missing = new List<string>();
        var images = 0;
        foreach (var type in types)
        {
            g.Open(type);
            var root = NoticeGame.Ui.LoadedPanel_Dic[(int)type].Node;
            foreach (var node in All(root))
            {
                if (node.Visual is not Image image)
                {
                    continue;
                }

                images++;
                var atlas = Resources.Load<SpriteAtlas>(image.Atlas);
                if (atlas == null || !atlas.TryGet(image.Sprite, out _))
                {
                    missing.Add(node.Path + ": " + image.Atlas + " / " + image.Sprite);
                }
            }

            // Closes this pop-up and lets the queue run dry before the next one opens.
            Assert.True(NoticeGame.Ui.CloseTopPopPanelAsync());
            g.Settle();
        }

        Assert.Empty(missing);
        // Without this floor the test would also pass if the walk found no images at all.
        Assert.True(images > 100);
    }

    /// <summary>
    /// Yields the node itself, then its descendants depth first, without looking at whether they
    /// are active.
    /// </summary>
    private static IEnumerable<Node> All(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
        {
            foreach (var n in All(child))
            {
                yield return n;
            }
        }
    }
}

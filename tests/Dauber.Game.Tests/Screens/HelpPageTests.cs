using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Bingo;
using Dauber.Game.Tests.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Screens;

/// <summary>The help pages' sparkles burst where no text is.</summary>
[Collection("Statics")]
public sealed class HelpPageTests
{
    [Fact]
    public void The_rule_pages_sparkles_stay_clear_of_every_text_on_every_page()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.YRV_RulePanel);
        g.Game.Seconds(1);
        var rules = NoticeGame.Panel<YRV_RulePanel>(YRV_PopPanelType.YRV_RulePanel);
        Assert.True(rules.EffectOn);

        for (var page = 0; page < YRV_RulePanelPages.Headings.Length; page++)
        {
            rules.Pages.Show(page);
            g.Game.Frames(2);
            AssertSparklesClearOfText(rules.Node);
        }
    }

    /// <summary>
    /// Every burst of sparkles under <paramref name="root"/> (a burst reaches half its node's larger side plus 120
    /// units around the node's centre, as the renderer draws it) misses the box of every text shown.
    /// </summary>
    internal static void AssertSparklesClearOfText(Node root)
    {
        var bursts = All(root).Where(n => n.Visual is ParticleEmitter && n.ActiveInHierarchy).ToList();
        var texts = All(root).Where(n => n.Label is { Text.Length: > 0 } && n.ActiveInHierarchy).ToList();
        Assert.NotEmpty(bursts);
        Assert.NotEmpty(texts);
        foreach (var burst in bursts)
        {
            var scale = Scale(burst);
            var centre = burst.WorldCenter;
            var reach = ((Math.Max(burst.Size.X, burst.Size.Y) * 0.5f) + 120f) * scale;
            foreach (var text in texts)
            {
                var half = text.Size * Scale(text) * 0.5f;
                var c = text.WorldCenter;
                var nearest = Vector2.Clamp(centre, c - half, c + half);
                Assert.True(Vector2.Distance(nearest, centre) > reach, "the sparkles of " + burst.Name + " reach \"" + text.Label!.Text + "\"");
            }
        }
    }

    private static float Scale(Node node)
    {
        var m = node.WorldMatrix;
        return new Vector2(m.M11, m.M12).Length();
    }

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

/*
 * Gathers text the game can put before a player and holds each piece against a single brand
 * pattern. The winner lines and reward names are asked for directly, while screen text is read by
 * Labels from the live node tree as panels and pop-ups are opened in turn. AssertNoBrand is the
 * shared check, and it quotes the offending text on failure. The two patterns are partial methods
 * whose bodies the regex source generator supplies at build time. The tests work through static
 * game state, so the shared collection keeps them from running in parallel.
 */
using System.Text.RegularExpressions;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Menu;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Screens;

/// <summary>Nothing a player reads names a real brand, a real mail service or a real contest.</summary>
[Collection("Statics")]
public sealed partial class PlayerTextTests
{
    [Fact]
    public void Ticker_lines_name_our_own_prizes_at_addresses_that_cannot_exist()
    {
        using var game = MenuGame.Start();
        var prizes = PrizeCatalogue.PrizeNames();
        Assert.Equal(PrizeCatalogue.PrizeCount, prizes.Count);

        // The draws are random, so the loop needs enough of them for each prize to turn up. Each
        // match is also required to be in the catalogue, so equal counts at the end mean that no
        // prize was missed.
        var named = new HashSet<string>();
        for (var i = 0; i < 600; i++)
        {
            var line = YRV_Manager.getDrawPhoneRandomText();
            var m = WinnerLine().Match(line);
            Assert.True(m.Success, line);
            Assert.Contains(m.Groups["prize"].Value, prizes);
            named.Add(m.Groups["prize"].Value);
            AssertNoBrand(line);
        }

        // Every prize of the catalogue comes up.
        Assert.Equal(prizes.Count, named.Count);
    }

    [Fact]
    public void Every_reward_kind_has_a_name_of_our_own()
    {
        using var game = MenuGame.Start();
        foreach (var kind in Enum.GetValues<YRV_Bingo_RewardType>())
        {
            AssertNoBrand(YRV_DrawPhoneBottomItems.GetItemName(kind));
        }

        Assert.Equal("Amber Card", YRV_DrawPhoneBottomItems.GetItemName(YRV_Bingo_RewardType.AmazonCard));
        Assert.Equal("Wave Card", YRV_DrawPhoneBottomItems.GetItemName(YRV_Bingo_RewardType.Walmart));
        Assert.Equal("Play Bingo Ticket", YRV_DrawPhoneBottomItems.GetItemName(YRV_Bingo_RewardType.PlayBingoTicket));
    }

    [Fact]
    public void The_loading_screen_says_in_one_line_that_there_is_no_contest_and_no_payout()
    {
        // Started without the menu helper and stepped only two frames, so the loading panel is
        // still there to be read.
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = MenuGame.Morning });
        game.Frames(2);

        var text = game.Find("YRV_LoadingPanel/Disclaimer")!.Label!.Text;
        Assert.Equal(YRV_LoadingPanel.Disclaimer, text);
        Assert.Contains("play-money", text);
        Assert.Contains("no contest", text);
        Assert.Contains("no payout", text);
        Assert.DoesNotContain("\n", text);
        AssertNoBrand(text);
        foreach (var label in Labels(game.Main))
        {
            AssertNoBrand(label);
        }
    }

    [Fact]
    public void No_screen_or_pop_up_of_the_game_names_a_brand()
    {
        using var game = MenuGame.Start();
        var ui = YRV_UIManager.Instance!;
        var seen = new HashSet<string>(Labels(game.Main));

        // Every game panel and pop-up the game has a screen for, each shown over the home in turn.
        foreach (var (number, path) in ui.Type_Path_Dic.OrderBy(e => e.Key))
        {
            // Paths with no resource cannot be opened. The round panel is left out here because it
            // needs a round behind it, which is set up after the loop.
            if (!Resources.Exists(path) || number == (int)YRV_GamePanelType.YRV_GamePanel)
            {
                continue;
            }

            // Panels and pop-ups share one dictionary keyed by number. A number defined in the
            // panel enum is opened as a panel, and any other goes to the pop-up queue.
            if (Enum.IsDefined((YRV_GamePanelType)number))
            {
                YRV_Manager.ShowGamePanelIfMade((YRV_GamePanelType)number);
                game.Seconds(0.5);
                seen.UnionWith(Labels(game.Main));
                MenuGame.Menu.BackToHome();
                game.Frames(2);
                continue;
            }

            ui.ShowPopPanelAsync((YRV_PopPanelType)number);
            game.Seconds(0.5);
            seen.UnionWith(Labels(game.Main));
            // Closing one pop-up can leave others on the stack, so this goes on until the stack is
            // empty. It also stops when a close is refused, which keeps the loop from running
            // forever.
            while (ui.Panel_Stack.Count > 0 && ui.CloseTopPopPanelAsync())
            {
                game.Seconds(0.3);
            }
        }

        // A round and its end.
        Bingo.RoundGame.ShowRound(game, 4);
        game.Seconds(3);
        seen.UnionWith(Labels(game.Main));
        // The end panel is read from its template, so the round does not have to be played out.
        seen.UnionWith(Labels(Resources.Load<Node>(YRV_GameOverPanel.TemplatePath)!));

        Assert.Contains(seen, t => t.Contains("Bingo", StringComparison.OrdinalIgnoreCase));
        // Guards the loop below, which would pass on an empty set if the screens had failed to
        // open.
        Assert.True(seen.Count > 100, "only " + seen.Count + " texts were seen");
        foreach (var text in seen)
        {
            AssertNoBrand(text);
        }
    }

    internal static void AssertNoBrand(string text)
    {
        var m = Brand().Match(text);
        Assert.False(m.Success, "\"" + text + "\" names " + m.Value);
    }

    /// <summary>
    /// Walks depth first, a node's own text before its children's, and does not ask whether a node
    /// is active. The walk is lazy, so use up the result before stepping the game, as the callers
    /// here do.
    /// </summary>
    internal static IEnumerable<string> Labels(Node root)
    {
        if (root.Label is { } label && !string.IsNullOrEmpty(label.Text))
        {
            yield return label.Text;
        }

        foreach (var child in root.Children)
        {
            foreach (var text in Labels(child))
            {
                yield return text;
            }
        }
    }

    /// <summary>
    /// The word boundaries make only whole words count: "VISA card" fails while "advisable" passes.
    /// A new name goes inside the group.
    /// </summary>
    [GeneratedRegex(@"\b(amazon|walmart|paypal|apple|iphone|ipad|macbook|airpods|home ?pod|samsung|google|gmail|yahoo|hotmail|outlook|aol|icloud|sony|playstation|xbox|nintendo|dyson|chanel|dior|philips|irobot|braava|visa|mastercard|sweepstakes?)\b", RegexOptions.IgnoreCase)]
    private static partial Regex Brand();

    [GeneratedRegex(@"^Congratulations, [A-Za-z0-9]{2}\*\*\*[A-Za-z0-9]{2}@[a-z]+\.example win (?<prize>.+)$")]
    private static partial Regex WinnerLine();
}

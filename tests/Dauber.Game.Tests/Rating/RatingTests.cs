/*
 * Plays the rating prompt through a running game: when the home screen brings it up, what the
 * answers do and which language it uses. NextStart moves the clock and relaunches, Asked lets the
 * home run long enough to open the prompt, and Prompt then gives access to the panel. Whether to
 * ask again depends on state that outlives a relaunch, so the order of starts and answers within a
 * test matters.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Tests.Daily;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Rating;

/// <summary>The rating prompt: when the home asks, how often, the answers, and the language it speaks.</summary>
[Collection("Statics")]
public sealed class RatingTests
{
    /// <summary>
    /// Looks the panel up among the loaded ones at each use, so call it only after the prompt has
    /// been shown.
    /// </summary>
    private static YRV_Pop_RateusPanel Prompt => (YRV_Pop_RateusPanel)TaskGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.RateusPanel];

    /// <summary>
    /// Not a plain query: it runs the game for 3.5 seconds, the time allowed for the home to open
    /// the prompt, and only then looks.
    /// </summary>
    private static bool Asked(TaskGame game)
    {
        game.Game.Seconds(3.5);
        return TaskGame.Shown(YRV_PopPanelType.RateusPanel);
    }

    private static void NextStart(TaskGame game, double hours)
    {
        // The clock moves before the relaunch, so the new start already sees the later time.
        game.Game.Clock.Advance(TimeSpan.FromHours(hours));
        game.Relaunch();
    }

    // The answer on the second day → whether the prompt comes again on the third.
    [Theory]
    [InlineData("close", true)]
    [InlineData("yes", false)]
    [InlineData("no", false)]
    public void The_home_asks_from_the_second_day_on_once_a_day_until_the_player_answers(string answer, bool askedAgain)
    {
        using var game = new TaskGame();
        Assert.False(Asked(game));

        NextStart(game, 24);
        Assert.True(Asked(game));
        // Set as soon as the prompt has appeared, before any answer, so it does not mean that the
        // player has rated.
        Assert.True(YRV_SaveManager.HasRateus);
        // The taps and Escape below go through real input, so the panel must first be ready to
        // take it.
        Assert.True(game.Game.Until(() => Prompt.Node.IsInputReady, 2));
        switch (answer)
        {
            case "yes":
                game.Game.Tap(Prompt.YesButton.Node);
                break;
            case "no":
                game.Game.Tap(Prompt.NoButton.Node);
                break;
            default:
                Assert.True(game.Game.PressEscape());
                break;
        }

        Assert.True(game.Game.Until(() => !TaskGame.Shown(YRV_PopPanelType.RateusPanel), 2));
        // Closing leaves the counter at 0, while both yes and no set it to 1. This matches the
        // cases above, where only closing brings the prompt back.
        Assert.Equal(answer == "close" ? 0 : 1, Prefs.GetInt("rateusBottomButtonClick", 0));
        Assert.Equal(answer == "yes", TaskGame.Shown(YRV_PopPanelType.Tips));
        // A blocker left behind by the closed prompt would swallow taps on the home without being
        // visible.
        Assert.Null(TaskGame.Ui.FindHiddenBlocker());

        // Later the same day: not again.
        NextStart(game, 2);
        Assert.False(Asked(game));

        // The total is now 26 hours after the prompt was shown, which is the third day.
        NextStart(game, 24);
        Assert.Equal(askedAgain, Asked(game));
    }

    [Fact]
    public void Yes_thanks_the_player_and_opens_a_store_page_only_when_one_is_configured()
    {
        using var game = new TaskGame();
        NextStart(game, 24);
        Assert.True(Asked(game));
        Prompt.OnYesButton();
        game.Game.Frames(2);
        Assert.Contains(game.Game.Log, l => l.Contains("no store page is configured", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Game.Log, l => l.StartsWith("Store page for", StringComparison.Ordinal));
        Assert.True(game.Game.Until(() => TaskGame.Shown(YRV_PopPanelType.Tips), 2));
        Assert.Equal("Thank you for your support!", ((YRV_PopPanel_Tips)TaskGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.Tips]).ShownText);

        // With a page id set, the same answer must now log the store page. The panel is opened
        // directly because the home has already asked today.
        YRV_Pop_RateusPanel.StorePageId = "dauber";
        TaskGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.RateusPanel);
        Assert.True(game.Game.Until(() => TaskGame.Shown(YRV_PopPanelType.RateusPanel), 4));
        Prompt.OnYesButton();
        Assert.Contains(game.Game.Log, l => l.StartsWith("Store page for dauber", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the part before "-" or "_" counts, and upper or lower case does not matter:
    /// "es_AR.UTF-8" and "ES-es" both give Spanish. A language without texts, such as "it", and a
    /// missing tag fall back to English.
    /// </summary>
    [Theory]
    [InlineData("es", LanguageEnum.Spanish)]
    [InlineData("es-MX", LanguageEnum.Spanish)]
    [InlineData("es_AR.UTF-8", LanguageEnum.Spanish)]
    [InlineData("es-419", LanguageEnum.Spanish)]
    [InlineData("ES-es", LanguageEnum.Spanish)]
    [InlineData("pt-BR", LanguageEnum.Portuguese)]
    [InlineData("pt-PT", LanguageEnum.Portuguese)]
    [InlineData("de-AT", LanguageEnum.German)]
    [InlineData("fr-CA", LanguageEnum.French)]
    [InlineData("en-GB", LanguageEnum.English)]
    [InlineData("it", LanguageEnum.English)]
    [InlineData("", LanguageEnum.English)]
    [InlineData(null, LanguageEnum.English)]
    public void The_language_part_of_the_system_language_chooses_the_texts(string? tag, LanguageEnum language)
    {
        Assert.Equal(language, RateusTexts.LanguageOf(tag));
    }

    [Theory]
    [InlineData("es-MX", "Por favor, danos 5 estrellas para apoyarnos.", "5 estrellas", "1-4 estrellas")]
    [InlineData("de-DE", "Bitte geben Sie uns 5 Sterne, um uns zu unterstützen", "5 Sterne", "1-4 Sterne")]
    [InlineData("en-US", "Show your love by giving us\n<color=#D75100>5 STARS !</color>", "5 Stars", "1-4 Stars")]
    public void The_prompt_speaks_the_device_language(string tag, string description, string five, string fewer)
    {
        using var game = new TaskGame();
        // The language is changed before the panel opens, so that its texts are filled in for the
        // new language.
        game.Game.Device.Language = tag;
        TaskGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.RateusPanel);
        Assert.True(game.Game.Until(() => TaskGame.Shown(YRV_PopPanelType.RateusPanel), 2));
        Assert.Equal((description, five, fewer), (Prompt.DescriptionText, Prompt.FiveStarsText, Prompt.FewerStarsText));
    }
}

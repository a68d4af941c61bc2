/*
 * Checks when the home screen asks for a rating, by moving the game's clock, relaunching on the
 * same preferences and counting how often the rating panel is shown. The first launch records the
 * day, and the launch after it compares against that record.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class HomeRatingTests
{
    [Theory]
    [InlineData(0, false, 0, "isNotFirstDay0")]
    [InlineData(1, false, 1, "isNotFirstDay1")]
    [InlineData(1, true, 0, "isNotFirstDay1")]
    public void The_home_asks_for_a_rating_from_the_second_day_on_until_answered(int daysLater, bool answered, int prompts, string logged)
    {
        using var home = new HomeGame();
        Assert.Equal(0, Prefs.GetInt("isNotFirstDay", -1));
        // Year, month and day joined without padding: 1 March 2026 gives 202631.
        Assert.Equal("202631", Prefs.GetString("firstDay", string.Empty));
        if (answered)
        {
            Prefs.SetInt("rateusBottomButtonClick", 1);
        }

        // The clock moves before the relaunch, so the new start already sees the later day.
        home.Game.Clock.Advance(TimeSpan.FromDays(daysLater));
        home.Game.Relaunch();
        var shown = 0;
        // Registered after the relaunch but before frames run, so the counter sees a prompt that
        // comes up in the 3.5 seconds.
        TestPanel.Register(YRV_PopPanelType.RateusPanel, () => shown++);
        home.Game.Seconds(3.5);

        Assert.Equal(daysLater > 0 ? 1 : 0, Prefs.GetInt("isNotFirstDay", -1));
        Assert.Equal(prompts, shown);
        Assert.Contains(logged, home.Game.Log);
    }
}

/*
 * Runs seeded random play over the whole game through SoakRun and reads the report it returns. The
 * long runs must pass and show enough play to mean something; the short ones let Plant break the
 * game from event 30 on through the BeforeEvent hook and look for a failure under the matching
 * check. A last test plays one seed twice and compares the traces. Plant and Cover work on the
 * game's statics and node tree, so the collection keeps these tests from running beside others
 * that use them.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Soak;

/// <summary>
/// The soak storm over the whole game on a real store file, and the storm's own checks: each fault planted in a
/// short run is reported under its check, with what it takes to see it again.
/// </summary>
[Collection("Statics")]
public sealed class SoakTests
{
    /// <summary>
    /// First event with a fault in place. A failure with a lower index cannot come from the plant,
    /// so the test demands an EventIndex of at least 30.
    /// </summary>
    private const int PlantAt = 30;

    // A cover the game never makes: what the checks must see through a planted fault.
    private const string CoverName = "SoakCover";

    /// <summary>
    /// The names must match the cases in Plant, which ignores a name it does not know and would
    /// leave the game unharmed.
    /// </summary>
    public static TheoryData<string, SoakCheck> Plants => new()
    {
        { "error line", SoakCheck.ErrorLogged },
        { "negative tickets", SoakCheck.NegativeBalance },
        { "transparent pop-ups", SoakCheck.InvisiblePopup },
        { "screen covered", SoakCheck.NothingToPress },
        { "cards covered", SoakCheck.DaubBlocked },
        { "round held", SoakCheck.RoundStuckPaused },
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_storm_of_hours_leaves_no_error_no_negative_balance_no_hidden_pop_up_and_always_something_to_press(int seed)
    {
        var report = SoakRun.Run(new SoakOptions { Seed = seed, Events = 4000 });

        Assert.True(report.Passed, report.ToString());

        // It did play: rounds, pop-ups, relaunches and new days, for more than an hour of game time.
        Assert.True(report.GameSeconds > 3600 && report.Rounds >= 1 && report.ControlTaps > 1000 && report.Bursts > 100,
            report.Summary());
        Assert.True(report.Relaunches + report.Reopens >= 2 && report.ClockJumps > 50, report.Summary());
    }

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_fault_is_reported_under_its_check_with_the_seed_the_events_and_the_screen(string plant, SoakCheck check)
    {
        // The run goes on past the first failure, since another check may fail before the expected
        // one.
        var report = SoakRun.Run(new SoakOptions
        {
            Seed = 3,
            Events = 400,
            StopAtFirstFailure = false,
            BeforeEvent = (game, i) =>
            {
                // Plant runs before every event from 30 on, so a fault that needs a round takes
                // hold once one is up.
                if (i >= PlantAt)
                {
                    Plant(plant, game, i);
                }
            },
        });

        // Flights over the cards block daubs on their own today: the planted cover must be the one named.
        var failure = report.Failures.FirstOrDefault(f => f.Check == check && (check != SoakCheck.DaubBlocked || f.Message.Contains(CoverName, StringComparison.Ordinal)));
        Assert.True(failure != null, plant + ": " + report);
        Assert.True(failure.EventIndex >= PlantAt, failure.ToString());
        Assert.Equal(3, failure.Seed);
        Assert.Contains("--seed 3", failure.Repro, StringComparison.Ordinal);
        Assert.Contains("last events:", failure.Context, StringComparison.Ordinal);
        // The trailing space keeps a short index from matching a longer one: "#30 " is not found
        // in "#301 ".
        Assert.Contains("#" + failure.EventIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", failure.Context, StringComparison.Ordinal);
        Assert.Contains("pop-up stack", failure.Context, StringComparison.Ordinal);
        Assert.Contains("log tail:", failure.Context, StringComparison.Ordinal);
        if (check == SoakCheck.ErrorLogged)
        {
            Assert.Contains("planted by the soak test", failure.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_storm()
    {
        List<string> Play()
        {
            var events = new List<string>();
            var report = SoakRun.Run(new SoakOptions { Seed = 9, Events = 600, StopAtFirstFailure = false, Trace = events.Add });
            // The summary up to its failures part joins the trace, so the totals are compared too;
            // hence more than 600 entries for 600 events.
            events.Add(report.Summary()[..report.Summary().IndexOf("; failures", StringComparison.Ordinal)]);
            return events;
        }

        var first = Play();
        var second = Play();
        Assert.True(first.Count > 600);
        Assert.Equal(first, second);
    }

    private static void Plant(string plant, HeadlessGame game, int i)
    {
        var ui = YRV_UIManager.Instance!;
        switch (plant)
        {
            case "error line":
                if (i == PlantAt)
                {
                    Log.Error("An error planted by the soak test.");
                }

                break;
            case "negative tickets":
                YRV_SaveManager.bingoData.leftCardCount = -5;
                break;
            case "transparent pop-ups":
                // One pop-up is opened to be sure of a target; the loop then hides whatever is on
                // the stack at each later event.
                if (i == PlantAt)
                {
                    ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
                }

                foreach (var panel in ui.Panel_Stack)
                {
                    panel.Node.Alpha = 0f;
                }

                break;
            case "screen covered":
                Cover(game.Tree.Root, wholeScreen: true);
                break;
            case "cards covered":
                // Between rounds there is nothing to cover, so the fault waits for a game panel.
                if (YRV_GamePanel.Instance is { } round)
                {
                    Cover(round.Node, wholeScreen: false);
                }

                break;
            case "round held":
                // The round waits for a jackpot that never comes.
                if (YRV_Manager.Instance.BingoGamePlaying && YRV_GamePanel.Instance is { } held)
                {
                    held.isReadyShowWheel = true;
                }

                break;
        }
    }

    private static void Cover(Node parent, bool wholeScreen)
    {
        // The cover is found by name and reused, so repeated calls add one per parent, and moving
        // it last keeps it above siblings added since.
        var cover = parent.Find(CoverName) ?? parent.AddChild(new Node(CoverName) { Anchor = Anchor.Stretch, BlocksInput = true, BlocksWholeScreen = wholeScreen });
        cover.SetAsLastSibling();
    }
}

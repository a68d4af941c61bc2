/*
 * Checks the tips pop-up through a running game: messages are requested from the manager, frames
 * are stepped, and the label on screen is read back. Watch records one text per frame until the
 * pop-up closes, and Runs folds that record into messages with their frame counts, so a test can
 * check order and duration together. The expected counts rest on 60 frames to a second, with one
 * frame of slack.
 */
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Notices;

/// <summary>
/// The manager and the pop-up state are static, and xUnit does not run classes of one collection in
/// parallel, so these tests cannot disturb each other's state.
/// </summary>
[Collection("Statics")]
public sealed class TipsTests
{
    private const string Text = NoticeGame.Pop + "YRV_PopPanel_Tips/Text";

    /// <summary>Per frame, the text on screen while the tips are shown, until they have closed.</summary>
    private static List<string> Watch(NoticeGame g, int maxFrames = 600)
    {
        var seen = new List<string>();
        // The text is read before the frame is stepped, so the first entry is what shows right
        // after the request. The frame limit ends the loop if the tips never close; 600 frames are
        // ten seconds.
        for (var i = 0; i < maxFrames && NoticeGame.Shown(YRV_PopPanelType.Tips); i++)
        {
            seen.Add(g.Find(Text).Label!.Text);
            g.Game.Frame();
        }

        return seen;
    }

    private static List<(string Text, int Frames)> Runs(List<string> frames)
    {
        var runs = new List<(string, int)>();
        foreach (var t in frames)
        {
            // Only neighbours are merged: A, A, B, A gives three runs. Two showings of the same
            // text back to back therefore look like one longer run.
            if (runs.Count > 0 && runs[^1].Item1 == t)
            {
                runs[^1] = (t, runs[^1].Item2 + 1);
            }
            else
            {
                runs.Add((t, 1));
            }
        }

        return runs;
    }

    [Fact]
    public void Two_tips_in_a_row_are_both_shown_in_order_each_for_its_own_time()
    {
        using var g = new NoticeGame();
        NoticeGame.Manager.Show_PopTipsPanel("Not enough token", 1f);
        NoticeGame.Manager.Show_PopTipsPanel("No Video is ready , please try again later.", 0.5f);

        var runs = Runs(Watch(g));

        Assert.Equal(2, runs.Count);
        Assert.Equal("Not enough token", runs[0].Text);
        Assert.InRange(runs[0].Frames, 60, 61);
        Assert.Equal("No Video is ready , please try again later.", runs[1].Text);
        Assert.InRange(runs[1].Frames, 30, 31);
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.Tips));

        // The second show request still meets the pop-up on screen and is dropped by the queue, as any would be.
        Assert.Contains("Show YRV_PopPanel-16 Error : panel has showed.", g.Game.Log);
    }

    [Fact]
    public void A_tip_asked_for_while_one_is_showing_follows_it_and_a_repeat_of_the_shown_one_adds_nothing()
    {
        using var g = new NoticeGame();
        NoticeGame.Manager.Show_PopTipsPanel("First", 1f);
        g.Game.Seconds(0.5);
        NoticeGame.Manager.Show_PopTipsPanel("First", 1f);
        // About 31 of the first message's 60 frames are gone by now. Had the repeat been queued,
        // it would merge into the first run and push its length past the upper bound checked
        // below.
        g.Game.Frame();
        NoticeGame.Manager.Show_PopTipsPanel("Second", 1f);

        var runs = Runs(Watch(g));

        Assert.Equal(new[] { "First", "Second" }, runs.Select(r => r.Text));
        Assert.InRange(runs[0].Frames, 28, 31); // what was left of the first message's second
        Assert.InRange(runs[1].Frames, 60, 61);
    }

    [Fact]
    public void A_tip_with_no_time_is_on_screen_for_one_frame()
    {
        using var g = new NoticeGame();
        NoticeGame.Manager.Show_PopTipsPanel("Get for free tomorrow", 0f);

        Assert.True(NoticeGame.Shown(YRV_PopPanelType.Tips));
        Assert.Equal("Get for free tomorrow", g.Find(Text).Label!.Text);
        g.Game.Frame();
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.Tips));
    }

    [Fact]
    public void The_tips_take_every_tap_while_they_are_on_screen_and_let_taps_through_after()
    {
        using var g = new NoticeGame(loaded: false);
        g.Game.Frame();
        NoticeGame.Manager.Show_PopTipsPanel("Loading.", 0.5f);

        // The same tap is made twice: under the tips it must leave StartGuid true, and after 0.6
        // seconds, once the half-second tip is over, it must turn it false.
        g.Game.Tap("YRV_LoadingPanel/TermsButton");
        Assert.True(YRV_Manager.StartGuid);

        g.Game.Seconds(0.6);
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.Tips));
        g.Game.Tap("YRV_LoadingPanel/TermsButton");
        Assert.False(YRV_Manager.StartGuid);
    }

    [Fact]
    public void The_tips_show_again_after_they_have_closed()
    {
        using var g = new NoticeGame();
        NoticeGame.Manager.Show_PopTipsPanel("Once", 0.2f);
        Watch(g);
        g.Settle();
        NoticeGame.Manager.Show_PopTipsPanel("Twice", 0.2f);

        var runs = Runs(Watch(g));

        Assert.Equal("Twice", Assert.Single(runs).Text);
        // A message left waiting would reopen the pop-up later, so the queue has to be empty as
        // well.
        Assert.Equal(0, NoticeGame.Panel<YRV_PopPanel_Tips>(YRV_PopPanelType.Tips).WaitingCount);
    }
}

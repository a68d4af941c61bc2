/*
 * Checks when an interstitial may be shown and that the caller's callback runs exactly once
 * whether it is shown, refused or fails. Each test starts a VideoGame, moves its clock with
 * RunUntil or Seconds, and asks through YRV_Manager.ShowIV. A refused request runs the callback
 * inside the call; a shown one runs it when the service reports the close or a failure. Most tests
 * first run to second 50 so that the 45-second gap after start does not decide the result.
 */
using Dauber.Engine.Services;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Videos;

/// <summary>
/// Shares its collection with the other video tests, so xUnit does not run them in parallel over
/// the same static state.
/// </summary>
[Collection("Statics")]
public sealed class InterstitialTests
{
    public enum Before
    {
        Nothing,
        Interstitial,
        PaidReward,
    }

    /// <summary>
    /// The time is counted from the event named first: 0 for Nothing, about 50 for an interstitial,
    /// and the moment of payment for a reward. In the refused cases after an event the start is
    /// already more than 45 seconds back, for example 50 + 30 = 80, so the refusal must come from
    /// the later event.
    /// </summary>
    [Theory]
    [InlineData(Before.Nothing, 30, false)]
    [InlineData(Before.Nothing, 46, true)]
    [InlineData(Before.Interstitial, 30, false)]
    [InlineData(Before.Interstitial, 46, true)]
    [InlineData(Before.PaidReward, 20, false)]
    [InlineData(Before.PaidReward, 46, true)]
    public void An_interstitial_waits_45_seconds_after_start_the_last_one_and_the_last_paid_reward(Before before, double after, bool shown)
    {
        using var v = new VideoGame();
        var since = 0.0;
        if (before == Before.Interstitial)
        {
            v.RunUntil(50);
            YRV_Manager.ShowIV(null, "first");
            since = VideoGame.Now;
            Assert.Equal(1, v.Service.InterstitialsShown);
        }
        else if (before == Before.PaidReward)
        {
            v.RunUntil(50);
            YRV_Manager.ShowRV(v.Reward, 0, "reward");
            Assert.True(v.Game.Until(() => v.Rewards == 1, 5));
            since = VideoGame.Now;
        }

        v.RunUntil(since + after);
        var shownBefore = v.Service.InterstitialsShown;
        var ran = 0;
        YRV_Manager.ShowIV(() => ran++, "YRV_SlotsPanel No Thanks");

        Assert.Contains("插屏：YRV_SlotsPanel No Thanks", v.Game.Log);
        Assert.Equal(shown ? shownBefore + 1 : shownBefore, v.Service.InterstitialsShown);
        // Read straight after the call: a refused request has already run its callback, while a
        // shown one still holds it until the break closes. Five seconds later both have run it
        // once.
        Assert.Equal(shown ? 0 : 1, ran);
        // The log line says that the gap is under 45 seconds and nothing is shown.
        Assert.Equal(!shown, v.Game.Log.Contains("插屏间隔不到45秒不展示"));
        v.Game.Seconds(5);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_shown_interstitial_pauses_the_music_and_then_runs_the_callback_once_and_loads_the_next()
    {
        using var v = new VideoGame();
        v.RunUntil(50);
        var ran = 0;
        YRV_Manager.ShowIV(() => ran++, "extra reward giveup , type : Gold");
        v.Game.Frame();
        // Counted while the break is up, so the start-up load is left out and the difference at
        // the end is the one load that follows the close.
        var loads = v.Service.Calls.Count(c => c == "LoadInterstitial");

        Assert.Equal(AdFormat.Interstitial, v.Service.Showing);
        Assert.True(v.Music.IsPaused);
        Assert.Equal(0, ran);
        Assert.Equal(VideoGame.Now, v.Ads.interstialLasttime, 1);

        Assert.True(v.Game.Until(() => ran > 0, 5));
        v.Game.Seconds(3);
        Assert.Equal(1, ran);
        Assert.False(v.Music.IsPaused);
        Assert.Equal(loads + 1, v.Service.Calls.Count(c => c == "LoadInterstitial"));
        Assert.True(v.Service.IsInterstitialReady());
    }

    [Fact]
    public void The_newcomer_round_never_shows_an_interstitial()
    {
        using var v = new VideoGame(newcomerRoundDone: false);
        // Past the 45-second gap, so the refusal can only be due to the unfinished newcomer round,
        // which the log line names.
        v.RunUntil(60);
        var ran = 0;

        YRV_Manager.ShowIV(() => ran++, "any");

        Assert.Equal(1, ran);
        Assert.Contains("新手局不展示广告", v.Game.Log);
        Assert.Equal(0, v.Service.InterstitialsShown);
    }

    [Fact]
    public void Without_an_interstitial_ready_the_flow_goes_on_and_loading_is_retried_at_a_calm_pace()
    {
        using var v = new VideoGame(o => o.InterstitialReady = false);
        v.RunUntil(50);
        var ran = 0;
        var loads = v.Service.Calls.Count(c => c == "LoadInterstitial");

        YRV_Manager.ShowIV(() => ran++, "any");
        v.Game.Seconds(10);

        Assert.Equal(1, ran);
        Assert.Contains("插屏没准备好", v.Game.Log);
        Assert.Equal(0, v.Service.InterstitialsShown);
        var retries = v.Service.Calls.Count(c => c == "LoadInterstitial") - loads;
        // Over ten seconds the bounds rule out both giving up after one failure and asking again
        // on each frame.
        Assert.InRange(retries, 3, 10);

        // Once loads succeed again, the next request past the gap shows one.
        v.Service.InterstitialReady = true;
        // Leaves time for a retry to succeed. The next request comes about 13 seconds after the
        // refused one and is still shown, so a refusal does not restart the gap.
        v.Game.Seconds(3);
        YRV_Manager.ShowIV(() => ran++, "any");
        Assert.Equal(1, v.Service.InterstitialsShown);
    }

    [Fact]
    public void A_request_while_an_interstitial_shows_is_answered_at_once_and_each_callback_runs_once()
    {
        // With AutoWatch off the first break stays up until Finish is called, which keeps it open
        // for the second request.
        using var v = new VideoGame(o => o.AutoWatch = false);
        v.RunUntil(50);
        var first = 0;
        var second = 0;
        YRV_Manager.ShowIV(() => first++, "first");
        v.Game.Seconds(1);

        YRV_Manager.ShowIV(() => second++, "second");
        Assert.Equal(1, second);
        v.Service.Finish();
        v.Game.Seconds(1);

        Assert.Equal(1, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void A_service_that_reports_twice_still_runs_each_callback_once()
    {
        using var v = new VideoGame();
        var fake = new FakeAdMediation();
        // Swapped in after start-up, yet its reports still reach the game. They are handled inside
        // Raise, so the assertions need no frame in between.
        AdMediation.Backend = fake;
        v.RunUntil(50);
        var ran = 0;

        YRV_Manager.ShowIV(() => ran++, "any");
        fake.Raise(AdEventKind.InterstitialOpened);
        fake.Raise(AdEventKind.InterstitialClosed);
        // A failure after a close must find the callback already used up; otherwise it would run
        // twice.
        fake.Raise(AdEventKind.InterstitialShowFailed);
        Assert.Equal(1, ran);

        YRV_Manager.ShowRV(v.Reward, 0, "any");
        fake.Raise(AdEventKind.RewardedVideoOpened);
        fake.Raise(AdEventKind.RewardedVideoRewarded);
        fake.Raise(AdEventKind.RewardedVideoClosed);
        // Repeats the reward and the close after the video is over. The reward must stay at one
        // and the music must not be left paused.
        fake.Raise(AdEventKind.RewardedVideoRewarded);
        fake.Raise(AdEventKind.RewardedVideoClosed);
        Assert.Equal(1, v.Rewards);
        Assert.False(v.Music.IsPaused);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_lets_the_flow_go_on_and_loads_another()
    {
        using var v = new VideoGame();
        var fake = new FakeAdMediation();
        AdMediation.Backend = fake;
        v.RunUntil(50);
        var ran = 0;

        YRV_Manager.ShowIV(() => ran++, "any");
        Assert.Equal(0, ran);
        fake.Raise(AdEventKind.InterstitialShowFailed);

        Assert.Equal(1, ran);
        // The fake joined after start-up, so its list holds no start-up calls. The order shows
        // that the new load follows the failed show.
        Assert.Equal(new[] { "ShowInterstitial", "LoadInterstitial" }, fake.Calls);
    }
}

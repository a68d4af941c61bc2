/*
 * Checks the whole path of a rewarded video: the request through YRV_Manager.ShowRV, the simulated
 * break, the payment, and the wait when no video is there. ShowRV takes the reward callback, the
 * number of earlier tries and a description. If a video is ready it is shown at once; if not, a
 * notice counts through six seconds, looking again for a video, and the try number decides how it
 * ends. Tests compare the clock with a start time taken before the request, so steps are checked
 * just before and just after they are due.
 */
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Videos;

/// <summary>
/// These tests change statics such as isShowAd and GameTime.TimeScale, so they must not run beside
/// others that read them.
/// </summary>
[Collection("Statics")]
public sealed class RewardedVideoTests
{
    [Fact]
    public void A_video_watched_to_the_end_pays_once_counts_once_and_pauses_the_music_meanwhile()
    {
        using var v = new VideoGame();
        Assert.True(v.Music.IsPlaying);
        var before = YRV_SaveManager.AdTimesToday;

        // The description means "get more tickets"; it is kept in adDes. The call returns true
        // because a video is shown at once.
        Assert.True(YRV_Manager.ShowRV(v.Reward, 0, "获取更多的门票"));
        Assert.Equal(AdFormat.Rewarded, v.Service.Showing);
        Assert.Equal("获取更多的门票", v.Ads.adDes);
        v.Game.Frame();
        Assert.True(v.Music.IsPaused);
        Assert.True(v.Service.Overlay!.ActiveInHierarchy);

        // Two seconds in, the video is still running, so neither the reward nor the music may come
        // yet.
        v.Game.Seconds(2);
        Assert.Equal(0, v.Rewards);
        Assert.True(v.Music.IsPaused);

        Assert.True(v.Game.Until(() => v.Rewards > 0, 3));
        var paidAt = VideoGame.Now;
        v.Game.Seconds(5);

        Assert.Equal(1, v.Rewards);
        Assert.Equal(before + 1, YRV_SaveManager.AdTimesToday);
        Assert.False(v.Music.IsPaused);
        Assert.False(v.Ads.canGetReward);
        Assert.Null(v.Service.Showing);
        Assert.False(v.Service.Overlay.ActiveInHierarchy);
        // A paid reward also moves the time from which the interstitial gap is counted, so no
        // interstitial follows straight after it.
        Assert.Equal(paidAt, v.Ads.interstialLasttime, 2);
    }

    [Fact]
    public void Closing_the_video_before_its_end_pays_nothing_and_resumes_the_music()
    {
        using var v = new VideoGame(o => o.AutoWatch = false);
        var before = YRV_SaveManager.AdTimesToday;
        YRV_Manager.ShowRV(v.Reward, 0, "bingo wheel");
        v.Game.Seconds(1.5);
        Assert.True(v.Music.IsPaused);
        // The button's label depends on the countdown: at 1.5 seconds it offers to leave early,
        // which costs the player the reward.
        Assert.Equal(SimulatedAdMediation.CloseEarlyText, v.Service.CloseButton!.Node.Find("Text")!.Label!.Text);

        v.Game.Tap(v.Service.CloseButton.Node);
        v.Game.Seconds(5);

        Assert.Equal(0, v.Rewards);
        Assert.Equal(before, YRV_SaveManager.AdTimesToday);
        Assert.Null(v.Service.Showing);
        Assert.False(v.Music.IsPaused);
        // Still at zero: an unpaid video does not push back the next interstitial.
        Assert.Equal(0f, v.Ads.interstialLasttime);
    }

    [Fact]
    public void After_the_countdown_the_close_button_ends_the_video_with_its_reward()
    {
        using var v = new VideoGame(o => o.AutoWatch = false);
        YRV_Manager.ShowRV(v.Reward, 0, "open extra reward");
        // Long past the countdown, yet nothing is paid. With AutoWatch off the reward waits for
        // the close button, whose label has changed by now.
        v.Game.Seconds(10);
        Assert.Equal(AdFormat.Rewarded, v.Service.Showing);
        Assert.Equal(0, v.Rewards);
        Assert.Equal(SimulatedAdMediation.CloseText, v.Service.CloseButton!.Node.Find("Text")!.Label!.Text);

        v.Game.Tap(v.Service.CloseButton.Node);
        v.Game.Frames(2);

        Assert.Equal(1, v.Rewards);
    }

    [Fact]
    public void The_break_takes_every_tap_meant_for_the_screen_below()
    {
        using var v = new VideoGame(o => o.AutoWatch = false);
        YRV_Manager.ShowRV(v.Reward, 0, "any");
        v.Game.Frame();

        // A point well away from the middle, to show that the overlay covers the screen and not
        // just the card.
        var hit = v.Game.Tree.HitTest(new System.Numerics.Vector2(-400, 800));

        Assert.Same(v.Service.Overlay, hit);
        // The overlay's parent has to be the root's last child, so that it lies above the game's
        // own screens.
        Assert.Same(v.Game.Tree.Root.Children[^1], v.Service.Overlay!.Parent);
    }

    [Fact]
    public void Without_a_network_the_player_gets_the_toast_and_nothing_else()
    {
        using var v = new VideoGame(o => o.Network = false);
        var before = YRV_SaveManager.AdTimesToday;

        // A try number of 3 would otherwise lead to the notice, so this shows that the network
        // check comes first. The answer is true although nothing is paid.
        Assert.True(YRV_Manager.ShowRV(v.Reward, 3, "cashout task4"));
        v.Game.Seconds(8);

        Assert.Equal(new[] { "Network connection isunavailable, please check network settings." }, v.Game.Toasts);
        Assert.Equal(0, v.Rewards);
        Assert.Equal(before, YRV_SaveManager.AdTimesToday);
        Assert.Equal(0, v.Service.RewardedShown);
        Assert.False(v.NoticeShown);
    }

    [Fact]
    public void With_videos_switched_off_the_reward_is_granted_before_the_call_returns()
    {
        using var v = new VideoGame();
        YRV_Manager.isShowAd = false;
        var before = YRV_SaveManager.AdTimesToday;
        var ivRan = 0;
        // Past the interstitial gap, so the callback running at once is due to the switch and not
        // to a refusal for time.
        v.RunUntil(60);

        var answered = YRV_Manager.ShowRV(v.Reward, 0, "x");
        // Copied before the clock moves on, to tell a payment made inside the call from one made
        // in a later frame. The totals after five seconds then show that nothing pays twice.
        var paidInCall = v.Rewards;
        YRV_Manager.ShowIV(() => ivRan++, "y");
        var ivInCall = ivRan;
        v.Game.Seconds(5);

        Assert.True(answered);
        Assert.Equal(1, paidInCall);
        Assert.Equal(1, ivInCall);
        Assert.Equal(1, v.Rewards);
        Assert.Equal(1, ivRan);
        Assert.Equal(before + 1, YRV_SaveManager.AdTimesToday);
        Assert.Equal(0, v.Service.RewardedShown);
        Assert.Equal(0, v.Service.InterstitialsShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_no_video_the_wait_grows_its_dots_for_six_seconds_then_goes_quietly(int clickAdTime)
    {
        using var v = new VideoGame(o => o.Available = false);
        var start = VideoGame.Now;

        // False means that no video was shown and the wait has begun. Tries 0 and 1 both end
        // without an explanation.
        Assert.False(YRV_Manager.ShowRV(v.Reward, clickAdTime, "any"));
        var texts = new List<string> { v.Ads.NoticeText };
        for (var second = 1; second <= 5; second++)
        {
            // Sampling half a second after each tick keeps clear of the moment the text changes.
            // The request shows one dot, second 1 two dots, and second 5 six dots.
            v.RunUntil(start + second + 0.5);
            texts.Add(v.Ads.NoticeText);
        }

        Assert.True(v.NoticeShown);
        Assert.Equal(new[] { "Loading.", "Loading..", "Loading...", "Loading....", "Loading.....", "Loading......" }, texts);
        v.RunUntil(start + 6.1);
        Assert.False(v.NoticeShown);
        // The sixth tick adds a seventh dot and hides the notice, but the text itself is not
        // cleared.
        Assert.Equal("Loading.......", v.Ads.NoticeText);
        v.Game.Seconds(3);
        Assert.Equal(0, v.Rewards);
        Assert.Equal(0, v.Service.RewardedShown);
    }

    [Fact]
    public void A_third_try_with_no_video_closes_the_offer_and_explains_for_two_seconds()
    {
        using var v = new VideoGame(o => o.Available = false);
        var ui = YRV_UIManager.Instance!;
        TestPanel.Register(YRV_PopPanelType.YRV_GetMoreTicket, () => { });
        ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_GetMoreTicket);
        v.Game.Frames(5);
        Assert.Single(ui.Panel_Stack);
        var start = VideoGame.Now;

        // A try number of 2 is the third try, counted from zero. It ends differently: the pop-up
        // is closed and the notice stays up with an explanation.
        YRV_Manager.ShowRV(v.Reward, 2, "获取更多的门票");
        v.RunUntil(start + 6.1);

        Assert.Empty(ui.Panel_Stack);
        Assert.True(v.NoticeShown);
        Assert.Equal("No Video is ready , please try again later.", v.Ads.NoticeText);
        // The message appears at six seconds and lasts two, so it is still up at 7.9 and gone at
        // 8.1.
        v.RunUntil(start + 7.9);
        Assert.True(v.NoticeShown);
        v.RunUntil(start + 8.1);
        Assert.False(v.NoticeShown);
        Assert.Equal(0, v.Rewards);
    }

    [Fact]
    public void A_third_try_with_no_video_closes_the_offer_that_asked_and_leaves_what_came_up_above_it()
    {
        using var v = new VideoGame(o => o.Available = false);
        var ui = YRV_UIManager.Instance!;
        TestPanel.Register(YRV_PopPanelType.YRV_GetMoreTicket, () => { });
        TestPanel.Register(YRV_PopPanelType.MenuBoxPopPanel, () => { });
        ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_GetMoreTicket);
        v.Game.Frames(5);
        var offer = ui.Panel_Stack.Peek();
        var start = VideoGame.Now;

        YRV_Manager.ShowRV(v.Reward, 2, "获取更多的门票");
        v.Game.Frames(30);
        // Opened during the wait, so it lies on top when the six seconds are over. Closing
        // whatever is on top at that point would remove this box and leave the offer; the offer
        // has to be the one that was open at the request.
        ui.ShowPopPanelAsync(YRV_PopPanelType.MenuBoxPopPanel);
        v.Game.Frames(5);
        var box = ui.Panel_Stack.Peek();
        Assert.NotSame(offer, box);
        v.RunUntil(start + 7);

        Assert.Equal(new[] { box }, ui.Panel_Stack.ToArray());
        Assert.Equal(0, v.Rewards);
    }

    [Fact]
    public void A_third_try_with_no_video_asked_from_no_pop_up_closes_nothing_that_came_up_later()
    {
        using var v = new VideoGame(o => o.Available = false);
        var ui = YRV_UIManager.Instance!;
        TestPanel.Register(YRV_PopPanelType.MenuBoxPopPanel, () => { });
        var start = VideoGame.Now;

        // No pop-up is open at this point, so there is none to close later. The explanation is
        // still shown.
        YRV_Manager.ShowRV(v.Reward, 2, "获取更多的门票");
        ui.ShowPopPanelAsync(YRV_PopPanelType.MenuBoxPopPanel);
        v.RunUntil(start + 7);

        Assert.Single(ui.Panel_Stack);
        Assert.Equal("No Video is ready , please try again later.", v.Ads.NoticeText);
    }

    [Fact]
    public void A_video_that_becomes_available_during_the_wait_is_shown_at_the_next_look_and_pays()
    {
        using var v = new VideoGame(o => o.Available = false);
        var start = VideoGame.Now;
        YRV_Manager.ShowRV(v.Reward, 0, "any");
        v.RunUntil(start + 2.5);
        // Set between two looks, which come once a second. The look at second 3 finds the video,
        // so it is showing at 3.1 and the notice is gone.
        v.Service.RewardedAvailable = true;

        v.RunUntil(start + 3.1);
        Assert.Equal(AdFormat.Rewarded, v.Service.Showing);
        Assert.False(v.NoticeShown);
        Assert.False(v.Ads.IsWaitingForVideo);

        Assert.True(v.Game.Until(() => v.Rewards == 1, 5));
        v.Game.Seconds(2);
        Assert.Equal(1, v.Rewards);
    }

    [Fact]
    public void The_wait_counts_real_seconds_even_when_game_time_stands_still()
    {
        using var v = new VideoGame(o => o.Available = false);
        var start = VideoGame.Now;
        // With scaled time at a standstill, a wait counted in game time would never get past its
        // first dot.
        GameTime.TimeScale = 0f;

        YRV_Manager.ShowRV(v.Reward, 0, "any");
        v.RunUntil(start + 6.1);

        Assert.False(v.NoticeShown);
        Assert.Equal("Loading.......", v.Ads.NoticeText);
    }

    [Fact]
    public void A_new_request_replaces_the_pending_one_and_its_wait()
    {
        using var v = new VideoGame(o => o.Available = false);
        var first = 0;
        var start = VideoGame.Now;
        YRV_Manager.ShowRV(() => first++, 0, "first");
        v.RunUntil(start + 2.5);

        YRV_Manager.ShowRV(v.Reward, 0, "second");
        // Back to one dot: the second request starts its own wait and does not carry on from the
        // first.
        Assert.Equal("Loading.", v.Ads.NoticeText);
        v.Service.RewardedAvailable = true;
        v.Game.Seconds(8);

        Assert.Equal(1, v.Service.RewardedShown);
        // The replaced callback is dropped, not paid along with the new one. If both waits had
        // lived on, two videos could have been shown.
        Assert.Equal(0, first);
        Assert.Equal(1, v.Rewards);
        Assert.Equal("second", v.Ads.adDes);
    }

    [Fact]
    public void After_a_relaunch_a_video_still_pays_exactly_once()
    {
        using var v = new VideoGame();
        v.Game.Relaunch();
        // The relaunched game must finish loading before it is asked for a video. A handler left
        // over from the first launch would show up here as a second payment.
        v.Game.Until(() => YRV_Manager.Instance.loadEnd, 5);

        YRV_Manager.ShowRV(v.Reward, 0, "any");
        v.Game.Seconds(6);

        Assert.Equal(1, v.Rewards);
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void Without_an_ad_object_only_switched_off_videos_pay(bool isShowAd, int paid, int warnings)
    {
        // Only the environment is set up and no game is started, so there is no ad object to
        // handle the calls.
        var env = TestEnv.Fresh();
        YRV_Manager.isShowAd = isShowAd;
        var rewards = 0;
        var ivRan = 0;

        YRV_Manager.ShowRV(() => rewards++, 0, "any");
        YRV_Manager.ShowIV(() => ivRan++, "any");

        Assert.Equal(paid, rewards);
        Assert.Equal(paid, YRV_SaveManager.AdTimesToday);
        // The interstitial callback runs in both cases, so the caller's flow goes on, while an
        // unpaid reward leaves one error line in the log.
        Assert.Equal(1, ivRan);
        Assert.Equal(warnings, env.Lines.Count(l => l.StartsWith("ShowRV Error", StringComparison.Ordinal)));
    }
}

/*
 * Checks the simulated mediation service itself: how it is started, when it reports, what it tells
 * the player and how long a video lasts. Most tests reach it through a running VideoGame and
 * YRV_Manager, then read its state from v.Service. Reports are queued during a call and delivered
 * by the next frame, so a test has to advance the game before it looks for them. The key and the
 * video length come from stored settings, which must be written before the step that reads them.
 */
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Testing;

namespace Dauber.Game.Tests.Videos;

[Collection("Statics")]
public sealed class SimulatedServiceTests
{
    [Fact]
    public void Start_up_readies_the_service_in_order_with_the_key_setting_and_the_key_never_reaches_the_log()
    {
        using var v = new VideoGame();
        // Only the first four calls are compared, since loading may be repeated later in the
        // session.
        Assert.Equal(new[] { "EnableRewardCallbacks", "RequestAdvertisingId", "Init", "LoadInterstitial" }, v.Service.Calls.Take(4));
        Assert.Equal("7e40b2f58", v.Service.AppKey);

        // A full session: a rewarded video, an interstitial, a wait with no video.
        YRV_Manager.ShowRV(v.Reward, 0, "a");
        // By second 50 more than 45 seconds have passed since both the start and the early reward,
        // so the interstitial is due.
        v.RunUntil(50);
        YRV_Manager.ShowIV(null, "b");
        v.Game.Seconds(5);
        v.Service.RewardedAvailable = false;
        YRV_Manager.ShowRV(v.Reward, 2, "c");
        // Nine seconds cover the six-second wait and the two-second message of a third try, so
        // their log lines are searched for the key as well.
        v.Game.Seconds(9);

        Assert.Equal(1, v.Rewards);
        Assert.DoesNotContain(v.Game.Log, l => l.Contains("7e40b2f58", StringComparison.Ordinal));
    }

    [Fact]
    public void The_application_key_comes_from_its_setting()
    {
        var store = new MemoryPrefsStore();
        // Stored before the game starts, because start-up hands the key to the service.
        store.SetString(Dauber.Game.Core.Ads.AppKeyPref, "k-123");
        using var game = HeadlessGame.Start(new HeadlessOptions { Prefs = store });
        game.Frames(2);

        Assert.Equal("k-123", game.Videos.AppKey);
        Assert.DoesNotContain(game.Log, l => l.Contains("k-123", StringComparison.Ordinal));
    }

    [Fact]
    public void Reports_arrive_from_the_frame_not_from_inside_the_call()
    {
        using var v = new VideoGame();
        var seen = new List<AdEventKind>();
        AdMediation.Raised += e => seen.Add(e.Kind);

        // Goes straight to the service without YRV_Manager, so the list holds just the service's
        // own reports.
        AdMediation.ShowRewardedVideo();
        var duringCall = seen.Count;
        v.Game.Frame();

        Assert.Equal(0, duringCall);
        Assert.Equal(new[] { AdEventKind.RewardedVideoOpened, AdEventKind.RewardedVideoStarted }, seen);
        v.Service.Finish();
        v.Game.Frame();
        Assert.Equal(
            new[] { AdEventKind.RewardedVideoEnded, AdEventKind.RewardedVideoRewarded, AdEventKind.RewardedVideoClosed },
            seen.Skip(2));
    }

    [Fact]
    public void The_break_says_plainly_that_it_is_simulated()
    {
        using var v = new VideoGame(o => o.AutoWatch = false);
        YRV_Manager.ShowRV(null, 0, "a");
        var rewardedTitle = v.Service.Overlay!.Find("Card/Title")!.Label!.Text;
        // Ends the first break so that the interstitial can open and put its own title on the
        // card.
        v.Service.CloseEarly();
        v.RunUntil(50);
        YRV_Manager.ShowIV(null, "b");
        var breakTitle = v.Service.Overlay.Find("Card/Title")!.Label!.Text;

        Assert.Equal("Simulated sponsor break — no real ad, nothing is tracked", rewardedTitle);
        Assert.Equal("Simulated break — no real ad, nothing is tracked", breakTitle);
    }

    /// <summary>
    /// Without a setting the host's length applies, here 2 seconds. A setting wins over the host
    /// and is held between 1 and 30: 5 stays 5, 0 becomes 1 and 100 becomes 30.
    /// </summary>
    [Theory]
    [InlineData(null, 2f, 2f)]
    [InlineData(5, 3f, 5f)]
    [InlineData(0, 3f, 1f)]
    [InlineData(100, 3f, 30f)]
    public void The_video_length_setting_is_read_when_a_video_starts(int? setting, float hostSeconds, float expected)
    {
        using var v = new VideoGame(o =>
        {
            o.AutoWatch = false;
            o.Seconds = hostSeconds;
        });
        if (setting is { } s)
        {
            Dauber.Game.Core.Ads.VideoLengthSeconds = s;
        }

        YRV_Manager.ShowRV(null, 0, "a");

        Assert.Equal(expected, v.Service.SecondsLeft, 3);
        // With nothing stored the property answers 3, even though the service uses the host's 2
        // seconds.
        Assert.Equal(setting == null ? 3 : (int)expected, Dauber.Game.Core.Ads.VideoLengthSeconds);
    }

    [Fact]
    public void A_stored_length_out_of_range_is_clamped_by_the_service_too()
    {
        using var v = new VideoGame(o => o.AutoWatch = false);
        // Written straight to the store, past the property, so the value has to be clamped where
        // it is read. Both readers turn -7 into 1.
        Prefs.SetInt(Dauber.Game.Core.Ads.VideoLengthKey, -7);

        YRV_Manager.ShowRV(null, 0, "a");

        Assert.Equal(1f, v.Service.SecondsLeft, 3);
        Assert.Equal(1, Dauber.Game.Core.Ads.VideoLengthSeconds);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_application_is_paused()
    {
        using var v = new VideoGame();
        YRV_Manager.ShowRV(v.Reward, 0, "a");
        v.Game.Seconds(1);
        v.Ads.OnApplicationPause(true);
        var left = v.Service.SecondsLeft;
        v.Game.Seconds(10);

        // Compared exactly: not even one frame's worth may be taken off during the pause. After
        // resuming, the rest of the countdown runs and the reward is paid.
        Assert.Equal(left, v.Service.SecondsLeft);
        Assert.Equal(0, v.Rewards);
        v.Ads.OnApplicationPause(false);
        Assert.True(v.Game.Until(() => v.Rewards == 1, 4));
    }
}

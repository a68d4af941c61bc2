using Dauber.Engine.Audio;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Videos;

/// <summary>A headless game past its loading screen, with the ad object started and a counting reward.</summary>
public sealed class VideoGame : IDisposable
{
    public VideoGame(Action<HeadlessVideos>? videos = null, bool newcomerRoundDone = true)
    {
        var options = new HeadlessOptions();
        videos?.Invoke(options.Videos);
        Game = HeadlessGame.Start(options);
        if (newcomerRoundDone)
        {
            YRV_SaveManager.NeedShowBingoPlayGuide = false;
        }

        Game.Until(() => YRV_Manager.Instance.loadEnd, 5);
        Game.Frames(2);
    }

    public HeadlessGame Game { get; }

    public SimulatedAdMediation Service => Game.Videos;

    public Dauber.Game.Core.Ads Ads => Dauber.Game.Core.Ads._instance!;

    public int Rewards { get; private set; }

    public Action Reward => () => Rewards++;

    public IAudioVoice Music => YRV_AudioManager.Instance!.BgmPlayer!;

    public bool NoticeShown => Ads.notice.ActiveInHierarchy;

    public static double Now => GameTime.RealtimeSinceStartup;

    /// <summary>Frames until the real time since start has reached the given second.</summary>
    public void RunUntil(double realSecond)
    {
        while (GameTime.RealtimeSinceStartup + 1e-9 < realSecond)
        {
            Game.Frame();
        }
    }

    public void Dispose() => Game.Dispose();
}

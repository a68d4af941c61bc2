/*
 * Runs whole launches of the game without a window and checks what a launch creates, what it hands
 * over and what survives the next one. A test starts a HeadlessGame at a fixed morning, steps it
 * by frames or seconds, and reads the statics and the preference store. Relaunch starts the game
 * again over the same store, so a value that persists can be told from one that is reset.
 * Advancing the game's clock between launches stands for time spent away. Loading takes many
 * frames, so tests that need the menu first wait for loadEnd or run a few seconds.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Manager;

[Collection("Statics")]
public sealed class StartupTests
{
    private static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    /// <summary>
    /// The order matters here: the manager, the roots and the prize ledger exist as soon as Start
    /// returns, while the Bingo_Data key is checked after one frame. The log is searched last, so
    /// an exception logged anywhere during loading fails the test.
    /// </summary>
    [Fact]
    public void A_fresh_launch_loads_everything_and_hands_over_to_the_menu()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning });
        var m = YRV_Manager.Instance;
        Assert.NotNull(m);
        Assert.NotNull(YRV_UIManager.Instance);
        Assert.NotNull(YRV_AudioManager.Instance);
        Assert.NotNull(YRV_Manager.Config);
        foreach (var name in new[] { "YRV_GamePanelRoot", "YRV_MenuPanelRoot", "YRV_PopPanelRoot", "YRV_AudioRoot" })
        {
            Assert.NotNull(game.Find(name));
        }

        // The prize ledger is dealt and the bingo record made at creation / first run.
        Assert.Equal(8, YRV_SaveManagerAni.saveData.physicalGameData.GetSpinItemDatas().Count);
        Assert.Equal(1, YRV_SaveManagerAni.saveData.physicalData.RefreshSpinTime);
        Assert.True(game.Prefs.HasKey("BingoPhysicalData"));
        game.Frame();
        Assert.True(game.Prefs.HasKey("Bingo_Data"));
        Assert.Equal(200, YRV_SaveManager.bingoData.leftCardCount);

        Assert.True(game.Until(() => m.loadEnd, 5));
        Assert.NotNull(YRV_UIManager.Instance!.MenuPanel);
        Assert.Null(game.Find("YRV_LoadingPanel"));
        Assert.DoesNotContain(game.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The loading behaviour is held by reference, because its node can no longer be found once
    /// loading ends, yet the last percentage is read after that frame.
    /// </summary>
    [Fact]
    public void Loading_bar_counts_up_one_percent_a_frame_and_then_fires_the_start_hook()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning });
        var fired = 0;
        var loading = game.Find("YRV_LoadingPanel")!.GetBehaviour<YRV_LoadingPanel>()!;

        // Not the very first launch, which greets the player before the hook fires.
        game.Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);

        var texts = new List<string>();
        // The cap of 200 leaves room for the roughly hundred frames of counting and still ends the
        // loop if the panel stays up.
        while (game.Find("YRV_LoadingPanel") != null && texts.Count < 200)
        {
            game.Frame();
            texts.Add(loading.PercentText);
            if (texts.Count == 1)
            {
                // The menu bar, made on the first frame, installs its own start hook; this one stands in for it.
                YRV_Manager.Instance.StartGuidAction = () => fired++;
            }
        }

        // Frame 1: started (0%); frame 2: first step, 1 thousandth (0%); then 1%, 2%, ... 100%, and the screen goes.
        Assert.Equal("0%", texts[0]);
        Assert.Equal("0%", texts[1]);
        Assert.Equal("1%", texts[2]);
        Assert.Equal("2%", texts[3]);
        Assert.Equal("100%", texts[^1]);
        Assert.Equal(1, fired);
        Assert.True(YRV_Manager.Instance.loadEnd);
    }

    /// <summary>
    /// Tapping the terms button during loading clears StartGuid, and loading then ends without
    /// calling the hook. The hook is replaced after the first frame, once the menu bar has
    /// installed its own.
    /// </summary>
    [Fact]
    public void The_start_hook_is_not_fired_when_the_terms_page_took_it_over()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning });
        var fired = 0;
        game.Frame();
        YRV_Manager.Instance.StartGuidAction = () => fired++;
        game.Tap("YRV_LoadingPanel/TermsButton");
        Assert.False(YRV_Manager.StartGuid);
        Assert.Equal(1, YRV_Manager.TermsOfUserType);
        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        // Two frames beyond loadEnd give a late call the chance to show up before the count is
        // checked.
        game.Frames(2);
        Assert.Equal(0, fired);
    }

    /// <summary>
    /// The day is measured from the stored stamp, not from midnight. With 3 tickets nothing happens
    /// at 23 hours; one hour later the full 24 have passed and 5 are added, giving 8. After 30 more
    /// hours the day is up again, but 8 is above the limit of four, so the count stays.
    /// </summary>
    [Fact]
    public void Scratch_tickets_refill_after_a_rolling_day_for_players_with_four_or_fewer()
    {
        var store = new MemoryPrefsStore();
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Prefs = store });
        game.Frame();

        // First launch: stamped now, no refill (the default is 10 tickets).
        Assert.Equal(10, YRV_SaveManager.ScratchTickets);
        Assert.Equal(PrefDate.ToText(Morning), store.GetString("ScratchTicketTime", ""));

        YRV_SaveManager.ScratchTickets = 3;
        // The launch at 23 hours must leave the stamp alone. If it wrote a new one, the launch an
        // hour later would see one hour instead of 24 and refill nothing.
        game.Clock.Advance(TimeSpan.FromHours(23));
        game.Relaunch();
        game.Frame();
        Assert.Equal(3, YRV_SaveManager.ScratchTickets);

        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Relaunch();
        game.Frame();
        Assert.Equal(8, YRV_SaveManager.ScratchTickets);

        game.Clock.Advance(TimeSpan.FromHours(30));
        game.Relaunch();
        game.Frame();
        Assert.Equal(8, YRV_SaveManager.ScratchTickets);
    }

    /// <summary>
    /// Three values are changed before the relaunch: isShowAd and playCardCount live in memory and
    /// return to true and 1, while Gold comes back from the store as 77. The manager must also be a
    /// new instance, or its old fields would carry over.
    /// </summary>
    [Fact]
    public void A_relaunch_keeps_the_store_and_puts_statics_back()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning });
        game.Seconds(3);
        YRV_Manager.isShowAd = false;
        YRV_Manager.Instance.playCardCount = 4;
        YRV_SaveManager.Gold = 77;
        var first = YRV_Manager.Instance;

        game.Relaunch();
        game.Seconds(3);

        Assert.NotSame(first, YRV_Manager.Instance);
        Assert.True(YRV_Manager.isShowAd);
        Assert.Equal(1, YRV_Manager.Instance.playCardCount);
        Assert.Equal(77, YRV_SaveManager.Gold);
        Assert.True(YRV_Manager.Instance.loadEnd);
    }

    /// <summary>
    /// The round panel is first shown to belong to the current tree, so the null at the end is the
    /// work of the relaunch and not of a round that was never opened.
    /// </summary>
    [Fact]
    public void A_relaunch_in_place_forgets_the_round_panel_of_the_old_tree()
    {
        using var game = Dauber.Game.Tests.Bingo.RoundGame.Start();
        Dauber.Game.Tests.Bingo.RoundGame.ShowRound(game);
        Assert.Same(game.Tree, Dauber.Game.Bingo.YRV_GamePanel.Instance?.Node.Tree);

        game.Relaunch();
        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 5));

        // Until a round is opened there is no round panel; a stale one would pass for a round on screen.
        Assert.Null(Dauber.Game.Bingo.YRV_GamePanel.Instance);
    }

    /// <summary>
    /// Both runs use the same start time and seed, so the same play must give the same log,
    /// balances and counts. Anything tied to the building thread, such as thread-local state, would
    /// make the second run differ or fail.
    /// </summary>
    [Fact]
    public void A_game_built_on_another_thread_plays_on_exactly_as_one_built_on_the_thread_that_runs_it()
    {
        // The desktop builds the game's screens on a worker while its window opens, then runs every frame on its
        // own thread: nothing built may belong to the thread that built it.
        static List<string> Play(bool builtElsewhere)
        {
            var options = new HeadlessOptions { Now = Morning, Seed = 11 };
            HeadlessGame? built = null;
            if (builtElsewhere)
            {
                var builder = new Thread(() => built = HeadlessGame.Start(options));
                builder.Start();
                // Join makes the built game visible to this thread and ensures that the two
                // threads do not touch it at the same time.
                builder.Join();
            }

            var game = built ?? HeadlessGame.Start(options);
            using (game)
            {
                // The welcome and the play guide are switched off so that neither stands between
                // the bot and its rounds.
                game.Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
                YRV_SaveManager.NeedShowBingoPlayGuide = false;
                game.Seconds(5);
                var bot = new RoundBot(game, cards: 2);
                // The bot plays until two rounds are done; 7200 frames is the limit if it gets
                // stuck.
                for (var f = 0; f < 2 * 3600 && bot.Rounds < 2; f++)
                {
                    bot.Frame();
                }

                // Two runs in which nothing happened would also compare equal, so a minimum of
                // play is required first.
                Assert.True(bot.Calls > 20 && bot.Daubs > 10, $"the bot played too little: {bot.Calls} calls, {bot.Daubs} daubs");
                // The log is copied before the game is disposed, and the closing balances and
                // counts are appended to catch a difference that no log line mentions.
                var played = new List<string>(game.Log)
                {
                    "gold " + YRV_SaveManager.Gold,
                    "cash " + YRV_SaveManager.Cash,
                    "calls " + bot.Calls + ", daubs " + bot.Daubs,
                };
                return played;
            }
        }

        Assert.Equal(Play(builtElsewhere: false), Play(builtElsewhere: true));
    }
}

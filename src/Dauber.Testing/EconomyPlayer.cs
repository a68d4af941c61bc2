using System.Diagnostics;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Testing;

/// <summary>
/// One seeded player of the economy simulation: a fresh install, the newcomer round, then a number of days. Each
/// day the player opens the game, plays the rounds they set out to play (their card count drawn from their own
/// taste), answers every pop-up as a keen player does (every video watched, every box opened) and closes the game;
/// the next day starts with a new launch. Everything goes through the game's own controls. The same seed and index
/// play the same life.
/// </summary>
public static class EconomyPlayer
{
    public static readonly DateTime FirstMorning = new(2027, 1, 4, 9, 0, 0);

    private static readonly int[] Cards = { 1, 2, 4 };

    /// <summary>Plays player <paramref name="index"/> of the run seeded <paramref name="seed"/> for <paramref name="days"/> days.</summary>
    public static EconomyPlayerLog Play(int seed, int index, int days, string? assetsFolder = null)
    {
        var wall = Stopwatch.StartNew();
        var playerSeed = unchecked((seed * 100_003) + index);
        var taste = new Random(playerSeed);
        var log = new EconomyPlayerLog { Index = index, Seed = playerSeed, RoundsPerDay = taste.Next(2, 11) };
        var cardWeights = new[] { taste.Next(1, 6), taste.Next(1, 6), taste.Next(0, 6) };

        var store = new MemoryPrefsStore();
        var now = FirstMorning.AddMinutes(taste.Next(0, 12 * 60));
        using var game = HeadlessGame.Start(new HeadlessOptions
        {
            Seed = playerSeed,
            Now = now,
            Prefs = store,
            AssetsFolder = assetsFolder,
            Videos = new HeadlessVideos { Seconds = 3f },
            Guides = true,
        });

        for (var d = 0; d < days; d++)
        {
            if (d > 0)
            {
                // The next day: the player comes back at some hour and the game starts afresh.
                var next = game.Clock.Now.Date.AddDays(1).AddHours(taste.Next(8, 21)).AddMinutes(taste.Next(0, 60));
                game.Clock.Advance(next - game.Clock.Now);
                game.Relaunch();
            }

            log.Days.Add(PlayDay(game, d, log.RoundsPerDay, cardWeights, taste));
        }

        log.WallSeconds = wall.Elapsed.TotalSeconds;
        return log;
    }

    private static EconomyDay PlayDay(HeadlessGame game, int dayIndex, int rounds, int[] cardWeights, Random taste)
    {
        var day = new EconomyDay { Day = dayIndex };
        var start = game.Clock.Now;
        var gold = YRV_SaveManager.Gold;
        var cash = YRV_SaveManager.Cash;
        var cardA = YRV_SaveManager.DiceToken;
        var cardW = YRV_SaveManager.Walmart;

        var bot = new PlayerBot(game);
        var shown = new HashSet<YRV_UIBase>();
        var stillShown = new List<YRV_UIBase>();
        bot.AfterFrame = () => CountPopups(day, shown, stillShown);

        var loaded = bot.Until(() => YRV_Manager.Instance.loadEnd, 30);
        if (!loaded)
        {
            day.Stalled = "loading never ended";
        }
        else if (YRV_SaveManager.NeedShowBingoPlayGuide || YRV_Manager.Instance.BingoGamePlaying)
        {
            // The newcomer round starts by itself once loading ends.
            bot.Until(() => Dauber.Game.Bingo.YRV_GamePanel.Instance is { Node.ActiveInHierarchy: true }, 10);
            if (!bot.PlayToTheEnd())
            {
                day.Stalled = bot.LastFailure;
            }
        }

        for (var r = 0; r < rounds && day.Stalled == null; r++)
        {
            var cards = Pick(cardWeights, taste);

            // Now and then the player lets the extra balls go rather than watch for them.
            bot.Popups.DeclineContinue = taste.Next(4) == 0;
            if (!bot.PlayRound(Cards[cards]))
            {
                day.Stalled = bot.LastFailure;
                break;
            }

            day.RoundsByCards[cards]++;
        }

        if (day.Stalled == null && !bot.WaitForHome())
        {
            day.Stalled = bot.LastFailure;
        }

        if (day.Stalled == null)
        {
            day.TasksClaimed = ClaimTasks(game, bot);
            if (!bot.WaitForHome())
            {
                day.Stalled = bot.LastFailure;
            }
        }

        day.Rounds = bot.Rounds;
        day.Daubs = bot.Daubs;
        day.Closed = bot.Popups.Closed;
        day.Gold = (long)YRV_SaveManager.Gold - gold;
        day.Cash = (long)YRV_SaveManager.Cash - cash;
        day.CardA = (long)YRV_SaveManager.DiceToken - cardA;
        day.CardW = (long)YRV_SaveManager.Walmart - cardW;
        day.CashBalance = YRV_SaveManager.Cash;
        day.Seconds = (game.Clock.Now - start).TotalSeconds;
        day.RewardedVideos = game.Videos.RewardedShown;
        day.Interstitials = game.Videos.InterstitialsShown;
        return day;
    }

    // Before closing the game the player opens the daily tasks and claims the box of every finished one.
    private static int ClaimTasks(HeadlessGame game, PlayerBot bot)
    {
        if (YRV_Manager.Instance.menuPanel is not { } menu || !menu.TaskButton.ActiveInHierarchy)
        {
            return 0;
        }

        game.Tap(menu.TaskButton);
        if (!bot.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.DailyTaskPanel), 3))
        {
            return 0;
        }

        var claimed = 0;
        for (var guard = 0; guard < 20; guard++)
        {
            bot.Wait(0.7);
            var ui = YRV_UIManager.Instance!;
            if (ui.Panel_Stack.Count == 0 || ui.Panel_Stack.Peek() is not Dauber.Game.Daily.YRV_PopPanel_DailyTask tasks)
            {
                // The box of the last claim is still being answered.
                bot.Until(() => ui.Panel_Stack.Count == 0 || ui.Panel_Stack.Peek() is Dauber.Game.Daily.YRV_PopPanel_DailyTask, 30);
                continue;
            }

            var ready = tasks.Items.FirstOrDefault(i => i.Node.ActiveInHierarchy && i.curType == 1);
            if (ready == null)
            {
                break;
            }

            game.Tap(ready.ClaimButton.Node);
            claimed++;
        }

        if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.DailyTaskPanel))
        {
            game.PressEscape();
        }

        return claimed;
    }

    private static int Pick(int[] weights, Random taste)
    {
        var total = weights.Sum();
        var x = taste.Next(total);
        for (var i = 0; i < weights.Length; i++)
        {
            x -= weights[i];
            if (x < 0)
            {
                return i;
            }
        }

        return 0;
    }

    // A pop-up counts once each time it comes onto the stack.
    private static void CountPopups(EconomyDay day, HashSet<YRV_UIBase> shown, List<YRV_UIBase> still)
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null)
        {
            return;
        }

        still.Clear();
        foreach (var panel in ui.Panel_Stack)
        {
            still.Add(panel);
            if (shown.Add(panel))
            {
                var name = panel.GetType().Name;
                day.Popups[name] = day.Popups.GetValueOrDefault(name) + 1;
            }
        }

        shown.IntersectWith(still);
    }
}

/*
 * Checks the two pop-ups opened from the bingo home: the one that chooses how many cards to play,
 * and the one that gives tickets for a video. Tests tap real node paths and, where a pop-up opens
 * or closes, wait until the pop-up queue is idle before looking at the panel. The choice made in a
 * pop-up is read back from the manager, the home's texts and the ticket record.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class HomePopupTests
{
    /// <summary>
    /// The price is 27 for each card, so 4 cards cost 108. The picture of the chosen card has a 1
    /// added to its name, as Card4 becomes Card41, while the other two keep their plain names.
    /// </summary>
    [Theory]
    [InlineData("Card1", 1, 27, "-27", "Card11", "Card2", "Card4", "1 Card · 27")]
    [InlineData("Card2", 2, 54, "-54", "Card1", "Card21", "Card4", "2 Cards · 54")]
    [InlineData("Card4", 4, 108, "-108", "Card1", "Card2", "Card41", "4 Cards · 108")]
    public void Choosing_a_card_count_sets_its_price_pictures_and_texts(
        string button, int cards, int price, string priceText, string one, string two, string four, string chooser)
    {
        using var home = new HomeGame();
        home.TapAndSettle(HomeGame.ChooserPath);
        // The panel can be fetched only after the queue has settled, because it enters the
        // dictionary when it is loaded.
        var select = HomeGame.Panel<YRV_PopPanel_SelectCard>(YRV_PopPanelType.BingoSelectCard);
        Assert.True(HomeGame.Shown(YRV_PopPanelType.BingoSelectCard));

        home.Game.Tap(HomeGame.SelectCardPath + button);

        Assert.Equal(cards, HomeGame.Manager.playCardCount);
        Assert.Equal(price, YRV_Manager.CurrentBingoNeedTickets);
        Assert.Equal(priceText, select.PriceText);
        Assert.Equal(new[] { one, two, four }, new[] { select.CardPicture(0), select.CardPicture(1), select.CardPicture(2) });
        Assert.Equal(chooser, HomeGame.Home.CardChooserText);
    }

    [Fact]
    public void The_card_pop_up_holds_the_round_opens_on_one_card_and_closes_onto_the_home()
    {
        using var home = new HomeGame();
        home.TapAndSettle(HomeGame.ChooserPath);
        home.Game.Tap(HomeGame.SelectCardPath + "Card4");
        // The flag is cleared by hand and must be back one frame later, which shows that the open
        // pop-up keeps setting it and does not set it only once on entry.
        HomeGame.Manager.BingoGamePause = false;
        home.Game.Frame();
        Assert.True(HomeGame.Manager.BingoGamePause);

        home.TapAndSettle(HomeGame.SelectCardPath + "CloseButton");

        Assert.False(HomeGame.Shown(YRV_PopPanelType.BingoSelectCard));
        Assert.False(HomeGame.Manager.BingoGamePause);
        Assert.Same(HomeGame.Home, HomeGame.Ui.Current_GamePanel);
        // Closing keeps the choice of four cards, but opening the pop-up again puts it back to one
        // card and a price of 27.
        Assert.Equal(4, HomeGame.Manager.playCardCount);

        home.TapAndSettle(HomeGame.ChooserPath);
        Assert.Equal(1, HomeGame.Manager.playCardCount);
        Assert.Equal(27, YRV_Manager.CurrentBingoNeedTickets);
    }

    /// <summary>
    /// One ticket short of 4 × 27 and exactly enough.
    /// </summary>
    [Theory]
    [InlineData(107, 107, false)]
    [InlineData(108, 0, true)]
    public void Playing_four_cards_from_the_pop_up_costs_108(int tickets, int left, bool started)
    {
        using var home = new HomeGame();
        HomeGame.SetTickets(tickets);
        home.TapAndSettle(HomeGame.ChooserPath);
        home.Game.Tap(HomeGame.SelectCardPath + "Card4");

        home.TapAndSettle(HomeGame.SelectCardPath + "PlayButton");

        Assert.Equal(left, HomeGame.Data.leftCardCount);
        // The pop-up stays open after a refusal and closes when the round starts.
        Assert.Equal(!started, HomeGame.Shown(YRV_PopPanelType.BingoSelectCard));
        Assert.Equal(started, YRV_SaveManager.Current_GamePanel == (int)YRV_GamePanelType.YRV_GamePanel);
        Assert.Equal(started ? string.Empty : "Not enough token", HomeGame.Manager.str_Tips);
    }

    [Fact]
    public void The_free_ticket_video_adds_120_past_the_refill_cap_and_flies_to_the_ticket_field()
    {
        using var home = new HomeGame();
        // The home must have registered its own ticket icon as the place where won tickets fly to.
        Assert.Same(HomeGame.Home.TicketIcon, HomeGame.Manager.menuPanel!.dic_flytarget_transform[YRV_MenuFlyTarget.PlayBingoTicket]);
        home.TapAndSettle(HomeGame.GetMorePath);
        var panel = HomeGame.Panel<YRV_GetMoreTicketPanel>(YRV_PopPanelType.YRV_GetMoreTicket);
        Assert.True(HomeGame.Shown(YRV_PopPanelType.YRV_GetMoreTicket));

        home.Game.Tap(HomeGame.GetMoreTicketPath + "FreeButton");
        Assert.Equal(1, panel.clickTime);
        // The game starts with the full 200 tickets, so the grant of 120 gives 320 and is not cut
        // back to the cap.
        Assert.True(home.Game.Until(() => HomeGame.Data.leftCardCount == 320, 10));
        home.Settle();

        Assert.False(HomeGame.Shown(YRV_PopPanelType.YRV_GetMoreTicket));
        Assert.False(HomeGame.Manager.BingoGamePause);
        Assert.Equal("320", HomeGame.Home.TicketText);
        // The finished video is counted against the day's limit.
        Assert.Equal(1, YRV_SaveManager.AdTimesToday);
        Assert.True(HomeGame.Manager.YRV_Fly!.Alpha > 0f);
    }

    [Fact]
    public void No_free_tickets_once_the_days_videos_are_used_up()
    {
        using var home = new HomeGame();
        YRV_SaveManager.AdTimesToday = YRV_SaveManager.MaxAdTimesToday;

        home.TapAndSettle(HomeGame.GetMorePath);

        // Looks for the key and not just for visibility: in this new game the panel must not have
        // been loaded at all.
        Assert.False(HomeGame.Ui.LoadedPanel_Dic.ContainsKey((int)YRV_PopPanelType.YRV_GetMoreTicket));
        Assert.Equal("Tickets cannot be added at this time", HomeGame.Manager.str_Tips);
    }
}

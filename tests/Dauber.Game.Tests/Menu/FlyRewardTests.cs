/*
 * Checks the layer on which reward icons fly from a point to a menu element, and the pulse and
 * counting text that their arrival sets off. Tests enter at three levels: the menu's FlyToTarget,
 * which picks the target by reward kind; the layer's FlyToTarget, which takes an explicit target
 * and callback; and FlyToTargetCallback, which plays an arrival without a flight. A flight bursts,
 * settles, rests and then sends its icons off. There is one layer with one set of icons, so a new
 * flight takes over from a running one.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Menu;

[Collection("Statics")]
public sealed class FlyRewardTests
{
    private static readonly Vector2 From = new(0, 200);

    /// <summary>
    /// A request for 12 is cut to 8 icons, and the amount shown comes from the saved balance and
    /// not from the number of icons. The gold text waits for the pulse, so the player sees the
    /// number move when the reward lands.
    /// </summary>
    [Fact]
    public void Twelve_gold_icons_fly_as_eight_and_the_gold_counts_up_from_the_first_pulse_at_1_3()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var layer = MenuGame.Layer;
        // Setting the balance alone does not touch the display, which leaves a difference of 5000
        // for the arrival to count up.
        YRV_SaveManager.Gold = 5000;
        Assert.Equal("0", menu.GoldText.Text);

        menu.FlyToTarget(From, YRV_MenuFlyTarget.OneGold, 12);

        Assert.Equal(8, layer.IconCount);
        Assert.Equal(8, MenuGame.ActiveIcons());
        Assert.True(layer.IsShown);
        Assert.Equal(menu.GoldBalance.WorldCenter, layer.TargetPoint);
        for (var i = 0; i < 8; i++)
        {
            // The end point of each icon's burst is scattered by up to 150 on either axis around
            // the start.
            var offset = layer.EndPointOf(i) - From;
            Assert.InRange(offset.X, -150f, 150f);
            Assert.InRange(offset.Y, -150f, 150f);
            Assert.InRange(layer.Icons[i].Scale.X, 0.4f, 0.55f);
            Assert.Equal("Coin1", layer.Icons[i].Image!.Sprite);
        }

        // Nothing moves on the display until the first arrival's pulse reaches 1.3.
        var frames = 0;
        // If the pulse never reaches 1.3, the loop ends after 120 frames and the check after it
        // fails.
        while (menu.GoldBalance.Scale.X < 1.3f && frames++ < 120)
        {
            Assert.Equal("0", menu.GoldText.Text);
            Assert.False(menu.IsGoldCounting);
            game.Frame();
        }

        Assert.True(menu.IsGoldCounting);
        // BeforeGold catches up with Gold as soon as counting starts, although the text still lags
        // behind. A later refresh therefore finds no difference left to count.
        Assert.Equal(0, YRV_SaveManager.Gold - YRV_SaveManager.BeforeGold);

        // The later pulses refresh again without disturbing the count: it only ever goes up, still runs after the
        // last icon has arrived, and ends on the balance.
        var last = 0;
        for (var i = 0; i < 150; i++)
        {
            game.Frame();
            var shown = int.Parse(menu.GoldText.Text, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(shown >= last, $"the count went back from {last} to {shown}");
            last = shown;
            // By this frame the flight is over while the count is still between its ends, which
            // shows that the count does not depend on the icons.
            if (i == 40)
            {
                Assert.False(layer.IsFlying);
                Assert.InRange(shown, 1, 4999);
            }
        }

        Assert.Equal("5000", menu.GoldText.Text);
        Assert.False(layer.IsShown);
        Assert.Equal(Vector2.One, menu.GoldBalance.Scale);
        Assert.Equal(0, MenuGame.ActiveIcons());
    }

    /// <summary>
    /// With no icons there is no arrival, so the layer has to hide itself when its phases end;
    /// otherwise it would stay up for good.
    /// </summary>
    [Fact]
    public void A_flight_of_none_shows_through_its_phases_then_hides_without_a_callback_and_never_takes_a_tap()
    {
        using var game = MenuGame.Start();
        var layer = MenuGame.Layer;
        var calls = 0;

        layer.FlyToTarget(From, Vector2.Zero, 0, YRV_MenuFlyTarget.OneGold, _ => calls++);

        Assert.Equal(0, MenuGame.ActiveIcons());
        Assert.True(layer.IsShown);

        // Burst 0.2 s, settle to 0.3 s, then a rest of 0.5 s: the layer is still up at 0.75 s and gone by 0.85 s.
        game.Seconds(0.75);
        Assert.True(layer.IsShown);
        // The hit goes to the balance below while the layer is still shown, so a flight does not
        // block the menu.
        Assert.Same(MenuGame.Menu.GoldBalance, game.Tree.HitTest(MenuGame.Menu.GoldBalance.WorldCenter));
        game.Seconds(0.1);
        Assert.False(layer.IsShown);
        Assert.False(layer.IsFlying);
        Assert.Equal(0, calls);
        Assert.NotEqual(layer.Node, game.Tree.HitTest(MenuGame.Menu.GoldBalance.WorldCenter));
    }

    /// <summary>
    /// A null element marks a kind without a place on the menu, whose icons fly to the origin.
    /// Having a target does not imply a pulse: the wheel ticket flies to its button, which stays
    /// still.
    /// </summary>
    [Theory]
    [InlineData(YRV_MenuFlyTarget.OneGold, "GoldButton", true)]
    [InlineData(YRV_MenuFlyTarget.Walmart, "CashButton", true)]
    [InlineData(YRV_MenuFlyTarget.Scratch, "ScratchTab", true)]
    [InlineData(YRV_MenuFlyTarget.WheelTicket, "WheelButton", false)]
    [InlineData(YRV_MenuFlyTarget.Key, null, false)]
    [InlineData(YRV_MenuFlyTarget.SSS, null, false)]
    public void Icons_fly_to_their_kinds_element_or_the_origin_and_pulse_only_mapped_elements(YRV_MenuFlyTarget kind, string? element, bool pulses)
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var layer = MenuGame.Layer;
        var target = element == null ? null : menu.FlyTargetOf(kind);
        Assert.Equal(element, target?.Name);

        menu.FlyToTarget(new Vector2(300, 300), kind, 2);

        Assert.Equal(target?.WorldCenter ?? Vector2.Zero, layer.TargetPoint);
        var pulsed = false;
        for (var i = 0; i < 90 && layer.IsFlying; i++)
        {
            game.Frame();
            // A pulse lasts a few frames, so it is gathered over the flight instead of being
            // looked for at the end. Whenever one is seen it must be on the flight's own target.
            pulsed |= menu.PulsingElement != null;
            if (menu.PulsingElement != null)
            {
                Assert.Same(target, menu.PulsingElement);
            }
        }

        Assert.False(layer.IsFlying);
        Assert.Equal(pulses, pulsed);
        // Icons end exactly on the target point and are switched off there, so their positions can
        // still be read.
        Assert.All(layer.Icons.Take(2), icon => Assert.Equal(layer.TargetPoint, icon.Position));
        Assert.Equal(0, MenuGame.ActiveIcons());
    }

    /// <summary>
    /// The flights follow one another without a frame between them, so sprite and scale are read as
    /// FlyToTarget sets them. The last one leaves 2 active icons, which shows that the other icons
    /// of the five-ball flight were switched off.
    /// </summary>
    [Fact]
    public void A_key_flies_at_full_size_with_the_bingo_atlas_key_and_dice_fly_at_half()
    {
        using var game = MenuGame.Start();
        var layer = MenuGame.Layer;

        layer.FlyToTarget(From, Vector2.Zero, 3, YRV_MenuFlyTarget.Key, null);
        Assert.All(layer.Icons.Take(3), icon =>
        {
            Assert.Equal(SpriteNames.BingoAtlas, icon.Image!.Atlas);
            Assert.Equal("Key1", icon.Image.Sprite);
            Assert.Equal(Vector2.One, icon.Scale);
        });

        layer.FlyToTarget(From, Vector2.Zero, 5, YRV_MenuFlyTarget.Ball, null);
        // The ball is one of five sprites, so the pattern accepts any of them instead of relying
        // on one draw.
        Assert.All(layer.Icons.Take(5), icon => Assert.Matches("^ball_[1-5]$", icon.Image!.Sprite));

        layer.FlyToTarget(From, Vector2.Zero, 2, YRV_MenuFlyTarget.FlyDice, null);
        Assert.All(layer.Icons.Take(2), icon => Assert.Equal(new Vector2(0.5f, 0.5f), icon.Scale));
        Assert.Equal(2, MenuGame.ActiveIcons());
    }

    /// <summary>
    /// The sprite is chosen from the static GiveawayALType when the flight starts, so it must be
    /// set before the call. Without a gift kind set, the giveaway tab's own sprite is used.
    /// </summary>
    [Fact]
    public void The_giveaway_icon_follows_the_prize_kind_of_the_sign_in_gift()
    {
        using var game = MenuGame.Start();
        var layer = MenuGame.Layer;
        layer.FlyToTarget(From, Vector2.Zero, 1, YRV_MenuFlyTarget.GiveawayAL, null);
        Assert.Equal("TabGiveaway", layer.Icons[0].Image!.Sprite);

        YRV_Manager.GiveawayALType = YRV_Bingo_RewardType.IndexC;
        layer.FlyToTarget(From, Vector2.Zero, 1, YRV_MenuFlyTarget.GiveawayAL, null);
        Assert.Equal("IndexC", layer.Icons[0].Image!.Sprite);

        YRV_Manager.GiveawayALType = YRV_Bingo_RewardType.IndexF;
        layer.FlyToTarget(From, Vector2.Zero, 1, YRV_MenuFlyTarget.GiveawayAL, null);
        Assert.Equal("IndexF", layer.Icons[0].Image!.Sprite);
    }

    /// <summary>
    /// At half a second the first flight is under way and no icon has landed. Replacing it must
    /// drop its callbacks too, so the list ends with three Cash entries and no OneGold.
    /// </summary>
    [Fact]
    public void A_new_flight_replaces_the_running_one_and_only_its_icons_call_back()
    {
        using var game = MenuGame.Start();
        var layer = MenuGame.Layer;
        var calls = new List<YRV_MenuFlyTarget>();
        layer.FlyToTarget(From, new Vector2(0, 800), 8, YRV_MenuFlyTarget.OneGold, calls.Add);
        game.Seconds(0.5);

        var start = new Vector2(-200, -200);
        layer.FlyToTarget(start, Vector2.Zero, 3, YRV_MenuFlyTarget.Cash, calls.Add);
        Assert.Equal(3, MenuGame.ActiveIcons());
        game.Frame();
        // One frame in, the icons must be near the new start. Icons still on the old path would be
        // farther away than 160.
        Assert.All(layer.Icons.Take(3), icon => Assert.True(Vector2.Distance(start, icon.Position) <= 160f));

        Assert.True(game.Until(() => !layer.IsFlying, 3));
        Assert.Equal(new[] { YRV_MenuFlyTarget.Cash, YRV_MenuFlyTarget.Cash, YRV_MenuFlyTarget.Cash }, calls);
        Assert.False(layer.IsShown);
    }

    /// <summary>
    /// A pulse scales the element up and back. If a second arrival merely dropped the first pulse,
    /// the gold balance would stay enlarged.
    /// </summary>
    [Fact]
    public void A_pulse_cut_short_by_another_elements_arrival_leaves_the_first_at_rest_size()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;

        menu.FlyToTargetCallback(YRV_MenuFlyTarget.OneGold);
        game.Frames(3);
        Assert.True(menu.GoldBalance.Scale.X > 1f);

        menu.FlyToTargetCallback(YRV_MenuFlyTarget.Cash);

        // No frame runs between the call and this check, so the reset must happen inside the
        // callback itself.
        Assert.Equal(Vector2.One, menu.GoldBalance.Scale);
        Assert.Same(menu.CashBalance, menu.PulsingElement);
        game.Seconds(0.5);
        Assert.Equal(Vector2.One, menu.CashBalance.Scale);
        Assert.Null(menu.PulsingElement);
    }
}

/*
 * Builds the three static help pages for the wheel. The panel creates their pager hidden, beside
 * the one for the bingo rules, and shows it when the wheel's help is asked for. Build borrows Lay
 * from YRV_RulePanelPages for heading, words and picture area, so a layout change there moves
 * these pages too, then one method per index draws the picture.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The wheel's own help, laid out as the bingo rules are: a heading, a picture from the game's atlases and a few
/// plain sentences a page.
/// </summary>
internal static class YRV_RulePanelWheelPages
{
    /// <summary>
    /// Goes on the panel's ribbon in place of the bingo title while these pages are shown.
    /// </summary>
    public const string Title = "Lucky Wheel";

    /// <summary>
    /// Its length sets the number of pages; Texts and the cases in Build follow the same order.
    /// </summary>
    public static readonly string[] Headings =
    {
        "Spin the wheel",
        "A free first spin",
        "Just for fun",
    };

    /// <summary>
    /// Plain prose with its figures typed in, such as the daily refill to 10, so it does not follow
    /// the game's balances.
    /// </summary>
    public static readonly string[] Texts =
    {
        "After the summary of a round, Next takes you to the Lucky Wheel. Tap SPIN and the wheel stops on one prize: " +
        "coins, cash, bingo tickets, gift-card points or prize pieces.\n\n" +
        "A \"Sorry\" sector wins nothing, and you may spin again.",

        "Your very first spin is free. After that, a spin starts once a short simulated video has played; " +
        "a video closed early spins nothing.\n\n" +
        "Coins and cash won on the wheel can then be multiplied on the bingo slots.",

        "Your wheel tickets are shown on the menu bar and refill to 10 every day.\n\n" +
        "Everything the wheel gives is play money: nothing is ever paid out or sent anywhere.",
    };

    /// <summary>Fills one page of the pager, as the bingo rules' pages are filled.</summary>
    public static void Build(Node page, int index)
    {
        // Reading the arrays first means an index out of range throws before any picture is
        // chosen.
        var picture = YRV_RulePanelPages.Lay(page, Headings[index], Texts[index]);
        switch (index)
        {
            case 0:
                Wheel(picture);
                break;
            case 1:
                Spins(picture);
                break;
            // Serves index 2, and would serve any page added later without its own case.
            default:
                PlayMoney(picture);
                break;
        }
    }

    private static void Wheel(Node picture)
    {
        // The rays are 420 high in a 400-high area, so they reach exactly to the top of the words;
        // anything larger would spread behind the text.
        NoticeKit.Picture(picture, "Glow", SpriteNames.CommonAtlas, SpriteNames.Common.LightRays, new Vector2(0, 0), new Vector2(420, 420));
        NoticeKit.Picture(picture, "Disc", SpriteNames.WheelAtlas, SpriteNames.Wheel.WheelDisc, new Vector2(0, -10), new Vector2(330, 330));
        // Has the same centre as the disc, so both must move together.
        NoticeKit.Picture(picture, "Hub", SpriteNames.WheelAtlas, SpriteNames.Wheel.WheelSpinBtn, new Vector2(0, -10), new Vector2(100, 100));
        // Spans y 125 to 205 while the disc ends at 155, so the tip overlaps the rim by 30.
        NoticeKit.Picture(picture, "Pointer", SpriteNames.WheelAtlas, SpriteNames.Wheel.WheelPointer, new Vector2(0, 165), new Vector2(64, 80));
        NoticeKit.Picture(picture, "Gold", SpriteNames.MenuAtlas, SpriteNames.Menu.Coin5, new Vector2(-290, -20), new Vector2(140, 140));
        NoticeKit.Picture(picture, "Cash", SpriteNames.MenuAtlas, SpriteNames.Menu.Cash4, new Vector2(290, -20), new Vector2(150, 150));
    }

    private static void Spins(Node picture)
    {
        NoticeKit.Picture(picture, "Free", SpriteNames.WheelAtlas, SpriteNames.Wheel.WheelSpinBtn, new Vector2(-230, 30), new Vector2(190, 190));
        // The two captions are 330 wide around -230 and 230, which leaves 130 free between them.
        NoticeKit.Text(picture, "FreeText", "first spin: free", new Vector2(-230, -130), new Vector2(330, 56), 38, NoticeKit.SoftInk);
        var arrow = NoticeKit.Picture(picture, "Arrow", SpriteNames.CommonAtlas, SpriteNames.Common.GuideArrow, new Vector2(0, 30), new Vector2(100, 100));
        arrow.Rotation = 90f;
        NoticeKit.Picture(picture, "Video", SpriteNames.WheelAtlas, SpriteNames.Wheel.WheelSpinBtnVideo, new Vector2(230, 30), new Vector2(190, 190));
        NoticeKit.Text(picture, "VideoText", "then: a video", new Vector2(230, -130), new Vector2(330, 56), 38, NoticeKit.SoftInk);
    }

    /// <summary>
    /// Has its own copy of the tag drawn on the bingo rules' last page, so restyling one leaves the
    /// other as it was. Wheel tickets take a place among the prizes here instead of the gift card.
    /// </summary>
    private static void PlayMoney(Node picture)
    {
        NoticeKit.Picture(picture, "Glow", SpriteNames.CommonAtlas, SpriteNames.Common.LightRays, new Vector2(0, 10), new Vector2(380, 380));
        NoticeKit.Picture(picture, "Tickets", SpriteNames.MenuAtlas, SpriteNames.Menu.WheelChip, new Vector2(-200, 0), new Vector2(160, 160));
        NoticeKit.Picture(picture, "Gold", SpriteNames.MenuAtlas, SpriteNames.Menu.Coin5, new Vector2(0, 40), new Vector2(180, 180));
        NoticeKit.Picture(picture, "Cash", SpriteNames.MenuAtlas, SpriteNames.Menu.Cash4, new Vector2(200, 0), new Vector2(170, 170));
        var tag = picture.AddChild(new Node("PlayMoney", 440, 90)
        {
            Position = new Vector2(0, -140),
            Visual = new Shape { Tint = Color.Hex(0xFF8A1C), GradientBottom = Color.Hex(0xE0541A), CornerRadius = 45, Border = Color.White, BorderWidth = 4 },
        });
        NoticeKit.Text(tag, "Text", "PLAY MONEY", Vector2.Zero, new Vector2(400, 64), 50, Color.White, TextAlign.Center, Color.Hex(0x7A2E00));
    }
}

using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The odds, one page per weighted draw (filled with the balances of the moment each time the odds are opened),
/// then a page that says what the videos buy and what "No Thanks" gives up.
/// </summary>
internal static class YRV_RulePanelOddsPages
{
    public const string Title = "Odds";

    /// <summary>The draws' pages, then the videos page.</summary>
    public const int PageCount = DrawPages + 1;

    /// <summary>One page per section of <see cref="GameOdds.All"/>.</summary>
    public const int DrawPages = 9;

    public const string VideosHeading = "Videos and No Thanks";

    public const string VideosText =
        "A video buys: the bingo slots' run, which multiplies the prize on offer (\u00D71 to \u00D75); the claim of a dice, " +
        "scratch or bubble prize; opening a mystery box; every wheel spin after your first free one; prize spins after the first, " +
        "their refresh and their bubbles; extra balls when a round runs out.\n\n" +
        "No Thanks gives up: on the bingo slots the whole jackpot or wheel prize (or the extra balls, and the round ends); " +
        "a mystery box, unopened; a claim closed unwatched loses that prize, and a scratch card's 100 pieces are spent all the same.\n\n" +
        "A video you have watched always pays what it promised. The videos are simulated: no one is paid to show them.";

    /// <summary>Fills one page at build time: the draws' pages are filled later, the last page now.</summary>
    public static void Build(Node page, int index)
    {
        if (index < DrawPages)
        {
            return;
        }

        var h = page.Size.Y;
        var w = page.Size.X;
        NoticeKit.Text(page, "Heading", VideosHeading, new Vector2(0, (h / 2f) - 45), new Vector2(w - 40, 80), 58, Color.Hex(0x6A3FD6));
        var pictures = page.AddChild(new Node("Picture", w, 190) { Position = new Vector2(0, (h / 2f) - 190) });
        NoticeKit.Picture(pictures, "Video", SpriteNames.CommonAtlas, SpriteNames.Common.VideoIcon, new Vector2(-290, 10), new Vector2(120, 120));
        NoticeKit.Picture(pictures, "Gift", SpriteNames.CommonAtlas, SpriteNames.Common.GiftBox, new Vector2(-150, 10), new Vector2(120, 120));
        NoticeKit.Text(pictures, "VideoText", "a video pays", new Vector2(-220, -75), new Vector2(300, 50), 36, NoticeKit.SoftInk);
        NoticeKit.Picture(pictures, "Decline", SpriteNames.RewardAtlas, SpriteNames.Reward.NoThanks, new Vector2(220, 10), new Vector2(300, 80));
        NoticeKit.Text(pictures, "DeclineText", "gives it up", new Vector2(220, -75), new Vector2(300, 50), 36, NoticeKit.SoftInk);
        var textTop = (h / 2f) - 300;
        var textHeight = textTop + (h / 2f) - 10;
        NoticeKit.Text(page, "Text", VideosText, new Vector2(0, textTop - (textHeight / 2f)), new Vector2(w - 30, textHeight), 38, NoticeKit.Ink, TextAlign.Left);
    }
}

/*
 * Builds the shop and withdraw atlas: Build registers ticket goods, badges, payment cards, level
 * buttons, gifts and price icons on one AtlasDef and returns it. Badge draws both ticket rosettes,
 * and Method draws all six payment cards from a word, two colours and a picture callback. Method
 * moves the origin to the picture's place before running the callback, so those pictures, Wallet
 * among them, are drawn around (0, 0) and not on the 100-unit icon grid.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The shop and withdraw atlas ("YRV_SpriteAltas/YRV_PopPanel_Shop", number 11).</summary>
internal static class ShopAtlasArt
{
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_PopPanel_Shop", "YRV_PopPanel_Shop",
            "Shop and withdraw atlas: ticket goods and their badges, the payment pictures (our own e-wallet, cash and gift cards A and W) of the withdraw panel and the binding pop-up, level buttons, and the extra gift.");
        a.Icon("ShopGoods600", 420, c =>
        {
            Icons.BingoTicket(c, 46, 44, 70, 38, -16);
            Icons.BingoTicket(c, 54, 58, 70, 38, 4);
        }, "the one-goods picture: two bingo tickets (600 tickets)");
        a.Icon("ShopGoods1200", 420, c =>
        {
            Ui.Rays(c, 50, 52, 50, Hex(0xFFE58A), 12);
            Icons.BingoTicket(c, 40, 38, 62, 34, -22);
            Icons.BingoTicket(c, 60, 42, 62, 34, 14);
            Icons.BingoTicket(c, 50, 62, 66, 36, -4);
        }, "the two-goods picture: a fan of bingo tickets on rays (1200 tickets)");
        a.Icon("Badge600", 260, c => Badge(c, "600", Ui.Blue), "the 600-ticket badge: a blue rosette reading 600");
        a.Icon("Badge1200", 260, c => Badge(c, "1200", Ui.Red), "the 1200-ticket badge: a red rosette reading 1200");

        // The payment cards are laid out on a 160 by 95 grid for a 640 by 380 picture. Both ratios
        // are 4, so shapes keep their proportions; change the two sizes together.
        a.Add("PayPalFrame", 640, 380, 160, 95, c => Method(c, "E-wallet", Hex(0x27B7C9), Hex(0x0B5E78), Wallet), "e-wallet payment picture of the withdraw panel (the PayPal tab): a teal card with a wallet and the word E-wallet");
        a.Add("CashFrame", 640, 380, 160, 95, c => Method(c, "Cash", Hex(0x3FC24B), Hex(0x1C7A2A), g => Icons.NoteStack(g, 0, 14, 46, 24, 3)), "cash payment picture of the withdraw panel: a green card with a stack of notes and the word Cash");
        a.Add("AmazonGift", 640, 380, 160, 95, c => Method(c, "Gift card A", Hex(0xFF9A1F), Hex(0xB54E00), g => Icons.AmazonStyleCard(g, 0, 0, 50, 32, -8)), "gift card A payment picture (the Amazon level): an orange card with the orange gift card A and the words Gift card A");
        a.Add("WalmartGift", 640, 380, 160, 95, c => Method(c, "Gift card W", Hex(0x2F8CF0), Hex(0x0F4EA0), g => Icons.WalmartStyleCard(g, 0, 0, 50, 32, -8)), "gift card W payment picture (the Walmart level): a blue card with the blue gift card W and the words Gift card W");
        a.Add("PaypalBig", 640, 380, 160, 95, c => Method(c, "E-wallet", Hex(0x1FA6BA), Hex(0x083E52), Wallet, true), "large e-wallet price background of the binding pop-up (the amount is written on it)");
        a.Add("CashBig", 640, 380, 160, 95, c => Method(c, "Cash", Hex(0x2FAE3A), Hex(0x0F4A18), g => Icons.NoteStack(g, 0, 14, 46, 24, 3), true), "large cash price background of the binding pop-up (the amount is written on it)");
        a.Add("LevelBtn", 300, 140, c => Ui.Button(c, new SKRect(8, 6, 292, 130), Ui.Purple), "withdraw level button, 9-slice (borders 60)");
        a.Add("LevelBtnSel", 300, 140, c =>
        {
            // The glow goes down first and the button covers its middle. The button uses the same
            // rectangle as the unselected one, so swapping the two pictures does not shift it.
            using var glow = RoundRect(new SKRect(10, 8, 290, 118), 40);
            Glow(c, glow, 5, A(Hex(0xFFD34D), 0.9f));
            Ui.Button(c, new SKRect(8, 6, 292, 130), Ui.Orange);
        }, "selected withdraw level button: orange with a gold glow, 9-slice (borders 60)");
        a.Icon("StartedMark", 100, c =>
        {
            using var d = Circle(50, 48, 36);
            DropShadow(c, d, 0.6f);
            Bevel(c, d, Hex(0x9BF06A), Hex(0x2FAE3A), White, 7, 6, 0.5f);
            using var clock = Stroke(White, 8);
            // The hands start at the disc's centre (50, 48), not at the middle of the icon; they
            // must move with the disc.
            c.DrawLine(50, 48, 50, 30, clock);
            c.DrawLine(50, 48, 62, 54, clock);
        }, "marker on a level button whose request has started: a green clock dot");
        a.Icon("GiftClosed", 320, c =>
        {
            Ui.Rays(c, 50, 50, 50, Hex(0xFFE58A), 12);
            Icons.GiftBox(c, 50, 54, 84, Hex(0xF2384A), Hex(0xFFC928), false);
            Icons.Twinkles(c, (16, 22, 7), (86, 28, 6));
        }, "the extra gift, closed: a red gift on rays");
        a.Icon("GiftOpen", 320, c =>
        {
            GlowDisc(c, 50, 40, 46, A(Hex(0xFFF2A0), 0.9f));
            // The opened box is smaller than the closed one (74 against 84) and sits lower (62
            // against 54), leaving the upper part to the light. The colours match so that both
            // read as the same gift.
            Icons.GiftBox(c, 52, 62, 74, Hex(0xF2384A), Hex(0xFFC928), false, true);
        }, "the extra gift, opened: light pouring out");
        a.Icon("Coin1", 160, c => Icons.Coin(c, 50, 48, 38), "gold price icon: one coin");
        a.Icon("Cash1", 160, c => Icons.Note(c, 50, 50, 84, 44, -12), "cash price icon: one note");
        a.Icon("Coin5", 280, c =>
        {
            Icons.CoinPile(c, 50, 56, 15, 3);
            Icons.Twinkles(c, (20, 24, 8), (82, 30, 6), (78, 76, 5));
        }, "extra-gift gold: a pile of coins");
        a.Icon("Cash4", 280, c =>
        {
            // The single note and the coin are drawn after the stack so that they lie in front of
            // it.
            Icons.NoteStack(c, 42, 88, 70, 36, 4);
            Icons.Note(c, 62, 36, 62, 32, 18);
            Icons.Coin(c, 76, 70, 15);
        }, "extra-gift cash: a bundle of notes");
        return a;
    }

    /// <summary>
    /// Draws a rosette with a number over the word TICKETS. The tone supplies the body gradient and
    /// the line colour, and a lightened top colour tints the number, so a new badge needs only a
    /// text and a tone.
    /// </summary>
    private static void Badge(SKCanvas c, string text, Ui.Tone t)
    {
        using var rosette = Star(50, 48, 44, 38, 16, -90);
        using var soft = Union(rosette, StrokeOutline(rosette, 4));
        DropShadow(c, soft, 0.7f);
        Bevel(c, soft, t.Top, t.Bottom, t.Line, 2, 4, 0.45f);
        using (var p = Stroke(A(White, 0.8f), 2))
        {
            // Dashes of 4 with gaps of 3 give a stitched ring. Its radius of 31 keeps it within
            // the rosette's inner radius of 38.
            p.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 3f }, 0);
            c.DrawCircle(50, 48, 31, p);
        }

        // The size is fitted because the texts differ in length, as with 600 and 1200. The 56
        // passed here is less than the 60 units free inside the ring (2 x 31 minus the line's
        // width of 2).
        var size = FitSize(text, 56, 30, 30, 0.08f);
        Chunky(c, text, 50, 44, size, White, Light(t.Top, 0.6f), t.Line, 0.07f, 0.1f, 0.04f, 0, false, 0.3f);
        Label(c, "TICKETS", 50, 64, 8.5f, White, t.Line, 0.14f, 0.05f, 0.06f);
    }

    /// <summary>
    /// Drawn around the origin, with the body from -24 to 24 across, so the caller must translate
    /// the canvas first, as Method does. The note is painted last and lies over the wallet's top
    /// edge.
    /// </summary>
    private static void Wallet(SKCanvas c)
    {
        using var body = RoundRect(new SKRect(-24, -16, 24, 18), 6);
        DropShadow(c, body, 0.6f);
        Bevel(c, body, Hex(0x5A5E76), Hex(0x22242F), Hex(0x0B0B12), 1.2f, 1.5f, 0.35f);
        using var flap = RoundRect(new SKRect(6, -6, 28, 8), 4);
        Bevel(c, flap, Hex(0x7A7E98), Hex(0x3A3D4C), Hex(0x0B0B12), 1, 1, 0.3f);
        using var p = Fill(Icons.Gold);
        c.DrawCircle(16, 1, 3, p);
        Icons.Note(c, -4, -18, 36, 16, -8, false);
    }

    /// <summary>
    /// Draws a payment card in one of two layouts. The normal one has the picture at (48, 38) and
    /// the word at (110, 66). The big one moves the word up to y 30 and adds a dark field below it
    /// for the amount. Light and dark shades are derived from the two given colours, so callers
    /// pass no line colour.
    /// </summary>
    private static void Method(SKCanvas c, string word, SKColor top, SKColor bottom, Action<SKCanvas> picture, bool big = false)
    {
        var r = new SKRect(6, 5, 154, 88);
        using var body = RoundRect(r, 12);
        DropShadow(c, body, 0.6f);
        Bevel(c, body, Light(top, 0.2f), bottom, Dark(bottom, 0.5f), 1.8f, 3, 0.4f);
        c.Save();
        // The pale circles overrun the card: the first reaches x 140 + 40 = 180 while the card
        // ends at 154. The clip trims them, and Restore lifts it before the picture is drawn.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var p = Fill(A(White, 0.1f)))
        {
            c.DrawCircle(140, 10, 40, p);
            c.DrawCircle(20, 90, 30, p);
        }

        c.Restore();
        c.Save();
        c.Translate(big ? 40 : 48, big ? 44 : 38);
        picture(c);
        c.Restore();
        // Words range from Cash to Gift card A, so the size is fitted to the text to keep the
        // longer ones within their side of the card.
        var size = FitSize(word, big ? 70 : 74, 22, 20, 0.08f);
        Chunky(c, word, big ? 112 : 110, big ? 30 : 66, size, White, Hex(0xF0ECFF), Dark(bottom, 0.5f), 0.06f, 0.1f, 0.04f, 0.01f, false, 0.3f);
        if (big)
        {
            // The field's centre is (76 + 148) / 2 = 112, the same x as the big layout's word, so
            // the two line up.
            using var field = RoundRect(new SKRect(76, 46, 148, 78), 10);
            using var p = Fill(A(Dark(bottom, 0.6f), 0.55f));
            c.DrawPath(field, p);
        }
    }
}

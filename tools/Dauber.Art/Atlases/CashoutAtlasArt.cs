/*
 * Builds the definition of the cash-out atlas: one card per row of the Methods table, numbered
 * aliases for those cards, and a selection frame. Build walks the table twice, first handing
 * AtlasDef a drawing callback for each card, then pointing the Balance names at the same cards, so
 * the table is the one place that sets names, words, colours and numbering. Card does the painting
 * for each row and picks a glyph by its string key.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The cash-out balance atlas ("YRV_SpriteAltas/YRV_PopPanel_Cashout"): the payment-method cards.</summary>
internal static class CashoutAtlasArt
{
    // Sprite names stay as the game addresses them; what is drawn is ours: generic ways to receive, no brand.
    private static readonly (string Name, string Word, uint Top, uint Bottom, string Glyph)[] Methods =
    {
        ("PayPal", "Bank", 0x2F8CF0, 0x0F4EA0, "wallet"),
        ("NaverPay", "E-wallet", 0x3FC24B, 0x1C7A2A, "phone"),
        ("PayPay", "Pay app", 0xF2384A, 0xA30F26, "phone"),
        ("Alipay", "Mobile", 0x1FA6E8, 0x0B5C9E, "phone"),
        ("Paytm", "Purse", 0x37D2E0, 0x137A8E, "wallet"),
        ("Cash", "Cash", 0x2FAE3A, 0x0F4A18, "notes"),
        ("YandexMoney", "Voucher", 0xFFB020, 0xB54E00, "wallet"),
    };

    public static AtlasDef Build()
    {
        // Row order in Methods is part of the result: row 0 becomes Balance0, row 6 becomes
        // Balance6. Moving a row renumbers the balance pictures without any error.
        var a = new AtlasDef("YRV_SpriteAltas/YRV_PopPanel_Cashout", "YRV_PopPanel_Cashout",
            "Cash-out balance atlas: the seven ways-to-receive cards (generic pictures with a plain word of our own, no brand), the selection frame and the balance-row pictures.");
        for (var i = 0; i < Methods.Length; i++)
        {
            // Declared inside the loop so that each callback keeps its own row; capturing i
            // instead would share one variable among the callbacks.
            var m = Methods[i];
            // 400 x 240 pixels over 160 x 96 drawing units is 2.5 both ways, so Card works in the
            // smaller space without distortion.
            a.Add(m.Name, 400, 240, 160, 96, c => Card(c, m.Word, Hex(m.Top), Hex(m.Bottom), m.Glyph), $"way-to-receive card {m.Name}: a coloured card with a {m.Glyph} picture and the word {m.Word}");
        }

        for (var i = 0; i < Methods.Length; i++)
        {
            a.Alias("Balance" + i, Methods[i].Name, $"balance-row picture {i}: the {Methods[i].Word} card");
        }

        a.Add("SelectFrame", 420, 260, c =>
        {
            // The corner curve ends 10 + 34 = 44 units from the edge, within the 60-unit slice
            // border, so stretching affects straight sides only.
            using var f = RoundRect(new SKRect(10, 10, 410, 250), 34);
            using var ring = StrokeOutline(f, 9);
            Glow(c, ring, 6, A(Hex(0xFFD34D), 0.9f));
            using var p = Stroke(Vertical(new SKRect(0, 0, 0, 260), Hex(0xFFF0A0), Hex(0xE08A0A)), 9);
            c.DrawPath(f, p);
        }, "the gold selection frame laid over the chosen card, 9-slice (borders 60)");
        return a;
    }

    private static void Card(SKCanvas c, string word, SKColor top, SKColor bottom, string glyph)
    {
        var r = new SKRect(6, 5, 154, 88);
        using var body = RoundRect(r, 13);
        DropShadow(c, body, 0.6f);
        Bevel(c, body, Light(top, 0.25f), bottom, Dark(bottom, 0.5f), 1.8f, 3, 0.4f);
        c.Save();
        // The highlight circle reaches x 188 and y -38, well outside the card, so it is clipped to
        // the body; the matching Restore lifts the clip before the disc is drawn.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var p = Fill(A(White, 0.12f)))
        {
            c.DrawCircle(146, 4, 42, p);
        }

        c.Restore();
        using (var disc = Circle(36, 46, 24))
        {
            using var p = Fill(Radial(new SKPoint(30, 40), 30, White, Hex(0xEDE8FA)));
            c.DrawPath(disc, p);
            using var o = Stroke(Dark(bottom, 0.3f), 1.5f);
            c.DrawPath(disc, o);
        }

        c.Save();
        // Moves the origin to the disc's centre, letting each glyph be drawn around (0, 0).
        c.Translate(36, 46);
        switch (glyph)
        {
            case "phone":
                using (var ph = RoundRect(new SKRect(-9, -16, 9, 16), 4))
                {
                    using var p = Fill(Hex(0x2B2E42));
                    c.DrawPath(ph, p);
                    using var s = Fill(Diagonal(new SKRect(-7, -13, 7, 13), Light(top, 0.3f), bottom));
                    c.DrawRoundRect(new SKRect(-7, -13, 7, 12), 2.5f, 2.5f, s);
                    Label(c, "$", 0, 0, 12, White, Dark(bottom, 0.5f), 0.08f, 0.06f);
                }

                break;
            case "notes":
                Icons.Note(c, 0, 0, 34, 18, -12, false);
                break;
            // Takes "wallet" and also any unknown key, so a misspelt glyph in the table draws a
            // wallet rather than failing.
            default:
                using (var w = RoundRect(new SKRect(-15, -10, 15, 12), 4))
                {
                    Bevel(c, w, Light(bottom, 0.3f), Dark(bottom, 0.2f), Dark(bottom, 0.6f), 1, 1, 0.35f);
                    using var p = Fill(Icons.Gold);
                    c.DrawCircle(9, 1, 2.4f, p);
                }

                break;
        }

        c.Restore();
        // An 84-unit word centred on 108 spans 66 to 150, between the disc's right edge at 60 and
        // the card's at 154.
        var size = FitSize(word, 84, 24, 22, 0.08f);
        Chunky(c, word, 108, 46, size, White, Hex(0xF0ECFF), Dark(bottom, 0.5f), 0.06f, 0.1f, 0.04f, 0.01f, false, 0.3f);
    }
}

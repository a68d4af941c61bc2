/*
 * Defines the pictures of the bingo home screen, the card-count buttons and the round's backdrops
 * as drawing code. Build registers each picture in an AtlasDef with its name, size, painting
 * callback and description; short drawings are written inline and longer ones have their own
 * methods. CardChoice paints a card-count button and calls MiniCard for each small card on it,
 * while Wing and Cart supply parts of the flying box and the shop button. Later strokes cover
 * earlier ones, so the order of the calls inside a callback decides what lies in front.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The bingo home and card-count atlas ("YRV_SpriteAltas/YRV_GamePanel_Bingo").</summary>
internal static class GameBingoAtlasArt
{
    // Top and bottom colours of the laps' backgrounds; the same as the game's LapBackground.
    private static readonly (uint Top, uint Bottom)[] LapGradients =
    {
        (0x5A2BB0, 0x1C1150),
        (0x1F7FC9, 0x142A6E),
        (0x1E9E7A, 0x0E3D4A),
        (0xD0517A, 0x4A1757),
    };

    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_GamePanel_Bingo", "YRV_GamePanel_Bingo",
            "Bingo home and card-count atlas: the card-count buttons (Card1/2/4 and their selected variants Card11/21/41), the play button, the logo and the home screen's extras.");
        foreach (var n in new[] { 1, 2, 4 })
        {
            // Declared inside the loop, so each pair of callbacks captures its own number.
            var count = n;
            // 520 × 600 pixels over 100 × 115.4 units gives about 5.2 pixels per unit on both
            // axes, so circles stay round.
            a.Add("Card" + n, 520, 600, 100, 115.4f, c => CardChoice(c, count, false), $"card-count button for {n} card{(n > 1 ? "s" : string.Empty)}, not chosen: violet with {n} mini card{(n > 1 ? "s" : string.Empty)}");
            // The chosen variant adds "1" to the name, so 2 cards give "Card2" and "Card21".
            a.Add("Card" + n + "1", 520, 600, 100, 115.4f, c => CardChoice(c, count, true), $"card-count button for {n} card{(n > 1 ? "s" : string.Empty)}, chosen: gold rim, glow and a check");
        }

        a.Add("BtnPlay", 840, 300, c => Ui.Button(c, new SKRect(14, 10, 826, 284), Ui.Green, false, "PLAY", -1, true, 150), "the big green PLAY button of the home screen");
        // Uses the same rectangle, label and text size as BtnPlay, so the button keeps its place
        // and size when the game swaps the two pictures.
        a.Add("BtnPlayPressed", 840, 300, c => Ui.Button(c, new SKRect(14, 10, 826, 284), Ui.Green, true, "PLAY", -1, true, 150), "the PLAY button pressed");
        a.Add("BtnPlayLocked", 840, 300, c =>
        {
            Ui.Button(c, new SKRect(14, 10, 826, 284), Ui.Gray, false, null);
            c.Save();
            // Moves and enlarges the padlock's 100-unit square to x 300 to 520 and y 40 to 260.
            // Its centre lands at (410, 150), close to the button's middle at (420, 147).
            c.Translate(300, 40);
            c.Scale(2.2f);
            Icons.Padlock(c, 50, 50, 80);
            c.Restore();
        }, "the PLAY button locked: grey with a padlock");
        a.Add("BingoLogo", 1100, 440, Logo, "the home screen's BINGO logo: candy letters on column-coloured balls with a gold ribbon and sparkles");
        a.Icon("FlyBox", 300, c =>
        {
            // The wings go down before the box, which then hides their roots. They start at x 25
            // and 75, and the scale of 0.5 halves their reach of 44, so the tips end at x 3 and
            // 97.
            foreach (var side in new[] { -1f, 1f })
            {
                c.Save();
                c.Translate(50 + side * 25, 44);
                c.Scale(0.5f);
                Wing(c, 0, 0, side);
                c.Restore();
            }

            Icons.GiftBox(c, 50, 54, 66, Icons.BoxColours[0].Body, Icons.BoxColours[0].Ribbon, true);
        }, "the flying mystery box: a purple box with white wings");
        a.Icon("HomeBubble", 300, c =>
        {
            using var b = Circle(50, 50, 42);
            // The film is faint up to 70% of the radius, about 29 units, and then thickens to 0.75
            // at the rim, which makes the disc read as a hollow bubble.
            using (var p = Fill(Radial(new SKPoint(50, 50), 42, new[] { A(Hex(0xB8E9FF), 0.15f), A(Hex(0xB8E9FF), 0.3f), A(Hex(0x9BD8FF), 0.75f) }, new[] { 0f, 0.7f, 1f })))
            {
                c.DrawPath(b, p);
            }

            // The gift lies between the film and the rim with its highlight. Drawing it last would
            // put it in front of the bubble instead of inside.
            Icons.GiftBox(c, 50, 54, 50, Hex(0xF2384A), Hex(0xFFC928), true);
            using (var p = Stroke(A(White, 0.85f), 2.5f))
            {
                c.DrawPath(b, p);
            }

            Specular(c, 33, 28, 13, 5, 0.95f, -40);
        }, "the home reward bubble: a soap bubble with a gift inside");
        a.Icon("SignGiftBtn", 260, c =>
        {
            Ui.Rays(c, 50, 50, 50, Hex(0xFFE58A), 12);
            Icons.GiftBox(c, 50, 54, 76, Hex(0xE0378F), Hex(0xFFC928), false);
            Label(c, "FREE", 50, 86, 15, White, Hex(0x9E1A62), 0.14f, 0.06f, 0.04f);
        }, "daily sign-in gift button: a pink gift on golden rays with FREE");
        // Cart takes its line colour from Ui.Orange itself, so another button colour here needs
        // the same change there.
        a.Icon("ShopBtn", 240, c => Ui.RoundButton(c, 50, 46, 42, Ui.Orange, Cart), "shop button: an orange round button with a shopping cart");
        a.Icon("GetMoreBtn", 160, c => Ui.RoundButton(c, 50, 46, 40, Ui.Green, g =>
        {
            // Two open lines make the cross. StrokeOutline turns them into a closed shape 18 units
            // thick, because WhiteGlyph is given shapes and not lines.
            using var plus = new SKPath();
            plus.MoveTo(50, 24);
            plus.LineTo(50, 76);
            plus.MoveTo(24, 50);
            plus.LineTo(76, 50);
            using var pp = StrokeOutline(plus, 18);
            Ui.WhiteGlyph(g, pp, Ui.Green.Line);
        }), "get-more-tickets button: a green round plus");
        a.Add("TicketBar", 420, 130, c =>
        {
            var r = new SKRect(6, 6, 414, 118);
            // The radius of 56 is half the height of 112, from 6 to 118, which makes the ends full
            // half circles.
            using var p0 = RoundRect(r, 56);
            Shadow(c, p0, 0, 4, 5, new SKColor(10, 0, 40, 110));
            using (var p = Fill(Vertical(r, Hex(0x1A0A48), Hex(0x34177E))))
            {
                c.DrawPath(p0, p);
            }

            using (var p = Stroke(Vertical(r, Hex(0xFFB3D9), Hex(0xE0378F)), 6))
            {
                c.DrawPath(p0, p);
            }
        }, "ticket balance field: a dark capsule with a pink rim, 9-slice (borders 60)");
        a.Add("LockBar", 600, 120, c =>
        {
            var r = new SKRect(6, 6, 594, 110);
            // The rounded ends finish 6 + 50 = 56 from each side, which is the 9-slice border
            // named below. A larger inset or radius would push the curve into the stretched
            // middle.
            using var p0 = RoundRect(r, 50);
            using (var p = Fill(A(Hex(0x12062E), 0.85f)))
            {
                c.DrawPath(p0, p);
            }

            using (var p = Stroke(A(Hex(0xFFD34D), 0.9f), 5))
            {
                c.DrawPath(p0, p);
            }
        }, "dark capsule with a gold line for the lock text under the play button, 9-slice (borders 56)");
        a.Add("TickerBg", 600, 90, c =>
        {
            var r = new SKRect(4, 4, 596, 86);
            using var p0 = RoundRect(r, 40);
            // Both ends use the band's own colour with alpha 0, so only the opacity changes along
            // the fade. On 600 pixels the band is at full strength from x 90 to 510.
            using var p = Fill(Linear(new SKPoint(0, 0), new SKPoint(600, 0), new[] { A(Hex(0x12062E), 0), A(Hex(0x12062E), 0.8f), A(Hex(0x12062E), 0.8f), A(Hex(0x12062E), 0) }, new[] { 0f, 0.15f, 0.85f, 1f }));
            c.DrawPath(p0, p);
        }, "translucent band behind the scrolling winner line, fading at both ends (stretch its width)");
        // The round's four backdrops, one per lap of the dice board: the lap's gradient with the faint rays that
        // fan out behind the cards, in one opaque picture so the round draws its background once.
        for (var lap = 0; lap < LapGradients.Length; lap++)
        {
            // These locals are new in each pass, so each callback keeps its own colours. The for
            // variable lap is shared by all passes and is therefore used only in the name and the
            // description, which are built at once.
            var (top, bottom) = LapGradients[lap];
            // The callback draws in 1080 × 1920 units while the picture has half as many pixels
            // each way. The names count from 0 and the descriptions from 1, so "LapBackdrop0" is
            // lap 1.
            a.Add("LapBackdrop" + lap, 540, 960, 1080, 1920, c => LapBackdrop(c, top, bottom),
                $"round backdrop of lap {lap + 1}: a #{top:X6} to #{bottom:X6} gradient with faint golden rays from above the cards (opaque, stretched over the window)");
        }

        return a;
    }

    /// <summary>
    /// Paints one card-count button in 100 × 115.4 units. The body keeps a margin on each side,
    /// wider at the bottom, for the glow and the shadow. Counts other than 1 and 2 get the layout
    /// of four mini cards, so a new count needs its own case in the switch.
    /// </summary>
    private static void CardChoice(SKCanvas c, int count, bool chosen)
    {
        var r = new SKRect(5, 5, 95, 108);
        using var body = RoundRect(r, 14);
        if (chosen)
        {
            // Has to come before the body, which covers the inside of the glow and leaves a halo.
            Glow(c, body, 5, A(Hex(0xFFD34D), 0.9f));
        }

        DropShadow(c, body, 0.6f);
        if (chosen)
        {
            // The line width is 0 here, against 1.6 for the plain button, because the gold rim
            // below takes the place of the outline.
            Bevel(c, body, Hex(0xB57BFF), Hex(0x5A2FC0), Hex(0x6A3400), 0, 3, 0.4f);
            using var rim = Stroke(Vertical(r, Hex(0xFFF0A0), Hex(0xE08A0A)), 3.5f);
            c.DrawPath(body, rim);
        }
        else
        {
            Bevel(c, body, Hex(0x6A47C8), Hex(0x34188C), Hex(0x1E0A50), 1.6f, 3, 0.25f);
        }

        // Mini cards.
        var rects = count switch
        {
            1 => new[] { new SKRect(22, 16, 78, 78) },
            2 => new[] { new SKRect(34, 14, 66, 46), new SKRect(34, 48, 66, 80) },
            _ => new[] { new SKRect(17, 14, 49, 46), new SKRect(51, 14, 83, 46), new SKRect(17, 48, 49, 80), new SKRect(51, 48, 83, 80) },
        };
        foreach (var mr in rects)
        {
            MiniCard(c, mr, chosen);
        }

        var label = count + (count == 1 ? " CARD" : " CARDS");
        // "1 CARD" and "4 CARDS" differ in length, so the text size is worked out for each label.
        var size = FitSize(label, 74, 14, 13, 0.08f);
        Chunky(c, label, 50, 94, size, White, chosen ? Hex(0xFFF1C4) : Hex(0xD9CCFF), chosen ? Hex(0x6A3400) : Hex(0x1E0A50), 0.06f, 0.1f, 0.03f, 0.02f, false, 0.2f);
        if (chosen)
        {
            c.Save();
            // Puts the centre of the check mark at (85, 13), near the body's top right corner at
            // (95, 5). It comes last so that it lies over the rim.
            c.Translate(70, -2);
            c.Scale(0.3f);
            Icons.CheckMark(c, 50, 50, 80);
            c.Restore();
        }
    }

    /// <summary>
    /// Paints a 5 × 5 bingo card into any rectangle. The corner radius, header and cells follow
    /// from the rectangle's size, so the single large card and the small ones share this code.
    /// </summary>
    private static void MiniCard(SKCanvas c, SKRect r, bool bright)
    {
        using var p0 = RoundRect(r, r.Width * 0.12f);
        using (var p = Fill(Vertical(r, White, bright ? Hex(0xFFF1D6) : Hex(0xDCD0FF))))
        {
            c.DrawPath(p0, p);
        }

        var head = new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.2f);
        c.Save();
        // Cuts the square header strips to the card's rounded corners. The Restore after the loop
        // lifts the clip again.
        c.ClipPath(p0, SKClipOperation.Intersect, true);
        for (var i = 0; i < 5; i++)
        {
            using var p = Fill(Icons.Column[i]);
            // Both edges are computed from the index instead of adding up widths, so neighbouring
            // strips meet at the same x without a gap.
            c.DrawRect(new SKRect(head.Left + head.Width * i / 5f, head.Top, head.Left + head.Width * (i + 1) / 5f, head.Bottom), p);
        }

        c.Restore();
        var cell = (r.Width - 4) / 5f;
        var top = head.Bottom + 1.5f;
        // Keeps the cells square by taking the smaller of the width and height limits. On the 56 ×
        // 62 card the width allows 10.4 and the height 9.32, so cells are 9.32 and the grid starts
        // at x 26.7, centred on 50.
        cell = Math.Min(cell, (r.Bottom - top - 1.5f) / 5f);
        var left = r.MidX - cell * 2.5f;
        for (var y = 0; y < 5; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                var cr = new SKRect(left + x * cell + 0.4f, top + y * cell + 0.4f, left + (x + 1) * cell - 0.4f, top + (y + 1) * cell - 0.4f);
                // Makes a fixed, scattered pattern: columns 0 and 4 in even rows, column 2 in odd
                // rows. The middle cell does not match the formula (2 + 4 leaves 2), so it is
                // added by hand, which gives nine daubs.
                var daubed = (x + 2 * y) % 4 == 0 || (x == 2 && y == 2);
                using var p = Fill(daubed ? Hex(0xF0479C) : Hex(0xE9E2FA));
                if (daubed)
                {
                    c.DrawCircle(cr.MidX, cr.MidY, cr.Width * 0.42f, p);
                }
                else
                {
                    c.DrawRect(cr, p);
                }
            }
        }

        // The outline comes last to cover the edges of the header and the background.
        using (var p = Stroke(Hex(0x4D1FA0), 1.2f))
        {
            c.DrawPath(p0, p);
        }
    }

    private static void Logo(SKCanvas c)
    {
        // Gold ribbon behind.
        c.Save();
        c.Translate(70, 240);
        // Stretches the 820 × 220 ribbon to 960 × 187, so that it runs from x 70 to 1030, centred
        // in the 1100 wide picture.
        c.Scale(960f / 820f, 0.85f);
        Ui.Ribbon(c, 820, 220, Hex(0xFFE57A), Hex(0xE08A0A), Hex(0x6A3400));
        c.Restore();
        for (var i = 0; i < 5; i++)
        {
            // The balls stand 190 apart with a radius of 100, so each one overlaps its left
            // neighbour slightly. Every second ball is raised by 26.
            var x = 170 + i * 190f;
            var y = 200 + (i % 2 == 0 ? 0 : -26);
            Sphere(c, x, y, 100, Icons.Column[i]);
            // The pale disc has a radius of 66 and leaves a coloured ring 34 wide.
            using (var p = Fill(Radial(new SKPoint(x - 25, y - 30), 90, White, Hex(0xF4F0FF), Hex(0xD6CCF0))))
            {
                c.DrawCircle(x, y, 66, p);
            }

            // The letter's fill and rim are shades of its ball's colour, so a change to
            // Icons.Column recolours both together.
            Chunky(c, Icons.Letters[i], x, y + 2, 104, Light(Icons.Column[i], 0.15f), Dark(Icons.Column[i], 0.2f), Dark(Icons.Column[i], 0.6f), 0.06f, 0.06f, 0.04f, 0, false, 0.35f);
            Specular(c, x - 45, y - 55, 32, 13, 0.85f, -38);
        }

        Icons.Twinkles(c, (60, 80, 34), (1040, 110, 28), (1010, 360, 22), (90, 380, 18));
    }

    /// <summary>
    /// Builds one wing rooted at (x, y). The side is 1 for a wing to the right and -1 for one to
    /// the left; it multiplies the horizontal offsets only, so one set of numbers gives both mirror
    /// images.
    /// </summary>
    private static void Wing(SKCanvas c, float x, float y, float side)
    {
        using var wing = new SKPath();
        wing.MoveTo(x, y);
        wing.CubicTo(x + side * 10, y - 26, x + side * 40, y - 24, x + side * 44, y - 10);
        wing.CubicTo(x + side * 34, y - 8, x + side * 38, y + 2, x + side * 28, y + 4);
        wing.CubicTo(x + side * 20, y + 6, x + side * 22, y + 12, x, y + 10);
        wing.Close();
        DropShadow(c, wing, 0.6f);
        Bevel(c, wing, White, Hex(0xE2DAF5), Hex(0x4D1FA0), 1.6f, 2, 0.3f);
        using var p = Stroke(A(Hex(0x8A66D8), 0.6f), 1.2f);
        c.DrawLine(x + side * 8, y - 4, x + side * 30, y - 12, p);
        c.DrawLine(x + side * 8, y + 2, x + side * 24, y - 2, p);
    }

    /// <summary>
    /// Builds the cart in a 100-unit square and merges its parts into one shape before painting, so
    /// that WhiteGlyph outlines the whole cart and not the seams between basket, handle and wheels.
    /// </summary>
    private static void Cart(SKCanvas c)
    {
        using var basket = Polygon(new SKPoint(22, 30), new SKPoint(82, 30), new SKPoint(74, 62), new SKPoint(32, 62));
        using var handle = new SKPath();
        handle.MoveTo(10, 20);
        handle.LineTo(22, 20);
        handle.LineTo(34, 70);
        handle.LineTo(76, 70);
        using var h = StrokeOutline(handle, 8);
        // Joining the basket with its own 6-unit stroke makes it 3 units bigger all round.
        using var body = Union(Union(basket, StrokeOutline(basket, 6)), h);
        using var w1 = Circle(38, 82, 7);
        using var w2 = Circle(70, 82, 7);
        using var glyph = Union(Union(body, w1), w2);
        Ui.WhiteGlyph(c, glyph, Ui.Orange.Line);
    }

    /// <summary>
    /// A backdrop in the 1080 × 1920 canvas: the gradient, and the rays the round once drew as their own layer
    /// (1500 units wide, 120 above the middle, at 40/255 of their strength).
    /// </summary>
    private static void LapBackdrop(SKCanvas c, uint top, uint bottom)
    {
        var r = new SKRect(0, 0, 1080, 1920);
        // Covers the full canvas with solid colours, which keeps the finished picture opaque.
        using (var p = new SKPaint { Shader = Vertical(r, Hex(top), Hex(bottom)) })
        {
            c.DrawRect(r, p);
        }

        using var layer = new SKPaint { Color = new SKColor(255, 255, 255, 40) };
        // The rays are painted into a separate layer and blended in as a whole at 40/255, about
        // 16%. Where rays overlap they therefore do not add up to brighter spots.
        c.SaveLayer(layer);
        // A radius of 750 around x 540 reaches from -210 to 1290, so the canvas cuts the rays off
        // at both sides and no end of them shows there.
        Ui.Rays(c, 540, 960 - 120, 750, Hex(0xFFE58A), 16);
        // Blends the layer into the picture; until this call the rays are not on the canvas below.
        c.Restore();
    }
}

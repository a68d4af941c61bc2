/*
 * Defines the sprites of the bingo atlas. Build registers each one in an AtlasDef with a name, a
 * pixel size, a draw delegate and a description; the delegates run later, when the atlas is
 * rendered. The private methods below it are the larger drawings, which paint back to front with
 * the helpers of Kit, Icons and Ui. Icons are drawn in a 100 × 100 space whatever their pixel
 * size, while pictures added with only a width and height are drawn in pixels. Names must be
 * unique and an alias must follow its picture, or the AtlasDef throws.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>
/// The bingo atlas ("YRV_SpriteAltas/YRV_PopPanel_Swap", the one <c>GetBingoSprite</c> reads): balls, line stamps,
/// meter pictures, card pieces, round buttons, title pictures, the bingo slots ring, and a picture for every reward kind.
/// </summary>
internal static class BingoAtlasArt
{
    /// <summary>
    /// Clockwise from the top, one entry for each of the twelve sockets that SlotsRing draws. The
    /// description of the SlotsRing sprite spells out the same values as text, so change both
    /// together.
    /// </summary>
    public static readonly int[] SlotMultipliers = { 1, 2, 15, 2, 5, 1, 4, 3, 5, 10, 4, 3 };

    /// <summary>
    /// Returns a new AtlasDef on each call. The order of the calls is the listing order of the
    /// sprites and their names in the index.
    /// </summary>
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_PopPanel_Swap", "YRV_PopPanel_Swap",
            "Bingo atlas: balls B I N G O, fly balls, line stamps, meter pictures, card pieces, round buttons, title pictures, the bingo slots ring, and a picture named after every reward kind.");

        for (var i = 0; i < 5; i++)
        {
            // The delegate runs after the loop has ended, when i is already 5, so it captures a
            // copy that keeps this round's value. The name and description are built at once and
            // can use i directly.
            var k = i;
            a.Icon(Icons.Letters[i], 256, c => Icons.Ball(c, 50, 48, 42, Icons.Column[k]),
                $"ball of column {Icons.Letters[i]}: a glossy {ColourName(i)} ball with a white disc for the number");
        }

        for (var i = 0; i < 5; i++)
        {
            var k = i;
            // Names count from 1 while the columns count from 0, so ball_1 is the first column's
            // ball. Unlike the plain balls above, the letter and its darkened colour are passed in
            // too.
            a.Icon("ball_" + (i + 1), 200, c => Icons.Ball(c, 50, 48, 42, Icons.Column[k], Icons.Letters[k], Dark(Icons.Column[k], 0.55f)),
                $"fly ball {i + 1}: the {ColourName(i)} {Icons.Letters[i]} ball with its letter");
        }

        a.Icon("Balls", 300, c => Icons.BallCluster(c, 50, 54, 26), "three bingo balls B, N, G (the extra-balls amount of the bingo slots; the Ball reward kind)");
        // Alias looks up the picture at once and only among real sprites, so it must come after
        // the Icon call and cannot point to another alias.
        a.Alias("Ball", "Balls", "the Ball reward kind: three bingo balls");
        a.Icon("Key1", 280, c => Icons.Key(c, 50, 52, 78), "a golden key (key square icon, key fly icon)");
        a.Alias("Key", "Key1", "the Key reward kind: the golden key");
        a.Icon("TabDice", 280, c => Icons.Die3D(c, 50, 50, 34), "a white die in three-quarter view (dice square icon, dice fly icon)");
        a.Alias("BingoDice", "TabDice", "the BingoDice reward kind: the die");

        // Line stamps.
        a.Icon("BingoMoney", 280, c => Stamp(c, Hex(0x3FC24B), g => Chunky(g, "$", 50, 50, 46, White, Hex(0xDFFFE4), Hex(0x0F4A18), 0.04f, 0.07f, 0.03f, 0, false, 0.2f)), "line stamp BingoMoney: a green round stamp with a dollar sign");
        a.Icon("BingoCoin", 280, c => Stamp(c, Hex(0xFFB020), g => Icons.Coin(g, 50, 50, 24)), "line stamp BingoCoin: an orange round stamp with a gold coin");
        a.Icon("BingoStar", 280, c => Stamp(c, Hex(0xE0378F), g => Icons.GoldStar(g, 50, 51, 27)), "line stamp BingoStar: a pink round stamp with a gold star");
        a.Icon("BingoKey", 280, c => Stamp(c, Hex(0x2F8CF0), g => Icons.Key(g, 50, 52, 52)), "line stamp BingoKey: a blue round stamp with a golden key");

        // Extra-reward meter.
        a.Icon("GBoxAggr", 320, c => MeterBadge(c, Hex(0xFFB020)), "meter background for the aggregate kind: an orange rounded frame with a dark well");
        a.Icon("GBoxBox", 320, c => MeterBadge(c, Hex(0x9B4DEB)), "meter background for the box kind: a purple rounded frame with a dark well");
        a.Icon("GBoxStar", 320, c => MeterBadge(c, Hex(0x2F8CF0)), "meter background for the star kind: a blue rounded frame with a dark well");
        a.Icon("MeterRing", 320, c => MenuAtlasArt.Ring(c, Hex(0x6BFF7A)), "the meter's progress ring, green (draw with a radial fill; fits GBox*)");
        a.Icon("Bingo1Triple", 240, Triple, "meter icon of the aggregate kind: three reward squares (coin, cash, die)");
        a.Icon("Bingo1Daub", 240, c =>
        {
            // The glow is painted first so that it lies behind the box.
            GlowDisc(c, 50, 52, 46, A(Hex(0xFFE27A), 0.6f));
            Icons.GiftBox(c, 50, 54, 80, Icons.BoxColours[0].Body, Icons.BoxColours[0].Ribbon, true);
        }, "meter icon and flying picture of the box kind: a glowing mystery box");
        a.Icon("Bingo1Squares", 240, MagicDauber, "meter icon and flying picture of the star kind: a star dauber with a sparkling trail");

        // Titles.
        Title(a, "ExtraBalls", "Extra Balls", Icons.GoldLight, Icons.GoldMid, Hex(0x6A2A00));
        Title(a, "Rewards", "Rewards", Icons.GoldLight, Icons.GoldMid, Hex(0x6A2A00));
        Title(a, "TermsofUse", "Terms of Use", White, Hex(0xD9CCFF), Hex(0x3A0F8E));
        Title(a, "PrivacyPolicy", "Privacy Policy", White, Hex(0xD9CCFF), Hex(0x3A0F8E));
        Title(a, "BigWin", "BIG WIN!", Icons.GoldLight, Icons.GoldMid, Hex(0x8E1030));
        Title(a, "DiceGifts", "Dice Gifts", Icons.GoldLight, Icons.GoldMid, Hex(0x6A2A00));
        Title(a, "BingoGifts", "Bingo Gifts", Icons.GoldLight, Icons.GoldMid, Hex(0x6A2A00));
        Title(a, "GameOver", "Game Over", White, Hex(0xFFD6E8), Hex(0x8E1030));
        Title(a, "YourRewards", "Your Rewards", Icons.GoldLight, Icons.GoldMid, Hex(0x6A2A00));

        // Card pieces.
        a.Add("CardFrame", 320, 320, c => Ui.Panel(c, 320, 320, 56, 12, Hex(0xD6B8FF), Hex(0x7C4DE0), Hex(0x6A3FD0), Hex(0x3A1E9C), Hex(0x1E0A50)),
            "bingo card frame: a lavender rim around a violet body, 9-slice (borders 80)");
        // Drawn in pixels: CardHeader works with the full 1600 × 260 and sets out the five tiles
        // itself.
        a.Add("CardHeader", 1600, 260, CardHeader, "card header: five tiles B I N G O in the column colours (red, orange, green, blue, purple), over the card's full width");
        for (var i = 0; i < 5; i++)
        {
            var k = i;
            // Uses the same HeaderTile as the full header, here in a 100 unit space, so a change
            // to the tile shows in both.
            a.Icon("Header" + Icons.Letters[i], 200, c => HeaderTile(c, new SKRect(6, 6, 94, 92), k), $"one header tile: the letter {Icons.Letters[i]} on {ColourName(i)}");
        }

        a.Icon("CardSquare", 320, c => Square(c, false), "plain card square: a cream-white rounded tile");

        // The same tile without the empty border of its 320 × 320 picture (3.2 pixels a design unit, as there), for
        // the card's squares: drawn 25 times a card, it should cover no more than it shows.
        a.Add("CardTile", 289, 290, 289 / 3.2f, 290 / 3.2f, c =>
        {
            // Moves the drawing so that pixel (18, 16) of CardSquare lands on the corner of this
            // picture. The tile body spans 7 to 93 units, or 22.4 to 297.6 pixels, so the cut
            // leaves 4.4 pixels on the left and 9.4 on the right for outline and shadow. If the
            // rectangle in Square moves, these offsets and the size must follow.
            c.Translate(-18 / 3.2f, -16 / 3.2f);
            Square(c, false);
        }, "plain card square cut to what it shows: the CardSquare picture from (18, 16), 289 × 290 of its 320 × 320");
        a.Icon("CardSquareCalled", 320, c => Square(c, true), "called square: a warm gold tile with a glowing double rim, corner notches and a star badge (can be daubed; told apart by shape as well as colour)");
        a.Icon("CardSquareDaubed", 320, c =>
        {
            // The tile goes down first and the daub on top. DaubMark uses the same Daub at the
            // same size, so laid over a CardSquare it falls in the same place.
            Square(c, false);
            Daub(c);
        }, "daubed square: the tile with a pink daub");
        a.Icon("DaubMark", 320, Daub, "daub mark alone: a glossy pink ink daub to lay over a square");
        a.Icon("CardSquareFree", 320, c =>
        {
            Square(c, false);
            Icons.GoldStar(c, 50, 44, 24);
            Label(c, "FREE", 50, 76, 17, Hex(0x7B3FE4), White, 0.12f, 0.06f, 0.06f);
        }, "the free centre square: a gold star and FREE");
        a.Add("CardLockMask", 320, 320, c =>
        {
            // Corners end 58 pixels from the edge (6 inset plus a radius of 52), inside the 80
            // pixel slice borders, so stretching the middle leaves them round.
            using var p0 = RoundRect(new SKRect(6, 6, 314, 314), 52);
            using var p = Fill(Vertical(new SKRect(0, 0, 0, 320), A(Hex(0x2A0F72), 0.78f), A(Hex(0x12062E), 0.82f)));
            c.DrawPath(p0, p);
            using var o = Stroke(A(Hex(0xFFD34D), 0.9f), 6);
            c.DrawPath(p0, o);
        }, "dark veil over a locked card with a gold line, 9-slice (borders 80)");
        a.Add("BingoBanner", 1000, 420, BingoBanner, "the BINGO! banner shown over a card that scored: gold letters on a red ribbon with a starburst");

        // Ball strip and countdown.
        a.Add("BallStrip", 480, 200, c =>
        {
            // The rectangle is 176 high, so a radius of 88 makes the ends half circles. They end
            // 96 pixels from the edge (8 plus 88), exactly at the slice border; a larger inset or
            // radius would let the round ends stretch.
            var r = new SKRect(8, 8, 472, 184);
            using var p0 = RoundRect(r, 88);
            Shadow(c, p0, 0, 5, 6, new SKColor(10, 0, 40, 110));
            using (var p = Fill(Vertical(r, Hex(0x1A0A48), Hex(0x34177E))))
            {
                c.DrawPath(p0, p);
            }

            // Taking away a copy moved 16 down leaves a band along the upper edge. Darkened, it
            // reads as shade falling into a hollow.
            using (var inner = Minus(p0, Offset(p0, 0, 16)))
            using (var p = Fill(A(Black, 0.4f)))
            {
                c.DrawPath(inner, p);
            }

            // Stroked last, so the rim covers the edges of the fill and of the shade.
            using (var p = Stroke(Vertical(r, Hex(0xD6B8FF), Hex(0x6A3FD0)), 7))
            {
                c.DrawPath(p0, p);
            }
        }, "the ball strip's sunken capsule, 9-slice (borders 96)");
        a.Icon("BallRing", 280, c => MenuAtlasArt.Ring(c, Hex(0xFFD34D)), "countdown ring around the current ball, gold (draw with a radial fill)");
        a.Icon("BallSpark", 120, c => Icons.Twinkle(c, 50, 50, 44, Hex(0xFFD34D)), "the spark running along the countdown ring");

        // Round buttons.
        a.Icon("BtnSpeed", 220, c => Ui.RoundButton(c, 50, 46, 42, Ui.Blue, g => Ui.WhiteGlyph(g, Ui.SpeedGlyph(), Ui.Blue.Line)), "speed button: a blue round button with a speedometer");
        a.Icon("BtnScratch", 220, c => Ui.RoundButton(c, 50, 46, 42, Ui.Pink, g =>
        {
            g.Save();
            // Shrinks the 100 unit card picture to 84 units around the centre, since 8 + 0.84 × 50
            // is 50 again. Save and Restore keep this from reaching whatever the button draws
            // afterwards.
            g.Translate(8, 8);
            g.Scale(0.84f);
            MenuAtlasArt.ScratchCardIcon(g);
            g.Restore();
        }), "scratch button of the round: a pink round button with a scratch card");
        a.Icon("BtnDice", 220, c => Ui.RoundButton(c, 50, 46, 42, Ui.Green, g => Icons.Die3D(g, 50, 52, 27)), "dice button of the round: a green round button with a die");
        a.Icon("GameBubble", 260, Bubble, "video bubble of the round: a soap bubble holding cash, with a video badge");

        // Score box.
        a.Add("ScoreBoxBg", 320, 200, c => Ui.Panel(c, 320, 200, 44, 10, Hex(0xFFF0A0), Hex(0xE08A0A), Hex(0x5A2FC0), Hex(0x2E1580), Hex(0x6A3400)),
            "score box panel: a gold rim around violet, 9-slice (borders 64)");
        a.Icon("ScoreMark", 120, c => Icons.GoldStar(c, 50, 50, 42), "reached score mark: a gold star");
        // The same centre and outer size as the gold ScoreMark, so one can replace the other
        // without a jump.
        a.Icon("ScoreMarkOff", 120, c =>
        {
            using var s = SoftStar(50, 50, 42, 20, 7);
            Bevel(c, s, Hex(0x9C8FCC), Hex(0x5C4E96), Hex(0x2E2460), 3, 3, 0.25f);
        }, "score mark not yet reached: a grey-violet star");
        a.Icon("ScoreChest", 180, c => Icons.GiftBox(c, 50, 52, 84, Icons.BoxColours[3].Body, Icons.BoxColours[3].Ribbon, true), "score box reward: a red mystery box");

        // Bingo slots (the multiplier ring).
        a.Icon("SlotsRing", 900, SlotsRing, "bingo slots ring: twelve lamp sockets with their multipliers x1 x2 x15 x2 x5 x1 x4 x3 x5 x10 x4 x3, position 0 at the top, clockwise every 30°");
        a.Icon("SlotsHalo", 220, c =>
        {
            GlowDisc(c, 50, 50, 50, A(Hex(0xFFF2A0), 1f));
            using var p = Stroke(A(White, 0.95f), 5);
            c.DrawCircle(50, 50, 30, p);
        }, "the light that runs around the slots ring");
        a.Icon("SlotsLamp", 120, c => Lamp(c, false), "an unlit lamp of the ring");
        a.Icon("SlotsLampOn", 120, c => Lamp(c, true), "a lit lamp of the ring");

        // A picture for every reward kind (the round summary and the wheel fall back on these).
        a.Icon("Empty", 8, _ => { }, "the Empty reward kind: fully transparent (a plain square shows no icon)");
        // Pixel size shared by the reward pictures that follow; they are drawn in 100 units, so
        // changing it alters only the sharpness.
        const int kind = 240;
        a.Icon("Gold", kind, c =>
        {
            Icons.Coin(c, 62, 38, 28);
            Icons.Coin(c, 42, 56, 33);
        }, "the Gold reward kind: two gold coins");
        a.Alias("Gold2", "Gold", "the Gold2 reward kind: two gold coins");
        a.Icon("Cash", kind, c => Icons.Note(c, 50, 50, 84, 44, -12), "the Cash reward kind: a bank note");
        a.Alias("Cash2", "Cash", "the Cash2 reward kind: a bank note");
        a.Icon("AmazonCard", kind, c => Icons.AmazonStyleCard(c, 50, 52, 86, 56, -8), "the AmazonCard reward kind: the orange gift card");
        a.Alias("AmazonCard2", "AmazonCard", "the AmazonCard2 reward kind: the orange gift card");
        a.Icon("Walmart", kind, c => Icons.WalmartStyleCard(c, 50, 52, 86, 56, -8), "the Walmart reward kind: the blue gift card");
        a.Alias("Walmart2", "Walmart", "the Walmart2 reward kind: the blue gift card");
        a.Icon("PlayBingoTicket", kind, c => Icons.BingoTicket(c, 50, 50, 88, 48, -10), "the PlayBingoTicket reward kind: a pink bingo ticket");
        a.Icon("BingoScratchPuzzle", kind, c => Icons.ScratchPiece(c, 50, 52, 86), "the BingoScratchPuzzle reward kind: the scratch puzzle piece");
        a.Icon("BingoCardBox", kind, c => Icons.GiftBox(c, 50, 52, 88, Icons.BoxColours[0].Body, Icons.BoxColours[0].Ribbon, true), "the BingoCardBox reward kind: the purple mystery box");
        a.Icon("SSS", kind, c => Icons.Sevens(c, 50, 50, 88, 54), "the SSS reward kind: gold 777");
        a.Icon("IndexN", kind, c => Icons.GiftBox(c, 50, 52, 88, Hex(0x19B5C8), Hex(0xFF6FB5), true), "the reserved IndexN kind: a teal mystery prize box");
        // The name and description are built at once and draw is passed on as it is, so no copy of
        // a loop variable is needed here.
        foreach (var (k, shows, draw) in Prizes.All)
        {
            a.Icon(k, kind, draw, $"prize {k}: {shows}");
        }

        // Comes after the prizes and the other pictures because each picture named here must
        // already exist as a sprite. A kind that already has a name in the atlas throws as well.
        foreach (var (k, picture) in Prizes.PhysicalKinds)
        {
            a.Alias(k, picture, $"the {k} reward kind: the same picture as {picture}");
        }

        return a;
    }

    /// <summary>
    /// Serves the descriptions only; the colours drawn come from Icons.Column, so keep the two in
    /// step. A number outside 0 to 3 gives purple rather than an error.
    /// </summary>
    public static string ColourName(int column) => column switch
    {
        0 => "red",
        1 => "orange",
        2 => "green",
        3 => "blue",
        _ => "purple",
    };

    /// <summary>
    /// Adds an 800 × 220 picture. The text size is worked out when the picture is drawn, and the
    /// two twinkles are placed from the width of the text, so they hug short and long titles alike.
    /// </summary>
    public static void Title(AtlasDef a, string name, string text, SKColor top, SKColor bottom, SKColor line)
    {
        a.Add(name, 800, 220, c =>
        {
            var size = FitSize(text, 740, 150, 150, 0.1f);
            Chunky(c, text, 400, 100, size, top, bottom, line, 0.08f, 0.11f, 0.07f, 0.01f);
            Icons.Twinkle(c, 400 - TextWidth(text, size) / 2 - 10, 52, 20);
            Icons.Twinkle(c, 400 + TextWidth(text, size) / 2 + 6, 150, 14);
        }, $"title picture \"{text}\" in bold rounded letters with a thick outline");
    }

    /// <summary>
    /// Measures the bare letter shapes, without the outline that Chunky adds. The cap of 720 keeps
    /// the twinkle centres of Title on the 800 pixel picture: at most 360 to either side of 400,
    /// which gives 30 and 766.
    /// </summary>
    private static float TextWidth(string text, float size)
    {
        using var p = TextPath(text, 0, 0, size);
        return Math.Min(p.Bounds.Width, 720);
    }

    /// <summary>
    /// Draws a tilted round stamp and calls glyph for the symbol in its middle. The glyph draws in
    /// the same 100 unit space and should stay within the inner disc, 28 units around (50, 50).
    /// </summary>
    private static void Stamp(SKCanvas c, SKColor colour, Action<SKCanvas> glyph)
    {
        c.Save();
        c.RotateDegrees(-12, 50, 50);
        using var scallop = new SKPath();
        for (var i = 0; i < 24; i++)
        {
            // One bump every 15°, with centres 38 from the middle and a radius of 6, so the edge
            // reaches 44. Neighbouring centres are about 9.9 apart, less than the 12 of a bump's
            // width, so the bumps overlap into a closed scalloped edge.
            var ang = i * MathF.PI * 2 / 24;
            scallop.AddCircle(50 + MathF.Cos(ang) * 38, 50 + MathF.Sin(ang) * 38, 6);
        }

        using var disc = Circle(50, 50, 39);
        // Joined into one shape so that shadow and bevel follow the outer edge only. If Simplify
        // fails and returns null, the raw bumps are used.
        using var outer = Union(disc, scallop.Simplify() ?? scallop);
        DropShadow(c, outer, 0.7f);
        Bevel(c, outer, Light(colour, 0.3f), Dark(colour, 0.2f), Dark(colour, 0.6f), 2.2f, 3, 0.3f);
        using (var p = Stroke(A(White, 0.85f), 2.5f))
        {
            p.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 3.5f }, 0);
            c.DrawCircle(50, 50, 33, p);
        }

        using (var inner = Circle(50, 50, 28))
        using (var p = Fill(Radial(new SKPoint(44, 42), 34, Light(colour, 0.2f), Dark(colour, 0.15f))))
        {
            c.DrawPath(inner, p);
        }

        // Called before Restore, so the symbol tilts with the stamp, and before the highlight, so
        // the shine lies over it.
        glyph(c);
        Specular(c, 34, 30, 12, 5, 0.6f, -35);
        c.Restore();
    }

    private static void MeterBadge(SKCanvas c, SKColor colour)
    {
        using var outer = RoundRect(new SKRect(6, 5, 94, 92), 22);
        DropShadow(c, outer, 0.8f);
        Bevel(c, outer, Light(colour, 0.35f), Dark(colour, 0.2f), Dark(colour, 0.6f), 2, 3, 0.45f);
        using var well = Circle(50, 48, 36);
        using (var p = Fill(Radial(new SKPoint(50, 40), 40, Hex(0x3A1E9C), Hex(0x12062E))))
        {
            c.DrawPath(well, p);
        }

        // The well minus a copy moved 4 down leaves a dark crescent at its top, which makes it
        // look sunken.
        using (var rim = Minus(well, Offset(well, 0, 4)))
        using (var p = Fill(A(Black, 0.5f)))
        {
            c.DrawPath(rim, p);
        }

        using (var p = Stroke(A(Dark(colour, 0.6f), 0.9f), 2))
        {
            c.DrawPath(well, p);
        }
    }

    private static void Triple(SKCanvas c)
    {
        // Painted in this order: left, right, then the middle one, which overlaps both and so has
        // to come last.
        var tiles = new[] { (x: 30f, y: 56f, a: -14f), (x: 70f, y: 56f, a: 14f), (x: 50f, y: 42f, a: 0f) };
        for (var i = 0; i < 3; i++)
        {
            var (x, y, ang) = tiles[i];
            c.Save();
            c.RotateDegrees(ang, x, y);
            using var t = RoundRect(new SKRect(x - 21, y - 21, x + 21, y + 21), 8);
            DropShadow(c, t, 0.8f);
            Bevel(c, t, White, Hex(0xE6DCFF), Hex(0x4D1FA0), 1.6f, 2.5f, 0.3f);
            c.Save();
            c.Translate(x - 21, y - 21);
            // Fits a 100 unit icon to the 42 unit tile: from the tile's corner at x - 21, the
            // icon's centre lands at x - 21 + 0.42 × 50, which is x again. The rotation is still
            // in force, so the icon tilts with its tile.
            c.Scale(0.42f);
            switch (i)
            {
                case 0:
                    Icons.Note(c, 50, 50, 84, 44, -12);
                    break;
                case 1:
                    Icons.Die3D(c, 50, 50, 30);
                    break;
                default:
                    Icons.Coin(c, 50, 50, 36);
                    break;
            }

            // Two restores match the two saves: the first drops the icon's scale, the second the
            // tile's rotation. Missing one would carry the transform over to the next tile.
            c.Restore();
            c.Restore();
        }

        Icons.Twinkles(c, (14, 24, 7), (86, 22, 6));
    }

    private static void MagicDauber(SKCanvas c)
    {
        using (var trail = new SKPath())
        {
            trail.MoveTo(14, 86);
            trail.CubicTo(26, 70, 30, 58, 50, 50);
            // The open curve is turned into a 10 unit wide outline, so it can be filled with a
            // gradient that fades from clear at the tail to nearly solid at the star.
            using var t = StrokeOutline(trail, 10);
            using var p = Fill(Linear(new SKPoint(14, 86), new SKPoint(50, 50), A(Hex(0xFF6FB5), 0), A(Hex(0xFFB3E0), 0.9f)));
            c.DrawPath(t, p);
        }

        Icons.Twinkles(c, (22, 62, 6), (38, 78, 5), (14, 46, 4));
        GlowDisc(c, 60, 40, 38, A(Hex(0xFFF2A0), 0.7f));
        Icons.GoldStar(c, 60, 40, 30, 12);
    }

    /// <summary>
    /// Both looks share the same rectangle and corner radius, so swapping one for the other does
    /// not shift the tile; called only changes the colours and the rim width and adds the extra
    /// marks.
    /// </summary>
    private static void Square(SKCanvas c, bool called)
    {
        using var t = RoundRect(new SKRect(7, 6, 93, 92), 16);
        if (called)
        {
            // Drawn before the shadow and the body, so only the part outside the tile shows.
            Glow(c, t, 6, A(Hex(0xFFD34D), 0.95f));
        }

        DropShadow(c, t, 0.5f);
        Bevel(c, t, called ? Hex(0xFFE48A) : White, called ? Hex(0xFFD04A) : Hex(0xEFE8FF), called ? Hex(0xC8680A) : Hex(0x8A66D8), called ? 3.6f : 1.8f, 3.5f, 0.35f);
        if (!called)
        {
            return;
        }

        // A called square is told apart by shape as well as by colour: a double rim, corner notches and a star badge.
        using (var p = Stroke(A(Hex(0xFFF6D8), 0.95f), 2.2f))
        {
            c.DrawRoundRect(new SKRect(13, 12, 87, 86), 11, 11, p);
        }

        using (var p = Stroke(Hex(0x7A3A00), 3.2f))
        {
            p.StrokeCap = SKStrokeCap.Round;
            const float n = 9f;
            // Each entry is a corner and the directions that lead inwards from it. (83, 16, -1, 1)
            // draws from (83, 16) to (74, 16) and to (83, 25).
            foreach (var (x, y, dx, dy) in new[] { (17f, 16f, 1f, 1f), (83f, 16f, -1f, 1f), (17f, 82f, 1f, -1f), (83f, 82f, -1f, -1f) })
            {
                c.DrawLine(x, y, x + (dx * n), y, p);
                c.DrawLine(x, y, x, y + (dy * n), p);
            }
        }

        // Drawn after the notches, so it lies over the one at the top right. With a radius of 11
        // around (81, 20) it reaches x 92 and y 9, still within the tile.
        using (var badge = Circle(81, 20, 11))
        {
            using var fill = Fill(Hex(0x6A2FD0));
            c.DrawPath(badge, fill);
            using var rim = Stroke(White, 2f);
            c.DrawPath(badge, rim);
        }

        using (var star = Star(81, 20.5f, 7.5f, 3.3f))
        {
            using var fill = Fill(White);
            c.DrawPath(star, fill);
        }
    }

    private static void Daub(SKCanvas c)
    {
        using var blob = Circle(50, 50, 35);
        Shadow(c, blob, 1, 2, 3, new SKColor(90, 0, 60, 90));
        using (var p = Fill(Radial(new SKPoint(42, 40), 46, new[] { Hex(0xFFA6D6), Hex(0xF0479C), Hex(0xC21F76) }, new[] { 0f, 0.55f, 1f })))
        {
            // The paint's alpha also scales the gradient, so the daub is about 92% solid (235 of
            // 255) and what lies under it shows through faintly.
            p.Color = p.Color.WithAlpha(235);
            c.DrawPath(blob, p);
        }

        using (var p = Stroke(A(Hex(0xFFD6EC), 0.55f), 2.2f))
        {
            c.DrawCircle(50, 50, 29, p);
        }

        using (var p = Stroke(A(Hex(0x8E0F52), 0.75f), 1.8f))
        {
            c.DrawPath(blob, p);
        }

        Specular(c, 38, 34, 12, 5, 0.8f, -35);
    }

    /// <summary>
    /// Corner, bevel and letter sizes are fractions of the height, so the tile looks alike in both
    /// spaces: the corner is about 20.6 for the 86 unit icon and 54.2 for the 226 pixel header
    /// tile. The column picks both colour and letter.
    /// </summary>
    private static void HeaderTile(SKCanvas c, SKRect r, int column)
    {
        using var t = RoundRect(r, r.Height * 0.24f);
        DropShadow(c, t, 0.6f);
        var col = Icons.Column[column];
        Bevel(c, t, Light(col, 0.35f), Dark(col, 0.2f), Dark(col, 0.6f), r.Height * 0.03f, r.Height * 0.07f, 0.5f);
        var size = r.Height * 0.66f;
        Chunky(c, Icons.Letters[column], r.MidX, r.MidY, size, White, Light(col, 0.75f), Dark(col, 0.6f), 0.08f, 0.09f, 0.05f, 0, false, 0.3f);
    }

    private static void CardHeader(SKCanvas c)
    {
        var w = 1600f / 5f;
        for (var i = 0; i < 5; i++)
        {
            // Each tile gets a 320 pixel slot with 10 pixels free at either side: the first spans
            // 10 to 310, the second 330 to 630. The letters are thus centred on fifths of the
            // width.
            HeaderTile(c, new SKRect(i * w + 10, 12, (i + 1) * w - 10, 238), i);
        }
    }

    private static void BingoBanner(SKCanvas c)
    {
        // Starburst.
        c.Save();
        // Widens the star around its own centre, so it stays in the middle: a radius of 190
        // becomes 361 sideways and remains 190 up and down.
        c.Scale(1.9f, 1f, 500, 210);
        using (var burst = Star(500, 210, 190, 140, 20, -90))
        using (var soft = Union(burst, StrokeOutline(burst, 10)))
        {
            DropShadow(c, soft, 0.4f);
            Bevel(c, soft, Hex(0xFFF08A), Hex(0xFFA01F), Hex(0x8A3A00), 5, 12, 0.4f);
        }

        c.Restore();

        c.Save();
        c.Translate(0, 120);
        // The ribbon is drawn 820 wide and stretched to the picture's 1000, with its height of 220
        // unchanged. The restore comes before the text, so the letters are not stretched.
        c.Scale(1000f / 820f, 1f);
        Ui.Ribbon(c, 820, 220, Hex(0xFF6F8C), Hex(0xD81B4A), Hex(0x5A0420));
        c.Restore();
        var size = FitSize("BINGO!", 760, 210, 210, 0.1f);
        Chunky(c, "BINGO!", 500, 180, size, Icons.GoldLight, Icons.GoldMid, Hex(0x5A0420), 0.08f, 0.1f, 0.07f, 0.02f);
        Icons.Twinkles(c, (120, 70, 30), (880, 90, 24), (860, 330, 18), (150, 340, 16));
    }

    private static void Bubble(SKCanvas c)
    {
        using var b = Circle(50, 50, 42);
        // Nearly clear in the middle and denser at the edge, which gives the look of a thin shell.
        using (var p = Fill(Radial(new SKPoint(50, 50), 42, new[] { A(Hex(0xB8E9FF), 0.15f), A(Hex(0xB8E9FF), 0.3f), A(Hex(0x9BD8FF), 0.75f) }, new[] { 0f, 0.7f, 1f })))
        {
            c.DrawPath(b, p);
        }

        // Painted between the shell and the rims and highlight, so the cash seems to be inside the
        // bubble.
        Icons.Note(c, 50, 52, 56, 30, -14, false);
        using (var p = Stroke(A(White, 0.85f), 2.5f))
        {
            c.DrawPath(b, p);
        }

        // The first and last colours are the same, so the sweep closes without a visible seam.
        using (var p = Stroke(SKShader.CreateSweepGradient(new SKPoint(50, 50), new[] { A(Hex(0xFF9CD2), 0.6f), A(Hex(0x9BFFF0), 0.6f), A(Hex(0xC9A8FF), 0.6f), A(Hex(0xFF9CD2), 0.6f) }), 3))
        {
            c.DrawCircle(50, 50, 39, p);
        }

        Specular(c, 33, 28, 13, 5, 0.95f, -40);
        using (var badge = RoundRect(new SKRect(60, 66, 92, 90), 8))
        {
            DropShadow(c, badge, 0.6f);
            Bevel(c, badge, Hex(0xD09BFF), Hex(0x7B3FE4), Hex(0x260A5C), 1.5f, 2, 0.4f);
            // Centred on (76, 78), the middle of the badge rectangle; move both together.
            Icons.CameraGlyph(c, 76, 78, 22, White);
        }
    }

    /// <summary>
    /// Paints from the outside in: gold rim (radius 47), violet body (43), dark centre (26). The
    /// sockets then go on the band left between body and centre, and the highlight on top.
    /// </summary>
    private static void SlotsRing(SKCanvas c)
    {
        using var rim = Circle(50, 50, 47);
        DropShadow(c, rim, 0.3f);
        using (var p = Fill(Radial(new SKPoint(40, 36), 60, Hex(0xFFE57A), Icons.GoldMid, Icons.GoldDark)))
        {
            c.DrawPath(rim, p);
        }

        using (var p = Stroke(Icons.GoldInk, 0.8f))
        {
            c.DrawPath(rim, p);
        }

        using (var body = Circle(50, 50, 43))
        using (var p = Fill(Radial(new SKPoint(50, 46), 46, Hex(0x6A3FD0), Hex(0x2E1580), Hex(0x1A0A48))))
        {
            c.DrawPath(body, p);
        }

        using (var inner = Circle(50, 50, 26))
        {
            using var p = Fill(Radial(new SKPoint(46, 42), 30, Hex(0x3A1E9C), Hex(0x12062E)));
            c.DrawPath(inner, p);
            using var o = Stroke(A(Hex(0xFFD34D), 0.8f), 0.8f);
            c.DrawPath(inner, o);
        }

        for (var i = 0; i < 12; i++)
        {
            // Starts at the top and goes clockwise, as y grows downwards. Entry 0 lands at (50,
            // 15) and entry 3 at (85, 50). At 35 from the middle with a radius of 6.6, a socket
            // spans 28.4 to 41.6, which fits between the dark centre and the edge of the body.
            var ang = (-90 + i * 30) * MathF.PI / 180f;
            var lx = 50 + MathF.Cos(ang) * 35;
            var ly = 50 + MathF.Sin(ang) * 35;
            using (var socket = Circle(lx, ly, 6.6f))
            using (var p = Fill(Radial(new SKPoint(lx - 1, ly - 1), 8, Hex(0x5A2FC0), Hex(0x1A0A48))))
            {
                c.DrawPath(socket, p);
                using var o = Stroke(A(Hex(0xC9A8FF), 0.8f), 0.6f);
                c.DrawPath(socket, o);
            }

            var text = "x" + SlotMultipliers[i];
            // Two-digit multipliers such as x15 have one more character, so they are set smaller
            // to fit the socket; they are also gold instead of white.
            var size = SlotMultipliers[i] >= 10 ? 4.6f : 5.4f;
            Label(c, text, lx, ly, size, SlotMultipliers[i] >= 10 ? Hex(0xFFE27A) : White, Hex(0x12062E), 0.12f, 0.06f);
        }

        Specular(c, 30, 18, 14, 3, 0.5f, -30);
    }

    /// <summary>
    /// Lit and unlit lamps have the same ball and highlight, so they can be swapped in place; only
    /// the colour and the glow behind the ball differ.
    /// </summary>
    private static void Lamp(SKCanvas c, bool on)
    {
        if (on)
        {
            GlowDisc(c, 50, 50, 50, A(Hex(0xFFF2A0), 0.9f));
        }

        Sphere(c, 50, 50, 28, on ? Hex(0xFFE27A) : Hex(0x6A5A9E));
        Specular(c, 42, 40, 9, 4, 0.9f, -35);
    }
}

/*
 * Defines the pictures of the reward icons and the menu bar as drawing code. Build registers them
 * in one AtlasDef: Icon takes a square size and a callback, Add a width and a height, and Alias
 * gives a further name to a picture without drawing code of its own. The prizes come from the
 * Prizes tables, which are walked once for the plain pictures and once for the puzzle pieces. The
 * private methods paint the tabs, tab names, bars and balance field from the sizes they are given,
 * while the public icon methods draw in a 100-unit square and can be called from other atlases.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>
/// The menu atlas: the reward icons every screen shows (coins, cash, cards, tickets, prizes and their puzzle pieces,
/// one picture per reward kind) and the menu bar's own pieces (tabs, tab names, side buttons, switches).
/// The game names it both "YRV_SpriteAltas/menuAtlas" and "YRV_SpriteAltas/YRV_MenuPanel"; both indexes describe one picture.
/// </summary>
internal static class MenuAtlasArt
{
    /// <summary>
    /// Width and height in pixels of the reward icons. Their callbacks draw in 100 units, so this
    /// value sets the resolution, 2.8 pixels per unit, and no drawing has to change with it.
    /// </summary>
    public const int IconSize = 280;

    /// <summary>
    /// Registers the pictures group by group. The names are the keys by which pictures are looked
    /// up, so renaming one breaks the aliases that point to it and whatever asks for it by name.
    /// </summary>
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/menuAtlas", "menuAtlas",
            "Menu atlas: reward icons, prize pictures and puzzle pieces, one picture per reward kind, and the menu bar's tabs, buttons and switches.");
        // Adds the second path and name to the same definition, so the pictures are registered
        // only once.
        a.AlsoIndexedAs.Add(("YRV_SpriteAltas/YRV_MenuPanel", "YRV_MenuPanel"));

        // Coins and cash.
        a.Icon("Coin1", IconSize, c => Icons.Coin(c, 50, 48, 38), "one glossy gold coin with an embossed star (gold fly icon, gold price icon)");
        a.Icon("Coin2", IconSize, c =>
        {
            // The smaller coin is drawn first and so lies behind the larger one.
            Icons.Coin(c, 62, 38, 28);
            Icons.Coin(c, 42, 56, 33);
        }, "two gold coins (gold square icon, gold summary and slots icon)");
        a.Icon("Coin3", IconSize, c =>
        {
            Icons.CoinStack(c, 58, 88, 28, 5);
            Icons.Coin(c, 32, 64, 22);
        }, "a stack of gold coins with one in front");
        a.Icon("Coin4", IconSize, c =>
        {
            // The stack further up the picture goes first, so the one standing lower, and then the
            // single coin, cover it like nearer objects.
            Icons.CoinStack(c, 64, 80, 24, 6);
            Icons.CoinStack(c, 38, 92, 24, 4);
            Icons.Coin(c, 24, 70, 18);
        }, "two stacks of gold coins");
        a.Icon("Coin5", IconSize, c =>
        {
            Icons.CoinPile(c, 50, 56, 15, 3);
            Icons.Twinkles(c, (20, 24, 8), (82, 30, 6), (78, 76, 5));
        }, "a sparkling pile of gold coins (wheel sector and extra-gift gold)");
        // Reward kinds such as "Gold" are looked up by their own name. The alias points to Coin3,
        // so a change to that drawing shows under both names.
        a.Alias("Gold", "Coin3", "the Gold reward kind: a stack of coins");
        a.Alias("Gold2", "Coin4", "the Gold2 reward kind: two stacks of coins");

        a.Icon("Cash1", IconSize, c => Icons.Note(c, 50, 50, 84, 44, -12), "one green bank note (cash fly icon, cash square icon, cash price icon)");
        a.Icon("Cash2", IconSize, c =>
        {
            Icons.Note(c, 45, 42, 78, 40, -20);
            Icons.Note(c, 55, 58, 78, 40, 6);
        }, "two fanned bank notes (cash summary, scratch and slots icon; also the Cash2 reward kind)");
        a.Icon("Cash3", IconSize, c => Icons.NoteStack(c, 50, 82, 78, 40, 4), "a banded stack of bank notes");
        a.Icon("Cash4", IconSize, c =>
        {
            Icons.NoteStack(c, 42, 88, 70, 36, 4);
            Icons.Note(c, 62, 36, 62, 32, 18);
            Icons.Coin(c, 76, 70, 15);
            Icons.Twinkles(c, (18, 22, 7), (86, 52, 5));
        }, "a bundle of notes with a coin and sparkles (wheel cash, extra-gift cash, cash-out pop-up)");
        a.Alias("Cash", "Cash2", "the Cash reward kind: two fanned notes");

        // Gift cards, tickets and tokens.
        a.Icon("AmazonCard", IconSize, c => Icons.AmazonStyleCard(c, 50, 52, 86, 56, -8), "an orange gift card with a navy bow and an \"A\" badge (Amazon points)");
        a.Alias("AmazonCard2", "AmazonCard", "the AmazonCard2 reward kind: the orange gift card");
        a.Icon("WalmartCard", IconSize, c => Icons.WalmartStyleCard(c, 50, 52, 86, 56, -8), "a blue gift card with a gold bow and a \"W\" badge (Walmart points)");
        a.Alias("Walmart", "WalmartCard", "the Walmart reward kind: the blue gift card");
        a.Alias("Walmart2", "WalmartCard", "the Walmart2 reward kind: the blue gift card");
        a.Icon("PlayBingoTicket", IconSize, c => Icons.BingoTicket(c, 50, 50, 88, 48, -10), "a pink bingo ticket with a gold star and the word BINGO");
        a.Icon("ScratchPuzzle", IconSize, c => Icons.ScratchPiece(c, 50, 52, 86), "a pink puzzle piece with a silver scratch layer rubbed off over a coin (scratch-puzzle pieces)");
        a.Alias("BingoScratchPuzzle", "ScratchPuzzle", "the BingoScratchPuzzle reward kind: the scratch puzzle piece");
        a.Icon("Key", IconSize, c => Icons.Key(c, 50, 52, 78), "a golden key with a blue gem (the Key reward kind)");
        a.Icon("WheelChip", IconSize, c => Icons.WheelChip(c, 50, 48, 40), "a red casino chip with a little prize wheel (wheel tickets)");
        a.Icon("777", IconSize, c => Icons.Sevens(c, 50, 50, 88, 54), "gold 777 on a red plaque (the SSS fly icon)");
        a.Alias("SSS", "777", "the SSS reward kind: gold 777");
        a.Icon("Ball", IconSize, c => Icons.BallCluster(c, 50, 54, 26), "three bingo balls B, N, G (the Ball reward kind: extra balls)");
        a.Icon("BingoDice", IconSize, c => Icons.Die3D(c, 50, 50, 34), "a white die in three-quarter view (the BingoDice reward kind: dice energy)");
        // Icons.BoxColours[0] is also used by BtnBox below and by the flying box of the bingo
        // atlas, which keeps the mystery box the same colour in these places.
        a.Icon("BingoCardBox", IconSize, c => Icons.GiftBox(c, 50, 52, 88, Icons.BoxColours[0].Body, Icons.BoxColours[0].Ribbon, true), "a purple mystery box with a gold bow and a question mark");
        a.Icon("Empty", IconSize, c => Icons.EmptyFace(c, 50, 50, 36), "a sad grey face: nothing won (the Empty reward kind, the wheel's \"Sorry\" sector)");
        a.Icon("IndexN", IconSize, c => Icons.GiftBox(c, 50, 52, 88, Hex(0x19B5C8), Hex(0xFF6FB5), true), "a teal mystery prize box (the reserved IndexN kind)");

        a.Icon("YRV_Sprite_Shop_SlotsSpecialToken", IconSize, c => Icons.SpecialToken(c, 50, 50, 40), "a violet octagon token with a gold star (SlotsSpecialToken fly icon)");
        a.Icon("YRV_Sprite_Shop_Slots", IconSize, c => Icons.SlotMachine(c, 50, 52, 92), "a little red slot machine showing 777 (Slots fly icon)");
        a.Icon("YRV_Sprite_Shop_Orange", IconSize, c => Icons.Orange(c, 50, 55, 34), "an orange with a leaf (Orange fly icon)");
        a.Icon("YRV_Sprite_Shop_Cherry", IconSize, c => Icons.Cherries(c, 48, 50, 92), "two cherries on a stem (Cherry fly icon)");
        a.Icon("YRV_Sprite_Shop_Watermalen", IconSize, c => Icons.Watermelon(c, 50, 55, 92), "a watermelon slice (Watermalen fly icon)");

        // Prizes and their puzzle pieces.
        foreach (var (kind, shows, draw) in Prizes.All)
        {
            a.Icon(kind, IconSize, draw, $"prize {kind}: {shows}");
        }

        // Goes through the same table again, so a prize added to Prizes.All gets both its picture
        // and its puzzle piece without a change here.
        foreach (var (kind, shows, draw) in Prizes.All)
        {
            // The puzzle piece is the prize's name with "1" added. The callback hands the plain
            // drawing to Prizes.Puzzle, so both pictures stay alike. The foreach variables are new
            // in each pass, so each callback keeps its own prize.
            a.Icon(kind + "1", IconSize, c => Prizes.Puzzle(c, draw), $"puzzle piece of prize {kind}: {shows} inside a jigsaw piece");
        }

        foreach (var (kind, picture) in Prizes.PhysicalKinds)
        {
            // These kinds have no drawing of their own; the table pairs each with the name of the
            // picture it borrows.
            a.Alias(kind, picture, $"the {kind} reward kind: the same picture as {picture}");
        }

        // Bottom tab bar.
        a.Add("TabCheck", 558, 334, c => Tab(c, 558, 334, true), "selected bottom tab: a glossy gold-orange tab (drawn at 279 × 167)");
        // The selected tab is 24 pixels larger each way than this one. Both are registered at
        // twice the size at which they are shown.
        a.Add("TabUncheck", 534, 310, c => Tab(c, 534, 310, false), "unselected bottom tab: a violet tab (drawn at 267 × 155)");
        // The width is chosen by hand for each word and state, because TabName fits the text to
        // the width and does not measure a width from the text.
        TabName(a, "ScratchCheck", "Scratch", 486, true);
        TabName(a, "ScratchUncheck", "Scratch", 460, false);
        TabName(a, "GiveawayCheck", "Giveaway", 486, true);
        TabName(a, "GiveawayUncheck", "Giveaway", 460, false);
        TabName(a, "BingoCheck", "Bingo", 370, true);
        TabName(a, "BingoUncheck", "Bingo", 332, false);
        TabName(a, "DiceCheck", "Dice", 284, true);
        TabName(a, "DiceUncheck", "Dice", 256, false);
        a.Icon("TabScratch", 240, ScratchCardIcon, "scratch tab icon: a gold-framed scratch card half rubbed off (also the scratch ticket fly icon)");
        a.Icon("TabGiveaway", 240, GiveawayIcon, "prize-draw tab icon: a phone prize behind a gift box");
        a.Icon("TabBingo", 240, BingoCardIcon, "bingo tab icon: a little daubed bingo card with a ball (also the ticket picture of the bingo slots)");
        a.Icon("TabDice", 240, c => Icons.Die3D(c, 50, 50, 34), "dice tab icon: a white die in three-quarter view");

        // Top bar and side buttons.
        a.Add("TopBar", 256, 300, c => Bar(c, 256, 300, true), "top bar background, 9-slice (stretch across; uniform horizontally)");
        a.Add("BottomBar", 256, 340, c => Bar(c, 256, 340, false), "bottom tab bar background, 9-slice (stretch across; uniform horizontally)");
        a.Add("BalanceBg", 360, 110, c => BalanceBg(c, 360, 110), "balance field of the top bar: a dark capsule with a light rim, 9-slice (borders 55)");
        // The glyph callback runs with the button's own palette: Ui.Green appears for the button
        // and again for the glyph's line, and both have to change together.
        a.Icon("BalancePlus", 96, c => Ui.RoundButton(c, 50, 46, 40, Ui.Green, g => Ui.WhiteGlyph(g, Plus(), Ui.Green.Line)), "small green plus button at the end of a balance field");
        a.Icon("BtnSetting", 220, c => Ui.RoundButton(c, 50, 46, 42, Ui.Purple, g => Ui.WhiteGlyph(g, Ui.GearGlyph(), Ui.Purple.Line)), "settings button: a purple round button with a gear");
        a.Icon("BtnHelp", 220, c => Ui.RoundButton(c, 50, 46, 42, Ui.Blue, g => Ui.WhiteGlyph(g, Ui.QuestionGlyph(), Ui.Blue.Line)), "help button: a blue round button with a question mark");
        a.Icon("BtnBack", 220, c => Ui.RoundButton(c, 50, 46, 42, Ui.Orange, g => Ui.WhiteGlyph(g, Ui.ArrowGlyph(), Ui.Orange.Line)), "back button: an orange round button with a left arrow");
        a.Icon("BtnTask", 220, c => Ui.RoundButton(c, 50, 46, 42, Ui.Green, g => Ui.WhiteGlyph(g, Ui.ListGlyph(), Ui.Green.Line)), "daily tasks button: a green round button with a clipboard");
        a.Icon("BtnSign", 220, c =>
        {
            Ui.RoundButton(c, 50, 46, 42, Ui.Pink, g => Ui.WhiteGlyph(g, Ui.CalendarGlyph(), Ui.Pink.Line));
        }, "sign-in button: a pink round button with a calendar");
        a.Icon("BtnHome", 220, c => Ui.RoundButton(c, 50, 46, 42, Ui.Blue, g => Ui.WhiteGlyph(g, Ui.HomeGlyph(), Ui.Blue.Line)), "home button: a blue round button with a house");
        a.Icon("BtnBox", 220, c =>
        {
            // The glow is painted before the box so that it shines out from behind it.
            GlowDisc(c, 50, 52, 46, A(Hex(0xFFD34D), 0.55f));
            Icons.GiftBox(c, 50, 54, 80, Icons.BoxColours[0].Body, Icons.BoxColours[0].Ribbon, true);
        }, "mystery box button: a glowing purple mystery box");
        a.Icon("BtnWheel", 220, c => Icons.WheelChip(c, 50, 48, 40), "wheel button: the wheel chip");
        a.Icon("BoxRing", 220, c => Ring(c, Hex(0xFFD34D)), "countdown ring around the box button (draw with a radial fill)");
        a.Icon("RedDot", 64, c =>
        {
            using var d = Circle(50, 48, 36);
            DropShadow(c, d, 0.6f);
            // At 64 pixels for 100 units, a line of 8 units is only about 5 pixels wide. The thin
            // lines of the larger icons, about 1.6 units, would shrink to one pixel here.
            Bevel(c, d, Hex(0xFF8A8A), Hex(0xE8233E), White, 8, 8, 0.5f);
        }, "red notice dot");
        a.Add("Setting_ON", 300, 150, c => Ui.Switch(c, 300, 150, true), "switch on: a green track with ON and the knob at the right");
        a.Add("Setting_OFF", 300, 150, c => Ui.Switch(c, 300, 150, false), "switch off: a grey track with OFF and the knob at the left");
        return a;
    }

    /// <summary>
    /// Returns the plus as a closed shape in a 100-unit square, with arms from 24 to 76 and 18
    /// units thick. The two lines it is built from are disposed on return; the caller gets the
    /// outline path made from them.
    /// </summary>
    private static SKPath Plus()
    {
        using var a = new SKPath();
        a.MoveTo(50, 24);
        a.LineTo(50, 76);
        a.MoveTo(24, 50);
        a.LineTo(76, 50);
        return StrokeOutline(a, 18);
    }

    /// <summary>
    /// Paints a tab whose margins, radius and line widths are fractions of the height, so both tab
    /// sizes keep the same proportions.
    /// </summary>
    private static void Tab(SKCanvas c, float w, float h, bool selected)
    {
        var t = selected ? Ui.Orange : Ui.Purple;
        var m = h * 0.05f;
        // The bottom margin is 2.2 times the others to leave room for the shadow, which is shifted
        // down. For h = 334 the body runs from y 16.7 to 297.3.
        var r = new SKRect(m, m, w - m, h - m * 2.2f);
        using var body = RoundRect(r, h * 0.2f);
        Shadow(c, body, 0, h * 0.03f, h * 0.035f, new SKColor(10, 0, 40, 110));
        // The unselected tab takes only its outline from Ui.Purple and sets its own two fill
        // colours.
        Bevel(c, body, selected ? t.Top : Hex(0x8A66F0), selected ? t.Bottom : Hex(0x4B2AAE), t.Line, h * 0.025f, h * 0.06f, selected ? 0.5f : 0.3f);
        if (selected)
        {
            using var p = Stroke(A(Hex(0xFFF4C2), 0.9f), h * 0.02f);
            // A light line set in from the edge by 5% of the height. Its corner radius is smaller
            // than the body's, 16% against 20%, so that the two curves run roughly parallel.
            c.DrawRoundRect(new SKRect(r.Left + h * 0.05f, r.Top + h * 0.05f, r.Right - h * 0.05f, r.Bottom - h * 0.05f), h * 0.16f, h * 0.16f, p);
        }
    }

    /// <summary>
    /// Registers one tab name as a picture of its own. Selected names are 130 pixels high and the
    /// others 118, so the chosen tab's text stands out by size as well as by colour.
    /// </summary>
    private static void TabName(AtlasDef a, string name, string text, int width, bool selected)
    {
        var height = selected ? 130 : 118;
        a.Add(name, width, height, c =>
        {
            // The limits leave a margin around the letters for the rim and the shadow. For
            // "ScratchCheck", 486 × 130, they are 437.4 across, 88.4 in height and 91 for the
            // size.
            var size = FitSize(text, width * 0.9f, height * 0.68f, height * 0.7f, 0.08f);
            if (selected)
            {
                Chunky(c, text, width / 2f, height / 2f - 4, size, White, Hex(0xFFF1C4), Hex(0xB54E00), 0.07f, 0.1f, 0.05f, 0.01f);
            }
            else
            {
                Chunky(c, text, width / 2f, height / 2f - 4, size, Hex(0xE7DEFF), Hex(0xB9A8F0), Hex(0x2E1470), 0.06f, 0.09f, 0.03f, 0.01f, true, 0.2f);
            }
        }, $"tab name \"{text}\", {(selected ? "selected: white with an orange rim" : "unselected: lavender with a violet rim")}");
    }

    /// <summary>
    /// Paints the bar at the top or the bottom of the screen, with the bright edge and the shadow
    /// on the side that faces the content. The fills run the full width and change only from top to
    /// bottom, so the picture can be stretched sideways without showing it.
    /// </summary>
    private static void Bar(SKCanvas c, float w, float h, bool top)
    {
        // Part of the height is kept free for the shadow. With h = 300 the top bar ends at y 258;
        // with h = 340 the bottom bar starts at y 40.8.
        var body = top ? new SKRect(0, 0, w, h * 0.86f) : new SKRect(0, h * 0.12f, w, h);
        using (var p = Fill(Vertical(body, top ? Hex(0x4A22A8) : Hex(0x3A1A8E), top ? Hex(0x2A0F72) : Hex(0x1E0A58))))
        {
            c.DrawRect(body, p);
        }

        var edgeY = top ? body.Bottom : body.Top;
        // The gradient spans 3% of the height on each side of the edge but the strip only 2%, so
        // the outermost shades of the gradient are not seen. The zero-width rectangle only sets
        // where the gradient starts and ends.
        using (var p = Fill(Vertical(new SKRect(0, edgeY - h * 0.03f, 0, edgeY + h * 0.03f), Hex(0xC9A8FF), Hex(0x7C4DE0))))
        {
            c.DrawRect(new SKRect(0, edgeY - h * 0.02f, w, edgeY + h * 0.02f), p);
        }

        // Fills what is left between the edge strip and the end of the picture, darkest next to
        // the bar and clear at the far side. For the top bar of height 300 that is y 264 to 300.
        var shadow = top ? new SKRect(0, edgeY + h * 0.02f, w, h) : new SKRect(0, 0, w, edgeY - h * 0.02f);
        using (var p = Fill(Vertical(shadow, top ? A(Black, 0.35f) : A(Black, 0), top ? A(Black, 0) : A(Black, 0.35f))))
        {
            c.DrawRect(shadow, p);
        }

        // A thin white sheen that grows towards the bright edge: downwards on the top bar, upwards
        // on the bottom bar.
        using (var p = Fill(Vertical(body, A(White, top ? 0.0f : 0.12f), A(White, top ? 0.12f : 0f))))
        {
            c.DrawRect(body, p);
        }
    }

    /// <summary>
    /// Paints a capsule with a recessed look. With h = 110 the body is 98 high and its ends have a
    /// radius of 49, so they finish 4 + 49 = 53 from the side, within the 9-slice border of 55.
    /// </summary>
    private static void BalanceBg(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 8);
        using var p0 = RoundRect(r, r.Height / 2);
        Shadow(c, p0, 0, 3, 3, new SKColor(10, 0, 40, 100));
        using (var p = Fill(Vertical(r, Hex(0x1A0A48), Hex(0x2E1570))))
        {
            c.DrawPath(p0, p);
        }

        // Cutting a copy shifted down by 12% of the height out of the capsule leaves a crescent
        // along the upper edge. Darkened, it looks like a shadow falling into the field.
        using (var inner = Minus(p0, Offset(p0, 0, h * 0.12f)))
        using (var p = Fill(A(Black, 0.4f)))
        {
            c.DrawPath(inner, p);
        }

        // The rim follows the crescent so that it stays bright over it.
        using (var p = Stroke(Vertical(r, Hex(0xC9A8FF), Hex(0x6A3FD0)), 5))
        {
            c.DrawPath(p0, p);
        }
    }

    /// <summary>A ring for radial fills, in a 100 × 100 space.</summary>
    public static void Ring(SKCanvas c, SKColor colour)
    {
        // A stroke of 11 around a radius of 40 gives a band from 34.5 to 45.5, which leaves room
        // for the outline inside the 100-unit square.
        using var ring = StrokeOutline(Circle(50, 50, 40), 11);
        Bevel(c, ring, Light(colour, 0.4f), Dark(colour, 0.15f), Dark(colour, 0.55f), 1.5f, 2.5f, 0.4f);
    }

    /// <summary>
    /// Paints a tilted scratch card with half of its silver layer on, and an upright coin at its
    /// corner. Two nested Save and Restore pairs keep the tilt and the clip apart, so their order
    /// matters.
    /// </summary>
    public static void ScratchCardIcon(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-8, 50, 50);
        var card = new SKRect(12, 20, 88, 80);
        using var cp = RoundRect(card, 9);
        DropShadow(c, cp);
        Bevel(c, cp, Hex(0xFFE57A), Icons.GoldMid, Icons.GoldInk, 1.8f, 3, 0.4f);
        var inner = new SKRect(19, 27, 81, 73);
        using var ip = RoundRect(inner, 6);
        using (var p = Fill(Vertical(inner, Hex(0xFF6FB5), Hex(0xB81F72))))
        {
            c.DrawPath(ip, p);
        }

        // Drawn before the silver. At x 38 the sign lies in the open half, left of the cover that
        // begins at x 50.
        Label(c, "$", 38, 50, 26, Hex(0xFFF4B0), Hex(0x7A1048), 0.08f, 0.06f);
        c.Save();
        // The silver rectangle is larger than the inner field on three sides, and this clip trims
        // it to the rounded corners.
        c.ClipPath(ip, SKClipOperation.Intersect, true);
        using (var silver = new SKPath())
        {
            silver.AddRect(new SKRect(50, 20, 90, 80));
            using var scratch = new SKPath();
            scratch.MoveTo(50, 66);
            scratch.CubicTo(56, 58, 52, 44, 58, 34);
            // A stroke 9 wide along the curve is cut from the cover, which gives the silver a
            // wavy, rubbed edge instead of a straight one.
            using var rub = StrokeOutline(scratch, 9);
            using var cover = Minus(silver, rub);
            using var p = Fill(Diagonal(inner, Hex(0xF2F0F7), Hex(0xB4AEC6), Hex(0xE6E3EE)));
            c.DrawPath(cover, p);
        }

        // Ends the clip but keeps the tilt, so the outline that follows is drawn whole and still
        // fits the card.
        c.Restore();
        using (var p = Stroke(Hex(0x7A1048), 1.4f))
        {
            c.DrawPath(ip, p);
        }

        // Ends the tilt, so the coin stands upright.
        c.Restore();
        Icons.Coin(c, 78, 74, 14);
    }

    public static void GiveawayIcon(SKCanvas c)
    {
        c.Save();
        // Shrinks the phone's 100-unit square to x 26 to 96 and y 2 to 72. The gift box is drawn
        // later, in the unscaled square, and covers its lower left part.
        c.Translate(26, 2);
        c.Scale(0.7f);
        Prizes.Phone(c);
        c.Restore();
        Icons.GiftBox(c, 38, 60, 62, Hex(0xF2384A), Hex(0xFFC928), false);
        Icons.Twinkles(c, (82, 18, 6), (14, 30, 5));
    }

    /// <summary>
    /// Paints a tilted 3 × 3 bingo card and an upright ball over its lower right corner. Three rows
    /// are enough to read as a bingo card at icon size.
    /// </summary>
    public static void BingoCardIcon(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-6, 50, 50);
        var card = new SKRect(10, 14, 78, 86);
        using var cp = RoundRect(card, 8);
        DropShadow(c, cp);
        Bevel(c, cp, Hex(0xFFFFFF), Hex(0xDCD0FF), Hex(0x4D1FA0), 1.8f, 2.5f, 0.3f);
        using (var head = RoundRect(new SKRect(13, 17, 75, 30), 5))
        using (var p = Fill(Vertical(head.Bounds, Hex(0xB06BFF), Hex(0x6A2FD6))))
        {
            c.DrawPath(head, p);
        }

        Label(c, "BINGO", 44, 23.5f, 10, White, Hex(0x3A0F8E), 0.1f, 0.06f, 0.12f);
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Cells are 16 × 14 and repeat every 19 across and 16.5 down. The last one ends at
                // (71, 81), inside the card's edge at (78, 86).
                var r = new SKRect(17 + x * 19, 34 + y * 16.5f, 33 + x * 19, 48 + y * 16.5f);
                using var p = Fill(Vertical(r, White, Hex(0xEDE6FF)));
                c.DrawRoundRect(r, 3, 3, p);
                using var o = Stroke(Hex(0xC2B0F0), 0.8f);
                c.DrawRoundRect(r, 3, 3, o);
                // Daubs every second cell like a chessboard, which marks the four corners and the
                // middle.
                if ((x + y) % 2 == 0)
                {
                    using var d = Fill(Radial(new SKPoint(r.MidX - 1.5f, r.MidY - 1.5f), 8, Hex(0xFF8AC4), Hex(0xE0378F)));
                    c.DrawCircle(r.MidX, r.MidY, 6, d);
                }
            }
        }

        c.Restore();
        // Follows the Restore, so the ball and its number are not tilted with the card. The number
        // takes a darker shade of the ball's own column colour.
        Icons.Ball(c, 76, 70, 17, Icons.Column[1], "7", Dark(Icons.Column[1], 0.55f));
    }
}

/*
 * Builds the five static help pages that explain the bingo rules. The panel hands Build to its
 * pager along with the length of Headings, and each index picks a heading, a text and one picture
 * method, so the three have to stay in the same order. Build first lets Lay place the words and
 * return an empty picture area, then a picture method fills that area with sprites, shapes and
 * labels. MiniCard and Square assemble the sample cards from fixed data, so the pictures do not
 * depend on a round in play. Lay also serves the wheel's help pages.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The pages of the bingo rules: a heading, a picture built from the game's own atlases (cards, balls, squares,
/// stamps, rewards) and a few plain sentences each.
/// </summary>
internal static class YRV_RulePanelPages
{
    /// <summary>
    /// The panel sizes the pager by this array's length, so an entry added here adds a page. It
    /// needs a text at the same index, or Build fails with an index out of range.
    /// </summary>
    public static readonly string[] Headings =
    {
        "Pick your cards",
        "Daub the called numbers",
        "Make a bingo!",
        "Rewards and the round end",
        "Just for fun",
    };

    /// <summary>
    /// Runs parallel to Headings. The figures are typed into the prose: 27, 54 and 108 tickets
    /// repeat the prices drawn by Cards, so a change to one has to be made in the other too.
    /// </summary>
    public static readonly string[] Texts =
    {
        "Choose 1, 2 or 4 cards on the home screen and press Play. A round costs 27, 54 or 108 bingo tickets. Your very first round is free.\n\n" +
        "More cards give you more chances to make a bingo.",

        "Balls are called one by one on a countdown, 27 in a round. When a called number is on one of your cards, its square glows: tap it to daub it!\n\n" +
        "Only called numbers can be daubed. The speed button makes the calls come faster.",

        "Daub five squares in a row, a column or a diagonal, or all four corners, to make a bingo. The FREE square in the middle is daubed for you.\n\n" +
        "Every line you complete is stamped.",

        "A square with a reward pays it the moment you daub it. Every bingo opens the jackpot for a bonus prize.\n\n" +
        "Three bingos lock a card. The round ends when every card is locked or the balls run out.",

        "All coins, cash, gift cards and prizes in Dauber are play money. Nothing is ever paid out or sent anywhere.\n\n" +
        "Good luck, and happy daubing!",
    };

    // A card as a round deals it: columns B I N G O hold 1-15, 16-30, 31-45, 46-60 and 61-75; 0 is the free centre.
    private static readonly int[] SampleCard =
    {
        7, 19, 38, 52, 66,
        3, 24, 33, 47, 71,
        12, 28, 0, 55, 62,
        9, 17, 41, 59, 74,
        14, 22, 36, 50, 68,
    };

    /// <summary>
    /// Kept in column order: Headers[c] stands over the squares whose index leaves remainder c when
    /// divided by 5.
    /// </summary>
    private static readonly string[] Headers =
    {
        SpriteNames.Bingo.HeaderB, SpriteNames.Bingo.HeaderI, SpriteNames.Bingo.HeaderN, SpriteNames.Bingo.HeaderG, SpriteNames.Bingo.HeaderO,
    };

    /// <summary>Fills one page of the pager: heading on top, picture in the middle, words below.</summary>
    public static void Build(Node page, int index)
    {
        // Both arrays are read before the switch, so an index past the last page throws here and
        // does not reach the default case.
        var picture = Lay(page, Headings[index], Texts[index]);
        switch (index)
        {
            case 0:
                Cards(picture);
                break;
            case 1:
                Calling(picture);
                break;
            case 2:
                Lines(picture);
                break;
            case 3:
                Rewards(picture);
                break;
            // Takes index 4, the last page. A page added after it would also land here and show
            // the play-money picture until it had a case of its own.
            default:
                PlayMoney(picture);
                break;
        }
    }

    /// <summary>
    /// Lays out a help page as every one of them reads: the heading on top, the words below, and between them the
    /// picture area, returned empty for the page to draw in.
    /// </summary>
    internal static Node Lay(Node page, string heading, string text)
    {
        var h = page.Size.Y;
        var w = page.Size.X;
        NoticeKit.Text(page, "Heading", heading, new Vector2(0, (h / 2f) - 45), new Vector2(w - 40, 80), 58, Color.Hex(0x6A3FD6));
        // Positions are centres measured from the parent's centre with y upwards, so h / 2 is the
        // page's top edge. The heading ends 85 below that edge and this area covers 110 to 510
        // below it, which leaves 10 before the words begin at 520.
        var picture = page.AddChild(new Node("Picture", w, 400) { Position = new Vector2(0, (h / 2f) - 310) });
        var textTop = (h / 2f) - 520;
        // The words get the room left down to 10 above the bottom edge, but at most 440. A page
        // 1230 high gives min(440, 95 + 615 - 10), so 440. The cap applies from a height of 970;
        // under 530 the result would turn negative.
        var textHeight = Math.Min(440f, textTop + (h / 2f) - 10);
        // Half the height is subtracted to hang the block from textTop: with textTop 95 and height
        // 440 the centre lies at -125.
        NoticeKit.Text(page, "Text", text, new Vector2(0, textTop - (textHeight / 2f)), new Vector2(w - 30, textHeight), 42, NoticeKit.Ink, TextAlign.Left);
        return picture;
    }

    private static void Cards(Node picture)
    {
        // These two arrays are read by the same index. The sprites stand for 1, 2 and 4 cards and
        // the price is 27 a card, hence 27, 54 and 108.
        var cards = new[] { SpriteNames.GameBingo.Card1, SpriteNames.GameBingo.Card2, SpriteNames.GameBingo.Card4 };
        var prices = new[] { 27, 54, 108 };
        for (var i = 0; i < 3; i++)
        {
            // Centres the middle card: x is -260, 0 and 260, which leaves 50 between cards 210
            // wide. The node names count positions, so "Card3" shows the four-card sprite.
            var x = (i - 1) * 260f;
            NoticeKit.Picture(picture, "Card" + (i + 1).ToString(CultureInfo.InvariantCulture), SpriteNames.GameBingoAtlas, cards[i], new Vector2(x, 50), new Vector2(210, 242));
            var chip = picture.AddChild(new Node("Price" + (i + 1).ToString(CultureInfo.InvariantCulture), 210, 70)
            {
                Position = new Vector2(x, -140),
                Visual = new Shape { Tint = Color.Hex(0x3A1E96), CornerRadius = 35, Border = Color.Hex(0xFF8FC8), BorderWidth = 3 },
            });
            // At 84 the ticket is taller than its 70-high chip and sticks out by 7 above and
            // below, while its left edge at -104 stays just within the chip's at -105.
            NoticeKit.Picture(chip, "Ticket", SpriteNames.MenuAtlas, SpriteNames.Menu.PlayBingoTicket, new Vector2(-62, 0), new Vector2(84, 84));
            NoticeKit.Text(chip, "Tickets", prices[i].ToString(CultureInfo.InvariantCulture), new Vector2(30, 0), new Vector2(110, 56), 44, Color.White);
        }
    }

    private static void Calling(Node picture)
    {
        // The example is told from left to right: ball, arrow, glowing square, daubed square. The
        // number 42 fits the N ball, whose column holds 31-45, and the glowing square must repeat
        // it for the picture to make sense.
        var ball = NoticeKit.Picture(picture, "Ball", SpriteNames.BingoAtlas, SpriteNames.Bingo.N, new Vector2(-260, 20), new Vector2(190, 190));
        ball.AddChild(new Node("Number", 100, 70)
        {
            Position = new Vector2(0, -2),
            Visual = new Label("42", 60) { Tint = Color.Hex(0x2E4E12) },
        });
        // Shares the ball's centre but is 60 wider, so it shows around it. The fill of 0.7
        // pictures a countdown partly run and is not animated.
        picture.AddChild(new Node("Ring", 250, 250)
        {
            Position = new Vector2(-260, 20),
            Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.BallRing) { FillMode = FillMode.Radial360, FillAmount = 0.7f },
        });
        NoticeKit.Text(picture, "Called", "called", new Vector2(-260, -160), new Vector2(220, 56), 38, NoticeKit.SoftInk);

        var arrow = NoticeKit.Picture(picture, "Arrow", SpriteNames.CommonAtlas, SpriteNames.Common.GuideArrow, new Vector2(-75, 20), new Vector2(100, 100));
        arrow.Rotation = 90f;

        Square(picture, "Glowing", SpriteNames.Bingo.CardSquareCalled, "42", new Vector2(100, 20), 150);
        NoticeKit.Text(picture, "Tap", "tap it", new Vector2(100, -160), new Vector2(200, 56), 38, NoticeKit.SoftInk);
        Square(picture, "Daubed", SpriteNames.Bingo.CardSquareDaubed, null, new Vector2(290, 20), 150);
        NoticeKit.Text(picture, "Done", "daubed!", new Vector2(290, -160), new Vector2(200, 56), 38, NoticeKit.SoftInk);
        // Lies over the lower right corner of the glowing square, which ends at x 175 and y -55,
        // so that the 42 in its middle stays readable.
        var hand = NoticeKit.Picture(picture, "Hand", SpriteNames.CommonAtlas, SpriteNames.Common.Pointer, new Vector2(150, -50), new Vector2(110, 110));
        _ = hand;
    }

    private static void Lines(Node picture)
    {
        // A row bingo, stamped, on a full card ...
        var row = new HashSet<int> { 10, 11, 12, 13, 14 };
        // Scattered squares that complete no second line: with the middle row and the free centre
        // they still leave gaps in each other row, column and diagonal.
        var daubed = new HashSet<int> { 1, 8, 18, 21 };
        // At square size 60 the card is 418.8 high, more than the 400 of the picture area. It
        // still fits between heading and words, ending 0.6 above the text's top, so a larger
        // square would run into the words.
        MiniCard(picture, "RowCard", new Vector2(-170, 0), 60, row, daubed, SpriteNames.Bingo.BingoStar);

        // ... and the four corners on a small one.
        var corners = new HashSet<int> { 0, 4, 20, 24 };
        // Below size 50 MiniCard leaves out the numbers, so this card shows just its stamped
        // corners.
        MiniCard(picture, "CornerCard", new Vector2(250, 40), 40, corners, new HashSet<int>(), SpriteNames.Bingo.BingoCoin);
        NoticeKit.Text(picture, "CornersLabel", "four corners", new Vector2(250, -150), new Vector2(280, 56), 38, NoticeKit.SoftInk);
    }

    private static void Rewards(Node picture)
    {
        var icons = new[]
        {
            (SpriteNames.MenuAtlas, SpriteNames.Menu.Coin2),
            (SpriteNames.MenuAtlas, SpriteNames.Menu.Cash1),
            (SpriteNames.MenuAtlas, SpriteNames.Menu.ScratchPuzzle),
            (SpriteNames.BingoAtlas, SpriteNames.Bingo.TabDice),
        };
        for (var i = 0; i < icons.Length; i++)
        {
            // With four icons, 1.5 is the middle index, so x is -225, -75, 75 and 225. A different
            // number of icons needs another offset to stay centred.
            var x = (i - 1.5f) * 150f;
            var square = Square(picture, "Reward" + (i + 1).ToString(CultureInfo.InvariantCulture), SpriteNames.Bingo.CardSquare, null, new Vector2(x, 110), 130);
            NoticeKit.Picture(square, "Icon", icons[i].Item1, icons[i].Item2, Vector2.Zero, new Vector2(96, 96));
        }

        NoticeKit.Picture(picture, "Banner", SpriteNames.BingoAtlas, SpriteNames.Bingo.BingoBanner, new Vector2(-60, -100), new Vector2(400, 168));
        // The daubed squares form both diagonals and the middle row, each completed by the free
        // centre at index 12. The line set is empty, so the stamp passed here is not drawn.
        var locked = MiniCard(picture, "LockedCard", new Vector2(290, -95), 30, new HashSet<int>(), new HashSet<int> { 0, 6, 18, 24, 4, 8, 16, 20, 10, 11, 13, 14 }, SpriteNames.Bingo.BingoStar);
        locked.AddChild(new Node("Lock", 150, 180)
        {
            Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.CardLockMask),
        });
        NoticeKit.Picture(locked, "Padlock", SpriteNames.CommonAtlas, SpriteNames.Common.Lock, Vector2.Zero, new Vector2(80, 80));
    }

    private static void PlayMoney(Node picture)
    {
        NoticeKit.Picture(picture, "Glow", SpriteNames.CommonAtlas, SpriteNames.Common.LightRays, new Vector2(0, 10), new Vector2(380, 380));
        NoticeKit.Picture(picture, "Gold", SpriteNames.MenuAtlas, SpriteNames.Menu.Coin5, new Vector2(-200, 0), new Vector2(170, 170));
        NoticeKit.Picture(picture, "Cash", SpriteNames.MenuAtlas, SpriteNames.Menu.Cash4, new Vector2(0, 40), new Vector2(190, 190));
        NoticeKit.Picture(picture, "Card", SpriteNames.MenuAtlas, SpriteNames.Menu.AmazonCard, new Vector2(200, 0), new Vector2(170, 170));
        var tag = picture.AddChild(new Node("PlayMoney", 440, 90)
        {
            Position = new Vector2(0, -140),
            Visual = new Shape { Tint = Color.Hex(0xFF8A1C), GradientBottom = Color.Hex(0xE0541A), CornerRadius = 45, Border = Color.White, BorderWidth = 4 },
        });
        NoticeKit.Text(tag, "Text", "PLAY MONEY", Vector2.Zero, new Vector2(400, 64), 50, Color.White, TextAlign.Center, Color.Hex(0x7A2E00));
    }

    /// <summary>A 5 × 5 card with its B I N G O header; <paramref name="line"/> squares carry the stamp.</summary>
    private static Node MiniCard(Node parent, string name, Vector2 position, float square, HashSet<int> line, HashSet<int> daubed, string stamp)
    {
        // The measurements scale with the square. For 60 the gap is 4.8, the grid 319.2 and the
        // pad 13.2, which makes the card 345.6 wide.
        var gap = square * 0.08f;
        var grid = (5 * square) + (4 * gap);
        var pad = square * 0.22f;
        var width = grid + (2 * pad);
        // One extra square makes room for the header row, and the three pads lie above the header,
        // between header and grid, and below the grid.
        var height = grid + square + (3 * pad);
        var card = parent.AddChild(new Node(name, width, height)
        {
            Position = position,
            Visual = new Shape
            {
                Tint = Color.Hex(0x7A52E8),
                GradientBottom = Color.Hex(0x4A27B0),
                CornerRadius = square * 0.4f,
                Border = Color.Hex(0xE0D4FF),
                BorderWidth = Math.Max(2f, square * 0.06f),
            },
        });

        // Centre of the first column; for a square of 60 the columns fall at -129.6, -64.8, 0,
        // 64.8 and 129.6.
        var left = -(grid / 2f) + (square / 2f);
        var top = (height / 2f) - pad - (square / 2f);
        for (var c = 0; c < 5; c++)
        {
            NoticeKit.Picture(card, "Header" + c.ToString(CultureInfo.InvariantCulture), SpriteNames.BingoAtlas, Headers[c], new Vector2(left + (c * (square + gap)), top), new Vector2(square, square), keepAspect: false);
        }

        var gridTop = top - square - pad;
        for (var k = 0; k < 25; k++)
        {
            // Squares are numbered row by row from the top left, as SampleCard is: k = 8 is column
            // 3, row 1 and holds 47.
            var x = left + ((k % 5) * (square + gap));
            var y = gridTop - ((k / 5) * (square + gap));
            var number = SampleCard[k];
            var free = number == 0;
            // The free centre wins over both sets. A square on the line keeps the plain sprite
            // even if it is also daubed, because the stamp added below marks it.
            var sprite = free ? SpriteNames.Bingo.CardSquareFree
                : daubed.Contains(k) && !line.Contains(k) ? SpriteNames.Bingo.CardSquareDaubed
                : SpriteNames.Bingo.CardSquare;
            var showNumber = !free && !daubed.Contains(k) && !line.Contains(k) && square >= 50;
            var cell = Square(card, "Square" + k.ToString(CultureInfo.InvariantCulture), sprite, showNumber ? number.ToString(CultureInfo.InvariantCulture) : null, new Vector2(x, y), square);
            if (line.Contains(k))
            {
                NoticeKit.Picture(cell, "Stamp", SpriteNames.BingoAtlas, stamp, Vector2.Zero, new Vector2(square * 0.92f, square * 0.92f));
            }
        }

        return card;
    }

    /// <summary>
    /// Draws one card square, stretched to an exact size so that grid spacing holds. A null number
    /// gives a square without a label; the returned node lets callers put a stamp or a reward icon
    /// on it.
    /// </summary>
    private static Node Square(Node parent, string name, string sprite, string? number, Vector2 position, float size)
    {
        var square = NoticeKit.Picture(parent, name, SpriteNames.BingoAtlas, sprite, position, new Vector2(size, size), keepAspect: false);
        if (number != null)
        {
            square.AddChild(new Node("Number", size * 0.8f, size * 0.6f)
            {
                Visual = new Label(number, size * 0.46f) { Tint = NoticeKit.Ink },
            });
        }

        return square;
    }
}

/*
 * Defines the shared interface atlas by registering named sprites on one AtlasDef, each with a
 * size, a drawing callback and a description, and returning it. Sprites added through Icon are
 * drawn on a square 100-unit grid whatever their pixel size, while those added through Add here
 * use coordinates equal to their pixel size. Most shapes come from the Ui, Icons and Kit helpers;
 * Inset, Capsule, Field and Hand cover pieces drawn locally. Within a callback, order is depth:
 * shadows and glows come first, outlines and highlights last.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The common atlas: mystery boxes, the task buttons and the generic interface pieces every pop-up uses.</summary>
internal static class CommonAtlasArt
{
    /// <summary>
    /// Sprite names are the keys of the result, and several are put together in loops ("Box" +
    /// number, "Button" + colour + "Pressed"), so a text search for a full name such as
    /// ButtonGreenPressed finds nothing here.
    /// </summary>
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_Common_Altas", "YRV_Common_Altas",
            "Common atlas: mystery boxes, daily-task buttons, and generic pop-up pieces (panels, ribbons, buttons in four colours with pressed states, bars, badges, symbols).");

        // Runs parallel to the loop's count of five and to Icons.BoxColours, since one index reads
        // both; adding a box means extending all three together.
        string[] boxNames = { "purple with a gold bow", "blue with a pink bow", "green with a gold bow", "red with a gold bow", "gold with a red bow, glowing: ready to open" };
        for (var i = 0; i < 5; i++)
        {
            // The callback needs its own copy, because a for loop has one shared i that would read
            // 5 if the callback ran after the loop, past the end of boxNames and matching no
            // special case.
            var k = i;
            a.Icon("Box" + (i + 1), 280, c =>
            {
                // Just Box5 (k = 4) gets light effects. Rays and glow go before the box to lie
                // behind it, the twinkles after it to lie in front.
                if (k == 4)
                {
                    Ui.Rays(c, 50, 50, 50, Hex(0xFFE27A), 12);
                    GlowDisc(c, 50, 52, 40, A(Hex(0xFFF2A0), 0.8f));
                }

                Icons.GiftBox(c, 50, 52, 86, Icons.BoxColours[k].Body, Icons.BoxColours[k].Ribbon, true);
                if (k == 4)
                {
                    Icons.Twinkles(c, (16, 22, 7), (86, 28, 6), (84, 80, 5));
                }
            }, $"mystery box {i + 1}: {boxNames[i]}" + (i == 0 ? " (box square of a card, task box in progress)" : i == 4 ? " (task box claimable)" : string.Empty));
        }

        a.Icon("BoxTask", 280, c =>
        {
            Icons.GiftBox(c, 52, 60, 72, Hex(0x8F88AE), Hex(0xD9D4EA), false, true);
            // Drawn after the box and off centre to the lower right, so the check overlaps the box
            // instead of being hidden by it.
            Icons.CheckMark(c, 66, 72, 36);
        }, "an opened grey box with a green check (task box claimed)");

        a.Add("ShopButtonG", 320, 150, c => Ui.Button(c, new SKRect(8, 6, 312, 140), Ui.Green, false, "CLAIM"), "green CLAIM button (a task ready to claim)");
        a.Add("ShopButtonB", 320, 150, c => Ui.Button(c, new SKRect(8, 6, 312, 140), Ui.Blue, false, "CLAIM"), "blue CLAIM button (a task still in progress)");
        a.Add("ShopClaimed", 320, 150, c =>
        {
            // The label is passed as null because the button's own text would be centred; the word
            // is drawn separately further right to leave room for the check.
            Ui.Button(c, new SKRect(8, 6, 312, 140), Ui.Gray, true, null);
            // A word up to 190 wide centred on x 192 starts no further left than 97, clear of the
            // check, which ends near 70.
            var size = FitSize("CLAIMED", 190, 56, 52, 0.1f);
            Chunky(c, "CLAIMED", 192, 80, size, White, Hex(0xEDE8FA), Ui.Gray.Line, 0.07f, 0.1f, 0.03f, 0.02f, false, 0.2f);
            c.Save();
            // The scale applies to the drawing first and the move second: the check's centre (50,
            // 50) shrinks to (28, 28) and lands at (50, 70), with its size of 70 becoming about
            // 39.
            c.Translate(22, 42);
            c.Scale(0.56f);
            Icons.CheckMark(c, 50, 50, 70);
            c.Restore();
        }, "grey pressed CLAIMED button with a check (a task already claimed)");

        // Generic buttons, 9-slice (borders 64).
        foreach (var (name, tone) in new[] { ("Green", Ui.Green), ("Orange", Ui.Orange), ("Blue", Ui.Blue), ("Purple", Ui.Purple), ("Red", Ui.Red), ("Pink", Ui.Pink) })
        {
            var t = tone;
            a.Add("Button" + name, 320, 150, c => Ui.Button(c, new SKRect(8, 6, 312, 140), t), $"{name.ToLowerInvariant()} raised button without text, 9-slice (borders 64)");
            // Uses the same canvas and rectangle as the raised button, so a control can swap the
            // two sprites without changing its layout; the flag alone selects the pressed look.
            a.Add("Button" + name + "Pressed", 320, 150, c => Ui.Button(c, new SKRect(8, 6, 312, 140), t, true), $"{name.ToLowerInvariant()} button pressed (sits lower), 9-slice (borders 64)");
        }

        a.Add("ButtonGray", 320, 150, c => Ui.Button(c, new SKRect(8, 6, 312, 140), Ui.Gray), "grey button for an inactive control, 9-slice (borders 64)");
        a.Add("ButtonGrayPressed", 320, 150, c => Ui.Button(c, new SKRect(8, 6, 312, 140), Ui.Gray, true), "grey button pressed, 9-slice (borders 64)");

        // Panels and ribbons.
        a.Add("Panel", 320, 320, c => Ui.Panel(c, 320, 320, 70, 14, Hex(0xD6B8FF), Hex(0x7C4DE0), Hex(0x5A2FC0), Hex(0x2E1580), Hex(0x1E0A50)),
            "pop-up panel: a lavender rim around a deep violet body, soft shadow, 9-slice (borders 96)");
        a.Add("PanelLight", 320, 320, c => Ui.Panel(c, 320, 320, 60, 14, Hex(0xFFFFFF), Hex(0xC2A8FF), Hex(0xFFFFFF), Hex(0xE6DCFF), Hex(0x6A3FD0)),
            "light content panel: white to lavender with a violet line, 9-slice (borders 90)");
        a.Add("PanelGold", 320, 320, c => Ui.Panel(c, 320, 320, 70, 14, Hex(0xFFF0A0), Hex(0xE08A0A), Hex(0x6A2FD6), Hex(0x34138C), Hex(0x6A3400)),
            "reward panel: a gold rim around a violet body, 9-slice (borders 96)");
        // Inset's corners end 4 + 44 = 48 units in, inside the 60-unit slice border, so they are
        // not stretched.
        a.Add("PanelInner", 240, 240, c => Inset(c, 240, 240, 44), "sunken dark well inside a panel (rows, lists), 9-slice (borders 60)");
        a.Add("TitleRibbon", 820, 220, c => Ui.Ribbon(c, 820, 220, Hex(0xFF6F8C), Hex(0xD81B4A), Hex(0x5A0420)),
            "red title ribbon with folded tails, 9-slice across its middle (borders 200 left and right)");
        a.Add("TitleRibbonBlue", 820, 220, c => Ui.Ribbon(c, 820, 220, Hex(0x7FD3FF), Hex(0x1F7BE0), Hex(0x08285A)),
            "blue title ribbon with folded tails, 9-slice across its middle (borders 200 left and right)");
        // The height of 130 gives a capsule 114 high with end radius 57; the curve ends at x 6 +
        // 57 = 63, just inside the 64-unit border. A taller canvas would need wider borders.
        a.Add("TipsBg", 320, 130, c => Capsule(c, 320, 130, A(Hex(0x12062E), 0.88f), Hex(0xB89CFF)), "dark translucent capsule for short messages, 9-slice (borders 64)");
        a.Add("InputField", 320, 120, c => Field(c, 320, 120), "white text-entry field sunk into the panel, 9-slice (borders 40)");

        // Closing, arrows.
        a.Icon("BtnClose", 160, c => Ui.RoundButton(c, 50, 46, 40, Ui.Red, g => Ui.WhiteGlyph(g, Ui.CrossGlyph(), Ui.Red.Line)), "close button: a red round button with a white X");
        a.Icon("BackArrow", 160, c =>
        {
            using var g = Ui.ArrowGlyph();
            // A stroke straddles its path, so a width of 14 adds 7 units outside the arrow. That
            // outer band stays visible as the rim once the white arrow is laid over the dark
            // union.
            using var o = StrokeOutline(g, 14);
            using var all = Union(g, o);
            DropShadow(c, all, 0.6f);
            using (var p = Fill(Ink))
            {
                c.DrawPath(all, p);
            }

            Bevel(c, g, White, Hex(0xD9CCFF), Ink, 0, 3, 0.3f);
        }, "a bare white back arrow with a violet outline");

        // Bars.
        a.Add("ProgressTrack", 320, 72, c => Ui.Track(c, new SKRect(3, 3, 317, 69)), "progress bar track: a sunken dark capsule, 9-slice (borders 36)");
        // The empty name gives the plain key "ProgressFill", and the description below substitutes
        // the word green for it.
        foreach (var (name, tone) in new[] { ("", Ui.Green), ("Gold", Ui.GoldTone), ("Blue", Ui.Blue), ("Pink", Ui.Pink) })
        {
            var t = tone;
            a.Add("ProgressFill" + name, 320, 72, c => Ui.BarFill(c, new SKRect(6, 6, 314, 66), t),
                $"progress bar fill: a glossy {(name.Length == 0 ? "green" : name.ToLowerInvariant())} capsule, 9-slice (borders 36); draw with a horizontal fill or a width");
        }

        // Light and symbols.
        a.Icon("Glow", 256, c => GlowDisc(c, 50, 50, 50, A(Hex(0xFFF2B0), 0.95f)), "soft warm glow disc (tint it)");
        a.Icon("GlowWhite", 256, c => GlowDisc(c, 50, 50, 50, A(White, 0.95f)), "soft white glow disc (tint it)");
        a.Icon("LightRays", 512, c => Ui.Rays(c, 50, 50, 50, Hex(0xFFE58A), 16), "golden rays from the centre, to turn slowly behind rewards");
        a.Icon("Sparkle", 160, c => Icons.Twinkle(c, 50, 50, 44), "a white four-point sparkle with a warm glow");
        a.Icon("Star", 220, c => Icons.GoldStar(c, 50, 50, 42), "a glossy gold five-point star");
        a.Icon("StarGray", 220, c =>
        {
            // Shares centre (50, 50) and radius 42 with the gold Star, and its pixel size too, so
            // swapping one for the other in a rating row keeps the position.
            using var s = SoftStar(50, 50, 42, 20, 7);
            DropShadow(c, s, 0.6f);
            Bevel(c, s, Hex(0x9C8FCC), Hex(0x5C4E96), Hex(0x2E2460), 2.5f, 3, 0.25f);
        }, "an empty (grey-violet) star for ratings");
        a.Icon("Check", 200, c => Icons.CheckMark(c, 50, 50, 80), "a bold green check mark with a white rim");
        a.Icon("Lock", 220, c => Icons.Padlock(c, 50, 50, 90), "a gold padlock with a steel shackle");
        a.Icon("VideoIcon", 200, c =>
        {
            using var b = RoundRect(new SKRect(10, 14, 90, 82), 20);
            DropShadow(c, b, 0.7f);
            Bevel(c, b, Hex(0xD09BFF), Hex(0x7B3FE4), Hex(0x260A5C), 3, 5, 0.45f);
            Icons.CameraGlyph(c, 50, 48, 62, White);
        }, "watch-a-video badge: a purple rounded square with a white video camera");
        a.Icon("VideoGlyph", 160, c => Icons.CameraGlyph(c, 50, 50, 90, White), "a plain white video camera glyph (for button labels)");
        a.Icon("GiftBox", 280, c => Icons.GiftBox(c, 50, 52, 88, Hex(0xF2384A), Hex(0xFFC928), false), "a red gift box with a gold bow");
        a.Icon("Ticket", 280, c => Icons.BingoTicket(c, 50, 50, 88, 48, -10), "a pink bingo ticket (the same picture as PlayBingoTicket)");
        a.Icon("RedDot", 64, c =>
        {
            using var d = Circle(50, 48, 36);
            DropShadow(c, d, 0.6f);
            // The white outline is 8 units wide on the 100-unit grid, which comes to about 5
            // pixels on this 64-pixel sprite; a thinner line would nearly vanish at this size.
            Bevel(c, d, Hex(0xFF8A8A), Hex(0xE8233E), White, 8, 8, 0.5f);
        }, "red notice dot");
        // Hand is passed directly as the callback, so it must keep to the 100-unit grid that Icon
        // supplies.
        a.Icon("Pointer", 240, Hand, "a pointing hand for guides (fingertip at the top left)");
        a.Icon("GuideArrow", 200, c =>
        {
            using var arrow = Polygon(new SKPoint(50, 90), new SKPoint(14, 50), new SKPoint(34, 50), new SKPoint(34, 10), new SKPoint(66, 10), new SKPoint(66, 50), new SKPoint(86, 50));
            // Joining the arrow with its own 6-unit outline grows it by 3 units on each side, and
            // the union makes shadow and bevel follow one outer edge.
            using var soft = Union(arrow, StrokeOutline(arrow, 6));
            DropShadow(c, soft, 0.7f);
            Bevel(c, soft, Hex(0xFFF08A), Hex(0xFF9A1F), Hex(0x7A3000), 3, 5, 0.45f);
        }, "a fat yellow arrow pointing down (turn it toward the target)");
        a.Add("Divider", 240, 24, c =>
        {
            // The end stops keep the middle's colour and change only alpha, so the line fades out
            // without shifting towards another hue.
            using var p = Fill(Linear(new SKPoint(0, 0), new SKPoint(240, 0), new[] { A(Hex(0xC9A8FF), 0), Hex(0xC9A8FF), A(Hex(0xC9A8FF), 0) }, new[] { 0f, 0.5f, 1f }));
            c.DrawRoundRect(new SKRect(0, 9, 240, 15), 3, 3, p);
        }, "a soft lavender line fading at both ends (separators; stretch its width)");
        a.Icon("CoinBadge", 120, c => Icons.Coin(c, 50, 50, 42), "a small gold coin for price tags");
        a.Icon("CashBadge", 120, c => Icons.Note(c, 50, 50, 90, 48, -10), "a small bank note for price tags");
        return a;
    }

    /// <summary>
    /// Fakes depth with two slivers cut from the shape itself: the outline minus a copy moved down
    /// leaves a dark band along the top, and minus a copy moved up leaves a light band along the
    /// bottom. Reversing the two shifts would make the well look raised.
    /// </summary>
    private static void Inset(SKCanvas c, float w, float h, float radius)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var p0 = RoundRect(r, radius);
        using (var p = Fill(Vertical(r, A(Hex(0x12062E), 0.75f), A(Hex(0x2A1068), 0.75f))))
        {
            c.DrawPath(p0, p);
        }

        // With the copy moved 8 down, what remains is at most 8 units high under the top edge,
        // thinning out round the corners.
        using (var inner = Minus(p0, Offset(p0, 0, 8)))
        using (var p = Fill(A(Black, 0.45f)))
        {
            c.DrawPath(inner, p);
        }

        using (var bottom = Minus(p0, Offset(p0, 0, -4)))
        using (var p = Fill(A(Hex(0xB89CFF), 0.5f)))
        {
            c.DrawPath(bottom, p);
        }
    }

    private static void Capsule(SKCanvas c, float w, float h, SKColor fill, SKColor line)
    {
        // The bottom margin is 10 against 6 elsewhere, leaving room for the shadow, which is
        // dropped 3 units and softened.
        var r = new SKRect(6, 6, w - 6, h - 10);
        // Half the height as radius makes the ends full half circles, so the shape stays a capsule
        // at any height as long as it is wider than tall.
        using var p0 = RoundRect(r, r.Height / 2);
        Shadow(c, p0, 0, 3, 4, new SKColor(10, 0, 40, 100));
        using (var p = Fill(fill))
        {
            c.DrawPath(p0, p);
        }

        using (var p = Stroke(A(line, 0.8f), 4))
        {
            c.DrawPath(p0, p);
        }
    }

    /// <summary>
    /// Layers matter here: the fill, then a 7-unit shade under the top edge that makes the field
    /// look sunken, then the outline last so that it covers the border of both.
    /// </summary>
    private static void Field(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var p0 = RoundRect(r, 26);
        using (var p = Fill(Vertical(r, Hex(0xE9E2FA), White)))
        {
            c.DrawPath(p0, p);
        }

        using (var inner = Minus(p0, Offset(p0, 0, 7)))
        using (var p = Fill(A(Hex(0x4A2AA8), 0.35f)))
        {
            c.DrawPath(inner, p);
        }

        // The 4-unit line is centred on a path inset by 4, so it reaches to 2 units from the
        // canvas edge and is not cut off.
        using (var p = Stroke(Hex(0x6A3FD0), 4))
        {
            c.DrawPath(p0, p);
        }
    }

    /// <summary>A white-gloved pointing hand, finger up and to the left.</summary>
    public static void Hand(SKCanvas c)
    {
        c.Save();
        // The hand is built upright and turned as a whole: the fingertip at (46, 6) ends near (28,
        // 12). Anything that aligns the tip with a target depends on this angle.
        c.RotateDegrees(-25, 50, 50);
        using var finger = RoundRect(new SKRect(38, 6, 54, 56), 8);
        using var palm = RoundRect(new SKRect(30, 40, 78, 88), 18);
        using var k1 = RoundRect(new SKRect(52, 34, 66, 60), 7);
        using var k2 = RoundRect(new SKRect(62, 38, 76, 62), 7);
        using var thumb = RoundRect(new SKRect(20, 48, 42, 66), 9);
        // Merging the five pieces gives one silhouette, so the shadow and outline run round the
        // whole hand; drawn one by one, each piece would show its own outline across the palm.
        var hand = Union(Union(Union(Union(finger, palm), k1), k2), thumb);
        DropShadow(c, hand);
        Bevel(c, hand, White, Hex(0xE2DAF5), Hex(0x3A2A6E), 2.6f, 3, 0.3f);
        // The union removes the gaps between fingers, so two short lines at x 54 and 64 suggest
        // them again.
        using (var p = Stroke(A(Hex(0x3A2A6E), 0.5f), 1.6f))
        {
            c.DrawLine(54, 44, 54, 56, p);
            c.DrawLine(64, 46, 64, 58, p);
        }

        // Drawn after the hand because it overlaps the palm between y 84 and 88 and has to cover
        // its lower edge; it comes before Restore so that it turns with the hand.
        using var cuff = RoundRect(new SKRect(36, 84, 76, 96), 5);
        Bevel(c, cuff, Hex(0xB06BFF), Hex(0x6A2FD6), Hex(0x3A0F78), 2, 2, 0.4f);
        c.Restore();
    }
}

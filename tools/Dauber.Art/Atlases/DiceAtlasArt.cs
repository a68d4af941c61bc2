/*
 * Defines the dice-board atlas by registering bricks, brick icons, die faces, the token, roll
 * buttons and a beach strip on one AtlasDef. Brick draws the four tile kinds from three colours
 * and a sunken flag, while Feet, Token and Sand are passed whole as drawing callbacks. Icons use a
 * square 100-unit grid, the roll buttons use pixel coordinates, and the sand strip has its own 200
 * x 100 space. The callbacks paint from back to front and undo each canvas transform they make.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The dice board atlas ("YRV_SpriteAltas/YRV_GamePanel_Dice"): bricks, brick icons, die faces, the token.</summary>
internal static class DiceAtlasArt
{
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_GamePanel_Dice", "YRV_GamePanel_Dice",
            "Dice board atlas: bricks (plain, reward, passed, start), the icons laid on reward bricks, the six die faces YRV_Dice0..5, the token and the roll button.");
        a.Icon("DiceNotOn", 300, c => Brick(c, Hex(0xE9E2FA), Hex(0xB8A8E6), Hex(0x4D1FA0)), "plain brick (an empty brick): a raised lavender tile");
        a.Icon("DiceBrick", 300, c => Brick(c, Hex(0xFFE9A8), Hex(0xF5B53A), Hex(0x8A4B00)), "reward brick: a raised gold tile to lay an icon on");
        // The flag sinks the tile, so a passed brick differs in shape as well as colour while its
        // outer width stays the same.
        a.Icon("DicePassed", 300, c => Brick(c, Hex(0x8C7CC0), Hex(0x5A4A96), Hex(0x2A1C5C), true), "passed brick: a sunken dim violet tile");
        a.Icon("DiceStart", 300, c =>
        {
            // The tile goes first and the word on top, placed at y 46 near the middle of the
            // raised face (6 to 82) rather than of the whole tile.
            Brick(c, Hex(0x9BF06A), Hex(0x2FAE3A), Hex(0x0F4A18));
            Chunky(c, "START", 50, 46, 20, White, Hex(0xE9FFE0), Hex(0x0F4A18), 0.07f, 0.1f, 0.04f, 0.02f, false, 0.3f);
        }, "start brick: a green tile reading START");
        a.Icon("DiceFoot", 160, Feet, "foot marks left on a passed brick");
        a.Icon("DiceMoney", 220, c => Icons.Note(c, 50, 50, 80, 42, -12), "brick icon: a bank note (cash bricks)");
        a.Icon("DiceCoin", 220, c =>
        {
            Icons.Coin(c, 60, 40, 26);
            Icons.Coin(c, 42, 56, 31);
        }, "brick icon: gold coins (gold bricks)");
        a.Icon("DiceWalmart", 220, c => Icons.WalmartStyleCard(c, 50, 52, 84, 54, -8), "brick icon: the blue gift card (Walmart bricks)");
        a.Icon("DiceAmazon", 220, c => Icons.AmazonStyleCard(c, 50, 52, 84, 54, -8), "brick icon: the orange gift card (Amazon bricks)");
        a.Icon("DiceBox", 220, c => Icons.GiftBox(c, 50, 52, 86, Icons.BoxColours[0].Body, Icons.BoxColours[0].Ribbon, true), "brick icon: the mystery box (money-box brick)");
        a.Icon("DiceBubble", 220, c =>
        {
            using var b = Circle(50, 50, 40);
            // Alpha rises from 0.2 at the centre to 0.8 at the rim, which leaves the middle clear
            // and makes the edge read as a curved film.
            using (var p = Fill(Radial(new SKPoint(50, 50), 40, new[] { A(Hex(0xB8E9FF), 0.2f), A(Hex(0xB8E9FF), 0.35f), A(Hex(0x9BD8FF), 0.8f) }, new[] { 0f, 0.7f, 1f })))
            {
                c.DrawPath(b, p);
            }

            Label(c, "?", 50, 52, 44, White, Hex(0x1F7BE0), 0.1f, 0.08f);
            using (var p = Stroke(A(White, 0.85f), 2.5f))
            {
                c.DrawPath(b, p);
            }

            Specular(c, 34, 30, 12, 5, 0.95f, -40);
        }, "brick icon: a bubble with a question mark (the lap's random item brick)");
        for (var i = 0; i < 6; i++)
        {
            // Sprite numbers start at 0 and pips at 1, so YRV_Dice0 shows one and YRV_Dice5 shows
            // six; code that picks a sprite from a roll must subtract 1. The local also gives each
            // callback its own value.
            var v = i + 1;
            a.Icon("YRV_Dice" + i, 260, c => Icons.DieFace(c, 50, 48, 76, v), $"die face showing {v}");
        }

        a.Icon("DiceToken", 260, Token, "the player's token: a glossy pink pawn with a gold star");
        a.Add("DiceRollBtn", 600, 240, c => Ui.Button(c, new SKRect(12, 10, 588, 226), Ui.Orange, false, "ROLL", -1, true, 110), "the orange ROLL button");
        // The three roll states share one canvas and rectangle, so changing state swaps the
        // picture without moving the button.
        a.Add("DiceRollBtnPressed", 600, 240, c => Ui.Button(c, new SKRect(12, 10, 588, 226), Ui.Orange, true, "ROLL", -1, true, 110), "the ROLL button pressed");
        a.Add("DiceRollBtnOff", 600, 240, c => Ui.Button(c, new SKRect(12, 10, 588, 226), Ui.Gray, false, "ROLL", -1, true, 110), "the ROLL button without lives: grey");
        a.Icon("DiceLife", 160, c =>
        {
            using var bolt = Polygon(new SKPoint(58, 6), new SKPoint(22, 56), new SKPoint(46, 56), new SKPoint(38, 94), new SKPoint(78, 40), new SKPoint(54, 40), new SKPoint(64, 6));
            using var soft = Union(bolt, StrokeOutline(bolt, 5));
            DropShadow(c, soft, 0.7f);
            Bevel(c, soft, Hex(0xFFF08A), Hex(0xFFA01F), Hex(0x7A3000), 2.5f, 4, 0.45f);
        }, "dice life (energy): a yellow lightning bolt");
        // 640 x 320 over 200 x 100 is 3.2 both ways, so circles in Sand stay round until the strip
        // is stretched.
        a.Add("DiceSand", 640, 320, 200, 100, Sand, "the sand strip shown under the board in menu mode: a beach with a shell and a starfish (stretch its width)");
        return a;
    }

    private static void Brick(SKCanvas c, SKColor top, SKColor bottom, SKColor line, bool sunken = false)
    {
        // A raised face ends at y 82 over a side that ends at 92, leaving a 10-unit front edge in
        // view. A sunken face sits 6 lower at the top and ends at 90, with no side or shadow
        // drawn.
        var face = sunken ? new SKRect(8, 12, 92, 90) : new SKRect(8, 6, 92, 82);
        var side = new SKRect(8, 14, 92, 92);
        using var sideP = RoundRect(side, 16);
        using var faceP = RoundRect(face, 16);
        if (!sunken)
        {
            DropShadow(c, sideP, 0.6f);
            using var p = Fill(Vertical(side, Dark(bottom, 0.2f), Dark(bottom, 0.45f)));
            c.DrawPath(sideP, p);
        }

        // The bevel gets a line width of 0 because the outline is drawn next, around face and side
        // together for a raised brick and around the face alone for a sunken one.
        Bevel(c, faceP, top, bottom, line, 0, 3.5f, sunken ? 0.15f : 0.4f);
        using (var all = Union(sideP, faceP))
        using (var p = Stroke(line, 2))
        {
            c.DrawPath(sunken ? faceP : all, p);
        }

        if (sunken)
        {
            // The face minus a copy moved 5 down leaves a band under the top edge, which reads as
            // shade falling into the hollow.
            using var inner = Minus(faceP, Offset(faceP, 0, 5));
            using var p = Fill(A(Black, 0.35f));
            c.DrawPath(inner, p);
        }
    }

    private static void Feet(SKCanvas c)
    {
        foreach (var (x, y, ang) in new[] { (36f, 60f, -12f), (64f, 40f, 12f) })
        {
            c.Save();
            // Move first, then turn, so each foot rotates about its own centre; the opposite
            // angles of -12 and 12 splay the pair.
            c.Translate(x, y);
            c.RotateDegrees(ang);
            using var p = Fill(A(Hex(0x2A1C5C), 0.75f));
            c.DrawOval(new SKRect(-9, -14, 9, 12), p);
            for (var t = 0; t < 4; t++)
            {
                // Toes step 4.6 units from x -7 to 6.8. Distance from the middle (1.5) lowers the
                // outer ones: toes 0 and 3 sit at y -17.6, toes 1 and 2 at -19.2, forming a
                // shallow arc.
                c.DrawCircle(-7 + t * 4.6f, -20 + MathF.Abs(t - 1.5f) * 1.6f, 2.4f, p);
            }

            c.Restore();
        }
    }

    private static void Token(SKCanvas c)
    {
        using var ground = new SKPaint { IsAntialias = true, Shader = Radial(new SKPoint(50, 88), 30, new SKColor(30, 0, 60, 100), new SKColor(30, 0, 60, 0)) };
        c.Save();
        // Squashes y to 0.3 about y 88, so the circle of radius 30 and its fading gradient become
        // an ellipse 9 units high to each side, still centred under the base. Restore must come
        // before the pawn or it would be flattened too.
        c.Scale(1, 0.3f, 50, 88);
        c.DrawCircle(50, 88, 30, ground);
        c.Restore();
        var col = Hex(0xFF4F9A);
        using var pawnBase = RoundRect(new SKRect(24, 72, 76, 88), 8);
        using var neck = Polygon(new SKPoint(38, 74), new SKPoint(44, 44), new SKPoint(56, 44), new SKPoint(62, 74));
        using var collar = RoundRect(new SKRect(34, 42, 66, 50), 4);
        // Base, neck and collar become one shape for a single shadow and outline. The head follows
        // separately, reaching down to y 46 so that it overlaps the collar's top at 42.
        var body = Union(Union(pawnBase, neck), collar);
        DropShadow(c, body, 0.8f);
        Bevel(c, body, Light(col, 0.35f), Dark(col, 0.25f), Dark(col, 0.65f), 1.8f, 3, 0.45f);
        Sphere(c, 50, 28, 18, col);
        Icons.GoldStar(c, 50, 28, 9);
    }

    private static void Sand(SKCanvas c)
    {
        using var beach = new SKPath();
        beach.MoveTo(0, 30);
        // The foam stroke below repeats this curve with the same numbers; change both together or
        // the white line leaves the sand's edge.
        beach.CubicTo(50, 18, 120, 40, 200, 26);
        beach.LineTo(200, 100);
        beach.LineTo(0, 100);
        beach.Close();
        using (var p = Fill(Vertical(new SKRect(0, 20, 0, 100), Hex(0xFFE7B0), Hex(0xF2C27A))))
        {
            c.DrawPath(beach, p);
        }

        using (var foam = new SKPath())
        {
            // Left open, unlike the beach, so that the stroke follows the waterline alone and not
            // the sides and bottom.
            foam.MoveTo(0, 30);
            foam.CubicTo(50, 18, 120, 40, 200, 26);
            using var p = Stroke(A(White, 0.85f), 4);
            c.DrawPath(foam, p);
        }

        using (var p = Fill(A(Hex(0xD99A4A), 0.4f)))
        {
            for (var i = 0; i < 40; i++)
            {
                // Remainders scatter the grains in a fixed pattern, so each run draws the same
                // picture: i = 6 gives x 222 % 200 = 22 and y 40 + 318 % 58 = 68. Starting at y 40
                // keeps the centres out of the area above the waterline.
                c.DrawCircle(i * 37 % 200, 40 + i * 53 % 58, 0.9f, p);
            }
        }

        using (var star = SoftStar(48, 66, 13, 6, 3, 5, -80))
        {
            DropShadow(c, star, 0.5f);
            Bevel(c, star, Hex(0xFFB08A), Hex(0xF0603A), Hex(0x8A2A10), 1.2f, 2, 0.4f);
        }

        // A shell.
        c.Save();
        c.Translate(140, 64);
        using (var shell = new SKPath())
        {
            shell.MoveTo(-12, 6);
            shell.QuadTo(0, -20, 12, 6);
            shell.Close();
            DropShadow(c, shell, 0.5f);
            Bevel(c, shell, Hex(0xFFF1F5), Hex(0xFFB3D1), Hex(0x9E1A62), 1, 1.5f, 0.4f);
            using var p = Stroke(A(Hex(0x9E1A62), 0.5f), 0.8f);
            for (var k = -2; k <= 2; k++)
            {
                // Five ribs fan out from (0, 4), the middle one ending at (0, -8) and the outer
                // ones at (-9, -4) and (9, -4).
                c.DrawLine(0, 4, k * 4.5f, -8 + MathF.Abs(k) * 2, p);
            }
        }

        c.Restore();
    }
}

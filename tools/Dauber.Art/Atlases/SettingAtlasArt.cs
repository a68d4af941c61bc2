/*
 * Builds the settings atlas: Build registers six row icons, four game shortcuts and the row
 * background on one AtlasDef and returns it. A row icon is a coloured round button whose callback
 * draws a white glyph; the glyph path comes from Ui or from the private path methods here, and is
 * outlined in the button's own line colour. The shortcuts go through Shortcut, which draws the
 * tile and then runs a picture callback on a shrunken grid. Both kinds of drawing are laid out on
 * the 100-unit icon grid.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The settings atlas ("YRV_SpriteAltas/YRV_PopPanel_Setting", number 6). The switches live in the menu atlas.</summary>
internal static class SettingAtlasArt
{
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_PopPanel_Setting", "YRV_PopPanel_Setting",
            "Settings atlas: row icons (music, sound, vibration, terms, help, user), the four game shortcuts and a row background. The on/off switches are Setting_ON and Setting_OFF of the menu atlas.");
        a.Icon("IconMusic", 200, c => Ui.RoundButton(c, 50, 46, 42, Ui.Pink, g => Ui.WhiteGlyph(g, Note(), Ui.Pink.Line)), "music row icon: a pink round badge with a musical note");
        a.Icon("IconSound", 200, c => Ui.RoundButton(c, 50, 46, 42, Ui.Blue, g => Ui.WhiteGlyph(g, Speaker(), Ui.Blue.Line)), "sound row icon: a blue round badge with a speaker");
        a.Icon("IconVibration", 200, c => Ui.RoundButton(c, 50, 46, 42, Ui.Orange, g => Ui.WhiteGlyph(g, Vibrate(), Ui.Orange.Line)), "vibration row icon: an orange round badge with a shaking phone");
        a.Icon("IconTerms", 200, c => Ui.RoundButton(c, 50, 46, 42, Ui.Purple, g => Ui.WhiteGlyph(g, Ui.ListGlyph(), Ui.Purple.Line)), "terms row icon: a purple round badge with a document");
        a.Icon("IconHelp", 200, c => Ui.RoundButton(c, 50, 46, 42, Ui.Blue, g => Ui.WhiteGlyph(g, Ui.QuestionGlyph(), Ui.Blue.Line)), "help row icon: a blue round badge with a question mark");
        a.Icon("IconUser", 200, c => Ui.RoundButton(c, 50, 46, 42, Ui.Green, g => Ui.WhiteGlyph(g, User(), Ui.Green.Line)), "user row icon: a green round badge with a person");
        a.Icon("ShortcutWheel", 240, c => Shortcut(c, Ui.Purple, g => Icons.WheelChip(g, 50, 48, 34)), "shortcut to the bingo home: a purple tile with the wheel chip");
        a.Icon("ShortcutSlots", 240, c => Shortcut(c, Ui.Red, g => Icons.SlotMachine(g, 50, 50, 76)), "shortcut to the slots: a red tile with a slot machine");
        a.Icon("ShortcutScratch", 240, c => Shortcut(c, Ui.Pink, g =>
        {
            // Fits the menu atlas's card icon into the tile: 0 to 100 becomes 12 to 88 across and
            // 10 to 86 down. Shortcut's own 0.8 scale then applies on top, giving 0.608 in total.
            g.Save();
            g.Translate(12, 10);
            g.Scale(0.76f);
            MenuAtlasArt.ScratchCardIcon(g);
            g.Restore();
        }), "shortcut to the scratch card: a pink tile with a scratch card");
        a.Icon("ShortcutDice", 240, c => Shortcut(c, Ui.Green, g => Icons.Die3D(g, 50, 50, 28)), "shortcut to the dice board: a green tile with a die");
        a.Add("SettingRow", 320, 140, c =>
        {
            // Corners end at 6 + 40 = 46 pixels, inside the 56-pixel slice border, so stretching
            // the row leaves them intact.
            var r = new SKRect(6, 6, 314, 128);
            using var p0 = RoundRect(r, 40);
            using (var p = Fill(Vertical(r, A(Hex(0x12062E), 0.6f), A(Hex(0x2A1068), 0.6f))))
            {
                c.DrawPath(p0, p);
            }

            using (var p = Stroke(A(Hex(0xB89CFF), 0.6f), 3))
            {
                c.DrawPath(p0, p);
            }
        }, "one settings row: a translucent dark band with a lavender line, 9-slice (borders 56)");
        return a;
    }

    /// <summary>
    /// Draws the tile, then the picture scaled to 0.8 so that it stays inside: the grid's 0 to 100
    /// maps to 10 to 90 across and 8 to 88 down, against a tile of 8 to 92 and 6 to 88. The picture
    /// can therefore be written for the full grid. Save and Restore keep this transform from
    /// reaching later drawing.
    /// </summary>
    private static void Shortcut(SKCanvas c, Ui.Tone t, Action<SKCanvas> picture)
    {
        using var tile = RoundRect(new SKRect(8, 6, 92, 88), 20);
        DropShadow(c, tile, 0.7f);
        Bevel(c, tile, t.Top, t.Bottom, t.Line, 2.2f, 4, 0.45f);
        c.Save();
        c.Translate(10, 8);
        c.Scale(0.8f);
        picture(c);
        c.Restore();
    }

    /// <summary>
    /// Joins stem, flag and head into one silhouette. The parts overlap on purpose, with the flag
    /// starting at 60 inside the stem's 56 to 66, because a gap would split the note.
    /// </summary>
    private static SKPath Note()
    {
        using var stem = RoundRect(new SKRect(56, 18, 66, 70), 3);
        using var flag = Polygon(new SKPoint(60, 16), new SKPoint(84, 26), new SKPoint(84, 40), new SKPoint(60, 32));
        using var head = new SKPath();
        head.AddOval(new SKRect(30, 60, 66, 84));
        var n = Union(Union(stem, flag), head);
        return n;
    }

    private static SKPath Speaker()
    {
        var box = Polygon(new SKPoint(18, 38), new SKPoint(34, 38), new SKPoint(54, 20), new SKPoint(54, 80), new SKPoint(34, 62), new SKPoint(18, 62));
        using var w1 = new SKPath();
        // Angles run clockwise from the right, so -50 with a sweep of 100 ends at +50 and the wave
        // is symmetric about y 50, the speaker's middle line.
        w1.AddArc(new SKRect(50, 34, 70, 66), -50, 100);
        using var w2 = new SKPath();
        w2.AddArc(new SKRect(52, 22, 88, 78), -50, 100);
        // An open arc is only a line; its stroked outline turns it into a band with an area that
        // Union can join to the speaker.
        using var a1 = StrokeOutline(w1, 8);
        using var a2 = StrokeOutline(w2, 8);
        return Union(Union(box, a1), a2);
    }

    private static SKPath Vibrate()
    {
        var phone = RoundRect(new SKRect(34, 16, 66, 84), 8);
        using var screen = RoundRect(new SKRect(39, 24, 61, 70), 3);
        // Cutting out the screen leaves a frame 5 units wide at the sides, 8 at the top and 14 at
        // the bottom.
        phone = Minus(phone, screen);
        using var lines = new SKPath();
        lines.MoveTo(22, 34);
        lines.LineTo(16, 42);
        lines.LineTo(22, 50);
        lines.LineTo(16, 58);
        // A second MoveTo starts a separate contour, so no line crosses the phone between the two
        // zigzags. The right one mirrors the left about x 50: 22 pairs with 78 and 16 with 84.
        lines.MoveTo(78, 34);
        lines.LineTo(84, 42);
        lines.LineTo(78, 50);
        lines.LineTo(84, 58);
        using var l = StrokeOutline(lines, 6);
        return Union(phone, l);
    }

    private static SKPath User()
    {
        var head = Circle(50, 34, 16);
        using var body = new SKPath();
        // Twice the radius of 24 exceeds the height of 36, so Skia scales the radii down to 18 and
        // the shoulders become a pill. The head ends at y 50 and the body starts at 54, which
        // keeps a visible gap between them.
        body.AddRoundRect(new SKRect(22, 54, 78, 90), 24, 24);
        return Union(head, body);
    }
}

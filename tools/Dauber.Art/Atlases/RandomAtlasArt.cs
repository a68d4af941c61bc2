/*
 * Builds the definition of the mystery box atlas: Build creates an AtlasDef, registers four
 * pictures on it and returns it, keeping no state of its own. A picture is a name, a size, a
 * drawing callback and a description. The Icon callbacks place their shapes on a grid of about 100
 * units whatever the pixel size, while the title uses the coordinates of its 900 by 240 canvas.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The mystery box pop-up atlas ("YRV_SpriteAltas/YRV_PopPanel_Random", number 12).</summary>
internal static class RandomAtlasArt
{
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_PopPanel_Random", "YRV_PopPanel_Random",
            "Mystery box pop-up atlas: the big box closed and open, its glow and the MYSTERY BOX title.");
        a.Icon("RandomBoxClosed", 520, c =>
        {
            // Later calls paint over earlier ones, so the rays and the glow must come before the
            // box.
            Ui.Rays(c, 50, 52, 50, Hex(0xFFE58A), 14);
            GlowDisc(c, 50, 54, 40, A(Hex(0xFFF2A0), 0.8f));
            Icons.GiftBox(c, 50, 56, 80, Icons.BoxColours[0].Body, Icons.BoxColours[0].Ribbon, true);
            Icons.Twinkles(c, (16, 22, 6), (86, 26, 5), (84, 84, 4));
        }, "the mystery box, closed, glowing on golden rays");
        a.Icon("RandomBoxOpen", 520, c =>
        {
            GlowDisc(c, 50, 40, 48, A(Hex(0xFFF2A0), 0.95f));
            Icons.GiftBox(c, 52, 62, 72, Icons.BoxColours[0].Body, Icons.BoxColours[0].Ribbon, false, true);
            Icons.Twinkles(c, (26, 16, 6), (76, 14, 5), (50, 8, 4));
        }, "the mystery box, opened, light pouring out");
        a.Icon("RandomGlow", 600, c => GlowDisc(c, 50, 50, 50, A(Hex(0xFFE27A), 0.95f)), "a warm glow behind the box");
        a.Add("RandomBoxTitle", 900, 240, c =>
        {
            // Measuring and drawing are separate calls, so the string must stay the same in both.
            var size = FitSize("MYSTERY BOX", 840, 160, 150, 0.1f);
            Chunky(c, "MYSTERY BOX", 450, 110, size, White, Hex(0xE9DEFF), Hex(0x3A0F8E), 0.08f, 0.11f, 0.07f, 0.02f);
            Icons.Twinkles(c, (30, 50, 22), (870, 180, 16));
        }, "title picture MYSTERY BOX");
        return a;
    }
}

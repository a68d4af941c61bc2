/*
 * Builds the daily sign-in atlas: Build registers the card, two ribbons, the taken stamp and the
 * big gift on one AtlasDef and returns it. The ribbons are the same shared shape in different
 * colours, scaled to the canvas before their captions are added. The stamp and the gift are drawn
 * on the 100-unit icon grid.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The daily sign-in atlas ("YRV_SpriteAltas/YRV_PopPanel_Sign", number 5).</summary>
internal static class SignAtlasArt
{
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_PopPanel_Sign", "YRV_PopPanel_Sign",
            "Daily sign-in atlas: the gift's card, the today and tomorrow ribbons, the taken stamp and a big gift.");
        a.Add("SignItemBg", 320, 380, c => Ui.Panel(c, 320, 380, 56, 12, Hex(0xFFF0A0), Hex(0xE08A0A), Hex(0xFFFFFF), Hex(0xEDE4FF), Hex(0x6A3400)),
            "card behind the sign-in gift: a gold rim around a light body, 9-slice (borders 80)");
        a.Add("SignToday", 440, 120, c =>
        {
            c.Save();
            c.Translate(10, 4);
            // The ribbon is drawn at 820 by 220 and scaled to 420 by 110, so with the offset it
            // spans 10 to 430 of the 440 pixels and 4 to 114 of the 120. Restore comes before the
            // caption, which would otherwise be shrunk and moved too.
            c.Scale(420f / 820f, 110f / 220f);
            Ui.Ribbon(c, 820, 220, Hex(0x9BF06A), Hex(0x2FAE3A), Hex(0x0F4A18));
            c.Restore();
            Chunky(c, "TODAY", 220, 50, 46, White, Hex(0xE9FFE0), Hex(0x0F4A18), 0.07f, 0.1f, 0.04f, 0.04f, false, 0.3f);
        }, "green ribbon TODAY (the gift can be taken today)");
        a.Add("SignTomorrow", 440, 120, c =>
        {
            c.Save();
            c.Translate(10, 4);
            c.Scale(420f / 820f, 110f / 220f);
            Ui.Ribbon(c, 820, 220, Hex(0xD9D4EA), Hex(0x8F88AE), Hex(0x332D52));
            c.Restore();
            // TOMORROW is longer than TODAY, so its size is fitted instead of fixed at 46.
            var size = FitSize("TOMORROW", 300, 50, 42, 0.08f);
            Chunky(c, "TOMORROW", 220, 50, size, White, Hex(0xEDE8FA), Hex(0x332D52), 0.07f, 0.1f, 0.04f, 0.03f, false, 0.3f);
        }, "grey ribbon TOMORROW (come back tomorrow)");
        a.Icon("SignTaken", 220, c =>
        {
            using var d = Circle(50, 50, 40);
            DropShadow(c, d, 0.6f);
            Bevel(c, d, Hex(0x9BF06A), Hex(0x2FAE3A), Hex(0x0F4A18), 3, 4, 0.45f);
            using var o = Stroke(A(White, 0.8f), 2.5f);
            // The dashed ring, radius 33, lies inside the disc's 40, and the check is drawn last
            // to stay on top of it.
            o.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 3.5f }, 0);
            c.DrawCircle(50, 50, 33, o);
            Icons.CheckMark(c, 50, 52, 52);
        }, "taken stamp: a green round stamp with a check");
        a.Icon("SignGiftBig", 420, c =>
        {
            Ui.Rays(c, 50, 50, 50, Hex(0xFFE58A), 14);
            Icons.GiftBox(c, 50, 54, 84, Hex(0xE0378F), Hex(0xFFC928), false);
            Icons.Twinkles(c, (16, 22, 7), (86, 28, 6), (82, 82, 5));
        }, "a big pink gift on golden rays");
        return a;
    }
}

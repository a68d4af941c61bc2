/*
 * Builds the reward pop-up atlas: Build fills one AtlasDef with the backdrops, the claim buttons,
 * the text link and the plate, then returns it. Inside a callback the paint order is the stacking
 * order, from the backdrop up to captions and glyphs. Paths and paints are made inside the
 * callback and disposed there, so nothing is shared between pictures.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The reward pop-up atlas ("YRV_SpriteAltas/YRV_PopPanel_Reward", number 8).</summary>
internal static class RewardAtlasArt
{
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_PopPanel_Reward", "YRV_PopPanel_Reward",
            "Reward pop-up atlas: rays and a starburst behind a reward, the claim buttons (plain and after a video), the No Thanks text and the reward plate.");
        a.Icon("RewardRays", 640, c => Ui.Rays(c, 50, 50, 50, Hex(0xFFE58A), 18), "golden rays behind a reward (turn them slowly)");
        a.Icon("RewardBurst", 520, c =>
        {
            using var burst = Star(50, 50, 48, 36, 18, -90);
            // Joining the star with its own stroked outline makes the filled shape slightly larger
            // than the bare star, whose points already reach 48 of the 50 units from the centre.
            using var soft = Union(burst, StrokeOutline(burst, 3));
            using var p = Fill(Radial(new SKPoint(50, 50), 50, Hex(0xFFF8D0), Hex(0xFFD34D), Hex(0xFF9A1F)));
            c.DrawPath(soft, p);
            GlowDisc(c, 50, 50, 36, A(White, 0.8f));
        }, "a warm starburst behind a reward");
        a.Add("ClaimBtn", 620, 230, c => Ui.Button(c, new SKRect(12, 10, 608, 216), Ui.Green, false, "CLAIM", -1, true, 100), "green CLAIM button");
        a.Add("ClaimBtnVideo", 620, 230, c =>
        {
            // The caption is null because the text is drawn separately below, centred at x 350
            // instead of the button's middle at 310, which leaves the left side to the badge.
            Ui.Button(c, new SKRect(12, 10, 608, 216), Ui.Green, false, null);
            Chunky(c, "CLAIM", 350, 98, 96, White, Hex(0xE9FFE0), Ui.Green.Line, 0.07f, 0.1f, 0.04f, 0.02f, false, 0.25f);
            using (var badge = RoundRect(new SKRect(46, 48, 166, 148), 26))
            {
                Bevel(c, badge, Hex(0xD09BFF), Hex(0x7B3FE4), Hex(0x260A5C), 4, 6, 0.45f);
            }

            // The glyph sits on the badge's centre: (46 + 166) / 2 = 106 and (48 + 148) / 2 = 98.
            // Move both together.
            Icons.CameraGlyph(c, 106, 98, 80, White);
        }, "green CLAIM button with a video badge (claim after a video)");
        a.Add("ClaimX2Video", 620, 230, c =>
        {
            // Same layout as the plain video button, but the longer caption is smaller (84) and
            // further right (360), and the badge is 6 pixels further left, so its centre is x 100.
            Ui.Button(c, new SKRect(12, 10, 608, 216), Ui.Orange, false, null);
            Chunky(c, "CLAIM x2", 360, 98, 84, White, Hex(0xFFF1C4), Ui.Orange.Line, 0.07f, 0.1f, 0.04f, 0.02f, false, 0.25f);
            using (var badge = RoundRect(new SKRect(40, 48, 160, 148), 26))
            {
                Bevel(c, badge, Hex(0xD09BFF), Hex(0x7B3FE4), Hex(0x260A5C), 4, 6, 0.45f);
            }

            Icons.CameraGlyph(c, 100, 98, 80, White);
        }, "orange CLAIM x2 button with a video badge (double the reward after a video)");
        a.Add("NoThanks", 420, 100, c => Label(c, "No, thanks", 210, 48, 56, Hex(0xD9CCFF), Hex(0x1E0A50), 0.08f, 0.03f), "the No, thanks text link");
        a.Add("RewardPlate", 320, 160, c =>
        {
            // The inset of 6 leaves room for the gold line, whose width of 4 lies half outside the
            // path. Corners end at 6 + 50 = 56 pixels, inside the 60-pixel slice border, so
            // stretching does not distort them; a larger radius would need larger borders.
            var r = new SKRect(6, 6, 314, 146);
            using var p0 = RoundRect(r, 50);
            using (var p = Fill(Vertical(r, A(Hex(0x12062E), 0.55f), A(Hex(0x2A1068), 0.7f))))
            {
                c.DrawPath(p0, p);
            }

            using (var p = Stroke(A(Hex(0xFFD34D), 0.8f), 4))
            {
                c.DrawPath(p0, p);
            }
        }, "plate under the reward amount: a dark band with a gold line, 9-slice (borders 60)");
        return a;
    }
}

/*
 * Turns the palette's colours into numbers that can be held to limits. Simulate makes each colour
 * linear and applies one vision's matrix; DeltaE2000 takes two such results through Lab to a
 * colour difference, while Contrast compares their luminances. Everything after Simulate expects
 * linear RGB from 0 to 1, not bytes. A second test pins the arithmetic to known values, so a
 * failing palette check points at the colours and not at the formulas.
 */
using Dauber.Engine.Scene;
using Dauber.Game.Bingo;

namespace Dauber.Game.Tests.Keyboard;

/// <summary>
/// The card square's palette stays readable for the common colour-vision deficiencies: each state (plain, called,
/// daubed) is simulated for protanopia, deuteranopia and tritanopia (Machado, Oliveira and Fernandes 2009, severity
/// 1, on linear RGB) and compared by CIEDE2000 colour difference, and the number's ink by its contrast ratio.
/// </summary>
public sealed class SquareColourVisionTests
{
    // Machado et al. 2009, severity 1.0, rows of the linear-RGB matrix.
    private static readonly Dictionary<string, double[,]> Visions = new()
    {
        ["normal"] = new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        ["protanopia"] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        ["deuteranopia"] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        ["tritanopia"] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    /// <summary>
    /// Taken from the matrix table, so a vision added there is tested without further change.
    /// </summary>
    public static TheoryData<string> VisionNames => new(Visions.Keys);

    [Theory]
    [MemberData(nameof(VisionNames))]
    public void PlainCalledAndDaubedSquaresStayApartAndTheirNumbersReadable(string vision)
    {
        var m = Visions[vision];
        var plain = Simulate(YRV_BingoNumCard.PlainFace, m);
        var called = Simulate(YRV_BingoNumCard.CalledTint, m);
        var daub = Simulate(YRV_BingoNumCard.DaubInk, m);
        var ink = Simulate(YRV_BingoNumCard.NumberInk, m);

        // Plain and called squares may be slightly closer, 20 against 25, than either is to the
        // daub. The vision's name and the measured value go into the message, since one run covers
        // one vision only.
        Assert.True(DeltaE2000(plain, called) >= 20, vision + ": plain/called " + DeltaE2000(plain, called));
        Assert.True(DeltaE2000(called, daub) >= 25, vision + ": called/daub " + DeltaE2000(called, daub));
        Assert.True(DeltaE2000(plain, daub) >= 25, vision + ": plain/daub " + DeltaE2000(plain, daub));
        Assert.True(Contrast(ink, plain) >= 7, vision + ": ink on plain " + Contrast(ink, plain));
        Assert.True(Contrast(ink, called) >= 7, vision + ": ink on called " + Contrast(ink, called));
    }

    [Fact]
    public void TheSimulationAndTheColourDifferenceAgreeWithKnownValues()
    {
        // A pure red seen with protanopia loses most of its lightness; pure blue and yellow stay apart for it.
        var red = Simulate(Color.Hex(0xFF0000), Visions["protanopia"]);
        // Normal red has luminance 0.2126. Here the matrix leaves about 0.152 red and 0.115 green,
        // and its slightly negative blue is clamped to 0, which gives about 0.114.
        Assert.True(Luminance(red) < 0.15, "red for protanopia: " + Luminance(red));

        // The CIEDE2000 test pair 1 of Sharma, Wu and Dalal (2005): (50, 2.6772, -79.7751) to (50, 0, -82.7485) is 2.0425.
        Assert.Equal(2.0425, DeltaE2000Lab((50, 2.6772, -79.7751), (50, 0, -82.7485)), 3);
        // White on black is (1 + 0.05) / (0 + 0.05) = 21, the highest ratio there is.
        Assert.Equal(21.0, Contrast((1, 1, 1), (0, 0, 0)), 6);
    }

    private static (double R, double G, double B) Simulate(Color c, double[,] m)
    {
        var r = Linear(c.R);
        var g = Linear(c.G);
        var b = Linear(c.B);
        // The matrices can leave the displayable range: pure green under protanopia gives a red of
        // 1.05, which is cut to 1.
        double Row(int i) => Math.Clamp((m[i, 0] * r) + (m[i, 1] * g) + (m[i, 2] * b), 0, 1);
        return (Row(0), Row(1), Row(2));
    }

    private static double Linear(byte v)
    {
        var c = v / 255.0;
        // The sRGB curve is straight near black: bytes up to 10 take the first branch, 11 and
        // above the power.
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static double Luminance((double R, double G, double B) c) => (0.2126 * c.R) + (0.7152 * c.G) + (0.0722 * c.B);

    private static double Contrast((double R, double G, double B) a, (double R, double G, double B) b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        // The lighter colour goes on top whichever argument it is, so the order does not matter
        // and the result is at least 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        // X and Z are divided by the white point, and the weights for Y already add up to 1. White
        // therefore gives 1 for all three, which is L 100 with A and B at 0.
        var x = ((0.4124564 * c.R) + (0.3575761 * c.G) + (0.1804375 * c.B)) / 0.95047;
        var y = (0.2126729 * c.R) + (0.7151522 * c.G) + (0.0721750 * c.B);
        var z = ((0.0193339 * c.R) + (0.1191920 * c.G) + (0.9503041 * c.B)) / 1.08883;
        // The cube root is too steep near 0, so small values use a straight line that joins it at
        // the threshold. F(0) is 16/116, which makes L exactly 0 for black.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double DeltaE2000((double R, double G, double B) a, (double R, double G, double B) b) => DeltaE2000Lab(Lab(a), Lab(b));

    private static double DeltaE2000Lab((double L, double A, double B) p, (double L, double A, double B) q)
    {
        static double Rad(double d) => d * Math.PI / 180;
        static double Deg(double r) => r * 180 / Math.PI;
        var c1 = Math.Sqrt((p.A * p.A) + (p.B * p.B));
        var c2 = Math.Sqrt((q.A * q.A) + (q.B * q.B));
        var cb7 = Math.Pow((c1 + c2) / 2, 7);
        // Stretches the A axis for colours near grey: g is 0.5 at zero chroma and falls towards 0
        // as chroma grows.
        var g = 0.5 * (1 - Math.Sqrt(cb7 / (cb7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * p.A;
        var a2 = (1 + g) * q.A;
        var c1p = Math.Sqrt((a1 * a1) + (p.B * p.B));
        var c2p = Math.Sqrt((a2 * a2) + (q.B * q.B));
        // Atan2 gives -180 to 180, shifted here to 0 up to 360: -90 becomes 270. Grey has no hue
        // and gets 0.
        var h1 = c1p == 0 ? 0 : (Deg(Math.Atan2(p.B, a1)) + 360) % 360;
        var h2 = c2p == 0 ? 0 : (Deg(Math.Atan2(q.B, a2)) + 360) % 360;
        var dL = q.L - p.L;
        var dC = c2p - c1p;
        // The shorter way round the circle: from 350 to 10 the plain difference is -340, and
        // adding 360 gives 20. With a grey on either side there is no hue difference.
        var dh = c1p * c2p == 0 ? 0 : Math.Abs(h2 - h1) <= 180 ? h2 - h1 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lb = (p.L + q.L) / 2;
        var cbp = (c1p + c2p) / 2;
        // The mean must lie on that same shorter arc: 350 and 20 give (370 - 360) / 2 = 5, not
        // 185. When one colour is grey its hue is 0, so the sum is simply the other's hue.
        var hb = c1p * c2p == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Rad(hb - 30))) + (0.24 * Math.Cos(Rad(2 * hb))) + (0.32 * Math.Cos(Rad((3 * hb) + 6))) - (0.20 * Math.Cos(Rad((4 * hb) - 63)));
        // A bell around hue 275, at most 30 degrees, so the rotation term rt matters only for
        // blues.
        var dTheta = 30 * Math.Exp(-Math.Pow((hb - 275) / 25, 2));
        var rc = 2 * Math.Sqrt(Math.Pow(cbp, 7) / (Math.Pow(cbp, 7) + Math.Pow(25, 7)));
        // Lightness differences count in full at a mean L of 50 and less towards black and white;
        // at 100 the divisor is about 1.75.
        var sl = 1 + (0.015 * Math.Pow(lb - 50, 2) / Math.Sqrt(20 + Math.Pow(lb - 50, 2)));
        var sc = 1 + (0.045 * cbp);
        var sh = 1 + (0.015 * cbp * t);
        var rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + (rt * (dC / sc) * (dH / sh)));
    }
}

/*
 * Checks the static helpers that turn cents, digit strings, points and the clock into what the
 * screen shows, and the shift of a top bar on tall screens. The text and angle cases are plain
 * calls with literal results. The cases that depend on the screen size or the date call
 * TestEnv.Fresh first, because both are process-wide state. For the same reason the class joins
 * the Statics collection, whose classes xunit does not run in parallel with one another.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Manager;

[Collection("Statics")]
public sealed class ManagerUtilityTests
{
    /// <summary>
    /// The sign is dropped, so -250 cents reads "2.50". int.MinValue has no positive int
    /// counterpart, so its magnitude has to be formed in a wider type: 2147483648 / 100 =
    /// 21474836.48.
    /// </summary>
    [Theory]
    [InlineData(0, "0.00")]
    [InlineData(5, "0.05")]
    [InlineData(10, "0.10")]
    [InlineData(99, "0.99")]
    [InlineData(100, "1.00")]
    [InlineData(123456, "1234.56")]
    [InlineData(-250, "2.50")]
    [InlineData(int.MinValue, "21474836.48")]
    public void Cash_text_is_dollars_with_two_decimals_and_no_sign(int cents, string expected) =>
        Assert.Equal(expected, YRV_Manager.Get_CashShowText(cents));

    /// <summary>
    /// Input is text: the sign and any decimals pass through, and grouping applies to the whole
    /// part. Eleven digits exceed an int, and an empty string comes back empty.
    /// </summary>
    [Theory]
    [InlineData("1234.56", "1,234.56")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("-1234", "-1,234")]
    [InlineData("999.99", "999.99")]
    [InlineData("1000", "1,000")]
    [InlineData("12345678901", "12,345,678,901")]
    [InlineData("", "")]
    public void Money_gets_thousands_separators(string money, string expected) =>
        Assert.Equal(expected, YRV_Manager.FormatMoney(money));

    /// <summary>
    /// The angle is measured from (0, -1), positive towards +x: from (1, 1) to (2, 0) the offset is
    /// (1, -1), which is 45. Straight up comes out as -180, not 180, and coincident points give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -5, 0f)]
    [InlineData(0, 0, 3, 0, 90f)]
    [InlineData(0, 0, -3, 0, -90f)]
    [InlineData(0, 0, 0, 4, -180f)]
    [InlineData(1, 1, 2, 0, 45f)]
    [InlineData(2, 2, 2, 2, 0f)]
    public void Guide_arrow_angle_is_signed_from_straight_down(float fx, float fy, float tx, float ty, float expected) =>
        Assert.Equal(expected, YRV_Manager.GetAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 3);

    /// <summary>
    /// The bar moves once height reaches twice the width: 2 * 1080 = 2160 moves, 2159 does not. The
    /// shift is 99 down, from 12 to -87.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2159, false)]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2400, true)]
    [InlineData(1920, 1080, false)]
    public void Top_bar_moves_down_only_on_tall_screens(int width, int height, bool moves)
    {
        TestEnv.Fresh();
        Screen.Width = width;
        Screen.Height = height;
        var bar = new Node("Top") { Position = new Vector2(0, 12) };
        YRV_Manager.fixTopSafeArea(bar);
        Assert.Equal(moves ? new Vector2(0, -87) : new Vector2(0, 12), bar.Position);
    }

    [Fact]
    public void Date_stamp_is_year_month_day_with_colons()
    {
        TestEnv.Fresh(new DateTime(2024, 5, 7, 23, 59, 59));
        Assert.Equal("2024:05:07", new YRV_Manager().getYearMonthDay());
    }
}

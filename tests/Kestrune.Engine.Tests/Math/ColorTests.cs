/*
 * Covers conversion between the float Color and the byte Color32, hex parsing, equality and
 * per-channel arithmetic. Bytes map to channels by dividing by 255, and the way back clamps and
 * rounds, so a round trip must lose nothing. Equality is exact, which is why the arithmetic tests
 * use binary fractions such as 0.25 that floats hold without rounding.
 */
namespace Kestrune.Engine.Tests.Math;

public class ColorTests
{
    [Fact]
    public void Every_byte_value_round_trips_through_color_exactly()
    {
        for (int i = 0; i < 256; i++)
        {
            // Red, green and blue mostly differ, so swapped channels show up: i = 100 gives (100,
            // 155, 188, 100).
            var original = new Color32((byte)i, (byte)(255 - i), (byte)(i * 7 % 256), (byte)i);
            Color color = original;
            Color32 back = color;
            Assert.Equal(original, back);
            Assert.Equal(i / 255f, color.r);
        }
    }

    [Fact]
    public void Byte_extremes_become_exact_unit_channels()
    {
        Color magenta = new Color32(255, 0, 255, 255);
        Assert.True(magenta == Color.Magenta);
        Assert.True(magenta == new Color(1f, 0f, 1f, 1f));
        Assert.Equal(Color.Magenta, Color.FromHex("#FF00FF"));
    }

    [Theory]
    [InlineData(-0.5f, 0)]
    [InlineData(1.5f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.2f, 51)]
    [InlineData(0.998f, 254)]
    [InlineData(float.NaN, 0)]
    public void Conversion_to_bytes_clamps_and_rounds(float channel, int expected)
    {
        // 0.5 * 255 = 127.5 rounds up to 128, and 0.998 * 255 = 254.49 rounds down to 254. NaN
        // must become 0 because it fails ordinary range comparisons.
        Color32 c = new Color(channel, channel, channel, channel);
        Assert.Equal(new Color32((byte)expected, (byte)expected, (byte)expected, (byte)expected), c);
    }

    [Fact]
    public void Equality_is_exact_on_all_four_channels()
    {
        Assert.True(new Color(1f, 0f, 0f) == Color.Red);
        // This alpha is the largest float below 1, so even the smallest difference has to count.
        Assert.False(new Color(1f, 0f, 0f, 0.99999994f) == Color.Red);
        Assert.False(Color.Black == Color.Clear);
        Assert.True(Color.Red != Color.Red.WithAlpha(0.5f));
        Assert.Equal(Color.Gray, Color.Grey);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 1f).GetHashCode(), new Color(0.5f, 0.25f, 0f).GetHashCode());
    }

    [Fact]
    public void Arithmetic_is_per_channel()
    {
        var a = new Color(0.5f, 0.25f, 1f, 1f);
        var b = new Color(0.5f, 1f, 0.5f, 0.5f);
        Assert.Equal(new Color(0.25f, 0.25f, 0.5f, 0.5f), a * b);
        Assert.Equal(new Color(1f, 1.25f, 1.5f, 1.5f), a + b);
        Assert.Equal(new Color(1f, 0.5f, 2f, 2f), a * 2f);
        Assert.Equal(a * 2f, 2f * a);
        Assert.Equal(new Color(0.25f, 0.125f, 0.5f, 0.5f), a / 2f);
        Assert.Equal(new Color(0.5f, 0.625f, 0.75f, 0.75f), Color.Lerp(a, b, 0.5f));
        // A t of 4 is clamped to 1 and returns b, while the unclamped version below extrapolates:
        // green is 0.25 + 0.75 * 2 = 1.75.
        Assert.Equal(b, Color.Lerp(a, b, 4f));
        Assert.Equal(new Color(0.5f, 1.75f, 0f, 0f), Color.LerpUnclamped(a, b, 2f));
    }

    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#00000080", 0, 0, 0, 128)]
    [InlineData("1a2B3c", 26, 43, 60, 255)]
    [InlineData("#ffffff00", 255, 255, 255, 0)]
    public void Hex_colours_parse_to_their_bytes(string hex, int r, int g, int b, int a)
    {
        // The leading # is optional, letter case is ignored, and six digits imply an alpha of 255.
        Assert.True(Color.TryParseHex(hex, out Color color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
        Assert.Equal(color, Color.FromHex(hex));
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    [InlineData("#")]
    [InlineData(" #FF00FF")]
    [InlineData("#FF00FF0")]
    [InlineData("#+F00FF")]
    [InlineData(null)]
    public void Malformed_hex_is_rejected(string? hex)
    {
        // Both entry points must reject the same inputs, including null, a leading space and a
        // sign in place of a digit.
        Assert.False(Color.TryParseHex(hex, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(hex!));
    }
}

/*
 * Checks colours held as float channels and their conversion to and from eight-bit channels and
 * hex text. Exact equality is used where a conversion must lose nothing, and five decimals where
 * interpolation may round.
 */
namespace Clayturn.Engine.Tests.Math;

public class ColorTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void Lerp_clamps_its_fraction_on_every_channel(float t, float clamped)
    {
        // Red and alpha rise, green falls and blue covers only part of the range, so a mixed-up
        // channel shows. At t = 0.5 blue is 0.2 + 0.4 × 0.5 = 0.4.
        var a = new Color(0f, 1f, 0.2f, 0f);
        var b = new Color(1f, 0f, 0.6f, 1f);

        var c = Color.Lerp(a, b, t);

        Assert.Equal(clamped, c.R, 5);
        Assert.Equal(1f - clamped, c.G, 5);
        Assert.Equal(0.2f + (0.4f * clamped), c.B, 5);
        Assert.Equal(clamped, c.A, 5);
    }

    [Fact]
    public void Every_eight_bit_value_survives_the_round_trip_through_floats()
    {
        // Runs through each byte value, because a conversion that truncated could lose one step
        // for just some of them.
        for (var v = 0; v <= 255; v++)
        {
            var b = (byte)v;
            Color32 c32 = Color.FromBytes(b, b, b, b);
            Assert.Equal(new Color32(b, b, b, b), c32);
            Assert.Equal(v / 255f, ((Color)new Color32(b, 0, 0)).R);
        }
    }

    /// <summary>
    /// 0.5 × 255 = 127.5 becomes 128, where truncation would give 127. Values outside 0 to 1 are
    /// clamped, not wrapped round the byte.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(1.5f, 255)]
    [InlineData(-0.2f, 0)]
    [InlineData(0.2f, 51)]
    public void Float_channels_round_to_the_nearest_byte_and_clamp(float value, byte expected) =>
        Assert.Equal(expected, new Color(value, value, value, value).ToColor32().R);

    [Fact]
    public void Hex_texts_read_with_or_without_hash_and_alpha()
    {
        // Six digits imply an opaque alpha of 255; eight digits carry their own.
        Assert.Equal(new Color32(0xF2, 0xC6, 0xA0, 255), Color.FromHex("#F2C6A0").ToColor32());
        Assert.Equal(new Color32(0xF2, 0xC6, 0xA0, 0xCC), Color.FromHex("f2c6a0cc").ToColor32());
        Assert.Throws<FormatException>(() => Color.FromHex("#F2C"));
    }

    [Fact]
    public void Alpha_and_products()
    {
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), Color.Red.WithAlpha(0.25f));
        // Alpha is multiplied like the other channels, here and in the scalar product below.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Red * new Color(0.5f, 1f, 1f, 0.5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.White * 0.5f);
    }
}

/*
 * Checks that numbers survive saving without loss and are written no longer than needed. Fixed
 * examples pin the exact text, while CsCheck samples random bit patterns and compares the bits
 * after a save and a load. Integers and decimals are tried at their upper limits. NaN and the
 * infinities have no JSON form, so saving them must fail with the path of the field.
 */
using CsCheck;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Tests.Json.Fixtures;

namespace RoguePlanet.Engine.Tests.Json;

public class JsonFieldsNumberTests
{
    /// <summary>
    /// Singles must be formatted as singles: widened to double first, 1.15f would come out as
    /// 1.1499999 and further digits.
    /// </summary>
    [Theory]
    [InlineData(1.15f, "1.15")]
    [InlineData(0.1f, "0.1")]
    [InlineData(10.4164505f, "10.4164505")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    [InlineData(16777216f, "16777216")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(0f, "0")]
    public void A_single_is_written_in_its_shortest_single_precision_form(float value, string expected)
    {
        var text = JsonFields.Serialize(new NumberRecord { single = value });

        // The field is declared first in its record, so the text begins with it. The trailing
        // comma ends the number, so 0.1 does not match a longer 0.10000000149.
        Assert.StartsWith($"{{\"single\":{expected},", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(1.15, "1.15")]
    [InlineData(26090000000.0, "26090000000")]
    public void A_double_is_written_in_its_shortest_form(double value, string expected)
    {
        var text = JsonFields.Serialize(new NumberRecord { dbl = value });

        // The 26090000000 row also shows that a whole double is written without a decimal point or
        // exponent.
        Assert.Contains($"\"dbl\":{expected},", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_finite_single_reads_back_to_the_same_bits()
    {
        // Drawing raw 32-bit patterns reaches subnormals, negative zero and extreme exponents. NaN
        // and the infinities are filtered out because Serialize refuses them.
        Gen.UInt.Select(BitConverter.UInt32BitsToSingle).Where(float.IsFinite).Sample(value =>
        {
            var loaded = JsonFields.Deserialize<NumberRecord>(JsonFields.Serialize(new NumberRecord { single = value }));
            // Bits are compared because ordinary equality treats 0 and -0 as the same and would
            // miss a lost sign.
            Assert.Equal(BitConverter.SingleToUInt32Bits(value), BitConverter.SingleToUInt32Bits(loaded.single));
        });
    }

    [Fact]
    public void Every_finite_double_reads_back_to_the_same_bits()
    {
        // Same method with 64-bit patterns, stored in the double field.
        Gen.ULong.Select(BitConverter.UInt64BitsToDouble).Where(double.IsFinite).Sample(value =>
        {
            var loaded = JsonFields.Deserialize<NumberRecord>(JsonFields.Serialize(new NumberRecord { dbl = value }));
            Assert.Equal(BitConverter.DoubleToUInt64Bits(value), BitConverter.DoubleToUInt64Bits(loaded.dbl));
        });
    }

    [Fact]
    public void Integers_of_every_width_keep_their_exact_value()
    {
        // These values expose a detour through double, which would round the ulong up to
        // 18446744073709551616 and keep only about 17 of the decimal's 29 digits.
        var record = new NumberRecord { big = ulong.MaxValue, small = 255, money = 79228162514264337593543950335m };

        var text = JsonFields.Serialize(record);
        var loaded = JsonFields.Deserialize<NumberRecord>(text);

        Assert.Contains("\"big\":18446744073709551615", text, StringComparison.Ordinal);
        Assert.Equal(ulong.MaxValue, loaded.big);
        Assert.Equal((byte)255, loaded.small);
        Assert.Equal(record.money, loaded.money);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_single_is_refused_naming_the_field(float value)
    {
        // The first part is valid and the second is not, so the reported path has to carry index
        // 1.
        var record = new SaveRecord { parts = [new Part(), new Part { weight = value }] };

        var e = Assert.Throws<JsonFieldException>(() => JsonFields.Serialize(record));

        Assert.Equal("parts[1].weight", e.FieldPath);
        Assert.StartsWith("parts[1].weight: ", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_non_finite_double_is_refused_naming_the_field(double value)
    {
        var e = Assert.Throws<JsonFieldException>(() => JsonFields.Serialize(new SaveRecord { d = value }));

        // For a field directly on the root object the path is just its name.
        Assert.Equal("d", e.FieldPath);
    }
}

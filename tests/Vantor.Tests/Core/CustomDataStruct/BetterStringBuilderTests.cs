/*
 * Checks BetterStringBuilder by appending, inserting and formatting values and comparing the
 * finished text. Most tests start from New, whose default is the LocalOnly buffer type, and the
 * caching tests pass the other types to reach the strings that builders share. Builder calls
 * return the builder, so the tests chain them and end with ToString. Where caching matters, they
 * compare string objects by reference and not only by content.
 */
using System.Text;
using Vantor.Core.CustomDataStruct;

namespace Vantor.Tests.Core.CustomDataStruct;

// The shared string cache takes no lock: the tests that touch it run one at a time.
[Collection("Match")]
public class BetterStringBuilderTests
{
    private static BetterStringBuilder New(BetterStringBuilderBufferType type = BetterStringBuilderBufferType.LocalOnly) => new(16, 0, type);

    /// <summary>
    /// Rounding goes by magnitude, so -2.5 becomes -3.0 and 0.125 becomes 0.13. A precision of zero
    /// or less rounds to a whole number but still writes one decimal: 7.6 at 0 gives 8.0. A carry
    /// may lengthen the number, as 9.995 does, and a negative value that rounds to zero keeps its
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(1.05, 2, "1.05")]
    [InlineData(2.999, 2, "3.00")]
    [InlineData(-0.5, 1, "-0.5")]
    [InlineData(7.0, 0, "7.0")]
    [InlineData(7.6, 0, "8.0")]
    [InlineData(0.125, 2, "0.13")]
    [InlineData(9.995, 2, "10.00")]
    [InlineData(-2.5, -3, "-3.0")]
    [InlineData(12345678.25, 1, "12345678.3")]
    [InlineData(0.1, 5, "0.10000")]
    [InlineData(-0.001, 1, "-0.0")]
    public void A_double_gets_exactly_its_precision_rounded_half_up(double value, int precision, string expected)
    {
        Assert.Equal(expected, New().Append(value, precision).ToString());
    }

    /// <summary>
    /// A float can't hold 1.05 exactly: widened to double it is about 1.04999995, and the text must
    /// still read 1.05.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 2, "1.05")]
    [InlineData(2.999f, 2, "3.00")]
    [InlineData(-0.5f, 1, "-0.5")]
    public void A_float_reads_as_its_seven_digits(float value, int precision, string expected)
    {
        Assert.Equal(expected, New().Append(value, precision).ToString());
    }

    [Fact]
    public void Integer_appends_write_the_decimal_digits_of_every_integer_type()
    {
        // The extremes matter here: int.MinValue has no positive int counterpart to negate into,
        // and ulong.MaxValue does not fit a long. Zero must still write one digit.
        var b = New();
        b.Append(int.MinValue).Append(' ').Append(long.MaxValue).Append(' ').Append(ulong.MaxValue).Append(' ')
            .Append((short)-7).Append(' ').Append((byte)0).Append(' ').Append((ushort)65535).Append(' ').Append(42u);
        Assert.Equal($"{int.MinValue} {long.MaxValue} {ulong.MaxValue} -7 0 65535 42", b.ToString());
    }

    /// <summary>
    /// Braces are not escapes as they are in string.Format: in {{0}} the inner {0} is replaced and
    /// the outer pair stays. A pattern without an argument, or a lone brace, is copied as it
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("x{0}y{3}", "x7y{3}")]
    [InlineData("{0}{0}", "77")]
    [InlineData("{1}{", "{1}{")]
    [InlineData("{{0}}", "{7}")]
    [InlineData("", "")]
    public void AppendFormat_fills_only_the_exact_patterns_of_its_arguments(string format, string expected)
    {
        Assert.Equal(expected, New().AppendFormat(format, 7).ToString());
        Assert.Equal(expected, New().AppendFormat(format, (object)"7").ToString());
    }

    [Fact]
    public void Three_arguments_fill_their_three_patterns()
    {
        // Arguments go by index, not by position in the text, so {2} before {1} takes the third
        // value first.
        Assert.Equal("a-1 b2 c3 {3}", New().AppendFormat("a{0} b{1} c{2} {3}", -1, 2, 3).ToString());
        Assert.Equal("q s r", New().AppendFormat("{0} {2} {1}", "q", "r", "s").ToString());
    }

    [Theory]
    [InlineData(BetterStringBuilderBufferType.LocalOnly)]
    [InlineData(BetterStringBuilderBufferType.GlobalOnly)]
    [InlineData(BetterStringBuilderBufferType.Both)]
    public void Unchanged_content_gives_the_same_string_object_and_changed_content_a_new_one(BetterStringBuilderBufferType type)
    {
        var b = New(type);
        b.Append("score ").Append(12);
        var first = b.ToString();
        Assert.Equal("score 12", first);
        Assert.Same(first, b.ToString());
        // Different content comes between the two uses of "score 12", so the later match proves a
        // lookup by content and not just a memory of the last string.
        b.Clear().Append("score ").Append(13);
        var other = b.ToString();
        Assert.Equal("score 13", other);
        b.Clear().Append("score ").Append(12);
        Assert.Same(first, b.ToString());
        Assert.Same(string.Empty, New(type).ToString());
        // Partial strings are cached too: from index 1, four characters of "score 12" give "core",
        // as one object both times.
        Assert.Equal("core", b.ToString(1, 4));
        Assert.Same(b.ToString(1, 4), b.ToString(1, 4));
    }

    [Fact]
    public void The_shared_cache_lets_two_builders_share_one_string_and_the_local_cache_stops_at_1000()
    {
        var a = New(BetterStringBuilderBufferType.GlobalOnly);
        var b = New(BetterStringBuilderBufferType.GlobalOnly);
        var s = a.Append("shared ").Append(99).ToString();
        // The second builder reaches the same text in one append instead of two, so only the final
        // content can decide the match.
        Assert.Same(s, b.Append("shared 99").ToString());
        // BufferSize counts the builder's own cache, which GlobalOnly leaves empty.
        Assert.Equal(0, a.BufferSize);

        var local = New(BetterStringBuilderBufferType.LocalOnly);
        // The texts n0 to n1004 are all different, five more than the limit, so the size must stop
        // growing at the limit.
        for (var i = 0; i < 1005; i++)
        {
            local.Clear().Append("n").Append(i).ToString();
        }
        Assert.Equal(BetterStringBuilder.POOL_SIZE_LIMIT, local.BufferSize);
        local.ClearBuffer();
        Assert.Equal(0, local.BufferSize);
    }

    [Fact]
    public void Inserts_rotate_the_appended_value_into_place_and_case_changes_touch_only_ascii_letters()
    {
        var b = New().Append("ab");
        // The length is read after the first two inserts have run: "ab" becomes "a-42b", then
        // "Truea-42b", so the last insert goes to index 9, the end.
        b.Insert(1, -42).Insert(0, true).Insert(b.Length, 1.5, 1);
        Assert.Equal("Truea-42b1.5", b.ToString());
        // An index equal to the length appends; one beyond it throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Insert(b.Length + 1, 3));
        Assert.Equal("TRUEA-42B1.5", b.ToUpper().ToString());
        var c = New().Append("ÄBc-Z");
        Assert.Equal("Äbc-z", c.ToLower().ToString());
    }

    [Fact]
    public void Content_comparisons_look_at_the_whole_or_the_named_part()
    {
        var b = New();
        Assert.True(b.PartEquals("", 0, 0));
        // Long enough for several inner chunks.
        var text = new string('k', 40) + "middle" + new string('z', 40);
        // The text has 86 characters, with "middle" at 40 to 45. A range from 85 of length 2 runs
        // past the end and must give false, not an exception.
        b.Append(text);
        Assert.True(b.PartEquals("middle", 40, 6));
        Assert.False(b.PartEquals("middlE", 40, 6));
        Assert.False(b.PartEquals("middle", 40, 5));
        Assert.False(b.PartEquals("zz", 85, 2));
        Assert.True(b.Equals(text));
        // Here the start and length pick the part of the argument, not of the builder: the
        // brackets around the text are skipped.
        Assert.True(b.Equals("<" + text + ">", 1, text.Length));
        Assert.True(b.Equals(new StringBuilder(text)));
        Assert.True(b.Equals(New().Append(text)));
        Assert.False(b.Equals("k"));
    }
}

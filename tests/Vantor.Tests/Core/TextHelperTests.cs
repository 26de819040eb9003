/*
 * Checks the text helpers: ordinal prefix, suffix and substring tests, a growable builder with its
 * own buffer, small list and array helpers, a Chinese character test and the pool of
 * StringBuilders. The theories choose the helper by a name in the row, with the last switch arm as
 * the default. The pool tests follow one cycle of allocate, append and release, and look at who
 * receives a builder next, whether it comes back empty and what a double release does.
 */
using System.Collections.Concurrent;
using System.Text;
using Vantor.Core;

namespace Vantor.Tests.Core;

// The builder pool is process-wide: the tests that take from it run one at a time.
[Collection("StringBuilderPool")]
public class TextHelperTests
{
    /// <summary>
    /// Unlike string.StartsWith and its relatives, an empty part gives false. The Contain rows with
    /// repeated letters need the search to back up after a partial match: in "ababac" the part
    /// "abac" fails at its fourth character from index 0, and the real match starts at index 2.
    /// </summary>
    [Theory]
    // test, text, part, expected
    [InlineData("StartWith", "abc", "", false)]
    [InlineData("StartWith", "abc", null, false)]
    [InlineData("StartWith", "abc", "ab", true)]
    [InlineData("StartWith", "abc", "abcd", false)]
    [InlineData("StartWith", "", "a", false)]
    [InlineData("StartWith", "Abc", "ab", false)]
    [InlineData("EndWith", "abc", "", false)]
    [InlineData("EndWith", "abc", "bc", true)]
    [InlineData("EndWith", "abc", "ab", false)]
    [InlineData("EndWith", "c", "bc", false)]
    [InlineData("Contain", "abcabd", "abd", true)]
    [InlineData("Contain", "aab", "ab", true)]
    [InlineData("Contain", "aaab", "aab", true)]
    [InlineData("Contain", "ababac", "abac", true)]
    [InlineData("Contain", "xyz", "z", true)]
    [InlineData("Contain", "abcab", "abd", false)]
    [InlineData("Contain", "ab", "abc", false)]
    [InlineData("Contain", "ABC", "b", false)]
    [InlineData("Contain", null, "a", false)]
    [InlineData("Contain", "a", "", false)]
    [InlineData("Contain", "a", null, false)]
    public void Prefix_suffix_and_part_tests_are_ordinal_and_never_match_an_empty_part(string test, string? text, string? part, bool expected)
    {
        var actual = test switch
        {
            "StartWith" => StringHelper.StartWith(text, part),
            "EndWith" => StringHelper.EndWith(text, part),
            _ => StringHelper.Contain(text, part),
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The length says how much of the part counts. EndWithUnsafe takes it from the end: the last 6
    /// characters of "x.bytes" are ".bytes", so "map.bytes" matches. The others take it from the
    /// front, so "880x" with 3 is searched as "880". A text shorter than the length cannot match.
    /// </summary>
    [Theory]
    // test, text, part, length, expected
    [InlineData("StartWithUnsafe", "Mali-G76", "Mali-G", 6, true)]
    [InlineData("StartWithUnsafe", "Mali-T8", "Mali-G", 6, false)]
    [InlineData("EndWithUnsafe", "map.bytes", "x.bytes", 6, true)]
    [InlineData("ContainUnsafe", "Adreno 880", "880x", 3, true)]
    [InlineData("ContainUnsafe", "aaab", "aabz", 3, true)]
    [InlineData("ContainUnsafe", "aa", "aab", 3, false)]
    public void The_length_forms_use_the_first_or_last_characters_of_the_part(string test, string text, string part, int length, bool expected)
    {
        var actual = test switch
        {
            "StartWithUnsafe" => StringHelper.StartWithUnsafe(text, part, length),
            "EndWithUnsafe" => StringHelper.EndWithUnsafe(text, part, length),
            _ => StringHelper.ContainUnsafe(text, part, length),
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The capacity is the first multiple of 50 above the length, not equal to it: 49 gives 50, but
    /// 50 gives 100.
    /// </summary>
    [Theory]
    // content length, capacity
    [InlineData(0, 50)]
    [InlineData(49, 50)]
    [InlineData(50, 100)]
    [InlineData(120, 150)]
    public void A_builder_from_a_text_has_room_to_the_next_multiple_of_50(int length, int capacity)
    {
        var text = new string('x', length);
        var b = new MyStringBuilder(text);
        Assert.Equal(capacity, b.Capacity);
        Assert.Equal(text, b.ToString());
    }

    [Fact]
    public void A_builder_grows_by_whole_multiples_and_appends_parts_up_to_the_end_of_the_text()
    {
        var b = new MyStringBuilder(new string('a', 120));
        // The text needs 160 characters and the buffer holds 150. Growth goes in multiples of the
        // current capacity, so it becomes 2 * 150 = 300, not the 200 that steps of 50 would give.
        b.Append(new string('b', 40));
        Assert.Equal(300, b.Capacity);
        Assert.Equal(new string('a', 120) + new string('b', 40), b.ToString());

        var c = new MyStringBuilder(1);
        // Start index 3 with a count of 100: only 7 characters are left, and the count is clipped
        // to them instead of throwing.
        c.Append("0123456789", 3, 100);
        Assert.Equal("3456789", c.ToString());
        c.Append('!');
        // The number is a start index, so "bc" is added.
        c.Append("abc", 1);
        Assert.Equal("3456789!bc", c.ToString());
        // Shortening moves the end only; the characters behind it stay in the buffer.
        c.Length = 2;
        Assert.Equal("34", c.ToString());
        c.Length = 4;
        // Lengthening shows what the buffer held there.
        Assert.Equal("3456", c.ToString());
        Assert.Throws<ArgumentOutOfRangeException>(() => new MyStringBuilder(0));
        // This is the capacity of the shared static builder, not of b, which happens to have grown
        // to the same size.
        Assert.Equal(300, MyStringBuilder.mMyStrBud.Capacity);
    }

    [Theory]
    [InlineData(null, "null")]
    [InlineData(new string[0], "empty")]
    [InlineData(new[] { "a" }, "a")]
    [InlineData(new[] { "a", "b", "c" }, "a_b_c")]
    public void ArrayToString_names_null_and_empty_and_joins_with_underscores(string[]? array, string expected) =>
        Assert.Equal(expected, CommonTools.ArrayToString(array));

    [Fact]
    public void FindString_is_an_ordinal_membership_test()
    {
        var list = new List<string> { "Guard", "center" };
        Assert.True(CommonTools.FindString("center", list));
        // Case counts: "guard" does not find "Guard". A null list is answered with false as well.
        Assert.False(CommonTools.FindString("guard", list));
        Assert.False(CommonTools.FindString("", list));
        Assert.False(CommonTools.FindString("center", null));
    }

    /// <summary>
    /// U+9FA6 lies one past the upper bound and must fail. One character in the range is enough, so
    /// the mixed text passes.
    /// </summary>
    [Theory]
    [InlineData("篮球 3v3", true)]
    [InlineData("abc", false)]
    [InlineData("", false)]
    [InlineData("\u9fa6", false)]
    public void Chinese_text_is_any_character_from_4e00_to_9fa5(string text, bool expected) =>
        Assert.Equal(expected, RegexHelper.IsMatchChinese(text));

    [Fact]
    public void The_builder_pool_hands_back_the_builder_released_last_first()
    {
        // Other tests may share the pool: drain what is there, then check the order of our own two.
        var held = new List<StringBuilder>();
        // With the pool empty, the next builders released are the only ones in it, which makes the
        // order checked below certain. The drained ones stay out of the pool.
        while (StringBuilderHelper.CachedCount > 0)
        {
            held.Add(StringBuilderHelper.AllocStringBuilder());
        }
        StringBuilder? a = StringBuilderHelper.AllocStringBuilder();
        StringBuilder? b = StringBuilderHelper.AllocStringBuilder();
        // Releasing sets the caller's variable to null, so the identity checks need their own
        // references.
        var ra = a;
        var rb = b;
        a.Append("left over");
        StringBuilderHelper.UnAllocStringBuilder(ref a);
        b.Append("text");
        Assert.Equal("text", StringBuilderHelper.UnAllocAndGetString(ref b));
        Assert.Null(a);
        Assert.Null(b);
        // b was released after a, so it comes out first.
        Assert.Same(rb, StringBuilderHelper.AllocStringBuilder());
        var second = StringBuilderHelper.AllocStringBuilder();
        Assert.Same(ra, second);
        // a was released with "left over" in it; a builder must be empty when it is handed out.
        Assert.Equal(0, second.Length);
        StringBuilder? none = null;
        // A null builder is accepted by both release methods and yields an empty string here.
        Assert.Equal("", StringBuilderHelper.UnAllocAndGetString(ref none));
        StringBuilderHelper.UnAllocStringBuilder(ref none);
    }

    [Fact]
    public void The_builder_pool_never_gives_one_builder_to_two_callers_at_once()
    {
        // Builders currently held by some thread, keyed by identity.
        var inUse = new ConcurrentDictionary<StringBuilder, int>(ReferenceEqualityComparer.Instance);
        var clashes = 0;
        var threads = new Thread[8];
        for (var t = 0; t < threads.Length; t++)
        {
            // A for loop has one variable for all its rounds, so each thread needs its own copy.
            var id = t;
            threads[t] = new Thread(() =>
            {
                for (var i = 0; i < 10_000; i++)
                {
                    StringBuilder? sb = StringBuilderHelper.AllocStringBuilder();
                    // A failed add means another thread holds this same builder; a length above
                    // zero means it arrived uncleared.
                    if (!inUse.TryAdd(sb, id) || sb.Length != 0)
                    {
                        // Clashes are counted and asserted after the joins, because an exception
                        // on a plain thread would end the test process.
                        Interlocked.Increment(ref clashes);
                    }
                    sb.Append(id).Append(':').Append(i);
                    var expected = id + ":" + i;
                    // The entry must go before the release. Once released, the builder may go to
                    // another thread at once, and a leftover entry would count as a false clash.
                    inUse.TryRemove(sb, out _);
                    // Even rounds release through the string form, odd rounds through the plain
                    // one, so both paths race with each other.
                    if (i % 2 == 0)
                    {
                        if (StringBuilderHelper.UnAllocAndGetString(ref sb) != expected)
                        {
                            Interlocked.Increment(ref clashes);
                        }
                    }
                    else
                    {
                        StringBuilderHelper.UnAllocStringBuilder(ref sb);
                    }
                }
            });
        }
        foreach (var t in threads)
        {
            t.Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }
        Assert.Equal(0, clashes);
    }

    [Fact]
    public void A_builder_released_twice_through_two_references_is_handed_out_once()
    {
        StringBuilder? a = StringBuilderHelper.AllocStringBuilder();
        var copy = a;
        StringBuilderHelper.UnAllocStringBuilder(ref a);
        // The first release nulled only a, so copy still refers to the pooled builder. Were it
        // pooled a second time, the next two allocations would return the same object.
        StringBuilderHelper.UnAllocStringBuilder(ref copy);
        var first = StringBuilderHelper.AllocStringBuilder();
        var second = StringBuilderHelper.AllocStringBuilder();
        Assert.NotSame(first, second);
    }
}

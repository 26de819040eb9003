/*
 * Drives a typewriter component over two text lines and checks what it prints, how it splits its
 * input and when it reports the end. Apart from the parser test, which calls ParseContent directly
 * and reads the segment list, the tests send events named after the object, "Story" plus a suffix,
 * through the shared dispatch centre. They then read the texts and the counter that the "_end"
 * event raises. Time moves only when a test steps the world. Because the centre is a singleton,
 * the listener added in the constructor has to be removed in Dispose.
 */
using Vantor.Core;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>The typewriter on two texts, driven by its events, in frames of 0.05 s.</summary>
[Collection("Match")]
public sealed class TextTypewriterTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly World _world = new();
    private readonly TextTypewriter _writer;
    private readonly Text _line1;
    private readonly Text _line2;
    /// <summary>
    /// Kept in a field so that Dispose hands UnRegistry the same delegate that was registered; a
    /// second lambda would be a different instance.
    /// </summary>
    private readonly Action<object?> _onEnd;
    private int _ends;

    public TextTypewriterTests()
    {
        var go = _world.Create("Story");
        // The object stays inactive until the texts and TextArray are in place, so the component
        // is fully set up when it is activated. The font size of 30 set here is the one that size
        // 0 brings back later.
        go.SetActive(false);
        _line1 = _world.Create("line1", go).AddComponent<Text>();
        _line1.fontSize = 30;
        _line2 = _world.Create("line2", go).AddComponent<Text>();
        _writer = go.AddComponent<TextTypewriter>();
        _writer.TextArray = new[] { _line1, _line2 };
        go.SetActive(true);
        _onEnd = _ => _ends++;
        EventDispatchCenter.Instance.Registry("Story_end", _onEnd, true);
    }

    public void Dispose()
    {
        EventDispatchCenter.Instance.UnRegistry("Story_end", _onEnd);
        _world.Dispose();
    }

    private void Send(string suffix, object? arg) => EventDispatchCenter.Instance.Dispatch("Story" + suffix, arg);

    private void Step() => _world.Step(Frame);

    [Fact]
    public void Hi_types_its_first_letter_at_once_the_second_half_way_and_ends_a_frame_later()
    {
        // The number after '@' is the duration of the whole segment, so 0.50 s over two letters
        // leaves 0.25 s for each.
        Send("_start", "Hi[1]@0.50");
        var seen = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            Step();
            seen.Add(_line1.text + (_ends > 0 ? "|end" : ""));
        }
        // 0.25 s (five frames of 0.05) for the 'i'; the end comes in the frame after it.
        Assert.Equal(new[] { "H", "H", "H", "H", "Hi", "Hi|end", "Hi|end" }, seen);
        Assert.Equal(1, _ends);
    }

    public static TheoryData<string, string[], float[], int[]> Parses => new()
    {
        { "Hello[1]@", new[] { "Hello" }, new[] { 0.15f }, new[] { 1 } },
        { "AB[1]@xyzwCD[2]@", new[] { "AB", "xyzwCD" }, new[] { 0.06f, 0.18f }, new[] { 1, 2 } },
        { "a b\\nc[1]@", new[] { "a\u00A0b\nc" }, new[] { 0.15f }, new[] { 1 } },
        { "@Hi[1]@", Array.Empty<string>(), Array.Empty<float>(), Array.Empty<int>() },
        { "One[1]@1.00Two[2]@0.20rest", new[] { "One", "Two" }, new[] { 1f, 0.2f }, new[] { 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(Parses))]
    public void Segments_carry_their_text_line_and_duration(string input, string[] texts, float[] times, int[] lines)
    {
        // In these rows a four-character number after '@' is the duration. Without one, a segment
        // gets 0.03 s a character and what follows '@' belongs to the next text: "xyzwCD" has six
        // characters, so 0.18 s. The escaped line break counts as one character, hence 5 x 0.03 =
        // 0.15 s.
        _writer.ParseContent(input);
        Assert.Equal(texts, _writer._contentList.Select(c => c.str));
        Assert.Equal(lines, _writer._contentList.Select(c => c.line));
        Assert.Equal(times.Length, _writer._contentList.Count);
        for (var i = 0; i < times.Length; i++)
        {
            Assert.Equal(times[i], _writer._contentList[i].time, 4);
        }
    }

    [Theory]
    [InlineData("x@", "")]
    [InlineData("Hi[x]@", "")]
    [InlineData("Ok[1]@0.10Hi[9]@", "Ok")]
    [InlineData("Ok[1]@0.1", "Ok")]
    [InlineData("Ok[1]@@@", "Ok")]
    public void Malformed_input_is_warned_of_its_rest_dropped_and_printing_ends_as_usual(string input, string printed)
    {
        using var log = new LogCapture();
        Send("_start", input);
        // Twenty frames make one second, ample for the two-letter segment that survives in the
        // last three rows. "0.1" is a character short of a duration, and 9 names no line of the
        // two.
        for (var i = 0; i < 20; i++)
        {
            Step();
        }
        Assert.Equal(printed, _line1.text);
        Assert.Equal(1, _ends);
        Assert.Contains(log.All, l => l.Contains("TextTypewriter Story", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_start_without_a_text_is_warned_of_and_ends_on_the_next_frame()
    {
        using var log = new LogCapture();
        Send("_start", 42.0);
        Step();
        Assert.Equal(1, _ends);
        Assert.Contains(log.All, l => l.Contains("no text", StringComparison.Ordinal));
    }

    [Fact]
    public void A_jump_fills_each_line_with_its_segments_and_ends_and_size_nought_restores_the_first_size()
    {
        Send("_start", "one[1]@two[2]@three[1]@");
        Step();
        // The jump works inside the dispatch, without another frame, and joins segments of the
        // same line in input order.
        Send("_jump", null);
        Assert.Equal("onethree", _line1.text);
        Assert.Equal("two", _line2.text);
        Assert.Equal(1, _ends);

        // The fraction is cut off, not rounded.
        Send("_textFontSize", 40.7);
        Assert.Equal(40, _line1.fontSize);
        Send("_textFontSize", 0.0);
        Assert.Equal(30, _line1.fontSize);
        // An immediate start replaces the old texts and puts both segments on the first line,
        // whatever line number they carry.
        Send("_start_imm", "A[1]@B[2]@");
        Assert.Equal("AB", _line1.text);
        Assert.Equal("", _line2.text);
    }
}

/*
 * Turns one marked-up string into a list of segments and plays that list over successive frames.
 * Awake ties the event handlers to the object's name; a start event clears the texts, has
 * ParseContent fill the list and raises _beginPrint, after which Update adds the characters. The
 * handlers and Update share the list and the position in it, so the position is reset whenever a
 * run starts by event or ends. A run that reaches its end, or is jumped there, goes through
 * EndPrint, which sends the end event.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Vantor.Platform.Ui;

namespace Vantor.Ui;

/// <summary>
/// Types a scripted text into its texts character by character, a duration per segment, driven through the
/// event bus by events named after its object (N + "_start", "_jump", …) and telling N + "_end" when done.
/// A segment is its text, three characters whose middle one is its output line (a digit from 1), '@', and
/// optionally four characters giving its duration in seconds ('Hi[1]@0.50'). Input that breaks the format is
/// reported as a warning and its malformed rest dropped: what came before prints and ends as usual.
/// </summary>
public class TextTypewriter : Component
{
    public const char SPLIT_CHAR = '@';
    public const int TIME_CHAR_LENGTH = 4;

    /// <summary>Seconds per character of a segment without a duration.</summary>
    public const float DefaultCharTime = 0.03f;

    public Text[] TextArray = Array.Empty<Text>();
    public bool AutoMidd;
    /// <summary>
    /// Measures the whole text for auto-centring before the first character is typed; without it
    /// AutoMidd moves nothing.
    /// </summary>
    public Text? hideText;
    /// <summary>
    /// Stays filled after a run, because a jump rebuilds the full texts from it.
    /// </summary>
    public List<Content> _contentList = new();
    public string _TestString = "";
    public bool _beginPrint;
    public float _timeAcc;
    /// <summary>
    /// The segment being typed; _curIndex is the next character inside it, and _timeAcc the seconds
    /// since that segment began.
    /// </summary>
    public int _printIndex;
    public int _defaultFontSize = 24;
    public Vector2 _posDefault;
    public int _curIndex;
    public string _startMsg = "", _startMsgImm = "", _jumpMsg = "", _endMsg = "", _emptyMsg = "", _textAnchorMsg = "", _autoMiddleMsg = "", _textFontSizeMsg = "";

    private Action<object?>? _onStart, _onStartImm, _onJump, _onEmpty, _onAnchor, _onAutoMidd, _onFontSize;

    /// <summary>One segment: its text, its duration in seconds, its output line (from 1).</summary>
    public struct Content
    {
        public string str;
        public float time;
        public int line;
    }

    protected override void Awake()
    {
        // The first text's position and font size are remembered before any event can change them,
        // as the values the auto-middle and font-size events go back to.
        if (TextArray.Length > 0 && TextArray[0] != null)
        {
            _posDefault = TextArray[0].rectTransform.AnchoredPosition;
            _defaultFontSize = TextArray[0].fontSize;
        }
        var n = SceneObject.Name;
        _startMsg = n + "_start";
        _startMsgImm = n + "_start_imm";
        _jumpMsg = n + "_jump";
        _endMsg = n + "_end";
        _emptyMsg = n + "_empty";
        _textAnchorMsg = n + "_textAnchorChg";
        _autoMiddleMsg = n + "_autoMiddle";
        _textFontSizeMsg = n + "_textFontSize";
        var bus = EventDispatchCenter.Instance;
        // Each handler is stored while it is registered, so that OnDestroy can pass the same
        // delegate with the same id. _endMsg has no handler here, as it is only sent.
        bus.Registry(_startMsg, _onStart = OnHandleStart, true);
        bus.Registry(_startMsgImm, _onStartImm = OnHandleStartImm, true);
        bus.Registry(_jumpMsg, _onJump = OnHandleJump, true);
        bus.Registry(_emptyMsg, _onEmpty = OnHandleEmpty, true);
        bus.Registry(_textAnchorMsg, _onAnchor = OnHandleChgTextAnchor, true);
        bus.Registry(_autoMiddleMsg, _onAutoMidd = OnHandleAutoMidd, true);
        bus.Registry(_textFontSizeMsg, _onFontSize = OnHandleFontSizeChg, true);
    }

    protected override void OnDestroy()
    {
        var bus = EventDispatchCenter.Instance;
        Unregister(bus, _startMsg, _onStart);
        Unregister(bus, _startMsgImm, _onStartImm);
        Unregister(bus, _jumpMsg, _onJump);
        Unregister(bus, _emptyMsg, _onEmpty);
        Unregister(bus, _textAnchorMsg, _onAnchor);
        Unregister(bus, _autoMiddleMsg, _onAutoMidd);
        Unregister(bus, _textFontSizeMsg, _onFontSize);
    }

    public void OnHandleStart(object? arg)
    {
        _curIndex = 0;
        _timeAcc = 0;
        _printIndex = 0;
        EmptyTexts();
        ParseContent(Argument(arg));
        _beginPrint = true;
    }

    public void OnHandleStartImm(object? arg)
    {
        EmptyTexts();
        ParseContent(Argument(arg));
        // All segments go joined into the first text, whatever their output line; this handler
        // starts no typing and sends no end event.
        if (TextArray.Length > 0)
        {
            var all = new StringBuilder();
            foreach (var c in _contentList)
            {
                all.Append(c.str);
            }
            TextArray[0].text = all.ToString();
        }
    }

    public void OnHandleJump(object? arg)
    {
        for (var i = 0; i < TextArray.Length; i++)
        {
            var line = new StringBuilder();
            var any = false;
            foreach (var c in _contentList)
            {
                if (c.line == i + 1)
                {
                    line.Append(c.str);
                    any = true;
                }
            }
            if (any)
            {
                TextArray[i].text = line.ToString();
            }
        }
        EndPrint();
    }

    public void OnHandleEmpty(object? arg)
    {
        // Stops without an end event. The segments stay in the list, so a later jump can still
        // show them.
        _beginPrint = false;
        EmptyTexts();
    }

    public void OnHandleChgTextAnchor(object? arg)
    {
        // Numbers outside 0 to 8, and arguments that are no number, leave the alignment unchanged.
        if (TextArray.Length > 0 && Number(arg) is { } n && n is >= 0 and <= 8)
        {
            TextArray[0].alignment = (TextAnchor)n;
        }
    }

    public void OnHandleAutoMidd(object? arg)
    {
        // Switching on takes effect at the next parse, which does the centring; any other argument
        // switches off and puts the first text back at once.
        if (Number(arg) == 1)
        {
            AutoMidd = true;
            return;
        }
        AutoMidd = false;
        if (TextArray.Length > 0)
        {
            var r = TextArray[0].rectTransform;
            r.AnchoredPosition = _posDefault;
        }
    }

    public void OnHandleFontSizeChg(object? arg)
    {
        if (TextArray.Length == 0)
        {
            return;
        }
        // Zero or an argument that is no number restores the remembered size. The measuring text
        // gets the same size, or the centring would be computed for another width.
        var n = Number(arg) ?? 0;
        var size = n == 0 ? _defaultFontSize : n;
        if (hideText != null)
        {
            hideText.fontSize = size;
        }
        TextArray[0].fontSize = size;
    }

    public void Print()
    {
        EmptyTexts();
        ParseContent(_TestString);
        _beginPrint = true;
    }

    /// <summary>Splits the text into segments; a malformed rest is dropped with a warning.</summary>
    public void ParseContent(string str)
    {
        _contentList.Clear();
        str ??= "";
        var whole = new StringBuilder();
        var a = str.IndexOf(SPLIT_CHAR);
        var b = 0;
        // An empty string, or one whose first '@' is at the very start, yields no segments.
        while (a > 0)
        {
            var raw = str.Substring(b, a - b);
            // The length test comes first because the others index from the end. The range test
            // guarantees that Update finds a text at line - 1; a single digit limits the lines to
            // 9.
            if (raw.Length < 3 || !char.IsAsciiDigit(raw[^2]) || raw[^2] == '0' || raw[^2] - '0' > TextArray.Length)
            {
                Malformed(str, b, raw.Length < 3 ? "a segment shorter than its line mark" : "a line that is not one of the texts");
                break;
            }
            var line = raw[^2] - '0';
            // 'Hi[1]' leaves "Hi". A written backslash and n become one line feed, typed as one
            // character, and spaces become non-breaking ones.
            var text = raw[..^3].Replace("\\n", "\n", StringComparison.Ordinal).Replace(' ', '\u00A0');
            float time;
            int next;
            var after = str.Length - a - 1;
            if (after == 0)
            {
                time = text.Length * DefaultCharTime;
                next = str.Length;
            }
            else if (after < TIME_CHAR_LENGTH)
            {
                // The segment itself is sound, so it is kept with the default pace; it is added
                // here because the break skips the common path below.
                Malformed(str, a + 1, "fewer than four characters after '@'");
                _contentList.Add(new Content { str = text, time = text.Length * DefaultCharTime, line = line });
                whole.Append(text);
                break;
            }
            else if (float.TryParse(str.AsSpan(a + 1, TIME_CHAR_LENGTH), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && float.IsFinite(t))
            {
                // Only finite values get here: the time comparisons in Update would never succeed
                // with NaN, and typing would stall.
                time = t;
                next = a + 1 + TIME_CHAR_LENGTH;
            }
            else
            {
                time = text.Length * DefaultCharTime;
                next = a + 1;
            }
            _contentList.Add(new Content { str = text, time = time, line = line });
            whole.Append(text);
            b = next;
            a = b < str.Length ? str.IndexOf(SPLIT_CHAR, b) : -1;
        }
        if (AutoMidd && whole.Length > 0 && hideText != null)
        {
            hideText.text = whole.ToString();
            ChgTextPosition();
        }
    }

    protected override void Update()
    {
        if (!_beginPrint)
        {
            return;
        }
        // Reached one frame after the last segment, and also when parsing gave no segments, so
        // listeners still get their end event.
        if (_printIndex >= _contentList.Count)
        {
            EndPrint();
            return;
        }
        _timeAcc += World.Clock.DeltaTime;
        var c = _contentList[_printIndex];
        var n = c.str.Length;
        if (n > 0)
        {
            // Character i is due at time * i / n: "Hi" over 0.50 seconds shows 'H' at once and 'i'
            // at 0.25. At most one character is added per frame, so a low frame rate stretches the
            // segment.
            if (_timeAcc >= c.time * _curIndex / n)
            {
                var target = TextArray[c.line - 1];
                target.text += c.str[_curIndex];
                _curIndex++;
                if (_curIndex >= n)
                {
                    NextSegment();
                }
            }
        }
        else if (_timeAcc >= c.time)
        {
            // A segment without text is a pause lasting its duration.
            NextSegment();
        }
    }

    private void NextSegment()
    {
        _curIndex = 0;
        _timeAcc = 0;
        _printIndex++;
    }

    private void EndPrint()
    {
        // The state is cleared before the event goes out, so a listener that answers it by
        // starting the next text does not have that start undone.
        _curIndex = 0;
        _timeAcc = 0;
        _printIndex = 0;
        _beginPrint = false;
        EventDispatchCenter.Instance.Dispatch(_endMsg, null);
    }

    private void ChgTextPosition()
    {
        if (TextArray.Length == 0 || hideText == null)
        {
            return;
        }
        var w = GameObjectEx.PreferredWidth(hideText);
        var r = TextArray[0].rectTransform;
        var d = r.SizeDelta.X;
        var p = r.AnchoredPosition;
        // Centres by the left-over width: a box of 400 and a text of 100 give x = 150. A text at
        // least as wide as the box gets the fixed -16; y is kept.
        r.AnchoredPosition = new Vector2(d > w ? d * 0.5f - w * 0.5f : -16f, p.Y);
    }

    private void EmptyTexts()
    {
        for (var i = 0; i < TextArray.Length; i++)
        {
            if (TextArray[i] != null)
            {
                TextArray[i].text = "";
            }
        }
    }

    private string Argument(object? arg)
    {
        if (arg is string s)
        {
            return s;
        }
        // The empty string lets a start with a wrong argument run as an empty text that ends
        // normally.
        VTDebug.LogWarning_Force("TextTypewriter " + SceneObject.Name + ": the start event's argument is no text");
        return "";
    }

    private void Malformed(string str, int at, string why) =>
        VTDebug.LogWarning_Force($"TextTypewriter {SceneObject.Name}: {why} at {at} of \"{str}\"; the rest is dropped");

    /// <summary>
    /// Fractions are cut towards zero, so 2.9 gives 2; NaN, infinities and other types give null,
    /// and each caller decides what that means.
    /// </summary>
    private static int? Number(object? arg) => arg switch
    {
        double d when double.IsFinite(d) => (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue),
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        int i => i,
        float f when float.IsFinite(f) => (int)f,
        _ => null,
    };

    private static void Unregister(EventDispatchCenter bus, string id, Action<object?>? handler)
    {
        // A handler is null when Awake never registered it.
        if (handler != null)
        {
            bus.UnRegistry(id, handler);
        }
    }
}

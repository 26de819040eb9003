using System.Diagnostics;

namespace Vantor.Lua;

/// <summary>
/// The menu scripts' lines in the game's log (<c>print</c>, <c>CS.Game.Log</c>, <c>CS.Game.LogError</c>), held to
/// a budget: a line longer than <see cref="MaxLineLength"/> characters is cut with a marker, and within one second
/// at most <see cref="LinesPerSecond"/> lines and <see cref="BytesPerSecond"/> characters are written; the rest are
/// counted and reported in one line when the second is over. A script cannot fill the disk or drown the game's own
/// lines.
/// </summary>
public sealed class ScriptLog
{
    public const int MaxLineLength = 1000;

    public const int LinesPerSecond = 100;

    public const int BytesPerSecond = 32 * 1024;

    private readonly Func<long> _nowMs;
    private long _windowStart = long.MinValue;
    private int _lines;
    private int _bytes;
    private int _dropped;

    /// <param name="nowMs">A clock in milliseconds (a monotonic one unless a test gives its own).</param>
    public ScriptLog(Func<long> nowMs)
    {
        _nowMs = nowMs;
    }

    /// <summary>The log every script of the game writes to.</summary>
    public static ScriptLog Shared { get; } = new(static () => Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency);

    /// <summary>Lines dropped so far in the current second.</summary>
    public int Dropped => _dropped;

    /// <summary>A script's line at the info level (the scripts' <c>print</c>).</summary>
    public static void Info(string? text) => Shared.Write(text, false);

    /// <summary>Writes one line of a script, or counts it as dropped.</summary>
    public void Write(string? text, bool error)
    {
        Roll();
        text ??= "nil";
        if (text.Length > MaxLineLength)
        {
            text = string.Concat(text.AsSpan(0, MaxLineLength), " ...[", (text.Length - MaxLineLength).ToString(System.Globalization.CultureInfo.InvariantCulture), " more characters cut]");
        }
        if (_lines >= LinesPerSecond || _bytes + text.Length > BytesPerSecond)
        {
            _dropped++;
            return;
        }
        _lines++;
        _bytes += text.Length;
        if (error)
        {
            VTDebug.LogError_Force("[lua] " + text);
        }
        else
        {
            VTDebug.Log_Force("[lua] " + text);
        }
    }

    /// <summary>Reports the lines dropped in a second that is over (called once a frame).</summary>
    public void Roll()
    {
        var now = _nowMs();
        if (_windowStart != long.MinValue && now - _windowStart < 1000)
        {
            return;
        }
        Report();
        _windowStart = now;
        _lines = 0;
        _bytes = 0;
    }

    /// <summary>Reports the lines dropped so far in this second at once (when the scripts end).</summary>
    public void Flush() => Report();

    private void Report()
    {
        if (_dropped > 0)
        {
            VTDebug.LogWarning_Force($"[lua] {_dropped} script log lines dropped (more than {LinesPerSecond} lines or {BytesPerSecond} characters in a second)");
        }
        _dropped = 0;
    }
}

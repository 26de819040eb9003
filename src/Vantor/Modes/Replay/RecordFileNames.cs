using System.Globalization;

namespace Vantor.Modes.Replay;

/// <summary>
/// Builds recording file names from texts that come from outside (a match session from the server, a session
/// and a time from the menu scripts) and keeps the result inside the recording folder: a name part must not
/// be empty, hold a path separator, a drive colon, "..", a control character or a character file names
/// refuse, and the joined path must still lie under the folder.
/// </summary>
public static class RecordFileNames
{
    public const string Extension = ".record";
    public const string TimeFormat = "yyyy_MM_dd_HH_mm_ss";
    public const int MaxPartLength = 128;

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly char[] Refused = BuildRefused();

    /// <summary>Whether the text may stand in a file name.</summary>
    public static bool IsSafePart(string? part)
    {
        if (string.IsNullOrEmpty(part) || part.Length > MaxPartLength || part.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (var c in part)
        {
            if (char.IsControl(c) || Array.IndexOf(Refused, c) >= 0)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The file "session_time.record" in the folder, or null when a part is unsafe or the path leaves the folder.</summary>
    public static string? FilePath(string folder, string? session, string? timeText)
    {
        if (!IsSafePart(session) || !IsSafePart(timeText))
        {
            return null;
        }
        return Under(folder, session + "_" + timeText + Extension);
    }

    /// <summary>The path of the name inside the folder, or null when it would lie anywhere else.</summary>
    public static string? Under(string folder, string name)
    {
        try
        {
            var root = Path.GetFullPath(folder);
            var full = Path.GetFullPath(Path.Combine(root, name));
            var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
            return full.StartsWith(prefix, StringComparison.Ordinal) && full.Length > prefix.Length ? full : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC, halves to even.</summary>
    public static double SecondsSinceEpoch(DateTime utcNow) =>
        Math.Round((utcNow.ToUniversalTime() - Epoch).TotalSeconds, MidpointRounding.ToEven);

    /// <summary>
    /// The local time text of a save time: 1970-01-01 00:00:00 UTC in the device's zone, plus the seconds;
    /// null when the seconds are no usable time.
    /// </summary>
    public static string? LocalTimeText(double seconds, TimeZoneInfo zone)
    {
        if (!double.IsFinite(seconds))
        {
            return null;
        }
        try
        {
            return TimeZoneInfo.ConvertTimeFromUtc(Epoch, zone).AddSeconds(seconds).ToString(TimeFormat, CultureInfo.InvariantCulture);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// The session and save time a recording's file name was built from ("SESSION_yyyy_MM_dd_HH_mm_ss.record", the
    /// time taken back through the same zone as <see cref="LocalTimeText"/>); false for any other name.
    /// </summary>
    public static bool TryParseFileName(string fileName, TimeZoneInfo zone, out string session, out double seconds)
    {
        session = "";
        seconds = 0;
        if (!fileName.EndsWith(Extension, StringComparison.Ordinal))
        {
            return false;
        }
        var stem = fileName[..^Extension.Length];
        var at = stem.Length - TimeFormat.Length - 1;
        if (at < 1 || stem[at] != '_'
            || !DateTime.TryParseExact(stem[(at + 1)..], TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local))
        {
            return false;
        }
        session = stem[..at];
        seconds = (local - TimeZoneInfo.ConvertTimeFromUtc(Epoch, zone)).TotalSeconds;
        // Only a name this store would build again from the two values counts: the menus name recordings that way.
        return IsSafePart(session) && LocalTimeText(seconds, zone) == stem[(at + 1)..];
    }

    private static char[] BuildRefused()
    {
        var list = new List<char>(Path.GetInvalidFileNameChars()) { '/', '\\', ':', '*', '?', '"', '<', '>', '|' };
        return list.ToArray();
    }
}

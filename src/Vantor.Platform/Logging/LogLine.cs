using System.Globalization;

namespace Vantor.Platform.Logging;

/// <summary>
/// The longest line any log keeps. A line built from outside text (a script's argument, a server's answer, a
/// tutorial command) can be megabytes long; written every frame it fills the disk in seconds, so every line is cut
/// to this length, with a marker that says how much was left out.
/// </summary>
public static class LogLine
{
    /// <summary>Characters a line keeps; a stack trace of an exception fits well inside.</summary>
    public const int MaxLength = 8192;

    /// <summary>Room past <see cref="MaxLength"/> for the marker of a cut line: no line is longer than both.</summary>
    public const int MarkerRoom = 48;

    /// <summary>The line as it is logged: unchanged up to <see cref="MaxLength"/>, else cut with a marker.</summary>
    public static string Cut(string? message) => Cut(message, 0);

    /// <summary>As <see cref="Cut(string?)"/>, for the start of a line whose last <paramref name="alreadyCut"/> characters were left out before.</summary>
    public static string Cut(string? message, int alreadyCut)
    {
        message ??= string.Empty;
        // A line cut before keeps its marker: cut again on its way to the console, it would lose the count.
        if (message.Length <= MaxLength + MarkerRoom && alreadyCut <= 0)
        {
            return message;
        }
        if (message.Length <= MaxLength)
        {
            return string.Concat(message, " ...[", alreadyCut.ToString(CultureInfo.InvariantCulture), " more characters cut]");
        }
        var keep = MaxLength;
        // A surrogate pair is not split: half of it would be written as a replacement character.
        if (char.IsHighSurrogate(message[keep - 1]))
        {
            keep--;
        }
        return string.Concat(message.AsSpan(0, keep), " ...[", (message.Length - keep + Math.Max(alreadyCut, 0)).ToString(CultureInfo.InvariantCulture), " more characters cut]");
    }
}

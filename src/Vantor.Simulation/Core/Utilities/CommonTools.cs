using System.Security.Cryptography;
using System.Text;
using Vantor.Platform.Device;

namespace Vantor.Core.Utilities;

/// <summary>Shared helpers of the menus and tools; this file holds the text, digest and time-stamp members.</summary>
public static partial class CommonTools
{
    /// <summary>MD5 of the text as 7-bit ASCII (every other character counts as '?'), 32 lower-case hex digits.</summary>
    public static string Md5FromString(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(data)));
    }

    /// <summary>"null", "empty", the one element, or all elements joined by "_" (the form the logs and keys use).</summary>
    public static string ArrayToString(string[]? array)
    {
        if (array == null)
        {
            return "null";
        }
        if (array.Length == 0)
        {
            return "empty";
        }
        return array.Length == 1 ? array[0] : string.Join("_", array);
    }

    /// <summary>Whether some element equals <paramref name="s"/> ordinally; false for no text or no list.</summary>
    public static bool FindString(string? s, IReadOnlyList<string>? list)
    {
        if (string.IsNullOrEmpty(s) || list == null)
        {
            return false;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], s, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Milliseconds since 1970-01-01 UTC on the game's wall clock, as plain decimal digits.</summary>
    public static string TimeStampMilli() => TimeStampMilli(DateTimeHelper.WallClock);

    public static string TimeStampMilli(IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var ticks = clock.UtcNow.ToUniversalTime().Ticks - DateTime.UnixEpoch.Ticks;
        return (ticks / TimeSpan.TicksPerMillisecond).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

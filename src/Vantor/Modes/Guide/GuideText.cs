using System.Globalization;
using System.Numerics;

namespace Vantor.Modes.Guide;

/// <summary>
/// Readers of the packed texts of the guide and practice tables. A malformed text throws <see cref="FormatException"/>
/// naming what was expected, so that configuration loading stops at the row that carries it.
/// </summary>
public static class GuideText
{
    public static int Int(string text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"\"{text}\" is not a whole number");
        }
        return value;
    }

    public static float Float(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"\"{text}\" is not a number");
        }
        return value;
    }

    public static string StripParens(string text) => text.Replace("(", "").Replace(")", "");

    /// <summary>Cuts at the first <paramref name="sep"/>; a text without it is malformed.</summary>
    public static (string, string) CutFirst(string text, char sep)
    {
        var k = text.IndexOf(sep);
        if (k < 0)
        {
            throw new FormatException($"\"{text}\" lacks \"{sep}\"");
        }
        return (text[..k], text[(k + 1)..]);
    }

    /// <summary>Cuts at the last <paramref name="sep"/>; a text without it is malformed.</summary>
    public static (string, string) CutLast(string text, char sep)
    {
        var k = text.LastIndexOf(sep);
        if (k < 0)
        {
            throw new FormatException($"\"{text}\" lacks \"{sep}\"");
        }
        return (text[..k], text[(k + 1)..]);
    }

    /// <summary>(X,Y,Z) or X,Y,Z in match units; pieces past the third are ignored.</summary>
    public static IVector3 IntVector(string text, char sep = ',')
    {
        var parts = StripParens(text).Split(sep);
        if (parts.Length < 3)
        {
            throw new FormatException($"\"{text}\" is not a vector of three numbers");
        }
        return new IVector3(Int(parts[0]), Int(parts[1]), Int(parts[2]));
    }

    /// <summary>(X_Y_Z) as floats; an empty text gives <paramref name="empty"/>.</summary>
    public static Vector3 FloatVector3(string? text, Vector3 empty, char sep = '_')
    {
        if (string.IsNullOrEmpty(text))
        {
            return empty;
        }
        var parts = StripParens(text).Split(sep);
        if (parts.Length < 3)
        {
            throw new FormatException($"\"{text}\" is not a vector of three numbers");
        }
        return new Vector3(Float(parts[0]), Float(parts[1]), Float(parts[2]));
    }

    /// <summary>(X_Y) as floats; an empty text gives <paramref name="empty"/>.</summary>
    public static Vector2 FloatVector2(string? text, Vector2 empty)
    {
        if (string.IsNullOrEmpty(text))
        {
            return empty;
        }
        var parts = StripParens(text).Split('_');
        if (parts.Length < 2)
        {
            throw new FormatException($"\"{text}\" is not a vector of two numbers");
        }
        return new Vector2(Float(parts[0]), Float(parts[1]));
    }

    /// <summary>Pieces "(A/B)" or "A" into (A, B), B -1 when absent.</summary>
    public static List<(int value1, int value2)> PairList(string text)
    {
        var list = new List<(int value1, int value2)>();
        foreach (var piece in text.Split('_'))
        {
            var p = StripParens(piece);
            var k = p.IndexOf('/');
            list.Add(k < 0 ? (Int(p), -1) : (Int(p[..k]), Int(p[(k + 1)..])));
        }
        return list;
    }
}

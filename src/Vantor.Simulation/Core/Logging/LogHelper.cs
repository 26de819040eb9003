using System.Globalization;
using System.Text;

namespace Vantor.Core.Logging;

/// <summary>
/// The formatting-only log front end of the resource loader and asset code: it builds the line and keeps the
/// last distinct one, and sends it nowhere.
/// </summary>
public static class LogHelper
{
    private static readonly StringBuilder _stringBuilder = new(500);
    private static readonly object Lock = new();
    private static string _output = string.Empty;

    /// <summary>The last distinct line built.</summary>
    public static string LastOutput
    {
        get
        {
            lock (Lock)
            {
                return _output;
            }
        }
    }

    public static void Error(string format, params object?[] parameters) => Build("Error:{0}:{1}", format, parameters);

    public static void Warning(string format, params object?[] parameters) => Build("Warning:{0}:{1}", format, parameters);

    public static void Info(string format, params object?[] parameters) => Build("Info:{0}:{1}", format, parameters);

    public static void Debug(string format, params object?[] parameters) => Build("Debug:{0}:{1}", format, parameters);

    public static void Assert(string format, params object?[] parameters) => Build("Assert:{0}:{1}", format, parameters);

    private static void Build(string lineFormat, string format, object?[]? parameters)
    {
        string body;
        try
        {
            body = parameters == null || parameters.Length == 0
                ? format ?? string.Empty
                : string.Format(CultureInfo.InvariantCulture, format ?? string.Empty, parameters);
        }
        catch (FormatException)
        {
            body = format ?? string.Empty;
        }
        var time = Vantor.Core.Composition.Need<IHostClocks>.Answer.Now().ToString("G", CultureInfo.InvariantCulture);
        lock (Lock)
        {
            _stringBuilder.AppendFormat(CultureInfo.InvariantCulture, lineFormat, time, body);
            Output();
        }
    }

    private static void Output()
    {
        // Compared in place, so a repeated line allocates no new string.
        if (!_stringBuilder.Equals(_output.AsSpan()))
        {
            _output = _stringBuilder.ToString();
        }
        _stringBuilder.Clear();
    }
}

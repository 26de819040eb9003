using System.Globalization;
using Vantor.Core.Composition;

namespace Vantor.Core.Network;

/// <summary>
/// A probe that opens a test connection to an address written "tcp://host:port". The outcome is not looked at:
/// the connection itself is what the network layer's own checks see.
/// </summary>
public sealed class CheckGuard : Component
{
    private static readonly string[] Separators = { "tcp://", ":" };

    /// <summary>The connection of the last probe (tests look at it); null when no transport opened one.</summary>
    public static object? LastProbe { get; private set; }

    protected override void Start()
    {
    }

    public static void CechkNet(string server)
    {
        var parts = server.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            throw new FormatException("'" + server + "' is not tcp://host:port");
        }
        var host = parts[0];
        var port = uint.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture);
        LastProbe = Need<IConnectionProbe>.Answer.OpenProbe(host, port);
    }

    public static void CechkFile(string path)
    {
    }
}

using Vantor.Net;

namespace Vantor.App;

/// <summary>
/// Who sends the computer players' inputs from this client: the rule of the road that made the running match (a
/// lobby's announcement, a loopback auto match), else the match's player table.
/// </summary>
internal sealed class RoadComputerInputSenders : IComputerInputSenders
{
    /// <summary>The one the composition root installs, which the roads tell their rule.</summary>
    internal static RoadComputerInputSenders Roads { get; } = new();

    private Func<int, bool>? _roadRule;

    /// <summary>Whether a road's rule is in force (tests look).</summary>
    internal bool HasRoadRule => Volatile.Read(ref _roadRule) != null;

    /// <summary>The road's rule for its match; null gives the answer back to the match's player table.</summary>
    internal void Use(Func<int, bool>? rule) => Volatile.Write(ref _roadRule, rule);

    public bool CheckNeedAISend(int guid) =>
        Volatile.Read(ref _roadRule) is { } rule ? rule(guid) : ServerMQ.DefaultCheckNeedAISend(guid);
}

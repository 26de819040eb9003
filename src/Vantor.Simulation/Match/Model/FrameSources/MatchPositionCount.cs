using Vantor.Protocol;

namespace Vantor.Match.Model.FrameSources;

/// <summary>The running match's positions, as the protocol's frames ask.</summary>
internal sealed class MatchPositionCount : IMatchPositionCount
{
    public int InputCount => ModelMatch.Instance.MatchLogic?.InputCount ?? 0;
}

using Vantor.FixMath;

namespace Vantor.Match.Ai;

/// <summary>What the path search reads of the match: the players in match order, the court and the clock.</summary>
public interface IPathfindingWorld
{
    int PlayerCount { get; }

    IVector3 GetPlayerPosition(int index);

    int GetPlayerRadius(int index);

    IVector3 ClampPlayerPos(IVector3 p);

    bool IsPosInCourt(IVector3 p, int offset);

    int MatchPassedTime { get; }

    bool IsFreeBall { get; }
}

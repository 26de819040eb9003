using Vantor.Match.Model;
using Vantor.Modes.Guide;

namespace Vantor.View;

/// <summary>
/// The guide's reading of the match the view shows: the match raises the player himself on a state change, and
/// the user's player is the one at the match's self position. Reads only.
/// </summary>
internal sealed class ViewGuideMatchReading : IGuideMatchReading
{
    // The ball view announces its moves; the guide compares the match ball's own integer position.
    public IVector3? ReadBall(object? raised) => raised switch
    {
        ViewBall => GuideMatchHooks.MatchBallPosition(),
        IVector3 v => v,
        _ => null,
    };

    public (int pvpPos, int state, int previousState, int yaw)? ReadPlayerState(object? raised) => raised is ModelPlayer p
        ? (p.pvpPos, p.playerFSM.currState?.id ?? -1, p.playerFSM.lastState?.id ?? -1, p.lastFrame?.input?.yaw ?? 0)
        : null;

    public bool HasSelfPlayer() =>
        ModelMatch.Instance is { MatchLogic: not null } match && match.GetPlayerByPos(match.SelfPvpPos) != null;
}

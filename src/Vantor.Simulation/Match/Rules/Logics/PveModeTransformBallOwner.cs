using Vantor.Match.Model;

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// A level that opens with the players in a formation around a given ball owner (full or half court), then its
/// story. The formation replaces the match's own set-up, so this mode sets nobody up at the start.
/// </summary>
public sealed class PveModeTransformBallOwner : PveModeBase
{
    public PveModeTransformBallOwner(MatchLogicPVE matchLogicPve)
        : base(matchLogicPve)
    {
    }

    public override void InitStartGameInfo()
    {
    }

    /// <summary>
    /// The team of the level's ball owner; a ball owner who is no player of the match leaves the left-serve rule:
    /// team 1 for a left serve, else team 2 (which this mode's start types always are).
    /// </summary>
    public int OwningTeam()
    {
        var owner = ModelMatch.Instance.GetPlayerById(FakeData.ballOwnerGuid);
        if (owner != null)
        {
            return owner.teamId;
        }
        return FakeData.startType == EPVEStartType.LEFT_SERVE ? 1 : 2;
    }

    public override SequenceAction GetPreGameSeq()
    {
        var logic = _matchLogicPve;
        var data = FakeData;
        var s = new SequenceAction();
        AddPlacedPlayers(s);
        s.AddAction(new SetBallOwnerAction(logic, data.ballOwnerGuid));
        s.AddAction(new SetOwnBallTeamID(logic, OwningTeam()));
        s.AddAction(new ResumeBallAction(logic));
        s.AddAction(new CameraStartFollowAction(logic));
        AddStoryHandShake(s);
        s.AddAction(new PVEStoryEndPlayerRestAction(logic));
        s.AddAction(new BlackStayAction(logic));
        s.AddAction(new PVEEndStoryAction(logic));
        s.AddAction(new FadeOutAction(logic));
        s.AddAction(new ShowPveLevelDest(logic));
        s.AddAction(new GameReadyAction(logic));
        s.AddAction(new CountDownAction(logic));
        s.AddAction(new EnableAgentManagerAction(logic, true));
        return s;
    }
}

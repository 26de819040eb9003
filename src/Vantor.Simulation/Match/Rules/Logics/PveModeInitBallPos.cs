namespace Vantor.Match.Rules.Logics;

/// <summary>A level that opens with its story, the players in a formation and the ball lying at a given spot.</summary>
public sealed class PveModeInitBallPos : PveModeBase
{
    public PveModeInitBallPos(MatchLogicPVE matchLogicPve)
        : base(matchLogicPve)
    {
    }

    public override SequenceAction GetPreGameSeq()
    {
        var logic = _matchLogicPve;
        var s = new SequenceAction();
        AddStoryHandShake(s);
        AddPlacedPlayers(s);
        AddBallAtSpot(s);
        s.AddAction(new CameraStartFollowAction(logic));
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

namespace Vantor.Match.Rules.Logics;

/// <summary>A level that opens with its story and then a jump ball (full or half court).</summary>
public sealed class PveModeJumpBall : PveModeBase
{
    public PveModeJumpBall(MatchLogicPVE matchLogicPve)
        : base(matchLogicPve)
    {
    }

    public override SequenceAction GetPreGameSeq()
    {
        var logic = _matchLogicPve;
        var s = new SequenceAction();
        AddStoryHandShake(s);
        s.AddAction(new PlayerReadyAction(logic));
        s.AddAction(MatchInfo());
        s.AddAction(new PVEStoryEndPlayerRestAction(logic));
        s.AddAction(new PVEEndStoryAction(logic));
        s.AddAction(new ShowPveLevelDest(logic));
        s.AddAction(new JumpBallStart(logic));
        // The door effect is left out here: held between the jump ball's start and its camera move it left the
        // five-a-side dungeon's jump ball uncaught (nobody ever had the ball, the clock never ran).
        s.AddAction(new JumpBallCameraMoveAction(logic));
        s.AddAction(new JumpBallStandEnd(logic));
        s.AddAction(new JumpBallWhistleAction(logic));
        s.AddAction(new JumpBallTimeCountDownAction(logic));
        s.AddAction(new JumpBallThrowAction(logic));
        s.AddAction(new JumpBallEndAction(logic));
        s.AddAction(new GameReadyAction(logic));
        return s;
    }
}

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// The opening of a tutorial match against the computer: no jump ball; the players placed, the ball at its spot,
/// the level's story, and the tutorial's start announced while the computer players are still off.
/// </summary>
public sealed class TutorialPVEStart : PveModeBase
{
    public TutorialPVEStart(MatchLogicPVE matchLogicPve)
        : base(matchLogicPve)
    {
    }

    public override SequenceAction GetPreGameSeq()
    {
        var logic = _matchLogicPve;
        var s = new SequenceAction();
        AddPlacedPlayers(s);
        AddBallAtSpot(s);
        AddStoryHandShake(s);
        s.AddAction(new PVEStoryEndPlayerRestAction(logic));
        s.AddAction(new PVEEndStoryAction(logic));
        s.AddAction(new CameraStartFollowAction(logic));
        s.AddAction(new FadeOutAction(logic));
        s.AddAction(new GameReadyAction(logic));
        s.AddAction(new TutorialStartAction(logic));
        s.AddAction(new EnableAgentManagerAction(logic, true));
        return s;
    }
}

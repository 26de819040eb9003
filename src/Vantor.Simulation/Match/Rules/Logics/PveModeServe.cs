namespace Vantor.Match.Rules.Logics;

/// <summary>
/// A level that opens with a serve: the team named for the start type is recorded as the one that had the ball, so
/// that the switch after the story hands the serve to the other team.
/// </summary>
public sealed class PveModeServe : PveModeBase
{
    public PveModeServe(MatchLogicPVE matchLogicPve)
        : base(matchLogicPve)
    {
    }

    /// <summary>The team recorded as holding the ball before the serve's switch: 1 for a left serve, else 2.</summary>
    public int OwningTeamBeforeSwitch => FakeData.startType == EPVEStartType.LEFT_SERVE ? 1 : 2;

    public override SequenceAction GetPreGameSeq()
    {
        var logic = _matchLogicPve;
        var s = new SequenceAction();
        s.AddAction(new PlayerReadyAction(logic));
        s.AddAction(MatchInfo());
        s.AddAction(new SetOwnBallTeamID(logic, OwningTeamBeforeSwitch));
        s.AddAction(new VisibleAllPlayerViewAction(logic));
        s.AddAction(new ResumeBallAction(logic));
        s.AddAction(new PVEPrepareStoryAction(logic));
        // One look at real time: the view has drawn the set-up before the menus are asked for the story.
        s.AddAction(new WaitViewTimeAction(logic, 0));
        s.AddAction(new PVEStoryAction(logic));
        s.AddAction(new FadeInAction(logic, true, false));
        s.AddAction(new PVEStoryEndPlayerRestAction(logic));
        s.AddAction(new BlackStayAction(logic));
        s.AddAction(new PVEEndStoryAction(logic));
        s.AddAction(new SwitchBallOwnerAction(logic));
        s.AddAction(new CameraStartFollowAction(logic));
        s.AddAction(new FadeOutAction(logic));
        s.AddAction(new ShowPveLevelDest(logic));
        s.AddAction(new GameReadyAction(logic));
        s.AddAction(new CountDownAction(logic));
        s.AddAction(new ServeHideUI(logic));
        s.AddAction(new ServeAction(logic));
        s.AddAction(new EnableAgentManagerAction(logic, true));
        s.AddAction(new KeepRunningAction(logic));
        return s;
    }
}

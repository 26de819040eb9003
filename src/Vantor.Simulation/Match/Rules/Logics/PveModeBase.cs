namespace Vantor.Match.Rules.Logics;

/// <summary>
/// An opening of a match against the computer, chosen by the level's start type: it builds the opening sequence
/// anew each time it is asked, and sets the players up at the start of the match.
/// </summary>
public abstract class PveModeBase
{
    protected readonly MatchLogicPVE _matchLogicPve;

    protected PveModeBase(MatchLogicPVE matchLogicPve)
    {
        ArgumentNullException.ThrowIfNull(matchLogicPve);
        _matchLogicPve = matchLogicPve;
    }

    public abstract SequenceAction GetPreGameSeq();

    public virtual void InitStartGameInfo() => _matchLogicPve.InitStartGameInfo();

    protected SinglePVEFakeData FakeData => _matchLogicPve.FakeData;

    /// <summary>The level's score and length; a level that names no time keeps the match's own length.</summary>
    protected SetMatchInfoAction MatchInfo()
    {
        var data = FakeData;
        var logic = _matchLogicPve;
        var seconds = data.leftTime;
        return new SetMatchInfoAction(logic, data.leftScore, data.rightScore, () => seconds > 0 ? unchecked(seconds * 10000) : logic.GameMaxTime);
    }

    /// <summary>
    /// The start of an opening without a jump ball: the computer players held off, everyone ready, the level's
    /// score and length, every figure shown and each player on his place in the level's formation.
    /// </summary>
    protected void AddPlacedPlayers(SequenceAction s)
    {
        var logic = _matchLogicPve;
        s.AddAction(new EnableAgentManagerAction(logic, false));
        s.AddAction(new PlayerReadyAction(logic));
        s.AddAction(MatchInfo());
        s.AddAction(new VisibleAllPlayerViewAction(logic));
        s.AddAction(new PveSetPlayerTransformAction(logic, FakeData.startModeParam, 0, false, true));
    }

    /// <summary>The ball laid at the level's spot (when it names one) as a free ball at the end of a jump ball.</summary>
    protected void AddBallAtSpot(SequenceAction s)
    {
        var logic = _matchLogicPve;
        if (FakeData.initBallPos is { } spot)
        {
            s.AddAction(new SetBallPosAction(logic, spot));
        }
        s.AddAction(new DispatchEventAction(logic, VTEvents.MATCH_JUMP_BALL_OVER, true));
        s.AddAction(new PreMatchBallInfoAction(logic));
        s.AddAction(new ResumeBallAction(logic));
    }

    /// <summary>The level's story part: the menus are told, may play the story, release the opening.</summary>
    protected void AddStoryHandShake(SequenceAction s)
    {
        s.AddAction(new PVEPrepareStoryAction(_matchLogicPve));
        s.AddAction(new PVEStoryAction(_matchLogicPve));
    }
}

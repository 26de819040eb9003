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

    /// <summary>The level's story part: the menus are told, may play the story, release the opening.</summary>
    protected void AddStoryHandShake(SequenceAction s)
    {
        s.AddAction(new PVEPrepareStoryAction(_matchLogicPve));
        s.AddAction(new PVEStoryAction(_matchLogicPve));
    }
}

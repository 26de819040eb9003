using Vantor.Match.Model;

namespace Vantor.Match.Rules.Logics;

/// <summary>
/// The skill preview: the user alone tries a character's skills, with no clock and no shot clock. It counts as a
/// pre-match court, so everything that treats the pre-match specially treats the preview alike.
/// </summary>
public class MatchLogicSkillPreview : MatchLogicBase
{
    public override EMatchType MatchType => EMatchType.PRE_MATCH;

    public override bool IsTimeOver => false;

    public override bool IsTrigger24Violation => false;

    public override bool HasShotClock => false;

    /// <summary>A court for trying skills, not a match: its board shows no clock at all.</summary>
    public override bool HasGameClock => false;

    public override bool CheckCanSwitchPlayer(long lastTime) => true;

    /// <summary>The players stay where the opening put them.</summary>
    public override void InitStartGameInfo()
    {
    }

    protected override void _InitEventList()
    {
        base._InitEventList();
        BindEvent(VTEvents.ON_SWITCH_PLAYER_RESPONED, _HandleSwitchPlayer);
    }

    private void _HandleSwitchPlayer(object? o)
    {
        if (o is SwitchPlayerData)
        {
            ChangeState(null, EMatchState.SwitchPlayer);
        }
    }

    protected override SequenceAction PreGameSequence => MatchLogicTraining.OpeningSequence(this);

    public override void InitPlayersInfo() => MatchLogicTraining.PlaceUserWithBall();
}

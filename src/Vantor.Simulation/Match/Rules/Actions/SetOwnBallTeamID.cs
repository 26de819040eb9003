namespace Vantor.Match.Rules.Actions;

/// <summary>Names the team in possession, as after a change of possession by time.</summary>
public sealed class SetOwnBallTeamID : MatchActionBase
{
    private readonly int _ownTeamId;

    public SetOwnBallTeamID(MatchLogicBase logic, int ownTeamId)
        : base(logic)
    {
        _ownTeamId = ownTeamId;
    }

    protected override ActionState _OnEnter(object? param)
    {
        if (_matchLogic != null)
        {
            _matchLogic.ForceSetChangeReson(ESwitchReason.TIME);
            _matchLogic.CurrentOwnTeamId = _ownTeamId;
        }
        return ActionState.Succeed;
    }
}

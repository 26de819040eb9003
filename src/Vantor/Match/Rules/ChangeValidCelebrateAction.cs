namespace Vantor.Match.Rules;

/// <summary>Opens or closes the celebration of a goal; after a violation it changes nothing.</summary>
public sealed class ChangeValidCelebrateAction : MatchActionBase
{
    private readonly bool _valid;

    public ChangeValidCelebrateAction(MatchLogicBase logic, bool valid)
        : base(logic) => _valid = valid;

    protected override ActionState _OnEnter(object? param)
    {
        if (_matchLogic != null && _matchLogic.SwitchReason == ESwitchReason.GOAL)
        {
            _matchLogic.IsValidCelebrate = _valid;
        }
        return ActionState.Succeed;
    }
}

namespace Vantor.Match.Rules;

/// <summary>
/// Hands the next possession to the team that did not have the last one. Placing the players at their serve
/// places and the ball in the server's hands comes with the ball and court set-up (seam: the logic is told the
/// team through <see cref="MatchLogicBase.OnBallHandedTo"/>).
/// </summary>
public sealed class SwitchBallOwnerAction : MatchActionBase
{
    public SwitchBallOwnerAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var logic = _matchLogic;
        if (logic == null)
        {
            return ActionState.Failed;
        }
        var last = logic.LastPossessionTeamId;
        var next = last == 0 ? 0 : 3 - last;
        logic.CurrentOwnTeamId = 0;
        logic.OnBallHandedTo(next);
        return ActionState.Succeed;
    }
}

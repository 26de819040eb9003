using Vantor.Match.Model;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>Begins the opening jump ball: fresh jump-ball data on the logic, the free-ball phase back on.</summary>
public sealed class JumpBallStart : MatchActionBase
{
    public JumpBallStart(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        if (_matchLogic == null)
        {
            return ActionState.Failed;
        }
        _matchLogic.JumpBallLogicData = new JumpBallLogicData();
        var match = ModelMatch.Instance;
        match.HasPassedFreeBallState = false;
        match.Dispatch(VTEvents.C2V_JUMP_BALL_START_EVENT, "OPENING");
        match.Dispatch(VTEvents.C2L_HIDE_FIGHTINFO_BUTTON, null);
        return ActionState.Succeed;
    }
}

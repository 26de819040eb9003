using Vantor.Match.Model;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>The players stand on their places: the controls come back for the jump.</summary>
public sealed class JumpBallStandEnd : MatchActionBase
{
    public JumpBallStandEnd(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        var match = ModelMatch.Instance;
        // A user who controls a whole team gets its jumper (the control data knows the control type).
        match.ControlData?.SwitchToJumpBall();
        match.Dispatch(VTEvents.C2V_JUMP_BALL_SHOW_CONTROL_BUTTON, null);
        match.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE, null);
        return ActionState.Succeed;
    }
}

using Vantor.Match.Model;

namespace Vantor.Match.Rules;

/// <summary>The players stand on their places: the controls come back for the jump.</summary>
public sealed class JumpBallStandEnd : MatchActionBase
{
    public JumpBallStandEnd(MatchLogicBase logic)
        : base(logic)
    {
    }

    /// <summary>Gives a user who controls a whole team its jumper; the controls set it (no controls: nothing).</summary>
    public static Action? SwitchToJumpBall { get; set; }

    protected override ActionState _OnEnter(object? param)
    {
        SwitchToJumpBall?.Invoke();
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2V_JUMP_BALL_SHOW_CONTROL_BUTTON, null);
        match.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE, null);
        return ActionState.Succeed;
    }
}

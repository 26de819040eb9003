/*
 * Sends the whistle event on entry, then adds up frame time and succeeds once the configured ready
 * time is passed.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>The referee's whistle before the count-down.</summary>
public sealed class JumpBallWhistleAction : MatchActionBase
{
    private int _duration;

    public JumpBallWhistleAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        // Read once on entry, so the length stays fixed while the action runs.
        _duration = ModelMatch.FightConst.JumpBall_ReadyTime;
        ModelMatch.Instance.Dispatch(VTEvents.C2V_JUMP_BALL_WHISTLE_START_EVENT, null);
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        return _elapse > _duration ? ActionState.Succeed : ActionState.Running;
    }
}

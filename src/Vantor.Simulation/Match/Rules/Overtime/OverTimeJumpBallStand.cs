/*
 * Entry takes the fade length from the fight constants and announces the stand; the running step
 * then adds up frame time until that length is exceeded.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.Overtime;

/// <summary>The players stand on their overtime places while the screen fades in.</summary>
public sealed class OverTimeJumpBallStand : MatchActionBase
{
    private int _duration;

    public OverTimeJumpBallStand(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        _duration = ModelMatch.FightConst.OTFadeInTime;
        ModelMatch.Instance.Dispatch(VTEvents.C2V_OVER_TIME_JUMP_BALL_START_STAND, null);
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        // Strictly greater: with a duration of 500, a total of 500 keeps running and 501 ends it.
        return _elapse > _duration ? ActionState.Succeed : ActionState.Running;
    }
}

/*
 * Shows the opening's door effect on entry and hides it on exit. While running it adds up frame
 * time, sends one offset event at OpenDoorAudioTime and succeeds once JumpBallState2Duration is
 * passed.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>The opening's door effect, with its sound cue part-way through.</summary>
public sealed class JumpBallShowOpenDoorEffect : MatchActionBase
{
    /// <summary>
    /// Guards the offset event, since its time test stays true on later frames.
    /// </summary>
    private bool _hasEndOpenDoorOffsetTimeEvent;

    public JumpBallShowOpenDoorEffect(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2V_OPENING_SHOW_OPEN_DOOR_EFFECT, null);
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        var fight = ModelMatch.FightConst;
        // Tested before the end of the effect, so a long frame that crosses both times still sends
        // the event.
        if (!_hasEndOpenDoorOffsetTimeEvent && _elapse >= fight.OpenDoorAudioTime)
        {
            _hasEndOpenDoorOffsetTimeEvent = true;
            ModelMatch.Instance.Dispatch(VTEvents.C2V_JUMP_BALL_OPEN_DOOR_TIME_OFFSET_EVENT, null);
        }
        return _elapse > fight.JumpBallState2Duration ? ActionState.Succeed : ActionState.Running;
    }

    protected override ActionState _OnExit(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2V_OPENING_HIDE_OPEN_DOOR_EFFECT, null);
        return ActionState.Succeed;
    }
}

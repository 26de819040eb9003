/*
 * Runs the transition on match time: entry zeroes the clock, running steps add their delta time
 * and send the mask notice once, and exit sends the notices that disable the last trick item and
 * the camera mask.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.Actions;

/// <summary>The special-skill goal's transition: 1.6 s, with the camera mask shown after 1.4 s.</summary>
public sealed class SpSkillTransitionsAction : MatchActionBase
{
    private int _duration;
    private int _sendScreenMaskEventTime;
    private bool _hasSendScreenMaskEvent;

    public SpSkillTransitionsAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        _elapse = 0;
        _duration = 16000;
        _sendScreenMaskEventTime = 14000;
        _hasSendScreenMaskEvent = false;
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        _elapse += DeltaTime(param);
        // The flag keeps the notice to one per entry. The comparison is strict: with steps of 500,
        // the clock at 14000 sends nothing and the next step, at 14500, does.
        if (!_hasSendScreenMaskEvent && _elapse > _sendScreenMaskEventTime)
        {
            _hasSendScreenMaskEvent = true;
            ModelMatch.Instance.Dispatch(VTEvents.C2V_TRICK_CAMERA_MASK_SHOW_LOGIC_EVENT, null);
        }
        return _elapse < _duration ? ActionState.Running : ActionState.Succeed;
    }

    protected override ActionState _OnExit(object? param)
    {
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2V_DISABLE_LAST_TRICK_ITEM_GO, null);
        match.Dispatch(VTEvents.C2V_DISABLE_UI_CAMERA_MASK, null);
        return ActionState.Succeed;
    }
}

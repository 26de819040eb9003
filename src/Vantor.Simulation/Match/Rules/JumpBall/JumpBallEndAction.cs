/*
 * Finishes the jump-ball opening in one step: entering the action resets the input direction,
 * dispatches the closing events, sets the match's free-ball flag and returns success without a
 * running phase.
 */
using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>The opening is over: the fight controls and menus come back, the free-ball phase is past.</summary>
public sealed class JumpBallEndAction : MatchActionBase
{
    /// <summary>
    /// Boxed once, because the event argument is an object and a plain bool would be boxed anew on
    /// each dispatch.
    /// </summary>
    private static readonly object True = true;

    public JumpBallEndAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        Need<IMatchViewNotices>.Answer.ResetYaw();
        var match = ModelMatch.Instance;
        match.Dispatch(VTEvents.C2L_SHOW_BATTLE_TOP_WINDOW, null);
        // This event and the next pair with the two INVISIBLE events JumpBallCameraMoveAction
        // dispatches on entry.
        match.Dispatch(VTEvents.C2V_SET_FIGHT_CONTROL_VISIBLE, null);
        match.Dispatch(VTEvents.C2L_SET_FIGHT_CONTROL_VISIBLE, null);
        match.Dispatch(VTEvents.C2L_SHOW_FIGHTINFO_BUTTON, null);
        match.Dispatch(VTEvents.C2V_JUMP_BALL_OPENING_END, null);
        match.Dispatch(VTEvents.C2L_CHANGE_PLAYER_NAME_UI_ROTATION, True);
        match.HasPassedFreeBallState = true;
        return ActionState.Succeed;
    }
}

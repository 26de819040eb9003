/*
 * Brackets the opening's screen fade-in with two view events: entering sends the start, leaving
 * sends the end. In between, the running step adds up frame time and succeeds once the sum passes
 * the configured fade length.
 */
using Vantor.Match.Model;

namespace Vantor.Match.Rules.JumpBall;

/// <summary>A screen fade-in of the opening's length.</summary>
public sealed class JumpBallScreenFadeInAction : MatchActionBase
{
    public JumpBallScreenFadeInAction(MatchLogicBase logic)
        : base(logic)
    {
    }

    protected override ActionState _OnEnter(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2V_OPENING_START_SCREEN_FADE_IN, null);
        return ActionState.Succeed;
    }

    protected override ActionState _OnRunning(object? param)
    {
        // The limit itself still counts as running; the sum must exceed it.
        _elapse += DeltaTime(param);
        return _elapse > ModelMatch.FightConst.JumpBallScreenFadeInTime ? ActionState.Succeed : ActionState.Running;
    }

    protected override ActionState _OnExit(object? param)
    {
        ModelMatch.Instance.Dispatch(VTEvents.C2V_OPENING_END_SCREEN_FADE_IN, null);
        return ActionState.Succeed;
    }
}

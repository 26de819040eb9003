using Vantor.Core.Composition;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The pre-match presentation: the skin's show animation once, then standing. Timed by the presentation clock
/// (it runs only in the presentation, never in a played match), so no input ends it.
/// </summary>
public sealed class StateMatchingShow : PlayerStateBase
{
    private bool _finishedPlayAction;
    private long _startTime;

    public StateMatchingShow(ModelPlayer owner)
        : base(PlayerState.MatchingShow, owner)
    {
    }

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => PlayerState.MatchingShow;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        frame.isForceMove = false;
        _finishedPlayAction = false;
        _stateAniInfo.Reset(frame, Owner.CurSkinConfig.show_action_name);
        _startTime = Need<IStatePresentation>.Answer.PresentationTime;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (_finishedPlayAction || param is not PlayerFrame frame)
        {
            return;
        }
        var passed = unchecked((int)(Need<IStatePresentation>.Answer.PresentationTime - _startTime));
        if (passed >= _stateAniInfo.length)
        {
            _finishedPlayAction = true;
            _stateAniInfo.Reset(frame, "move_idle");
        }
    }
}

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

    /// <summary>The presentation clock in seconds; the view sets it.</summary>
    public static Func<double> PresentationTime { get; set; } = static () => 0;

    public override PlayerState? InputCheck(PlayerState? input, PlayerFrame frame, int fireKey) => PlayerState.MatchingShow;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, object? param)
    {
        base.OnEnter(exitState, param);
        var frame = (PlayerFrame)param!;
        frame.isForceMove = false;
        _finishedPlayAction = false;
        _stateAniInfo.Reset(frame, Owner.CurSkinConfig.show_action_name);
        _startTime = (long)(PresentationTime() * 10000);
    }

    public override void DoRunning(object? param)
    {
        base.DoRunning(param);
        if (_finishedPlayAction || param is not PlayerFrame frame)
        {
            return;
        }
        var passed = unchecked((int)((long)(PresentationTime() * 10000) - _startTime));
        if (passed >= _stateAniInfo.length)
        {
            _finishedPlayAction = true;
            _stateAniInfo.Reset(frame, "move_idle");
        }
    }
}

using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The gather before a long-range shot: the holder squares up to the hoop; with the shot key held near the end
/// of the gather the far shot follows, otherwise the player keeps the ball.
/// </summary>
public sealed class StateFarShootReady : PlayerStateBase
{
    public const string ANIM_NAME = "shoot_far_ready";

    /// <summary>Window before the fire event in which a held key asks for the shot.</summary>
    public const int ContinueWindow = 1000;

    private int _angle;
    private bool _isContinuePressed;
    private bool _isFired;

    public StateFarShootReady(ModelPlayer owner)
        : base(PlayerState.FarShootReady, owner)
    {
        _addStateFlag(StateFlag.ValidBeStolen);
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _forceChangeList.Add(PlayerState.Stolen);
        _forceChangeList.Add(PlayerState.RVK_BESTOLEN);
        _forceChangeList.Add(PlayerState.SHOOT_BE_STOLEN);
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        frame.ForceSetPosition(frame.position.YZero());
        _stateAniInfo.Reset(frame, ANIM_NAME);
        _angle = AirRules.SignedYaw(frame.forward, (Owner.oppositeHoop - frame.position).YZero());
        _isContinuePressed = false;
        _isFired = false;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame || _isFinished)
        {
            return;
        }
        var fire = AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE);
        var p = _passedTime;
        if (p > fire - ContinueWindow && frame.GetFire(_enterFireKey))
        {
            _isContinuePressed = true;
        }
        var start = frame.aniInfo?.StartEularY ?? frame.EularY;
        if (p <= fire && fire > 0)
        {
            var perUnit = (int)((long)_angle * 10000 / fire);
            frame.EularY = start + (int)((long)perUnit * p / 10000);
        }
        if (!_isFired && p >= fire)
        {
            _isFired = true;
            _fireAction(frame, start);
        }
    }

    private void _fireAction(PlayerFrame frame, int startYaw)
    {
        frame.EularY = startYaw + _angle;
        _isFinished = true;
        _nextState = _isContinuePressed ? PlayerState.FarShoot : PlayerState.Hold;
    }
}

using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// The actor walks his line while the ball is in the air; the catch clip starts when the ball's pass says so,
/// and with "ishold" he takes the ball at the clip's FIRE event.
/// </summary>
public class ARPActionCatch : AnimationRecordPlayerBaseAction
{
    private bool _receivedCatchBall;
    private PlayerAnimation? _aniData;
    private float _catchBallStartTime;
    private bool _hasFried;

    public ARPActionCatch(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _duration = _conf.movie_player_action_show_time * 1e-4f;
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        UpdateStartAndEndPos();
        SetTransProcess(0f);
    }

    public override void HandleEvent(EAnimationRecordSendEvent e)
    {
        base.HandleEvent(e);
        if (e == EAnimationRecordSendEvent.StartCatchBall)
        {
            _receivedCatchBall = true;
            _catchBallStartTime = AnimationRecordMainLogic.CurTime;
            _owner.PlayAnimation(AnimationStateName);
        }
    }

    public override bool Update()
    {
        SetTransProcess(Progress(PassTime));
        if (!_receivedCatchBall)
        {
            return false;
        }
        var c = AnimationRecordMainLogic.CurTime - _catchBallStartTime;
        if (c >= Length(_aniData!))
        {
            return true;
        }
        if (!_hasFried && c >= FireTime(_aniData!))
        {
            if (_conf.movie_player_action_ishold == 1)
            {
                _owner.SetAsBallOwner();
                AnimationRecordMainLogic.Trace("catch");
            }
            _hasFried = true;
        }
        return false;
    }
}

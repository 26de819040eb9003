/*
 * Moves the actor from start to end position over _duration while a clip plays; Update covers the
 * way and OnExit sets the end.
 */
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>A clip played while the actor walks a straight line, for the clip's length or a fixed time.</summary>
public class ARPActionPlayerConstTime : AnimationRecordPlayerBaseAction
{
    private PlayerAnimation? _aniData;

    public ARPActionPlayerConstTime(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        // The row's time is in ten-thousandths of a second, so 15000 lasts 1.5 s; a show type
        // other than FixedTime uses the clip's length.
        _duration = _conf.movie_player_action_show_type == (int)EAnimationRecordActionContinueType.FixedTime
            ? _conf.movie_player_action_show_time * 1e-4f
            : Length(_aniData);
        UpdateStartAndEndPos();
        if (_conf.movie_player_action_ishold == 1)
        {
            _owner.SetAsBallOwner();
        }
        _owner.PlayAnimation(AnimationStateName);
        SetTransProcess(0f);
    }

    public override bool Update()
    {
        if (PassTime > _duration)
        {
            return true;
        }
        SetTransProcess(Progress(PassTime));
        return false;
    }

    public override void OnExit()
    {
        base.OnExit();
        // Update returns without placing the actor once time is up, so the exact end position is
        // set here. As a list's last step it is exited again on later ticks, which repeats the
        // same placement.
        SetTransProcess(1f);
    }
}

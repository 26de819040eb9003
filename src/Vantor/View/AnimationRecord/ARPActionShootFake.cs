using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>A shot fake facing the hoop with the ball, up to the FIRE event or for the whole clip.</summary>
public class ARPActionShootFake : AnimationRecordPlayerBaseAction
{
    private PlayerAnimation? _aniData;

    public ARPActionShootFake(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        FaceHoop();
        _owner.SetAsBallOwner();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _duration = _conf.movie_player_action_show_type == (int)EAnimationRecordActionContinueType.PlayUntilFire ? FireTime(_aniData) : Length(_aniData);
        _owner.PlayAnimation(AnimationStateName);
    }

    public override bool Update() => PassTime >= _duration;
}

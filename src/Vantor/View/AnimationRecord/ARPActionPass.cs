/*
 * Carries the actor along a line while the pass clip plays: OnEnter fixes the duration and end
 * points, and Update turns PassTime into progress and releases the ball once.
 */
using Vantor.Match.Model;

namespace Vantor.View.AnimationRecord;

/// <summary>A passing clip on a straight line; the ball leaves at the clip's FIRE event.</summary>
public class ARPActionPass : AnimationRecordPlayerBaseAction
{
    private PlayerAnimation? _aniData;
    private bool _hasFired;

    public ARPActionPass(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _aniData = GetPlayerAnimationDataByStateName(AnimationStateName);
        _owner.PlayAnimation(AnimationStateName);
        _duration = Length(_aniData);
        UpdateStartAndEndPos();
        SetTransProcess(0f);
    }

    public override bool Update()
    {
        var t = PassTime;
        if (t >= _duration)
        {
            SetTransProcess(1f);
            return true;
        }
        // A clip without a FIRE event releases nothing; with fire.time 4000 the ball goes on the
        // first update after 0.4 s.
        if (!_hasFired && _aniData!.FindEvent(EPlayerEvent.FIRE) is { } fire && t > fire.time * 1e-4f)
        {
            _hasFired = true;
            BallToNext();
        }
        SetTransProcess(Progress(t));
        return false;
    }
}

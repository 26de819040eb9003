using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ESTO's hit on the opponent caught in his screen. During the contact part of the clip the first opponent he
/// touches is resolved, once, by four weighted outcomes: the opponent falls hard or stumbles (the screener plays
/// his hit out), or the opponent holds and the screener himself falls hard or stumbles at once.
/// </summary>
public class StateESTOPickRollHitSuccess : StateESTOPickRollHit
{
    public const string Anim = "esto_pickroll_backdown_hit";
    public const string HitParticle = "wild_esto_pickroll_backdown_hit_fx";

    private int _rimStartTime;
    private int _rimStopTime;
    private bool _collisioned;

    public StateESTOPickRollHitSuccess(ModelPlayer owner)
        : base(PlayerState.ESTO_PICKROLL_HIT, owner)
    {
    }

    public int RimStartTime => _rimStartTime;

    public int RimStopTime => _rimStopTime;

    public bool Collisioned => _collisioned;

    protected override string _SelectAnim(PlayerFrame frame) => Anim;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        // A clip without its contact events reads them as 0: a window from 0 to 0, not a failure.
        _rimStartTime = PlayerStateUtils.GetAnimEvent(Anim, EPlayerEvent.RIM_START)?.Time ?? 0;
        _rimStopTime = PlayerStateUtils.GetAnimEvent(Anim, EPlayerEvent.RIM_END)?.Time ?? 0;
        _collisioned = false;
    }

    public override void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        base.GetCollisionForceEnterStateDataList(inList, outList);
        if (_collisioned || _passedTime < _rimStartTime || _passedTime > _rimStopTime)
        {
            return;
        }
        var o = Owner;
        ModelPlayer? t = null;
        for (var i = 0; i < inList.Count; i++)
        {
            var p = inList[i].Player;
            if (p != null && p.teamId != o.teamId)
            {
                t = p;
                break;
            }
        }
        if (t == null)
        {
            return;
        }
        _collisioned = true;
        var property = o.property;
        var knockDown = property.GetForm_440(t);
        var knockShake = property.GetForm_441(t, knockDown);
        var w3 = property.GetForm_442(t, knockDown, knockShake);
        var w4 = property.GetForm_443(t, knockDown, knockShake);
        var r = Random.Range(0, knockDown + knockShake + w3 + w4);
        if (r < knockDown)
        {
            outList.Add(new BeForcedEnterStateData(t, PlayerState.ESTO_PICKROLL_FALL_BIG, null));
            ModelPlayerHelper.TriggerByType(o, DriveVariantTriggers.ESTO_HIT_DOWN);
            _playHitParticle();
        }
        else if (r < knockDown + knockShake)
        {
            outList.Add(new BeForcedEnterStateData(t, PlayerState.ESTO_PICKROLL_FALL_SMALL, null));
            _playHitParticle();
        }
        else if (r < knockDown + knockShake + w3)
        {
            outList.Add(new BeForcedEnterStateData(t, PlayerState.ESTO_PICKROLL_WIN_SMALL, null));
            _isFinished = true;
            _nextState = PlayerState.ESTO_PICKROLL_FALL_BIG;
        }
        else
        {
            outList.Add(new BeForcedEnterStateData(t, PlayerState.ESTO_PICKROLL_WIN_SMALL, null));
            _isFinished = true;
            _nextState = PlayerState.ESTO_PICKROLL_FALL_SMALL;
        }
        t.playerData.swapPlayer = o;
        o.playerData.swapPlayer = t;
    }

    private void _playHitParticle()
    {
        var f = Owner.lastFrame;
        MatchParticleRequest.Send(HitParticle, f.position + new IVector3(0, 10300, 0), f.EularY, true);
    }
}

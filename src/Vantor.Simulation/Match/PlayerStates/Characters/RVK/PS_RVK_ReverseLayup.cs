using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// RVK's reverse dunk: a dunk until an opponent's successful block is about to hit (under 0.1 s), when it turns into
/// a reverse layup released at the layup clip's fire. Ended still as a dunk, it fires its trigger.
/// </summary>
public class PS_RVK_ReverseLayup : BaseStateDunk
{
    private bool _isDunk;
    private readonly Action<PlayerFrame> _onLayupFire;

    public PS_RVK_ReverseLayup(ModelPlayer owner)
        : base(PlayerState.RVK_REVERSE_LAYUP, owner)
    {
        _addCondition(ActionCondition.ValidMove);
        // The move turns into a layup before a blocker's hand lands, so it never meets blockers at the rim.
        _noDunkCollision = true;
        // The dunk clip's after-image runs on through the layup it may turn into.
        _enableGhost = true;
        _onLayupFire = _OnLayupFire;
    }

    public bool IsDunk => _isDunk;

    protected override string _SelectAnim(PlayerFrame frame) => "reverse_dunk";

    protected string _SelectLayupAnim(PlayerFrame frame) => IsUseTalent(RVK_Talents.RVK_LowLayup) ? "reverse_layup_fw1" : "reverse_layup";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        var o = Owner;
        HandlerEffects.Send(RVK_Talents.ZUV_REVERSE_LAYUP, true, o.guid);
        HandlerEffects.Send(RVK_Talents.ZUV_REVERSE_LAYUP_BALL, true, o.guid);
        // The smoke faces back along his run.
        MatchParticleRequest.Send("rvk_zuv_reverse_layups_smoke_fx", frame.position, frame.EularY + 1800000, true);
        _isDunk = true;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is PlayerFrame frame)
        {
            OnBeBlocked(frame);
        }
    }

    /// <summary>The first opponent whose successful block is about to hit turns the dunk into the layup.</summary>
    public void OnBeBlocked(PlayerFrame frame)
    {
        if (!_isDunk || _isFinished)
        {
            return;
        }
        var enemies = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.teamId == Owner.teamId || e.CurrentState is not BaseStateBlock block || !block.IsBlockSucceed || !block.isCloseToHitFrame)
            {
                continue;
            }
            TurnIntoLayup(frame);
            return;
        }
    }

    private void TurnIntoLayup(PlayerFrame frame)
    {
        trickMain = false;
        // What the dunk had scheduled is dropped, and its release at the rim with it: the layup's own fire
        // releases the ball.
        _logicTimer.Init(frame.time);
        _DropDunkRelease();
        var clip = _SelectLayupAnim(frame);
        _stateAniInfo.Reset(frame, clip);
        StateHelper.SetUseAnimDrive(frame, new IVector3(10000, _calcAnimYScale(frame), 10000), true, EPlayerEvent.FIRE);
        var ball = ModelMatch.Instance.ModelBall;
        if (ball != null && ball.isOwnedBySelf(Owner))
        {
            ball.SetShootInfo(frame, (EShootType)RVK_Talents.ZUV_REVERSE_LAYUP_SHOOT, false);
        }
        _logicTimer.AddTimeTrigger(AirRules.EventTimeOrZero(frame, EPlayerEvent.FIRE), _onLayupFire, 0);
        _isDunk = false;
        _enterTime = frame.time;
        _passedTime = 0;
        // The layup clip's camera cues replace the dunk's; the dunk's after-image goes on.
        _cues.ChangeCameraClip(id, clip, SlowCameraEnabled);
    }

    /// <summary>The layup leaves the hand, unless the ball was lost on the way up.</summary>
    private void _OnLayupFire(PlayerFrame frame)
    {
        AirShotRelease.Release(Owner, frame);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (_isDunk && param is PlayerFrame frame)
        {
            ModelPlayerHelper.TriggerByType(frame.model ?? Owner, RVK_Talents.REVERSE_END_IN_DUNK);
        }
        trickMain = true;
    }
}

using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.Model.ViewFeed;

namespace Vantor.Match.PlayerStates;

/// <summary>The generic dunk: its clip follows the spot (behind the basket line, in the dead area) and the shot type.</summary>
public sealed class StateCommonNormalDunk : BaseStateDunk
{
    /// <summary>Distance from the hoop under which a reverse dunk is taken standing.</summary>
    public const int StandReverseDistance = 18000;

    /// <summary>The dust of the take-off and of the landing.</summary>
    public const string TakeOffDust = "common_smoke_up_far";
    public const string LandingDust = "common_smoke_down";

    // No dunk sets a lead-in of its own yet; character dunks do.
    private readonly int _preTime;

    private readonly Action<PlayerFrame> _takeOffDust;
    private readonly Action<PlayerFrame> _landingDust;

    public StateCommonNormalDunk(ModelPlayer owner)
        : base(PlayerState.CommonNormalDunk, owner)
    {
        _reserveNextChangeStates(2);
        _preTime = 0;
        _takeOffDust = static f => MatchParticleRequest.Send(TakeOffDust, f.position, f.EularY, true);
        _landingDust = static f => MatchParticleRequest.Send(LandingDust, f.position, f.EularY, true);
        _addCondition(ActionCondition.HoldBall);
        _addCondition(ActionCondition.ValidShoot);
    }

    public override bool isInPre => _passedTime < _preTime;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        CheckHasDunkSkill();
        var clip = param.aniInfo?.data;
        _logicTimer.AddTimeTrigger(clip?.FindEvent(EPlayerEvent.EFF_JUMP)?.Time ?? 0, _takeOffDust, 0);
        _logicTimer.AddTimeTrigger(clip?.FindEvent(EPlayerEvent.EFF_LANDING)?.Time ?? 0, _landingDust, 0);
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.PIM_DUNK_PASS, 5328);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var o = Owner;
        var pos = frame.position;
        if (ActionChecker.IsInInvalidArea(pos, o.isLeftTeam))
        {
            var hz = o.oppositeHoop.z;
            if (Math.Abs(pos.z) > Math.Abs(hz))
            {
                var d = (pos - o.oppositeHoop).magnitude2D;
                var left = _isAtHoopLeft(frame);
                if (d < StandReverseDistance)
                {
                    return left ? "stand_dunk_rev_l" : "stand_dunk_rev_r";
                }
                return left ? "run_dunk_rev_l" : "run_dunk_rev_r";
            }
            return "stand_dunk";
        }
        return ReferAction.shoot_type switch
        {
            1007 => "stand_violence_dunk",
            1012 => "ftjz_dunk",
            1016 => "sarn_stand_violence_dunk",
            _ => "stand_dunk",
        };
    }

    /// <summary>The dunk skills of the owner may fire their buffs: one draw per skill the owner has, then one per effect.</summary>
    public void CheckHasDunkSkill()
    {
        _TryDunkSkill(PlayerState.TwoHandsDunk);
        _TryDunkSkill(PlayerState.PIM_VIOLENCE_DUNK);
    }

    private void _TryDunkSkill(PlayerState action)
    {
        var skill = Need<IStateSkills>.Answer.GetSkillBaseByActionID(Owner, action.value);
        if (skill == null)
        {
            return;
        }
        var r = Random.Range(0, 10000);
        if (r < Skills.SkillBaseEx.GetConstPara((skill as SkillStateBinding)?.Skill, 3))
        {
            var buffs = Need<IStateSkills>.Answer.GetBuffListByID(Owner, skill.skillID, true);
            if (buffs != null)
            {
                // Each effect rolls its own odds, as every skill's buff list does when it fires.
                for (var i = 0; i < buffs.Count; i++)
                {
                    ModelPlayerHelper.TriggerBuff(Owner, buffs[i]);
                }
            }
        }
    }
}

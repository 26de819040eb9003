using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// ULM's post-back layup: his back to the defender, the ball laid up on the side of the hoop he plays on, with a
/// trail on that side. With a talent the spinning body knocks the first defender it touches during the rim part
/// of the clip into the strong back-down reaction. Unless an opponent's block succeeds, the move counts as a
/// success for his passives, made or missed.
/// </summary>
public class StateULMPostbackLayup : BaseStateLayup
{
    /// <summary>Talents: the far-hand clips; a chance of the plain clip despite them; the knock-down.</summary>
    public const int ULM_PostbackLayupFarHand = 99010901;
    public const int ULM_PostbackLayupMix = 99010902;
    public const int ULM_PostbackLayupKnock = 99010903;

    public const string KnockParticle = "backdown_boxout";

    private bool _useLeft;
    private bool _isCollisioned;
    private int _collisionStartTime;
    private int _collisionEndTime;
    private bool _isBlocked;

    /// <summary>The effect begun on entry, stopped on exit whatever side the player is on by then.</summary>
    private int _effectType;

    public StateULMPostbackLayup(ModelPlayer owner)
        : base(PlayerState.ULM_POSTBACK_LAYUP, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _enableSlowCamera = true;
        _addCondition(ActionCondition.ValidMove);
    }

    public bool UseLeft => _useLeft;

    public bool IsBlocked => _isBlocked;

    public bool IsCollisioned => _isCollisioned;

    public int CollisionStartTime => _collisionStartTime;

    public int CollisionEndTime => _collisionEndTime;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (frame is PlayerFrame entering)
        {
            // Decided on the entering frame: the base entry turns and places the player before the clip plays.
            _useLeft = _isAtHoopLeft(entering);
        }
        base.OnEnter(exitState, frame);
        _isCollisioned = false;
        _isBlocked = false;
        var data = frame.aniInfo?.data;
        _collisionStartTime = data?.FindEvent(EPlayerEvent.RIM_START)?.Time ?? 0;
        _collisionEndTime = data?.FindEvent(EPlayerEvent.RIM_END)?.Time ?? 0;
        _effectType = _useLeft ? DriveVariantTriggers.EFFECT_POSTBACK_LAYUP_L : DriveVariantTriggers.EFFECT_POSTBACK_LAYUP_R;
        DefenceEffects.Continue(_effectType, true, Owner.guid);
    }

    protected override string _SelectAnim(PlayerFrame frame)
    {
        var farHand = IsUseTalent(ULM_PostbackLayupFarHand);
        if (farHand && IsUseTalent(ULM_PostbackLayupMix))
        {
            var skill = SkillManager.GetSkillBaseByActionID(Owner, id);
            if (Random.IsTriggerByRate(SkillBaseEx.GetConstPara(skill, 2), 0))
            {
                farHand = false;
            }
        }
        if (farHand)
        {
            return _useLeft ? "postback_layup_l_fw1" : "postback_layup_r_fw1";
        }
        return _useLeft ? "postback_layup_l" : "postback_layup_r";
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (_isBlocked)
        {
            return;
        }
        var o = Owner;
        var players = ModelMatch.Instance.AllPlayer;
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (ReferenceEquals(p, o) || p.teamId == o.teamId)
            {
                continue;
            }
            if (p.CurrentState is BaseStateBlock { IsBlockSucceed: true })
            {
                _isBlocked = true;
                break;
            }
        }
    }

    public override void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        base.GetCollisionForceEnterStateDataList(inList, outList);
        if (!IsUseTalent(ULM_PostbackLayupKnock) || _passedTime < _collisionStartTime || _passedTime > _collisionEndTime)
        {
            return;
        }
        var o = Owner;
        for (var i = 0; i < inList.Count && !_isCollisioned; i++)
        {
            var t = inList[i].Player;
            if (t == null || t.teamId == o.teamId)
            {
                continue;
            }
            var s = t.currentFsmState;
            if (s == PlayerState.BeStrongBackDown.value || s == PlayerState.BeStrongBackDownLay.value)
            {
                continue;
            }
            if (!Random.IsTriggerByRate(t.property.GetForm_521(o), 0))
            {
                continue;
            }
            _isCollisioned = true;
            outList.Add(new BeForcedEnterStateData(t, PlayerState.BeStrongBackDown, null));
            MatchParticleRequest.Send(KnockParticle, o.lastFrame.position + new IVector3(0, 10000, 0), o.lastFrame.EularY, true);
        }
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        if (!_isBlocked)
        {
            ModelPlayerHelper.TriggerByType(Owner, DriveVariantTriggers.ULM_POST_LAYUP_SUCC);
        }
        DefenceEffects.Continue(_effectType, false, Owner.guid);
    }
}

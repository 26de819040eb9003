using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The strong back-down skill: the attacker faces his basket and plays one hit clip. In its contact window every
/// opponent he touches inside the skill's opening angle is drawn: knocked flat, knocked back, or he holds, and
/// then the attacker's move fails and he plays his recovery.
/// </summary>
public class StateStrongBackdown : PlayerStateBase
{
    public const string ParticleName = "backdown_boxout";

    /// <summary>A defender laid flat by the move.</summary>
    public const int BACKDOWN_OTHER = 43;

    protected int _checkDegree;
    protected bool _isCollisioned;
    protected int _collisionStartTime;
    protected int _collisionEndTime;

    public StateStrongBackdown(ModelPlayer owner)
        : base(PlayerState.StrongBackDown, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
    }

    public int CheckDegree => _checkDegree;

    public bool IsCollisioned => _isCollisioned;

    private SkillDataBase? Skill => (ReferSkill as SkillStateBinding)?.Skill;

    public string SelectAnim() => Owner.isLefHand ? "kelt_backdown_hit_l_fw1" : "kelt_backdown_hit_r_fw1";

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _nextState = null;
        frame.isBallHitGround = true;
        var toHoop = Owner.oppositeHoop.YZero() - frame.position.YZero();
        frame.EularY = (int)IntMathTools.Yaw(toHoop).numerator;
        _stateAniInfo.Reset(frame, SelectAnim());
        StateHelper.SetUseAnimDrive(frame, IVector3.one, true, EPlayerEvent.FIRE);
        var data = frame.aniInfo?.data;
        _collisionStartTime = data?.FindEvent(EPlayerEvent.RIM_START)?.Time ?? 0;
        _collisionEndTime = data?.FindEvent(EPlayerEvent.RIM_END)?.Time ?? 0;
        _isCollisioned = false;
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
            return;
        }
        StateHelper.SetAsAnimPosition(frame, _passedTime, ref _fireMoveDelta);
    }

    /// <summary>Nobody touching the attacker can force him out of the move.</summary>
    public override PlayerState HandleSelfCollisionEvent(PlayerFrame frame) => PlayerState.None;

    public override void GetCollisionForceEnterStateDataList(ArrayBufferStruct<SModelPlayerCollisionEventData> inList, ArrayBufferStruct<BeForcedEnterStateData> outList)
    {
        var t = _passedTime;
        if (t < _collisionStartTime || t > _collisionEndTime)
        {
            return;
        }
        var o = Owner;
        for (var i = 0; i < inList.Count; i++)
        {
            var skill = Skill;
            if (skill != null)
            {
                _checkDegree = SkillBaseEx.GetConstPara(skill, 0) / 2;
            }
            var b = inList[i].Player;
            if (b == null || b.teamId == o.teamId)
            {
                continue;
            }
            var s = b.currentFsmState;
            if (s == PlayerState.BeStrongBackDown.value || s == PlayerState.BeStrongBackDownLay.value)
            {
                continue;
            }
            var d = (int)IntMathTools.SignedAngle(o.lastFrame.forward, b.lastFrame.position - o.lastFrame.position, IVector3.up).numerator;
            if (!((d >= 0 && d < _checkDegree) || (d <= 0 && -_checkDegree < d)))
            {
                continue;
            }
            // Reseeding here is a no-op on purpose: every draw of a frame comes from the frame's own seeding, so
            // two defenders hit in one frame get two successive draws.
            Random.InitState(o.lastFrame.frameCount);
            var u = Random.Range(0, 10000);
            var lay = o.property.GetForm_425(b);
            var back = o.property.GetForm_426(b, lay);
            var isLay = u < lay;
            if (isLay)
            {
                outList.Add(new BeForcedEnterStateData(b, PlayerState.BeStrongBackDownLay, null));
            }
            else if (u < lay + back)
            {
                outList.Add(new BeForcedEnterStateData(b, PlayerState.BeStrongBackDown, null));
            }
            else
            {
                _isFinished = true;
                _nextState = PlayerState.StrongBackDownBack;
            }
            if (!_isCollisioned)
            {
                _isCollisioned = true;
                var pos = o.lastFrame.position + new IVector3(0, 10000, 0);
                MatchParticleRequest.Send(ParticleName, pos, o.lastFrame.EularY, true);
            }
            if (isLay)
            {
                ModelPlayerHelper.TriggerByType(o, BACKDOWN_OTHER);
            }
        }
    }
}
